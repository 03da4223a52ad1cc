namespace Platform.Tweening;

public enum TweenState
{
    /// <summary>Created or in its start delay.</summary>
    Waiting,
    Playing,
    Paused,
    Completed,
    Killed,
}
