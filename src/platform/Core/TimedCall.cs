namespace Platform.Core;

/// <summary>A pending named call (game time); its state tells whether it ran or was cancelled.</summary>
public sealed class TimedCall
{
    private readonly Scheduler? _scheduler;

    internal TimedCall(Scheduler? scheduler, Component? owner, string name, Action run, double due, double period, bool repeat, long seq)
    {
        _scheduler = scheduler;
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

    /// <summary>
    /// Cancels this call alone (a repeated call runs no more; other calls of its name stay): it is dropped from the
    /// queue and its state becomes cancelled. Nothing happens when it ran or was cancelled already.
    /// </summary>
    public void Cancel() => _scheduler?.Cancel(this);
}
