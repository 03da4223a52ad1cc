namespace Platform.Core;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>(1) queued socket, HTTP and delay completions, in arrival order.</summary>
    Deliver = 1,
    /// <summary>(2) the input snapshot is taken and pointer and key events are dispatched.</summary>
    Input = 2,
    /// <summary>(3) start of components that have not started yet.</summary>
    Start = 3,
    /// <summary>(4) due timed and repeated calls.</summary>
    TimedCalls = 4,
    /// <summary>(5) update of every active, enabled component that has one.</summary>
    Update = 5,
    /// <summary>(6) routines whose wait is over.</summary>
    Routines = 6,
    /// <summary>(7) tweens.</summary>
    Tweens = 7,
    /// <summary>(8) layout groups and rectangles.</summary>
    Layout = 8,
    /// <summary>(9) drawing (nothing in headless runs unless a renderer is attached).</summary>
    Draw = 9,
    /// <summary>(10) end-of-frame waits (screen capture).</summary>
    EndOfFrame = 10,
    /// <summary>(11) deferred destroys and scene loads.</summary>
    Cleanup = 11,
}

/// <summary>
/// The engine: owns the clocks, the main-thread queue, the object tree and the frame loop.
/// One engine is current per process; the desktop backend and the headless runner both drive it
/// through <see cref="Step"/>. Everything here runs on the main thread except <see cref="MainQueue"/>.Post.
/// </summary>
public sealed partial class Engine
{
    /// <summary>Largest game delta of one frame, so time spent in the background or in a stall does not count.</summary>
    public const double MaxGameDelta = 1.0 / 3.0;

    private static Engine? _current;
    private readonly Dictionary<FramePhase, List<(string Name, Action Run)>> _phaseHandlers = new();
    private FramePhase? _runningPhase;

    public Engine()
    {
        MainQueue = new MainThreadQueue();
        SyncContext = new EngineSynchronizationContext(MainQueue);
        InitSubsystems();
        _current = this;
    }

    /// <summary>The current engine. Creating an engine makes it current.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => _current is not null;

    public MainThreadQueue MainQueue { get; }

    /// <summary>Posts continuations of awaits made on the main thread back to the main-thread queue.</summary>
    public SynchronizationContext SyncContext { get; }

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public double DeltaTime { get; private set; }
    public double RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>While set, game time stands still (the app is suspended); real time still runs.</summary>
    public bool Suspended { get; set; }

    /// <summary>The phase running now, or null between frames.</summary>
    public FramePhase? RunningPhase => _runningPhase;

    /// <summary>Adds work to a phase of every frame (input, tweens, layout, draw, capture are contributed this way).</summary>
    public void AddPhaseHandler(FramePhase phase, string name, Action run)
    {
        if (!_phaseHandlers.TryGetValue(phase, out var list))
            _phaseHandlers[phase] = list = new List<(string, Action)>();
        list.Add((name, run));
    }

    public void RemovePhaseHandler(FramePhase phase, string name)
    {
        if (_phaseHandlers.TryGetValue(phase, out var list)) list.RemoveAll(h => h.Name == name);
    }

    /// <summary>
    /// Runs one frame. <paramref name="gameDelta"/> is capped at <see cref="MaxGameDelta"/> and is 0 while suspended.
    /// </summary>
    public void Step(double gameDelta, double realDelta)
    {
        if (gameDelta < 0 || realDelta < 0) throw new ArgumentOutOfRangeException(nameof(gameDelta), "Time runs forward only.");
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            FrameCount++;
            DeltaTime = Suspended ? 0 : Math.Min(gameDelta, MaxGameDelta);
            RealDeltaTime = realDelta;
            GameTime += DeltaTime;
            RealTime += realDelta;

            Run(FramePhase.Deliver, () => { Delays.Deliver(RealTime); MainQueue.Drain(); });
            RunHandlers(FramePhase.Input);
            Run(FramePhase.Start, RunStarts);
            Run(FramePhase.TimedCalls, () => Scheduler.RunDue(GameTime));
            Run(FramePhase.Update, RunUpdates);
            Run(FramePhase.Routines, () => Routines.Step(RoutineResume.Normal));
            RunHandlers(FramePhase.Tweens);
            RunHandlers(FramePhase.Layout);
            RunHandlers(FramePhase.Draw);
            Run(FramePhase.EndOfFrame, () => { Routines.Step(RoutineResume.EndOfFrame); RunHandlersInline(FramePhase.EndOfFrame); });
            Run(FramePhase.Cleanup, RunCleanup);
        }
        finally
        {
            _runningPhase = null;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void Run(FramePhase phase, Action body)
    {
        _runningPhase = phase;
        ErrorBoundary.Run("frame phase " + phase, body);
        if (phase != FramePhase.EndOfFrame) RunHandlersInline(phase);
    }

    private void RunHandlers(FramePhase phase)
    {
        _runningPhase = phase;
        RunHandlersInline(phase);
    }

    private void RunHandlersInline(FramePhase phase)
    {
        if (!_phaseHandlers.TryGetValue(phase, out var list) || list.Count == 0) return;
        foreach (var (name, run) in list.ToArray()) ErrorBoundary.Run(name, run);
    }
}

/// <summary>Continuations of awaits started on the main thread come back through the main-thread queue.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue _queue;

    public EngineSynchronizationContext(MainThreadQueue queue) => _queue = queue;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Post(() => d(state), "await continuation");

    public override void Send(SendOrPostCallback d, object? state) => _queue.Post(() => d(state), "await continuation");

    public override SynchronizationContext CreateCopy() => this;
}
