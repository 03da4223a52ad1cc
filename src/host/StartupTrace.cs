using Platform.Core;

namespace Host;

/// <summary>
/// With --trace-startup, one line on standard output at each start-up milestone, for the start-up benchmark to
/// time from outside: "startup: first-frame" (the window's first drawn frame), "startup: module-frame" (the first
/// frame drawn with a module scene loaded) and "startup: snapshot-frame" (the first frame drawn after the launch
/// table's snapshot was handed to its table). Main thread, except the log listener.
/// </summary>
internal sealed class StartupTrace : IDisposable
{
    public const string Prefix = "startup: ";

    /// <summary>The line the poker-family dispatcher logs just before it hands a table-opening snapshot over.</summary>
    private const string SnapshotLine = "eventNameEnum: GET_TABLE ";

    private readonly TextWriter _stdout;
    private volatile bool _snapshotHandled;
    private bool _first;
    private bool _module;
    private bool _moduleLoaded;
    private bool _snapshot;

    public StartupTrace(TextWriter stdout)
    {
        _stdout = stdout;
        Log.LineLogged += OnLine;
    }

    /// <summary>Called after each frame the window drew.</summary>
    public void FrameDrawn()
    {
        if (!_first) Mark(ref _first, "first-frame");
        // A scene loads at the end of a frame, so the frame after the one that loaded it is the first to draw it.
        if (!_module && _moduleLoaded) Mark(ref _module, "module-frame");
        string scene = SceneManager.ActiveSceneName ?? "";
        if (scene.Length > 0 && scene != LauncherScene.SceneName) _moduleLoaded = true;
        if (!_snapshot && _snapshotHandled) Mark(ref _snapshot, "snapshot-frame");
    }

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLine line)
    {
        if (line.Text.Contains(SnapshotLine, StringComparison.Ordinal)) _snapshotHandled = true;
    }

    private void Mark(ref bool done, string what)
    {
        done = true;
        _stdout.WriteLine(Prefix + what);
        _stdout.Flush();
    }
}
