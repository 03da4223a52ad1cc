using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Core;
using Platform.Net;
using Platform.UI;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// A hand in the real portrait window, in each skin: the deal with the center card's shuffle, the raise pop-up
/// with its slider, and the winner with its cards open. TRIKON_HAND_SCREENSHOTS=FOLDER keeps the frames.
/// </summary>
public sealed class HandWindowTests
{
    private const string Seats =
        "{\"_id\":\"seat-you\",\"seatIndex\":3,\"userName\":\"Asha\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":490},"
        + "{\"_id\":\"seat-meera\",\"seatIndex\":1,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":890},"
        + "{\"_id\":\"seat-arjun\",\"seatIndex\":5,\"userName\":\"Arjun\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":640}";

    [WindowFact]
    public void A_hand_reads_in_the_morvane_skin() => PlayAHand(companyName.Morvane);

    [WindowFact]
    public void A_hand_reads_in_the_tressil_skin() => PlayAHand(companyName.Tressil);

    private static void PlayAHand(companyName company)
    {
        using var folder = new TempFolder("trikon-hand-window");
        // The window's engine has no headless data folder: the choices it stores stay in this test's folder.
        Platform.Services.Prefs.Open(folder.File("data"));
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "three-card hand", PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        // The pointer is pressed from the test: the window's own mouse stays out of it.
        Platform.Input.Input.Source = Platform.Input.Input.Injected;
        using var restore = new PointerSourceReset();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = TrikonWorld.Launch();
        // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
        ModuleScenes.RegisterAll();
        Platform.Core.SceneManager.LoadScene((company == companyName.Tressil ? TrikonScene.TressilSceneName : TrikonScene.SceneName));
        app.RunFrame();
        app.RunFrame();
        var socket = new RecordingSocket();
        SocketConnection.instance!.socketManager = socket;
        KVQ_StandloneManager.instance!.GenerateTable("A", "", "1042");
        app.RunFrame();
        var table = TableManager.instance!.GetTable("A")!;
        var desk = table.GetComponent<GamePlay>()!;

        Receive("{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"A\",\"data\":{\"playerDetails\":{\"userId\":\"seat-you\"},\"tableData\":{\"tableState\":\"WAITING_FOR_PLAYERS\",\"seats\":[" + Seats + "]}}}");
        Receive("{\"en\":\"DEALER_INFO\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"seat-meera\",\"collectedChips\":30,\"tableState\":\"PLAYING\",\"seats\":[" + Seats + "]}}}");
        Run(app, engine, 0.3);
        // No server answers here: the loading screen the connection put up goes as the server's snapshot would take it.
        KVQ_TimerManager.Instance!.HideLoadingScreen();
        Receive("{\"en\":\"GET_THREE_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\",\"7C\"]}}");
        Run(app, engine, 2.2);
        string deal = Shot(app, folder, company, "deal");
        Assert.True(desk.IsCenterCardTurning, "the center card is still shuffling");
        Assert.Equal(9, table.GetComponent<KVQ_Deck>()!.Dealt);

        Run(app, engine, 3);
        // Meera's turn: the pre-select desk with call any chosen.
        Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"seat-meera\",\"needAmountToCall\":10,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        Run(app, engine, 0.3);
        desk.AI_Desk!.Toggle(PreSelectChoice.CallAny);
        Run(app, engine, 2);
        Shot(app, folder, company, "preselect");
        desk.AI_Desk.Toggle(PreSelectChoice.CallAny);
        Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"seat-you\",\"needAmountToCall\":10,\"lastCallAmount\":10,\"blindMaxAmount\":40,\"TURN_TIMER\":15,\"notAllowedAction\":{\"show\":true}}}");
        Run(app, engine, 0.5);
        Receive("{\"en\":\"WINNING_PAIR\",\"tableId\":\"A\",\"data\":{\"firstwinner\":[{\"type\":\"PURE_SEQUENCE\"}]}}");
        Press(app, desk.RaiseButton!);
        desk.RaiseSlider!.Value = 30;
        Run(app, engine, 0.3);
        string raise = Shot(app, folder, company, "raise");
        Assert.Equal("30", desk.raiseAmountText!.GetComponent<InputField>()!.Text);

        Press(app, desk.RaiseOKButton!);
        Receive("{\"en\":\"CENTER_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"QH\"]}}");
        Run(app, engine, 1.5);
        Receive("{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"seat-meera\",\"winingAmount\":90,\"totalPot\":90,\"type\":\"SEQUENCE\",\"playerOriginalCard\":[\"9S\",\"10S\",\"JD\"],\"playerCard\":[\"9S\",\"10S\",\"JD\"]}]}}");
        Run(app, engine, 1.2);
        string winner = Shot(app, folder, company, "winner");

        using (var image = new Screenshot(deal)) Assert.True(image.CountDifferent(0, 0, image.Width - 1, image.Height - 1, (0, 0, 0)) > image.Width * image.Height / 2, "the deal frame is drawn");
        using (var image = new Screenshot(raise))
        {
            // The raise pop-up's panel covers the lower table (window = canvas / 2).
            var panel = image.At(270 + 200, 480 + 380);
            Assert.True(panel.G < 90, "the raise pop-up's panel, found " + panel);
        }
        using (var image = new Screenshot(winner))
            Assert.True(image.CountDifferent(0, 0, image.Width - 1, image.Height - 1, (0, 0, 0)) > image.Width * image.Height / 2, "the winner frame is drawn");
        Assert.Contains(socket.Texts, t => t.Contains("\"RAISE\"", StringComparison.Ordinal));
    }

    /// <summary>Presses and releases the pointer over an object's middle, one drawn frame each.</summary>
    internal static void Press(DesktopApp app, SceneObject target)
    {
        var at = HeadlessUi.CanvasCenter(target);
        Platform.Input.Input.Injected.Press(at);
        app.RunFrame();
        Platform.Input.Input.Injected.Release(at);
        app.RunFrame();
    }

    /// <summary>Gives the pointer back to the window when the test ends.</summary>
    internal sealed class PointerSourceReset : IDisposable
    {
        public void Dispose() => Platform.Input.Input.Source = null;
    }

    internal static void Receive(string json) =>
        GameManager.instance!.socket_EventReceiver!.ReceiveStep(new SocketMessage("res", Array.Empty<JsonNode?>(), new[] { json }));

    internal static void Run(DesktopApp app, Engine engine, double seconds)
    {
        double until = engine.RealTime + seconds;
        while (engine.RealTime < until) app.RunFrame();
    }

    internal static string Shot(DesktopApp app, TempFolder folder, companyName company, string name)
    {
        string shot = folder.File(name + ".png");
        app.CaptureAtEndOfFrame(shot);
        app.RunFrame();
        string? keep = Environment.GetEnvironmentVariable("TRIKON_HAND_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, company + "-" + name + ".png"), overwrite: true);
        }
        return shot;
    }
}
