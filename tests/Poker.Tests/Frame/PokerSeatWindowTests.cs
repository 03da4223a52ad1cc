/*
 * Shows a full six-seat table in a real window and checks it by object state and by single pixels.
 * OpenTable loads the scene and opens table "t-1"; the tests then send server-style messages
 * through Receive and run frames until the picture has settled. The first test looks at name
 * plates, the pot and a turn ring, the second at the user's own cards and the showdown. Both take
 * the user as seat 0, so seat numbers and places on screen are the same. Pixel positions are
 * canvas positions halved around the window's middle, (270, 480).
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Core;
using Poker.States;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>A full table in the real window: six seated players with names, chips and bets, one turn ring running.</summary>
public sealed class PokerSeatWindowTests
{
    /// <summary>
    /// The bets add up to 25, which is the collectedChips value the messages send and the pot text
    /// the first test expects. Change them together.
    /// </summary>
    private static readonly (string Id, int UserId, int Seat, string Name, double Chips, double Bet)[] Players =
    {
        ("me", 1042, 0, "Asha", 500, 0), ("s1", 2001, 1, "Mira", 1190, 10), ("s2", 2004, 2, "Lena", 980, 0),
        ("s3", 2002, 3, "Ravi", 855.5, 5), ("s4", 2003, 4, "Kai", 430, 0), ("s5", 2005, 5, "Omar", 1500, 10),
    };

    /// <summary>
    /// Each call builds a new array, since a JsonNode that already has a parent cannot be added to
    /// another message.
    /// </summary>
    private static JsonArray Seats() => new(Players.Select(p => (JsonNode)new JsonObject
    {
        ["_id"] = p.Id, ["userId"] = p.UserId, ["seatIndex"] = p.Seat, ["userName"] = p.Name, ["playerChipsAtJoinTable"] = p.Chips,
        ["lastCallAmount"] = p.Bet, ["lastAmountAdd"] = p.Bet, ["playerState"] = "PLAYING", ["comp_id"] = "comp-2",
        ["profileURL"] = "avatar" + (p.Seat + 1), ["userCards"] = new JsonArray(), ["isFold"] = false,
    }).ToArray());

    private static void Receive(GameState en, JsonObject message)
    {
        // The message is turned into text and parsed again, so the handler gets a tree read from
        // JSON, as with a real message. Numbers in such a tree can be read as int or double, which
        // nodes built in memory do not allow.
        string json = message.ToJsonString();
        GameManager.instance!.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);
    }

    /// <summary>The poker scene in a real window with table "t-1" open and the user's seat id "me" known.</summary>
    private static DesktopApp OpenTable(Engine engine, string title, out SceneObject table, out KVQ_PlayerInfoList seatList)
    {
        // The caller owns the returned app and disposes it; both tests do so with a using
        // declaration.
        var app = new DesktopApp(engine, new DesktopOptions { Title = title, PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
        ModuleScenes.RegisterAll();
        Platform.Core.SceneManager.LoadScene(PokerScene.SceneName);
        app.RunFrame();
        app.RunFrame();
        // The table is created with the account number 1042 and given a frame before it is looked
        // up.
        KVQ_StandloneManager.instance!.GenerateTable("t-1", "", "1042");
        app.RunFrame();
        table = TableManager.instance!.GetTable("t-1")!;
        seatList = table.GetComponent<KVQ_PlayerInfoList>()!;
        // Messages name the user by the seat id "me", so the seat list must learn it before any
        // seats arrive.
        seatList.UpdatePlayerId("me", "t-1");
        return app;
    }

    /// <summary>The server seats the user among the five others in a hand that runs.</summary>
    private static void SeatEveryone() => Receive(GameState.CHOOSE_TABLE, new JsonObject
    {
        ["en"] = "CHOOSE_TABLE", ["tableId"] = "t-1",
        ["data"] = new JsonObject
        {
            ["playerDetails"] = new JsonObject { ["userId"] = "me" },
            ["tableData"] = new JsonObject { ["seats"] = Seats(), ["tableState"] = "PLAYING", ["collectedChips"] = 25, ["dSymbolPlayerId"] = "s1",
                ["smallBlindPlayerId"] = "s3", ["bigBlindPlayerId"] = "s1", ["userTurnTimer"] = 20 },
        },
    });

    [WindowFact]
    public void A_full_table_shows_six_players_their_bets_and_the_running_turn_ring()
    {
        using var folder = new TempFolder("poker-seats-window");
        var engine = new Engine();
        using var app = OpenTable(engine, "poker seats", out var table, out var seatList);

        // The table snapshot comes first, with no current turn and no start timer; the seat
        // message and then the turn follow it.
        Receive(GameState.GET_TABLE, new JsonObject
        {
            ["en"] = "GET_TABLE", ["tableId"] = "t-1",
            ["data"] = new JsonObject { ["selectTable"] = new JsonObject
            {
                ["_id"] = "t-1", ["collectedChips"] = 25, ["seats"] = Seats(), ["tableState"] = "PLAYING", ["dSymbolPlayerId"] = "s1",
                ["smallBlindPlayerId"] = "s3", ["bigBlindPlayerId"] = "s1", ["currentUserTurn"] = "", ["gameStartTimer"] = 0,
            } },
        });
        SeatEveryone();
        // Ravi, s3, gets the turn, so the ring to look for is at place 3 and not at the user's own
        // place.
        Receive(GameState.USER_TURN_TIMER, new JsonObject
        {
            ["en"] = "USER_TURN_TIMER", ["tableId"] = "t-1",
            ["data"] = new JsonObject { ["playerId"] = "s3", ["TURN_TIMER"] = 20, ["needAmountToCall"] = 10 },
        });
        Receive(GameState.WINNING_PAIR, new JsonObject
        {
            ["en"] = "WINNING_PAIR", ["tableId"] = "t-1",
            ["data"] = new JsonObject { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = "FLUSH" }) },
        });
        string shot = folder.File("seats.png");
        // Waits until six players are listed, the loading screen is gone and Ravi's countdown
        // runs. The order of the conditions matters: GetPlayer("s3") is asked only once all six
        // are listed. After three seconds the loop gives up, so a failure shows in the assertions
        // and does not hang the run.
        double until = engine.RealTime + 3;
        while (engine.RealTime < until && (seatList.AllavailablePlayers.Count < 6 || KVQ_TimerManager.Instance!.IsShown
            || !seatList.GetPlayer("s3")!.playerTurnRingData!.startCountDown))
            app.RunFrame();
        for (int i = 0; i < 10; i++) app.RunFrame();
        // This only asks for the picture; the next RunFrame writes it, so the file must not be
        // read before that.
        app.CaptureAtEndOfFrame(shot);
        app.RunFrame();
        // POKER_SEATS_SCREENSHOT=FILE.png keeps a copy of the frame to look at.
        string? keep = Environment.GetEnvironmentVariable("POKER_SEATS_SCREENSHOT");
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, keep, overwrite: true);

        Assert.Equal(6, seatList.AllavailablePlayers.Count);
        Assert.Equal("Pot: 25", TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
        using var image = new Screenshot(shot);
        // Each place shows a player's dark name plate (window = canvas / 2, places from the game manager's anchors).
        for (int place = 0; place < 6; place++)
        {
            // The anchor is measured in canvas units from the middle with y pointing up, while
            // image rows count downwards, hence the minus before Y.
            var at = GameManager.instance!.GetAnchorMinMax(place);
            // Samples 42 pixels left of and 40 below the anchor. For the top place at (0, 680)
            // that is x 270 - 42 = 228 and y 480 - 340 + 40 = 180.
            var plate = image.At(270 + (int)(at.X / 2) - 42, 480 - (int)(at.Y / 2) + 40);
            Assert.True(plate.R < 50 && plate.G < 60 && plate.B < 70, $"a name plate at place {place}, found {plate}");
        }
        // Ravi (seat 3, the top place) has his ring running: its green arc left of the avatar.
        var ravi = GameManager.instance!.GetAnchorMinMax(3);
        // With the anchor at (0, 680) this is x 270 - 45 = 225 and y 480 - 350 = 130.
        var ring = image.At(270 + (int)(ravi.X / 2) - 45, 480 - (int)((ravi.Y + 20) / 2));
        Assert.True(ring.G > 150 && ring.R < 150, "Ravi's turn ring, found " + ring);
    }

    /// <summary>
    /// The same seats as in Seats, but with everyone's two cards filled in and without the bets, as
    /// sent once the winner is declared.
    /// </summary>
    private static JsonArray Showdown() => new(Players.Select(p => (JsonNode)new JsonObject
    {
        ["_id"] = p.Id, ["userId"] = p.UserId, ["seatIndex"] = p.Seat, ["userName"] = p.Name, ["playerChipsAtJoinTable"] = p.Chips,
        ["playerState"] = "PLAYING", ["comp_id"] = "comp-2", ["profileURL"] = "avatar" + (p.Seat + 1), ["isFold"] = false,
        ["userCards"] = new JsonArray(Hands[p.Seat].Select(c => (JsonNode)c).ToArray()),
    }).ToArray());

    /// <summary>
    /// Indexed by seat number, so the order must follow Players. Seat 0 holds the cards dealt in
    /// GET_TWO_CARD and seat 5 those named in the WINNING message.
    /// </summary>
    private static readonly string[][] Hands =
    {
        new[] { "AS", "KD" }, new[] { "QS", "QH" }, new[] { "2C", "7D" }, new[] { "9H", "9C" }, new[] { "JS", "10S" }, new[] { "3D", "4D" },
    };

    /// <summary>Keeps a copy of the frame where POKER_HAND_SCREENSHOTS names a folder.</summary>
    private static void Keep(string shot, string name)
    {
        // The folder must already exist, because File.Copy does not create it.
        string? folder = Environment.GetEnvironmentVariable("POKER_HAND_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder)) File.Copy(shot, Path.Combine(folder, name), overwrite: true);
    }

    [WindowFact]
    public void The_users_big_hole_cards_leave_the_own_ring_and_bubble_on_top_and_showdown_cards_stay_inside_the_play_area()
    {
        using var folder = new TempFolder("poker-hand-window");
        var engine = new Engine();
        using var app = OpenTable(engine, "poker hand", out _, out var seatList);
        SeatEveryone();
        // Counts real time and not frames, so a slow machine draws fewer frames in the same span.
        void Run(double seconds)
        {
            double until = engine.RealTime + seconds;
            while (engine.RealTime < until) app.RunFrame();
        }
        Run(2.5);
        // The two cards are dealt only after the seats have had time to settle, and get 2.5
        // seconds of their own to arrive and turn up.
        Receive(GameState.GET_TWO_CARD, new JsonObject { ["en"] = "GET_TWO_CARD", ["tableId"] = "t-1", ["data"] = new JsonObject { ["card"] = new JsonArray("AS", "KD") } });
        Run(2.5);
        // The msg holds an action and a seat id, here the user's call. The pot goes from 25 to 35
        // by the 10 called.
        Receive(GameState.SELECT_TABLE, new JsonObject
        {
            ["en"] = "SELECT_TABLE", ["tableId"] = "t-1", ["msg"] = "CALL:me",
            ["data"] = new JsonObject { ["selectTable"] = new JsonObject
            {
                ["_id"] = "t-1", ["collectedChips"] = 35, ["seats"] = Seats(), ["tableState"] = "PLAYING", ["dSymbolPlayerId"] = "s1",
                ["smallBlindPlayerId"] = "s3", ["bigBlindPlayerId"] = "s1",
            } },
        });
        // The turn then goes to the user, so that bubble, ring and big cards are all on screen at
        // the same time.
        Receive(GameState.USER_TURN_TIMER, new JsonObject
        {
            ["en"] = "USER_TURN_TIMER", ["tableId"] = "t-1",
            ["data"] = new JsonObject { ["playerId"] = "me", ["TURN_TIMER"] = 20, ["needAmountToCall"] = 10 },
        });
        Run(1);
        var me = seatList.GetPlayer("me")!;
        // Guards the pixel check below: without the card, the bubble and the running ring all
        // active, a dark pixel would prove nothing about which lies on top.
        Assert.True(me.card[0].ActiveInHierarchy && me.messagePopup!.ActiveInHierarchy && me.playerTurnRingData!.startCountDown);
        string own = folder.File("own.png");
        app.CaptureAtEndOfFrame(own);
        app.RunFrame();
        Keep(own, "own-hand.png");
        using (var image = new Screenshot(own))
        {
            // The seconds left, in the ring's dark middle over the avatar, show over the user's big first card.
            var at = GameManager.instance!.GetAnchorMinMax(0);
            // For the bottom place at (0, -610) this is x 270 + 12 = 282 and y 480 + 295 = 775.
            var count = image.At(270 + (int)(at.X / 2) + 12, 480 - (int)((at.Y + 20) / 2));
            // A bright pixel here would mean that the card's face covers the ring's dark middle.
            Assert.True(count.R < 120 && count.G < 120, "the ring's count over the own cards, found " + count);
        }

        // Omar, s5, wins, and the seats now carry everyone's cards. This is what lays two cards at
        // each of the six places.
        Receive(GameState.WINNING, new JsonObject
        {
            ["en"] = "WINNING", ["tableId"] = "t-1",
            ["data"] = new JsonObject
            {
                ["winner"] = new JsonArray(new JsonObject { ["playerId"] = "s5", ["winingAmount"] = 30, ["type"] = "FLUSH", ["totalPot"] = 0,
                    ["playerOriginalCard"] = new JsonArray("3D", "4D"), ["playerCard"] = new JsonArray("3D", "4D"), ["centerCard"] = new JsonArray() }),
                ["selectTable"] = new JsonObject { ["_id"] = "t-1", ["tableState"] = "WINNER_DECLARED", ["seats"] = Showdown() },
            },
        });
        Run(1.5);
        string showdown = folder.File("showdown.png");
        app.CaptureAtEndOfFrame(showdown);
        app.RunFrame();
        Keep(showdown, "showdown.png");
        // Every seat's shown cards stay between the sides of the play area (1080 canvas units wide).
        foreach (var seat in seatList.AllavailablePlayers)
            foreach (var card in seat.card)
            {
                // CanvasCenter measures from the left edge, so 540 is taken off to measure from
                // the middle. A card is 60 units wide before scaling: at a scale of 2.5 half is
                // 75, and its centre may lie up to 465 from the middle.
                float centre = Platform.UI.HeadlessUi.CanvasCenter(card).X - 540, half = 30 * card.LocalScale.X;
                Assert.True(centre - half >= -540 && centre + half <= 540, $"{seat.Name}'s card {card.Name} at {centre} +- {half}");
            }
    }
}
