using Platform.Core;

namespace Host;

/// <summary>
/// The window's start-up milestones: "first-frame" (the window's first drawn frame), "module-frame" (the first
/// frame drawn with a module scene loaded, which may still show nothing of it), "module-picture" (the first frame
/// drawn that shows the module's scene: its display list holds something) and "snapshot-frame" (the first frame
/// drawn after the launch table's snapshot was handed to its table). Each is passed to <c>reached</c> when it happens and, with --trace-startup,
/// printed as one line on standard output ("startup: first-frame") for the start-up benchmark to time from
/// outside, after <c>reached</c> has run. Main thread, except the log listener.
/// </summary>
internal sealed class StartupTrace : IDisposable
{
    public const string Prefix = "startup: ";

    /// <summary>The milestone of the first frame drawn with the launch table laid out.</summary>
    public const string SnapshotFrame = "snapshot-frame";

    /// <summary>The line the poker-family dispatcher logs just before it hands a table-opening snapshot over.</summary>
    private const string SnapshotLine = "eventNameEnum: GET_TABLE ";

    private readonly TextWriter? _stdout;
    private readonly Action<string>? _reached;
    private volatile bool _snapshotHandled;
    private bool _first;
    private bool _module;
    private bool _picture;
    private bool _moduleLoaded;
    private bool _snapshot;

    /// <param name="stdout">Where the lines go, or null to print none.</param>
    public StartupTrace(TextWriter? stdout, Action<string>? reached = null)
    {
        _stdout = stdout;
        _reached = reached;
        Log.LineLogged += OnLine;
    }

    /// <summary>The milestone of the first frame that shows the module's scene.</summary>
    public const string ModulePicture = "module-picture";

    /// <summary>Called after each frame the window drew, with the number of commands the window shows.</summary>
    public void FrameDrawn(int commandsShown = 0)
    {
        if (!_first) Mark(ref _first, "first-frame");
        // A scene loads at the end of a frame, so the frame after the one that loaded it is the first to draw it.
        if (!_module && _moduleLoaded) Mark(ref _module, "module-frame");
        // The module's first picture: from that frame on, the first whose list has anything in it (the frame right
        // after the load can still draw an empty list).
        if (!_picture && _module && commandsShown > 0) Mark(ref _picture, ModulePicture);
        string scene = SceneManager.ActiveSceneName ?? "";
        if (scene.Length > 0 && scene != LauncherScene.SceneName) _moduleLoaded = true;
        if (!_snapshot && _snapshotHandled) Mark(ref _snapshot, SnapshotFrame);
    }

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLine line)
    {
        if (!_snapshotHandled && line.Text.Contains(SnapshotLine, StringComparison.Ordinal)) _snapshotHandled = true;
    }

    private void Mark(ref bool done, string what)
    {
        done = true;
        _reached?.Invoke(what);
        if (_stdout is null) return;
        _stdout.WriteLine(Prefix + what);
        _stdout.Flush();
    }
}
