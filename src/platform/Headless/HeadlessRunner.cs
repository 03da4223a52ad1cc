using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Services;

namespace Platform.Headless;

/// <summary>
/// Runs the whole frame loop with no window, for tests. Creating a runner makes a fresh current engine and
/// resets the process-wide state that must not leak from one test to the next (preferences in a fresh temporary
/// folder, device settings and folders, the random seed, the wall clock, the log sink). A test builds a scene (or
/// loads one by name), steps frames with chosen deltas on both clocks, injects input through <see cref="Input"/>
/// and queries the tree by path (widget queries come as extension methods of the widget layer). Dispose removes
/// the temporary folder. Tests are synchronous and step frames: an await that module code makes between frames
/// resumes in the deliver phase of the next stepped frame, on the test's thread.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    /// <summary>The frame length used when none is given: 1/60 s.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private static readonly List<(string Name, Action Reset)> StaticResets = new();
    private bool _disposed;

    public HeadlessRunner(int randomSeed = 1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "gamemodule-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        WallClock.Override(null);
        // The device settings, random numbers, socket factory and art cache belong to the engine: a fresh one
        // starts from their defaults, and the folders and seed below are this engine's.
        Engine = new Engine();
        DeploymentSettings.Clear();
        Device.ConfigureFolders(
            streamingAssets: Path.Combine(DataFolder, "streaming"),
            data: Path.Combine(DataFolder, "data"),
            persistentData: Path.Combine(DataFolder, "persistent"));
        Prefs.Open(Path.Combine(DataFolder, "persistent"));
        GameRandom.Seed(randomSeed);
        UrlOpener.Launcher = url => OpenedUrls.Add(url);
        lock (StaticResets)
            foreach (var (name, reset) in StaticResets) ErrorBoundary.Run("static reset " + name, reset);
    }

    /// <summary>
    /// Adds process-wide state of another subsystem that every new runner resets (for example a registry of
    /// fonts). Registering a name again replaces its reset.
    /// </summary>
    public static void AddStaticReset(string name, Action reset)
    {
        lock (StaticResets)
        {
            StaticResets.RemoveAll(r => r.Name == name);
            StaticResets.Add((name, reset));
        }
    }

    public Engine Engine { get; }

    /// <summary>
    /// Pointer, key and text injections, one frame each, read by the input phase of this runner's engine
    /// (the input system's code-fed source, used while no window source is set).
    /// </summary>
    public InjectedInput Input
    {
        get
        {
            if (!ReferenceEquals(Engine.Current, Engine)) throw new InvalidOperationException("This runner's engine is no longer the current one.");
            return Platform.Input.Input.Injected;
        }
    }

    /// <summary>This runner's temporary folder (preferences and device id live under it).</summary>
    public string DataFolder { get; }

    /// <summary>URLs the module asked to open (the system handler is never called in tests).</summary>
    public List<string> OpenedUrls { get; } = new();

    // ----- stepping -----

    /// <summary>One frame of <paramref name="seconds"/> on both clocks.</summary>
    public void Step(double seconds = FrameSeconds) => Engine.Step(seconds, seconds);

    /// <summary>One frame of real time only: game time stands still (the app in the background).</summary>
    public void StepReal(double seconds) => Engine.Step(0, seconds);

    /// <summary><paramref name="frames"/> frames of <paramref name="seconds"/> each on both clocks.</summary>
    public void StepFrames(int frames, double seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Frames of <paramref name="frame"/> until <paramref name="seconds"/> have passed on both clocks.</summary>
    public void StepSeconds(double seconds, double frame = FrameSeconds)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(frame, left);
            Step(dt);
            left -= dt;
        }
    }

    /// <summary>
    /// The app goes to the background: focus is lost, pause is raised, and game time stops until
    /// <see cref="Resume"/> (real time keeps running in the frames stepped meanwhile).
    /// </summary>
    public void Suspend() => Engine.EnterBackground();

    /// <summary>The app comes back: game time runs again, then resume and focus are raised.</summary>
    public void Resume() => Engine.ReturnFromBackground();

    /// <summary>
    /// Steps frames of 1/60 s on both clocks until <paramref name="condition"/> holds (checked before each frame);
    /// false when <paramref name="maxSeconds"/> of engine time pass first. Virtual time: for code driven by the
    /// engine alone.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            Step(FrameSeconds);
            elapsed += FrameSeconds;
        }
        return true;
    }

    /// <summary>How many times its bound a live wait may last in machine time on a starved machine.</summary>
    public const double LiveCapFactor = 4;

    /// <summary>
    /// As <see cref="RunUntil"/>, for end-to-end tests over real sockets: the engine's clocks track the machine's
    /// time, and between frames the thread yields briefly so socket threads can deliver. Frames are at least
    /// 1/60 s; when the machine falls behind, a frame covers the lag (at most 0.1 s). False once
    /// <paramref name="maxSeconds"/> have passed on the engine's clocks as well as on the machine's, so a starved
    /// frame loop (whose clocks fall behind the machine's) gets the same virtual time to get there; and false
    /// after <see cref="LiveCapFactor"/> times that of machine time whatever the clocks did.
    /// </summary>
    public bool RunUntilLive(Func<bool> condition, double maxSeconds)
    {
#pragma warning disable RS0030 // the one place the tests wait on the machine: real sockets deliver in real time
        var wall = Stopwatch.StartNew();
        double engineElapsed = 0;
        while (!condition())
        {
            double now = wall.Elapsed.TotalSeconds;
            if ((now >= maxSeconds && engineElapsed >= maxSeconds) || now >= maxSeconds * LiveCapFactor) return false;
            double dt = Math.Clamp(now - engineElapsed, FrameSeconds, 0.1);
            Step(dt);
            engineElapsed += dt;
            while (wall.Elapsed.TotalSeconds < engineElapsed) Thread.Sleep(1);
        }
        return true;
#pragma warning restore RS0030
    }

    // ----- scenes and queries -----

    /// <summary>Loads a registered scene now (wakes run before this returns; starts come with the next frame).</summary>
    public void LoadScene(string name)
    {
        if (!SceneManager.IsRegistered(name)) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        Engine.LoadSceneNow(name);
    }

    /// <summary>
    /// The object at <paramref name="path"/> ("Root/Child/Grandchild"), inactive ones included; null when absent.
    /// The first segment names a root object.
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in Engine.Roots)
        {
            if (root.IsDestroyed || root.Name != parts[0]) continue;
            var found = parts.Length == 1 ? root : root.FindChild(parts[1]);
            if (found.IsAlive()) return found;
        }
        return null;
    }

    /// <summary>The object at <paramref name="path"/>; fails the test with the roots listed when it is absent.</summary>
    public SceneObject Get(string path) =>
        Find(path) ?? throw new InvalidOperationException(
            $"No object at '{path}'. Roots: {string.Join(", ", Engine.Roots.Select(r => r.Name))}");

    public bool Exists(string path) => Find(path) is not null;

    /// <summary>True when the object exists and is active in the hierarchy.</summary>
    public bool IsActive(string path) => Find(path) is { ActiveInHierarchy: true };

    /// <summary>The object's local scale.</summary>
    public Vector3 Scale(string path) => Get(path).LocalScale;

    /// <summary>The first component of the type on the object at <paramref name="path"/>.</summary>
    public T? Component<T>(string path) where T : class => Get(path).GetComponent<T>();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.End();
        Prefs.Close();
        UrlOpener.Launcher = null;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* a leftover temp folder is harmless */ }
    }
}
