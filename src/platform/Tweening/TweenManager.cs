namespace Platform.Tweening;

/// <summary>Runs the tweens of the current engine once a frame (tween phase).</summary>
public static class TweenManager
{
    internal static void Step()
    {
    }
}
