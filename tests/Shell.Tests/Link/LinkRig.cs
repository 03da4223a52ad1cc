using Platform.Core;
using Platform.Headless;

namespace Shell.Tests.Link;

/// <summary>A fresh engine with one object for the kit's routines and calls to run on; both clocks are stepped by the test.</summary>
internal sealed class LinkRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    public LinkRig()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        Runner = new HeadlessRunner();
        Engine = Runner.Engine;
        Host = new SceneObject("Link").AddComponent<LinkHost>();
        Engine.Step(Frame, Frame);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine { get; }

    public LinkHost Host { get; }

    /// <summary>Frames of 1/60 s on both clocks until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds) => Step(seconds, game: true);

    /// <summary>Frames of 1/60 s of real time only: the game's clock stands still.</summary>
    public void RunReal(double seconds) => Step(seconds, game: false);

    /// <summary>Seconds since the rig was built, on the real clock.</summary>
    public double Now => Engine.RealTime - Start;

    private double Start { get; } = 0;

    private void Step(double seconds, bool game)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Engine.Step(game ? Frame : 0, Frame);
    }

    public void Dispose() => Runner.Dispose();
}

/// <summary>The object the kit runs on.</summary>
internal sealed class LinkHost : Component
{
}
