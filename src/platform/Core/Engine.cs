using Platform.Input;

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

    private const int PhaseCount = (int)FramePhase.Cleanup + 1;
    private static Engine? _current;
    private static readonly string[] PhaseLabels = Enumerable.Range(0, PhaseCount).Select(i => "frame phase " + (FramePhase)i).ToArray();

    // Handlers per phase; the array copy is rebuilt only when the list changes, so a frame allocates nothing
    // and a handler may add or remove handlers while its phase runs.
    private readonly List<(string Name, Action Run)>[] _phaseHandlers = new List<(string, Action)>[PhaseCount];
    private readonly (string Name, Action Run)[]?[] _phaseSnapshots = new (string, Action)[]?[PhaseCount];
    private FramePhase? _runningPhase;
    private readonly Action _deliver;
    private readonly Action _runStarts;
    private readonly Action _runTimedCalls;
    private readonly Action _runUpdates;
    private readonly Action _runRoutines;
    private readonly Action _runEndOfFrameRoutines;
    private readonly Action _runCleanup;

    private SynchronizationContext? _restoreAfterFrame;
    private bool _restorePending;

    public Engine()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        MainQueue = new MainThreadQueue(() => SharedRealTime);
        SyncContext = new EngineSynchronizationContext(MainQueue);
        for (int i = 0; i < PhaseCount; i++) _phaseHandlers[i] = new List<(string, Action)>();
        _deliver = () => { Delays.Deliver(RealTime); MainQueue.Drain(); };
        _runStarts = RunStarts;
        _runTimedCalls = () => Scheduler.RunDue(GameTime);
        _runUpdates = RunUpdates;
        _runRoutines = () => Routines.Step(RoutineResume.Normal);
        _runEndOfFrameRoutines = () => Routines.Step(RoutineResume.EndOfFrame);
        _runCleanup = RunCleanup;
        InitSubsystems();
        // One engine per process: the one before ends, so what it held (a singleton field of the last test,
        // a bridge of the last session) tests as absent from now on.
        _current?.End();
        _current = this;
    }

    /// <summary>Set once the engine has ended: its objects and components all test as destroyed.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>
    /// Ends the engine without running any more hooks (the process or the test is over): every object and
    /// component it holds tests as destroyed, and it stops being current. Creating a new engine ends the old one.
    /// </summary>
    public void End()
    {
        if (HasEnded) return;
        HasEnded = true;
        if (ReferenceEquals(_current, this)) _current = null;
    }

    /// <summary>The current engine. Creating an engine makes it current.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => _current is not null;

    public MainThreadQueue MainQueue { get; }

    /// <summary>Posts continuations of awaits made on the main thread back to the main-thread queue.</summary>
    public SynchronizationContext SyncContext { get; }

    /// <summary>The thread that steps the engine (the one that made it, until a frame is stepped elsewhere).</summary>
    public int MainThreadId { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>
    /// Makes sure an await about to be made on the main thread outside a frame resumes through the main-thread
    /// queue, not through another context of the thread (a test framework's, which would resume on a pool thread).
    /// The thread's own context comes back at the end of the next frame.
    /// </summary>
    internal void CaptureAwaitsOnMainThread()
    {
        if (_runningPhase is not null || !IsMainThread) return;
        var current = SynchronizationContext.Current;
        if (current is null || current == SyncContext) return;
        _restoreAfterFrame = current;
        _restorePending = true;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
    }

    /// <summary>
    /// Where the input phase reads the frame's pointer and keys: the window's backend, or a test's scripted
    /// input. The input dispatcher polls it once a frame; null means no input at all.
    /// </summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Seconds of game time since the engine started (capped per frame, still while suspended).</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since the engine started (counts the background).</summary>
    public double RealTime { get; private set; }

    /// <summary>
    /// <see cref="RealTime"/> as of the latest frame's start, readable from any thread: the stamp a message gets
    /// when it arrives at a socket. A message that arrives while a long frame runs is stamped with that frame's
    /// start, so our own busy frames never make a prompt answer look late.
    /// </summary>
    public double SharedRealTime => Volatile.Read(ref _sharedRealTime);

    private double _sharedRealTime;

    /// <summary>Game seconds of the current frame.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public double RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>While set, game time stands still (the app is suspended); real time still runs.</summary>
    public bool Suspended { get; set; }

    /// <summary>The phase running now, or null between frames.</summary>
    public FramePhase? RunningPhase => _runningPhase;

    /// <summary>Adds work to a phase of every frame (input, tweens, layout, draw, capture are contributed this way).</summary>
    public void AddPhaseHandler(FramePhase phase, string name, Action run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _phaseHandlers[(int)phase].Add((name, run));
        _phaseSnapshots[(int)phase] = null;
    }

    public void RemovePhaseHandler(FramePhase phase, string name)
    {
        if (_phaseHandlers[(int)phase].RemoveAll(h => h.Name == name) > 0) _phaseSnapshots[(int)phase] = null;
    }

    /// <summary>
    /// Runs one frame. <paramref name="gameDelta"/> is capped at <see cref="MaxGameDelta"/> and is 0 while suspended.
    /// </summary>
    public void Step(double gameDelta, double realDelta)
    {
        if (!(gameDelta >= 0) || !(realDelta >= 0) || double.IsInfinity(gameDelta) || double.IsInfinity(realDelta))
            throw new ArgumentOutOfRangeException(nameof(gameDelta), "Time runs forward only, by a finite number of seconds.");
        if (_runningPhase is not null) throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        if (HasEnded) throw new InvalidOperationException("This engine has ended; a newer one runs.");
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            _current = this;
            FrameCount++;
            DeltaTime = Suspended ? 0 : Math.Min(gameDelta, MaxGameDelta);
            RealDeltaTime = realDelta;
            GameTime += DeltaTime;
            RealTime += realDelta;
            Volatile.Write(ref _sharedRealTime, RealTime);

            Run(FramePhase.Deliver, _deliver);
            Run(FramePhase.Input, null);
            Run(FramePhase.Start, _runStarts);
            Run(FramePhase.TimedCalls, _runTimedCalls);
            Run(FramePhase.Update, _runUpdates);
            Run(FramePhase.Routines, _runRoutines);
            Run(FramePhase.Tweens, null);
            Run(FramePhase.Layout, null);
            Run(FramePhase.Draw, null);
            Run(FramePhase.EndOfFrame, _runEndOfFrameRoutines);
            Run(FramePhase.Cleanup, _runCleanup);
        }
        finally
        {
            _runningPhase = null;
            if (_restorePending)
            {
                previous = _restoreAfterFrame;
                _restorePending = false;
                _restoreAfterFrame = null;
            }
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The engine's own work of a phase first, then the handlers other subsystems added to it.</summary>
    private void Run(FramePhase phase, Action? body)
    {
        _runningPhase = phase;
        if (body is not null) ErrorBoundary.Run(PhaseLabels[(int)phase], body);
        var handlers = _phaseSnapshots[(int)phase] ??= _phaseHandlers[(int)phase].ToArray();
        foreach (var (name, run) in handlers) ErrorBoundary.Run(name, run);
    }
}
