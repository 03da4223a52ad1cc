namespace Platform.Core;

/// <summary>
/// The two clocks, read by game code. Seconds as double, frozen for the length of a frame and
/// advanced only by the frame loop. Game time never scales, is capped at 1/3 s a frame and stands
/// still while the app is suspended; real time counts the background too.
/// </summary>
public static class Time
{
    /// <summary>Seconds of game time since the engine started.</summary>
    public static double Game => Engine.Current.GameTime;

    /// <summary>Seconds of real time since the engine started.</summary>
    public static double Real => Engine.Current.RealTime;

    /// <summary>Game seconds of this frame (0 while suspended).</summary>
    public static double Delta => Engine.Current.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static double RealDelta => Engine.Current.RealDeltaTime;

    /// <summary>Frames run so far.</summary>
    public static long Frame => Engine.Current.FrameCount;
}
