using System.Numerics;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The top seat sits just under the header strip, which draws over the tables: a mark placed above that seat's avatar
    /// (an action bubble, a winning amount) would be hidden under the strip, so it goes beside the avatar instead, on the
    /// left, away from the seat's cards.
    /// </summary>
    public static class SeatMarks
    {
        private const float Gap = 8;

        public static float HeaderBottom => PokerCanvas.Height / 2 - PokerFamilyScreens.HeaderHeight;

        /// <summary>Moves each mark of the seat at <paramref name="seat"/> (table units) that would reach under the header or off the table's sides.</summary>
        public static void KeepBelowHeader(Vector2 seat, Vector2 avatarCentre, float avatarHalfWidth, params SceneObject?[] marks)
        {
            foreach (var mark in marks)
            {
                if (!mark.IsAlive()) continue;
                var at = mark!.LocalPosition;
                var fitted = Fit(seat, new Vector2(at.X, at.Y), mark.SizeDelta, avatarCentre, avatarHalfWidth);
                mark.LocalPosition = new Vector3(fitted, at.Z);
            }
        }

        /// <summary>
        /// Where a mark of <paramref name="size"/> meant for <paramref name="at"/> in the seat goes: beside the avatar when it would
        /// reach under the header, then moved in as far as it would stick out past the table's left or right edge.
        /// </summary>
        public static Vector2 Fit(Vector2 seat, Vector2 at, Vector2 size, Vector2 avatarCentre, float avatarHalfWidth)
        {
            if (seat.Y + at.Y + size.Y / 2 > HeaderBottom) at = new Vector2(avatarCentre.X - avatarHalfWidth - Gap - size.X / 2, avatarCentre.Y);
            at.X += InsideSides(seat.X + at.X - size.X / 2, seat.X + at.X + size.X / 2);
            return at;
        }

        /// <summary>How far to move something that runs from <paramref name="left"/> to <paramref name="right"/> (table units) so that it stays between the table's sides.</summary>
        public static float InsideSides(float left, float right)
        {
            float edge = PokerCanvas.Width / 2;
            if (left < -edge) return -edge - left;
            if (right > edge) return edge - right;
            return 0;
        }
    }
}
