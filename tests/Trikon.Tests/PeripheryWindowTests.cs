/*
 * Opens the game in a real portrait window, feeds it hand-written server messages and checks from
 * screenshots that two side screens are actually painted. The order matters: the bridge with its
 * sign-up data comes first, then the scene load and two frames, and only then the socket and the
 * table, which rely on instances the scene's components provide. The hand history is shown,
 * captured and closed before the card check opens, so each picture holds one screen. Pixel counts
 * are taken last, from the saved images.
 */
using System.Numerics;
using Desktop;
using Platform.Core;
using Platform.Services;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>The three-card hand-history screen and card-check screen in the real window. TRIKON_PERIPHERY_SCREENSHOTS=FOLDER keeps the frames.</summary>
public sealed class PeripheryWindowTests
{
    [WindowFact]
    public void The_hand_history_and_the_card_check_screen_read_in_the_window()
    {
        using var folder = new TempFolder("trikon-periphery-window");
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "three-card periphery", PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        // The setting outlives this test's objects, so the finally block clears it even when an
        // assertion fails.
        DeploymentSettings.Set(CardCheckScreen.CardCheckSetting, "on");
        try
        {
            var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
            CallbackTarget.Instance = bridge;
            bridge.signUpData = TrikonWorld.Launch();
            // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
            ModuleScenes.RegisterAll();
            Platform.Core.SceneManager.LoadScene(TrikonScene.SceneName);
            app.RunFrame();
            app.RunFrame();
            // The recording socket keeps requests off the network. It can only be put in once the
            // connection instance exists, after the frames above.
            SocketConnection.instance!.socketManager = new RecordingSocket();
            KVQ_StandloneManager.instance!.GenerateTable("A", "", "1042");
            app.RunFrame();
            var receiver = GameManager.instance!.socket_EventReceiver!;
            // Hands the JSON straight to the event receiver, because the recording socket discards
            // its handlers and could never deliver a message.
            void Receive(string json) => receiver.ReceiveStep(new Platform.Net.SocketMessage("res", Array.Empty<System.Text.Json.Nodes.JsonNode?>(), new[] { json }));
            // The first seat's userId 1042 is the id the table was generated with, and its _id
            // "seat-you" is the one playerDetails names.
            Receive("{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"A\",\"data\":{\"playerDetails\":{\"userId\":\"seat-you\"},\"tableData\":{\"tableState\":\"PLAYING\",\"seats\":["
                + "{\"_id\":\"seat-you\",\"userId\":1042,\"seatIndex\":3,\"userName\":\"Asha\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":490},"
                + "{\"_id\":\"seat-meera\",\"userId\":2001,\"seatIndex\":1,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":890}]}}}");
            Run(app, engine, 1);
            KVQ_TimerManager.Instance!.HideLoadingScreen();
            // One history entry gives the counter text "1/1" checked below. Its two players cover
            // a winner with a sequence and a folded loser with a negative amount.
            Receive("{\"en\":\"GAME_HISTORY\",\"tableId\":\"A\",\"data\":{\"historyData\":[{\"playerId\":\"#A-77\",\"totalPot\":120,\"isCenterCardOpen\":true,"
                + "\"centerCard\":[\"QH\"],\"playingDetails\":[{\"playerId\":\"seat-you\",\"userName\":\"Asha\",\"winingAmount\":60,\"type\":\"SEQUENCE\","
                + "\"playerOriginalCard\":[\"9S\",\"10S\",\"JD\"]},{\"playerId\":\"seat-meera\",\"userName\":\"Meera\",\"winingAmount\":-60,\"type\":\"PAIR\",\"isFold\":true,"
                + "\"playerOriginalCard\":[\"4C\",\"4D\",\"KH\"]}]}]}}");
            Run(app, engine, 0.6);
            string history = Shot(app, folder, "history");
            Assert.Equal("1/1", TextSlot.Get(HandhistoryManager.instance!.outofTxt));
            GameManager.instance.HandHistoryPopupClose();
            GameManager.instance.OpenTestWinnerDataPopup();
            Run(app, engine, 0.5);
            string cards = Shot(app, folder, "cardcheck");

            // More than half of the 320 by 960 area, that is over 153,600 pixels, must differ from
            // pure black. An unpainted panel fails this, while small changes in the artwork do
            // not.
            using (var image = new Screenshot(history))
                Assert.True(image.CountDifferent(0, 0, 319, 959, (0, 0, 0)) > 320 * 960 / 2, "the history panel is drawn");
            // The same half-area rule for the middle of the 540 by 960 window: over 135,000 pixels
            // must not be black.
            using (var image = new Screenshot(cards))
                Assert.True(image.CountDifferent(45, 180, 495, 780, (0, 0, 0)) > 450 * 600 / 2, "the card-check panel is drawn");
        }
        finally
        {
            DeploymentSettings.Set(CardCheckScreen.CardCheckSetting, null);
        }
    }

    private static void Run(DesktopApp app, Engine engine, double seconds) => WindowRun.For(app, engine, seconds);

    private static string Shot(DesktopApp app, TempFolder folder, string name) => WindowRun.Shot(app, folder, name, "TRIKON_PERIPHERY_SCREENSHOTS");
}
