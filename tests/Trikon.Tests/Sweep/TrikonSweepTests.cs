using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using TestSupport;
using Trikon.States;
using Xunit;

namespace Trikon.Tests.Sweep;

/// <summary>
/// Hostile input for every event of the three-card list: damaged copies of a realistic message go through the
/// socket callback of the real scene, with a seated user at a laid-out table. None may crash, an undeniably broken
/// one is dropped with a line naming the event, what was shown stays, and a valid snapshot afterwards still lays
/// out the table.
/// </summary>
public sealed class TrikonSweepTests
{
    private const string TableId = "A";

    private static JsonObject Seat(string id, int userId, int seat, string name, double chips, string state = "PLAYING") => new()
    {
        ["_id"] = id, ["userId"] = userId, ["seatIndex"] = seat, ["playerChipsAtJoinTable"] = chips, ["lastCallAmount"] = 10,
        ["lastAmountAdd"] = 10, ["userName"] = name, ["profileURL"] = "avatar3", ["playerState"] = state, ["userCards"] = new JsonArray(),
        ["lastAmount"] = 10.0, ["isFold"] = false, ["comp_id"] = "1",
    };

    private static JsonObject Table(double pot, long stamp = 1767261600000L) => new()
    {
        ["_id"] = TableId, ["collectedChips"] = pot,
        ["seats"] = new JsonArray(
            Seat("seat-you", 1042, 0, "Asha", 500), Seat("seat-meera", 3001, 1, "Meera", 1450),
            Seat("seat-arjun", 3002, 3, "Arjun", 980), Seat("seat-lena", 3003, 4, "Lena", 620, "WATCHING")),
        ["deckCard"] = new JsonObject { ["card"] = new JsonArray() }, ["isCenterCardSeen"] = false, ["tableState"] = "PLAYING",
        ["dSymbolPlayerId"] = "seat-meera", ["stakes_amount"] = 10, ["currentUserTurn"] = "seat-arjun", ["userTurnTimer"] = 15,
        ["currentPlayerTimer"] = 15, ["gameStartTimer"] = 5, ["winner"] = new JsonArray(), ["currentTableTimeStamp"] = stamp,
    };

    internal static JsonObject Snapshot(string en, double pot, string? msg = "CHAAL:seat-meera", long stamp = 1767261600000L)
    {
        var message = new JsonObject { ["en"] = en, ["tableId"] = TableId };
        if (msg is not null) message["msg"] = msg;
        message["data"] = new JsonObject { ["selectTable"] = Table(pot, stamp) };
        return message;
    }

    private static JsonObject Message(string en, JsonObject data, bool table = true)
    {
        var message = new JsonObject { ["en"] = en };
        if (table) message["tableId"] = TableId;
        message["data"] = data;
        return message;
    }

    private static JsonObject Row(string id, string name, double won, string type, bool pack, params string[] cards) => new()
    {
        ["type"] = type, ["winingAmount"] = won, ["playerId"] = id, ["userName"] = name, ["amountAdded"] = 0, ["isFold"] = pack,
        ["foldDeckCards"] = 0, ["playerOriginalCard"] = new JsonArray(cards.Select(c => (JsonNode)c).ToArray()),
    };

    /// <summary>A realistic message of each event the server sends (the demo's); any other event of the list gets a plain one.</summary>
    internal static JsonObject Realistic(GameState en)
    {
        string name = en.ToString();
        switch (en)
        {
            // A table's opening snapshot names no action, so the whole table is laid out from it.
            case GameState.GET_TABLE:
            case GameState.MULTI_TABLE_SELECT:
                return Snapshot(name, 30, null);
            case GameState.SELECT_TABLE:
                return Snapshot(name, 30);
            case GameState.CHOOSE_TABLE:
            case GameState.JOIN_TABLE:
                return Message(name, new JsonObject { ["tableData"] = Table(30), ["playerDetails"] = new JsonObject { ["userId"] = "seat-you" } });
            case GameState.DEALER_INFO:
                return Message(name, new JsonObject { ["tableData"] = Table(20, 1767261600001L) });
            case GameState.GET_THREE_CARD:
                return Message(name, new JsonObject { ["card"] = new JsonArray("QS", "KD", "AC") });
            case GameState.USER_TURN_TIMER:
                return Message(name, new JsonObject
                {
                    ["playerId"] = "seat-you", ["needAmountToCall"] = 10, ["lastCallAmount"] = 10, ["blindMaxAmount"] = 40, ["TURN_TIMER"] = 15,
                    ["notAllowedAction"] = new JsonObject { ["call"] = true, ["blind"] = false, ["show"] = true },
                });
            case GameState.CENTER_CARD:
                return Message(name, new JsonObject { ["card"] = new JsonArray("QH") });
            case GameState.SEEN_CARD:
                return Message(name, new JsonObject { ["userObjectId"] = "seat-you" });
            case GameState.WINNING:
                return Message(name, new JsonObject
                {
                    ["winner"] = new JsonArray(new JsonObject
                    {
                        ["playerId"] = "seat-meera", ["winingAmount"] = 60, ["type"] = "DOUBLE", ["playerCard"] = new JsonArray("9H", "9S", "2D"), ["totalPot"] = 60,
                    }),
                });
            case GameState.WINNING_PAIR:
                return Message(name, new JsonObject { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = "SEQUENCE" }) });
            case GameState.LEAVE_SEAT:
                return Message(name, new JsonObject
                {
                    ["isTableExist"] = true, ["playerData"] = new JsonObject { ["_id"] = "seat-arjun", ["playerChipsAtJoinTable"] = 980 }, ["leaveTable"] = false,
                });
            case GameState.TOP_UP:
            {
                var message = Message(name, new JsonObject { ["_id"] = "seat-you", ["playerChipsAtJoinTable"] = 705.125 });
                message["msg"] = "Chips added";
                return message;
            }
            case GameState.ADD_CASH:
                return Message(name, new JsonObject { ["playerInfo"] = new JsonObject { ["userObjectId"] = "seat-you", ["playerState"] = "WATCHING" } });
            case GameState.EMOJI:
                return Message(name, new JsonObject { ["userId"] = "seat-meera", ["oppId"] = "seat-you", ["emoji"] = 3, ["tableId"] = TableId });
            case GameState.GAME_HISTORY:
                return Message(name, new JsonObject
                {
                    ["historyData"] = new JsonArray(new JsonObject
                    {
                        ["type"] = "SEQUENCE", ["playerId"] = "#trikon-0311", ["totalPot"] = 160, ["isFold"] = false, ["isCenterCardOpen"] = true,
                        ["centerCard"] = new JsonArray("QH"),
                        ["playingDetails"] = new JsonArray(
                            Row("seat-arjun", "Arjun", 100, "SEQUENCE", false, "9S", "10S", "JD"),
                            Row("seat-you", "Asha", -50, "DOUBLE", false, "4C", "4D", "KH")),
                    }),
                });
            case GameState.CHECK_WINNER:
                return new JsonObject
                {
                    ["en"] = name, ["tableId"] = TableId,
                    ["data"] = new JsonArray(new JsonObject { ["playerId"] = "3001", ["type"] = "TRAIL" }),
                };
            case GameState.REJOIN:
                return Message(name, new JsonObject
                {
                    ["rejoinData"] = new JsonArray(new JsonObject
                    {
                        ["tableId"] = TableId,
                        ["playingData"] = new JsonObject
                        {
                            ["playerGamePlay"] = new JsonObject
                            {
                                ["userId"] = "1042", ["userObjectId"] = "seat-you", ["card"] = new JsonArray("QS", "KD", "AC"),
                                ["isBlindPlay"] = true, ["playerLastAction"] = "",
                            },
                            ["tablegamePlay"] = Table(30),
                            ["roundInfo"] = new JsonObject { ["deckCard"] = new JsonArray() },
                        },
                    }),
                }, table: false);
            case GameState.SIGNUP:
                return Message(name, new JsonObject
                {
                    ["isFreshSignup"] = true, ["selectTable"] = new JsonArray(),
                    ["userData"] = new JsonObject { ["userId"] = 1042, ["userName"] = "Asha", ["profileURL"] = "avatar5", ["_id"] = "u-1042", ["isunity"] = true },
                });
            case GameState.CHECK_BALACE:
                return Message(name, new JsonObject { ["balance"] = 2500.75, ["userId"] = "1042" }, table: false);
            case GameState.POP_UP:
                return Message(name, new JsonObject { ["msg"] = "Table closed ₹" }, table: false);
            default:
                return Message(name, new JsonObject());
        }
    }

    /// <summary>The members of each event's "data" that name the seat it acts on.</summary>
    private static string[] SeatPaths(GameState en) => en switch
    {
        GameState.USER_TURN_TIMER => new[] { "playerId" },
        GameState.SEEN_CARD => new[] { "userObjectId" },
        GameState.LEAVE_SEAT => new[] { "playerData._id" },
        GameState.TOP_UP => new[] { "_id" },
        GameState.ADD_CASH => new[] { "playerInfo.userObjectId" },
        GameState.EMOJI => new[] { "userId", "oppId" },
        _ => Array.Empty<string>(),
    };

    public static TheoryData<string, bool> Events()
    {
        var data = new TheoryData<string, bool>();
        foreach (var en in Enum.GetNames<GameState>())
            foreach (bool seated in new[] { true, false })
                data.Add(en, seated);
        return data;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Damaged_copies_of_an_event_never_crash_a_broken_one_is_dropped_with_its_line_and_the_table_lives_on(string en, bool seated)
    {
        using var world = new TrikonWorld();
        // Long enough for the queue's pacing, a table's opening wait and the chip flights to end.
        void Receive(string text)
        {
            world.Engine.MainQueue.Post(() => world.Receive(text));
            for (double t = 0; t < 2.5; t += 0.05) world.Engine.Step(0.05, 0.05);
        }
        // A table the user watches lists no seat of the user (until a seat choice seats the user).
        JsonObject AsSeen(JsonObject message) => seated || message["en"]?.ToString() == "CHOOSE_TABLE" ? message : HostileSweep.WithoutSeat(message, "seat-you");
        // The user seated at (or watching) a laid-out table in the middle of a hand.
        Receive(AsSeen(Snapshot("GET_TABLE", 15)).ToJsonString());
        if (seated) Receive(Realistic(GameState.CHOOSE_TABLE).ToJsonString());
        Receive(AsSeen(Snapshot("SELECT_TABLE", 30)).ToJsonString());
        var name = Enum.Parse<GameState>(en);
        // The launch table's snapshot, which opens it again where a damaged copy named another (the game keeps one
        // table); newer than any damaged copy, so that no stamp of theirs makes it look stale.
        Func<int, (string, string)>? probe = number =>
            (AsSeen(Snapshot("GET_TABLE", number, stamp: 1767262600000L + number)).ToJsonString(), "Pot: ₹" + number.ToString(CultureInfo.InvariantCulture) + " | ");
        // The exit to the host is the point of the event; no table is expected to go on after it.
        if (name == GameState.LEAVE_LOBBY) probe = null;
        // A declared winner holds the table until its countdown ends, as the server waits for it too.
        void Settle()
        {
            for (int i = 0; i < 15 && Counting(world); i++) Receive("{\"en\":\"GAME_DATA\",\"data\":{}}");
        }
        var failures = HostileSweep.Res(en, AsSeen(Realistic(name)), payloadMayBeNull: name == GameState.REJOIN, SeatPaths(name), Receive, () => Shown(world), probe, Settle);
        Assert.True(failures.Count == 0, en + (seated ? " (seated)" : " (watching)") + ":\n  " + string.Join("\n  ", failures));
    }

    private static bool Counting(TrikonWorld world) =>
        world.Tables.GetTable(TableId)?.GetComponent<Winning>()?.IsCounting == true;

    /// <summary>The pot and the names and chips of the seated players of the table, as a player sees them; "no table" once it is gone.</summary>
    private static string Shown(TrikonWorld world)
    {
        var table = world.Tables.GetTable(TableId);
        if (table is null || !table.ActiveInHierarchy) return "no table";
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var names = seats.AllavailablePlayers.Where(p => p.Owner.ActiveInHierarchy).Select(p => TextSlot.Get(p.playerNameText) + " " + TextSlot.Get(p.chipsText));
        return TextSlot.Get(layout.TotalTableCashText) + " | " + string.Join(",", names);
    }
}
