using System.Numerics;
using Desktop;
using Platform.Core;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>
/// The rummy lobby as the host opens it, in the real window: the module's scenes registered, the lobby scene loaded
/// through the bridge's scene loader (wakes held back until the whole scene is built), the real client against the
/// practice server's lobby conversation over a real socket, and every press through the pointer and the hit test.
/// </summary>
internal sealed class LoadedLobbyWindow : IDisposable
{
    private readonly TempFolder _folder;
    private readonly CancellationTokenSource _stop = new();
    private readonly DesktopApp _app;

    public LoadedLobbyWindow(string name, RummyLobbyConversation? demo = null)
    {
        _folder = new TempFolder(name);
        Log.ConsoleEnabled = false;
        Server = PracticeServer.Start();
        Demo = demo ?? new RummyLobbyConversation(RummyRig.Key, 300);
        _ = Server.Run(Demo, _stop.Token);
        Rig = new RummyRig(fakeSockets: false, socketUrl: Server.Url, gameMode: "", buildScene: () =>
        {
            ModuleScenes.RegisterAll();
            CallbackTarget.Instance!.LoadScene(LobbyScene.SceneName);
        });
        Pump = new LiveClock(Rig.Engine, 3);
        Platform.UI.Screen.Orientation = ScreenOrientation.Landscape;
        _app = new DesktopApp(Rig.Engine, new DesktopOptions { Title = name, Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
        _app.Open();
        // The presses are injected at canvas points and go through the same hit test as the window's pointer.
        Platform.Input.Input.Source = Platform.Input.Input.Injected;
        Pump.Until(() => DashBoard.Inst.IsAlive() && DashBoard.Inst!.Owner.ActiveInHierarchy, 10, "the lobby after the sign-up");
        Pump.For(0.3);
    }

    public PracticeServer Server { get; }
    public RummyLobbyConversation Demo { get; }
    public RummyRig Rig { get; }
    public LiveClock Pump { get; }

    public List<PracticeEvent> Requests(string en) => Server.Events.Where(e => e.Name == "req" && e.En == en).ToList();

    public static SceneObject Object(string path) =>
        SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no object " + path);

    /// <summary>A tap at the object's centre through the pointer, then a little time.</summary>
    public void Tap(SceneObject o, double after = 0.1)
    {
        Assert.True(o.ActiveInHierarchy, o.Path + " is not shown");
        Rig.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
        Pump.For(after);
    }

    public void Tap(string path, double after = 0.1) => Tap(Object(path), after);

    /// <summary>A tap at a point in canvas pixels (as <see cref="HeadlessUi.CanvasCenter"/> gives them) through the pointer.</summary>
    public void TapAt(Vector2 canvasPoint, double after = 0.1)
    {
        Rig.Engine.ClickAt(canvasPoint);
        Pump.For(after);
    }

    /// <summary>
    /// Waits for the table to open and its round to be dealt, then plays the own first turn through the pointer: the
    /// closed deck's card is drawn and a card of the hand thrown.
    /// </summary>
    public void PlaysATurn()
    {
        Pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 10, "the table");
        var table = PlayerController.Inst!;
        Pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && table._gameState == GameState.CardPick, 60, "the own turn after the deal");
        Pump.Until(() => !RummyGS.Inst!.CardArranging, 5, "the hand settled");
        Tap(table.closeCard!, 0.5);
        Pump.Until(() => table.ReturnCardCount(table.card_group_list) == 14 && !RummyGS.Inst!.CardArranging, 8,
            "the drawn card in the hand (" + table.ReturnCardCount(table.card_group_list) + " held, arranging " + RummyGS.Inst!.CardArranging + ")");
        int thrown = Requests("DSCRD").Count;
        Tap(table.card_group_list.SelectMany(g => g).First(c => c.name == "l-10-0").Owner, 0.3);
        Tap(PlayingUI.Inst!.DiscardBtn!, 0.5);
        Pump.Until(() => Requests("DSCRD").Count == thrown + 1 && table.ReturnCardCount(table.card_group_list) == 13, 5, "the thrown card");
    }

    /// <summary>Draws the window for about <paramref name="seconds"/> of its clocks and keeps the next frame as NAME.png.</summary>
    public string Shot(string name, double seconds = 0.3)
    {
        WindowRun.For(_app, Rig.Engine, seconds);
        return WindowRun.Shot(_app, _folder, name, "RUMMY_SHOTS");
    }

    /// <summary>The pixel of a picture of the whole window at the object's centre moved by <paramref name="by"/> canvas units (y up).</summary>
    public static (int X, int Y) Px(Screenshot image, SceneObject o, Vector2 by)
    {
        float s = image.Width / Platform.UI.Screen.ReferenceSize.X;
        var c = HeadlessUi.CanvasCenter(o);
        return ((int)((c.X + by.X) * s), (int)((c.Y - by.Y) * s));
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("RUMMY_LOG") is { Length: > 0 } logFile)
            File.WriteAllLines(logFile, Log.Lines.Select(l => l.ToString()));
        _stop.Cancel();
        Platform.Input.Input.Source = null;
        _app.Dispose();
        Rig.Dispose();
        Server.Dispose();
        Pump.Dispose();
        _folder.Dispose();
    }
}
