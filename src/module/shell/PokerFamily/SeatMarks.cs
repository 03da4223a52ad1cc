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

        /// <summary>Moves each mark of the seat at <paramref name="seat"/> (table units) that would reach under the header.</summary>
        public static void KeepBelowHeader(Vector2 seat, Vector2 avatarCentre, float avatarHalfWidth, params SceneObject?[] marks)
        {
            foreach (var mark in marks)
            {
                if (!mark.IsAlive()) continue;
                var at = mark!.LocalPosition;
                if (seat.Y + at.Y + mark.SizeDelta.Y / 2 <= HeaderBottom) continue;
                mark.LocalPosition = new Vector3(avatarCentre.X - avatarHalfWidth - Gap - mark.SizeDelta.X / 2, avatarCentre.Y, at.Z);
            }
        }
    }
}
