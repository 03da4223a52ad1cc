using System.Numerics;

namespace PokerFamily
{
    /// <summary>What one pointer movement asks of the table carousel.</summary>
    public enum SwipeDirection
    {
        None,
        /// <summary>The pointer moved right: show the previous table.</summary>
        LeftToRight,
        /// <summary>The pointer moved left: show the next table.</summary>
        RightToLeft,
    }

    /// <summary>
    /// The carousel's gesture rule, in world units: a press counts only inside the table band (strictly between
    /// y -3.3 and 2, clear of the header and the action desk), then a sideways move of more than 0.5 with a
    /// vertical drift strictly inside the limit swipes. All comparisons are strict.
    /// </summary>
    public static class SwipeGesture
    {
        public const float BandBottom = -3.3f;
        public const float BandTop = 2f;
        public const float MinSideways = 0.5f;

        public static bool PressInBand(Vector3 press) => press.Y > BandBottom && press.Y < BandTop;

        public static SwipeDirection Decide(Vector3 press, Vector3 current, float yLimit)
        {
            if (!PressInBand(press)) return SwipeDirection.None;
            float dx = current.X - press.X;
            float dy = current.Y - press.Y;
            bool level = -yLimit < dy && dy < yLimit;
            if (dx > MinSideways && level) return SwipeDirection.LeftToRight;
            if (dx < -MinSideways && level) return SwipeDirection.RightToLeft;
            return SwipeDirection.None;
        }
    }
}
