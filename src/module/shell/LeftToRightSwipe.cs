using System.Numerics;

/// <summary>
/// The left-to-right swipe that opens a side panel in Ludo and snakes and ladders, in world units of the table
/// camera: a press whose height lies between <see cref="LowestStart"/> and <see cref="HighestStart"/>, then a
/// drag of more than <see cref="Distance"/> to the right that drifts less than the game's vertical limit. Each
/// game's touch manager keeps its own positions and flag and asks here once a frame.
/// </summary>
public static class LeftToRightSwipe
{
    public const float LowestStart = -3.3f;
    public const float HighestStart = 2f;
    public const float Distance = 0.5f;

    /// <summary>Whether a drag from <paramref name="start"/> to <paramref name="end"/> opens the panel.</summary>
    public static bool Opens(Vector3 start, Vector3 end, float yLimit) =>
        start.Y > LowestStart && start.Y < HighestStart && end.X - start.X > Distance && MathF.Abs(end.Y - start.Y) < yLimit;

    /// <summary>
    /// One frame of the gesture: a press starts it at <paramref name="pointer"/>, a held pointer moves its end; true
    /// (once a press) when the drag opens the panel.
    /// </summary>
    public static bool Track(bool wentDown, bool held, Vector3 pointer, ref bool isSwipe, ref Vector3 start, ref Vector3 end, float yLimit)
    {
        if (wentDown)
        {
            isSwipe = true;
            start = pointer;
            return false;
        }
        if (!held || !isSwipe) return false;
        end = pointer;
        if (!Opens(start, end, yLimit)) return false;
        isSwipe = false;
        return true;
    }
}
