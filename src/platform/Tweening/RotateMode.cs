namespace Platform.Tweening;

/// <summary>
/// Fast turns the shortest way to the target angles; FastBeyond360 turns the whole difference (a spinner told to
/// go to 0,0,-720 turns twice).
/// </summary>
public enum RotateMode { Fast, FastBeyond360 }
