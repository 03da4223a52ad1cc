namespace Platform.Core;

/// <summary>What a routine yields to wait. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Seconds of game time (0 or less waits one frame).</summary>
    public static Wait Seconds(double seconds) => new GameSeconds(seconds);

    /// <summary>Seconds of real time (counts the background).</summary>
    public static Wait RealSeconds(double seconds) => new RealSecondsWait(seconds);

    /// <summary>Until the condition holds (checked once a frame, first at the next frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>While the condition holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Resumes after drawing, in the same frame (screen capture).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>One frame.</summary>
    public static readonly Wait Frame = new GameSeconds(0);

    internal sealed class GameSeconds(double seconds) : Wait
    {
        public double Duration { get; } = seconds;
    }

    internal sealed class RealSecondsWait(double seconds) : Wait
    {
        public double Duration { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }

    internal sealed class EndOfFrameWait : Wait;
}
