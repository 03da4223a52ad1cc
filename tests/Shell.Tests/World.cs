using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Platform.Services;

namespace Shell.Tests;

/// <summary>
/// A fresh engine with the module's scenes, the bridge's first scene loaded and a fake host set.
/// Time is virtual: <see cref="Run"/> steps both clocks by whole frames.
/// </summary>
internal sealed class World : IDisposable
{
    public const double Frame = 1.0 / 60;

    public World(FakeHost? host = null, PlatformKind platform = PlatformKind.Android)
    {
        Log.ConsoleEnabled = false;
        Runner = new HeadlessRunner();
        Engine = Runner.Engine;
        QuietSocket.Opened.Clear();
        SocketFactory.Create = (url, _) => new QuietSocket(url);
        Host = host ?? new FakeHost();
        Device.Platform = platform;
        AndroidJavaBridge.Runtime = Host;
        CallbackTarget.Instance = null;
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(ModuleScenes.Bootstrap);
        // The first scene is in place (and its bridge awake) before a test adds objects of its own.
        Engine.Step(Frame, Frame);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine { get; }
    public FakeHost Host { get; }

    public CallbackTarget Bridge => CallbackTarget.Instance ?? throw new InvalidOperationException("no bridge");

    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame - 1e-9);
        for (int i = 0; i < Math.Max(1, frames); i++) Engine.Step(Frame, Frame);
    }

    public static int Count(string fragment) => Log.Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public static IEnumerable<LogLine> Errors => Log.Lines.Where(l => l.Type is LogType.Error or LogType.Exception);

    public void Dispose()
    {
        AndroidJavaBridge.Runtime = null;
        CallbackTarget.Instance = null;
        // The games' singletons keep the first living instance: nothing of this run may outlive it.
        foreach (var root in Engine.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        Runner.Dispose();
    }
}
