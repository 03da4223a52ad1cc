/*
 * Drives the poker scene in a 540 by 960 desktop window and checks three side screens by state and
 * by pixels. One test feeds server-style JSON through Receive, lets real time pass with Run and
 * takes a picture of each screen in turn. The pictures are examined only after the last one is
 * taken. The order matters: the table must exist and know the user's seat id before the seat and
 * turn messages arrive.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Core;
using Platform.Services;
using Poker.States;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>
/// In the real window: the pre-select desk on another player's turn, the hand-history screen with two hands and the
/// card-check developer screen. POKER_PERIPHERY_SCREENSHOTS=FOLDER keeps the frames.
/// </summary>
public sealed class PeripheryWindowTests
{
    /// <summary>
    /// Id is the seat id that messages use as playerId, while UserId is the account number. Seats 2
    /// and 4 stay empty.
    /// </summary>
    private static readonly (string Id, int UserId, int Seat, string Name)[] Players =
        { ("me", 1042, 0, "Asha"), ("s1", 2001, 1, "Mira"), ("s3", 2002, 3, "Ravi"), ("s5", 2005, 5, "Omar") };

    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can have only one parent and cannot be put
    /// into a second message.
    /// </summary>
    private static JsonArray Seats() => new(Players.Select(p => (JsonNode)new JsonObject
    {
        ["_id"] = p.Id, ["userId"] = p.UserId, ["seatIndex"] = p.Seat, ["userName"] = p.Name, ["playerChipsAtJoinTable"] = 500,
        ["playerState"] = "PLAYING", ["comp_id"] = "comp-2", ["profileURL"] = "avatar" + (p.Seat + 1), ["userCards"] = new JsonArray(), ["isFold"] = false,
    }).ToArray());

    /// <summary>
    /// Hands the event to the receiver directly, as parsed tree and raw text, so no socket takes
    /// part.
    /// </summary>
    private static void Receive(GameState en, string json) =>
        GameManager.instance!.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);

    private static void Run(DesktopApp app, Engine engine, double seconds) => WindowRun.For(app, engine, seconds);

    private static string Shot(DesktopApp app, TempFolder folder, string name) => WindowRun.Shot(app, folder, name, "POKER_PERIPHERY_SCREENSHOTS");

    [WindowFact]
    public void The_pre_select_desk_the_hand_history_and_the_card_check_screen_read_in_the_window()
    {
        using var folder = new TempFolder("poker-periphery-window");
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "poker periphery", PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        // Set before the scene loads, since the scene is built with the deployment settings. The
        // finally block clears it again because the setting is static and would reach later tests.
        DeploymentSettings.Set(CardCheckScreen.CardCheckSetting, "on");
        try
        {
            var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
            bridge.signUpData = Net.PokerNetRig.Launch();
            // The launch data gets blinds of 5 and 10, which add up to the 15 collected chips in
            // the seat message below.
            bridge.signUpData.poker_temporary_object!.small_blind = 5;
            bridge.signUpData.poker_temporary_object.big_blind = 10;
            // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
            ModuleScenes.RegisterAll();
            Platform.Core.SceneManager.LoadScene(PokerScene.SceneName);
            app.RunFrame();
            app.RunFrame();
            // A recording socket stands in for the connection, so nothing the desk sends needs a
            // server.
            SocketConnection.instance!.socketManager = new RecordingSocket();
            KVQ_StandloneManager.instance!.GenerateTable("t-1", "", "1042");
            app.RunFrame();
            var table = TableManager.instance!.GetTable("t-1")!;
            // GenerateTable was given the account number 1042; this adds the seat id "me", by
            // which the messages below name the user.
            table.GetComponent<KVQ_PlayerInfoList>()!.UpdatePlayerId("me", "t-1");
            Receive(GameState.CHOOSE_TABLE, new JsonObject
            {
                ["en"] = "CHOOSE_TABLE", ["tableId"] = "t-1",
                ["data"] = new JsonObject
                {
                    ["playerDetails"] = new JsonObject { ["userId"] = "me" },
                    ["tableData"] = new JsonObject { ["seats"] = Seats(), ["tableState"] = "PLAYING", ["collectedChips"] = 15, ["userTurnTimer"] = 20 },
                },
            }.ToJsonString());
            Run(app, engine, 1);
            // The loading screen is hidden by hand so that it cannot cover the screens to be
            // pictured.
            KVQ_TimerManager.Instance!.HideLoadingScreen();
            // The turn goes to s3 and not to "me", which is the case where the pre-select desk is
            // offered.
            Receive(GameState.USER_TURN_TIMER, "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"t-1\",\"data\":{\"playerId\":\"s3\",\"TURN_TIMER\":20,\"needAmountToCall\":10}}");
            Run(app, engine, 0.5);
            var desk = table.GetComponent<GamePlay>()!;
            Assert.True(desk.AI_Desk!.IsShowing);
            desk.AI_Desk.Toggle(PreSelectChoice.CallAny);
            Run(app, engine, 0.3);
            string pre = Shot(app, folder, "preselect");

            // Writes one player's line of a hand as JSON text. The invariant culture keeps 120.5
            // with a point; a decimal comma would break the JSON.
            string row(string id, string name, double won, bool fold, string type, params string[] cards) =>
                "{\"playerId\":\"" + id + "\",\"userName\":\"" + name + "\",\"winingAmount\":" + won.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + ",\"isFold\":" + (fold ? "true" : "false") + ",\"type\":\"" + type + "\",\"foldDeckCards\":5,\"amountAdded\":0,\"playerOriginalCard\":[\""
                + string.Join("\",\"", cards) + "\"]}";
            // Two hands are sent, the second with no board and no players, so the counter must
            // read "1/2" with the first hand in view.
            Receive(GameState.GAME_HISTORY, "{\"en\":\"GAME_HISTORY\",\"tableId\":\"t-1\",\"data\":{\"historyData\":[{\"playerId\":\"#t-1-0142\",\"totalPot\":180.5,"
                + "\"isFold\":false,\"centerCard\":[\"AH\",\"7S\",\"2D\",\"KC\",\"9H\"],\"playingDetails\":["
                + row("me", "Asha", 120.5, false, "ONE_PAIR", "AS", "AD") + "," + row("s1", "Mira", -60, false, "HIGH_CARD", "QS", "JD") + ","
                + row("s3", "Ravi", 0, true, "HIGH_CARD", "10C", "8H") + "]},{\"playerId\":\"#t-1-0141\",\"totalPot\":95,\"centerCard\":[],\"playingDetails\":[]}]}}");
            Run(app, engine, 0.6);
            string history = Shot(app, folder, "history");
            Assert.Equal("1/2", TextSlot.Get(HandhistoryManager.instance!.outofTxt));
            GameManager.instance!.HandHistoryPopupClose();
            Run(app, engine, 0.4);

            GameManager.instance.OpenTestWinnerDataPopup();
            var check = Test_DeckCardsManager.Instance!;
            Run(app, engine, 0.4);
            // The player is selected before the cards are picked. Single then finds each card by
            // its sprite name and throws if the deck shows none or more than one.
            check.Players[1].OnSelectPlayer();
            foreach (var card in new[] { "AS", "AD" }) check.deck.Single(d => d.Sprite?.Name == card).Owner.GetComponent<Test_DeckCard>()!.SelectCard();
            // The result is passed straight to the screen as an array; its playerId is the account
            // number 1042, not the seat id.
            check.WinnerDeclaration(JsonNode.Parse("[{\"playerId\":\"1042\",\"type\":\"ONE_PAIR\"}]"));
            Run(app, engine, 0.4);
            string cards = Shot(app, folder, "cardcheck");

            using (var image = new Screenshot(pre))
            {
                // The call-any choice's gold mark on the desk at the bottom (window = canvas / 2).
                var mark = image.At(270 + 148 / 2, 480 + 880 / 2);
                // The point works out as x 270 + 74 = 344 and y 480 + 440 = 920, close to the
                // bottom of the 960 pixel window. Gold means strong red and green with little
                // blue.
                Assert.True(mark.R > 200 && mark.G > 150 && mark.B < 120, "the call-any mark, found " + mark);
            }
            using (var image = new Screenshot(history))
            {
                // The first row's result in green on the panel at the left.
                Assert.True(image.CountDifferent(0, 0, 319, 959, (0, 0, 0)) > 320 * 960 / 2, "the history panel is drawn");
                // Counts green pixels in a 55 by 24 patch around the amount. One is enough,
                // because thin glyphs and their smoothed edges leave few pixels of full colour.
                int green = 0;
                for (int x = 250; x < 305; x++)
                    for (int y = 278; y < 302; y++)
                        if (image.At(x, y) is { G: > 200, R: < 80, B: < 80 }) green++;
                // Asha's 120.5 is a win, so her amount is the green one.
                Assert.True(green > 0, "the first row's green result");
            }
            using (var image = new Screenshot(cards))
                Assert.True(image.CountDifferent(45, 180, 495, 780, (0, 0, 0)) > 450 * 600 / 2, "the card-check panel is drawn");
        }
        finally
        {
            DeploymentSettings.Set(CardCheckScreen.CardCheckSetting, null);
        }
    }
}
