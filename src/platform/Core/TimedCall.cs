namespace Platform.Core;

/// <summary>A pending named call (game time); its state tells whether it ran or was cancelled.</summary>
public sealed class TimedCall
{
    internal TimedCall(Component? owner, string name, Action run, double due, double period, bool repeat, long seq)
    {
        Owner = owner;
        Name = name;
        Run = run;
        Due = due;
        Period = period;
        Repeat = repeat;
        Sequence = seq;
    }

    /// <summary>The component the call belongs to (null for the engine's own delayed destroys).</summary>
    public Component? Owner { get; }
    public string Name { get; }
    internal Action Run { get; }

    /// <summary>Game time of the next run, in seconds.</summary>
    public double Due { get; internal set; }
    public double Period { get; }
    public bool Repeat { get; }
    internal long Sequence { get; }
    internal long Pass { get; set; }
    internal int FiredInPass { get; set; }
    public TimedCallState State { get; internal set; } = TimedCallState.Waiting;
}
