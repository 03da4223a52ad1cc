using Platform.Core;
using Platform.Headless;

namespace Poker.Tests.Frame;

/// <summary>A fresh headless engine with the poker scene loaded through the scene loader as the host loads it, stepped on virtual clocks.</summary>
internal sealed class PokerWorld : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <param name="settings">Deployment settings the scene is built with (the runner starts from none).</param>
    public PokerWorld(params (string Name, string Value)[] settings)
    {
        Runner = new HeadlessRunner();
        foreach (var (name, value) in settings) Platform.Services.DeploymentSettings.Set(name, value);
        ModuleScenes.RegisterAll();
        Platform.Core.SceneManager.LoadScene(PokerScene.SceneName);
        // The load happens at the end of the first frame; the scene's components start in the next.
        Step(Frame);
        Step(Frame);
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;

    public GameManager Game => GameManager.instance!;
    public TableManager Tables => TableManager.instance!;
    public TouchScrollMenu Carousel => TouchScrollMenu.instance!;
    public KVQ_TimerManager Loader => KVQ_TimerManager.Instance!;
    public KVQ_StandloneManager Header => KVQ_StandloneManager.instance!;

    /// <summary>Opens the side menu and presses one of its items through the pointer.</summary>
    public void PressMenuItem(string item) => MenuPress.Item(Engine, Game, Step, item);

    /// <summary>Runs frames until <paramref name="seconds"/> of game and real time have passed.</summary>
    public void Step(double seconds)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) Engine.Step(seconds / frames, seconds / frames);
    }

    /// <summary>Runs an action inside a frame of no length, as server and input handlers run (awaits resume in frames).</summary>
    public void InFrame(Action action)
    {
        Engine.MainQueue.Post(action);
        Engine.Step(0, 0);
    }

    /// <summary>Opens a table the way the server's answers do, then lets it start.</summary>
    public SceneObject Open(string tableId, string userId = "")
    {
        Header.GenerateTable(tableId, "", userId);
        Step(Frame);
        return Tables.GetTable(tableId)!;
    }

    public void Dispose()
    {
        Runner.Dispose();
    }
}
