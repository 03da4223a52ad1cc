/*
 * Builds one realistic message for each GameState name and runs damaged copies of it against a
 * table in mid-hand, once with the user seated and once watching. Events supplies the cases,
 * Realistic the message, and SeatPaths the members whose seat id must matter. The test hands these
 * to the sweep with three callbacks: Shown reads the table as text, the probe makes a valid
 * snapshot, and Settle waits out a winner's countdown. The ids "t-1" and "seat-you" tie the
 * messages to the table under test, so they must agree throughout.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using Poker.Tests.Frame;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Sweep;

/// <summary>
/// Hostile input for every event of the poker list: damaged copies of a realistic message go through the socket
/// callback of the real scene, with a seated user at a laid-out table. None may crash, an undeniably broken one is
/// dropped with a line naming the event, what was shown stays, and a valid snapshot afterwards still lays out the table.
/// </summary>
public sealed class PokerSweepTests
{
    /// <summary>
    /// Used both in the messages and in the world lookups of Shown and Winner; if the two differed,
    /// Shown would report "no table" for a table that is there.
    /// </summary>
    private const string TableId = "t-1";

    /// <summary>The user's seat once the user sits.</summary>
    internal const string UserSeat = "seat-you";

    /// <summary>
    /// One value, last, fills both lastCallAmount and lastAmountAdd, so the two agree in each seat.
    /// The defaults describe a playing seat that has put in nothing yet.
    /// </summary>
    private static JsonObject Seat(string id, int userId, int seat, string name, double chips, string state = "PLAYING", double last = 0) => new()
    {
        ["_id"] = id, ["userId"] = userId, ["seatIndex"] = seat, ["playerChipsAtJoinTable"] = chips, ["lastCallAmount"] = last,
        ["lastAmountAdd"] = last, ["userName"] = name, ["profileURL"] = "avatar3", ["playerState"] = state, ["comp_id"] = "1",
        ["userCards"] = new JsonArray(), ["amountAdded"] = 0, ["isFold"] = false,
    };

    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can have only one parent and several
    /// messages need the list. Seat indexes 0, 1, 3 and 4 leave a gap at 2, and Kai only watches,
    /// so a reader cannot rely on list position or on everybody playing.
    /// </summary>
    private static JsonArray Seats() => new(
        Seat("seat-you", 1042, 0, "Asha", 500), Seat("seat-mira", 2001, 1, "Mira", 1190, last: 10),
        Seat("seat-ravi", 2002, 3, "Ravi", 855.5, last: 5), Seat("seat-kai", 2003, 4, "Kai", 430, "WATCHING"));

    /// <summary>
    /// The seat ids used for dealer, blinds and turn are all found in Seats, so the undamaged table
    /// is consistent. Rename a seat in both places.
    /// </summary>
    private static JsonObject Table(double pot) => new()
    {
        ["_id"] = TableId, ["collectedChips"] = pot, ["seats"] = Seats(),
        ["deckCard"] = new JsonObject { ["card"] = new JsonArray("QH", "7S", "2D") }, ["tableState"] = "PLAYING",
        ["dSymbolPlayerId"] = "seat-mira", ["smallBlindPlayerId"] = "seat-ravi", ["bigBlindPlayerId"] = "seat-mira",
        ["stakes_amount"] = 10, ["currentUserTurn"] = "seat-ravi", ["gameStartTimer"] = 12, ["winner"] = new JsonArray(),
        ["currentTableTimeStamp"] = 1767261600000L,
    };

    /// <summary>
    /// Wraps Table in data.selectTable. A null msg leaves the member out altogether instead of
    /// sending null, which is how the opening snapshots are made. The pot is the figure that a
    /// probe later looks for in Shown.
    /// </summary>
    internal static JsonObject Snapshot(string en, double pot, string? msg = "CALL:seat-mira", long stamp = 1767261600000L)
    {
        var message = new JsonObject { ["en"] = en, ["tableId"] = TableId };
        if (msg is not null) message["msg"] = msg;
        var table = Table(pot);
        // Replaces the stamp that Table sets by default. The probe counts from 1767262600000,
        // which is 1,000,000 above that default, so number 1001 gives 1767262601001.
        table["currentTableTimeStamp"] = stamp;
        message["data"] = new JsonObject { ["selectTable"] = table };
        return message;
    }

    /// <summary>
    /// Passing false for table leaves out tableId, for events whose realistic message names no
    /// table at the top level.
    /// </summary>
    private static JsonObject Message(string en, JsonObject data, bool table = true)
    {
        var message = new JsonObject { ["en"] = en };
        if (table) message["tableId"] = TableId;
        message["data"] = data;
        return message;
    }

    /// <summary>
    /// Here the two blind amounts are texts ("5", "10"), while DEALER_INFO sends them as numbers
    /// under differently cased names, so both spellings and kinds are exercised.
    /// </summary>
    private static JsonObject JoinData() => new()
    {
        ["tableData"] = new JsonObject
        {
            ["_id"] = TableId, ["seats"] = Seats(), ["dSymbolPlayerId"] = "seat-mira", ["bigBlindPlayerId"] = "seat-mira",
            ["smallBlindPlayerId"] = "seat-ravi", ["collectedChips"] = 15, ["stakes_amount"] = 10, ["tableState"] = "PLAYING",
            ["smallBlindamount"] = "5", ["bigBlindamount"] = "10", ["currentUserTurn"] = "seat-ravi", ["gameStartTimer"] = 12,
            ["userTurnTimer"] = 15, ["winner"] = new JsonArray(),
        },
        ["playerDetails"] = new JsonObject { ["userId"] = "seat-you" },
    };

    /// <summary>A realistic message of each event the server sends; any other event of the list gets a plain one.</summary>
    internal static JsonObject Realistic(GameState en)
    {
        string name = en.ToString();
        switch (en)
        {
            // A table's opening snapshot names no action, so the whole table is laid out from it.
            case GameState.GET_TABLE:
            case GameState.MULTI_TABLE_SELECT:
                return Snapshot(name, 45, null);
            // Keeps the default msg "CALL:seat-mira", so unlike the two cases above this snapshot
            // reports an action.
            case GameState.SELECT_TABLE:
                return Snapshot(name, 45);
            case GameState.WINNING:
            {
                // The winner list goes beside selectTable in data, while the table's own winner
                // list stays empty. The pot is 0 and the 95 chips appear only in the winner's
                // record.
                var message = Snapshot(name, 0, null);
                ((JsonObject)message["data"]!)["winner"] = new JsonArray(new JsonObject
                {
                    ["playerId"] = "seat-mira", ["winingAmount"] = 95, ["type"] = "THREE_OF_A_KIND", ["playerOriginalCard"] = new JsonArray("QS", "QD"),
                    ["playerCard"] = new JsonArray("QS", "QD"), ["centerCard"] = new JsonArray("QH"), ["allInAmount"] = 0, ["totalPot"] = 0,
                });
                return message;
            }
            // Here selectTable is an empty list, although in the snapshots the same name holds an
            // object.
            case GameState.SIGNUP:
                return Message(name, new JsonObject
                {
                    ["isFreshSignup"] = true, ["selectTable"] = new JsonArray(),
                    ["userData"] = new JsonObject { ["userId"] = 1042, ["userName"] = "Asha", ["profileURL"] = "avatar5", ["_id"] = "u-1042", ["isunity"] = true },
                });
            case GameState.CHECK_BALACE:
                return Message(name, new JsonObject { ["balance"] = 2500.75, ["userId"] = "1042" }, table: false);
            case GameState.CHOOSE_TABLE:
            case GameState.JOIN_TABLE:
                return Message(name, JoinData());
            case GameState.USER_TURN_TIMER:
                return Message(name, new JsonObject
                {
                    ["playerId"] = "seat-you", ["TURN_TIMER"] = 16, ["lastCallAmount"] = 10, ["needAmountToCall"] = 10,
                    ["notAllowedAction"] = new JsonObject { ["call"] = false, ["raise"] = false, ["fold"] = false, ["check"] = true },
                });
            // The stamp is one above the default of Snapshot, so this message is newer than the
            // mid-hand snapshot the test sends first. It lists only two of the four seats, each
            // with just its id, chips and state.
            case GameState.DEALER_INFO:
                return Message(name, new JsonObject
                {
                    ["tableData"] = new JsonObject
                    {
                        ["dSymbolPlayerId"] = "seat-ravi", ["smallBlindPlayerId"] = "seat-you", ["bigBlindPlayerId"] = "seat-mira",
                        ["smallBlindAmount"] = 5, ["bigBlindAmount"] = 10, ["stakes_amount"] = 10, ["collectedChips"] = 15, ["tableState"] = "PLAYING",
                        ["currentTableTimeStamp"] = 1767261600001L,
                        ["seats"] = new JsonArray(
                            new JsonObject { ["_id"] = "seat-you", ["playerChipsAtJoinTable"] = 495, ["playerState"] = "PLAYING" },
                            new JsonObject { ["_id"] = "seat-mira", ["playerChipsAtJoinTable"] = 1180, ["playerState"] = "PLAYING" }),
                    },
                });
            // Both _id and userObjectId name the user's seat, but SeatPaths gives only _id, so a
            // copy with an unknown _id still carries a valid userObjectId.
            case GameState.GET_TWO_CARD:
                return Message(name, new JsonObject
                {
                    ["_id"] = "seat-you", ["userObjectId"] = "seat-you", ["seatIndex"] = 0, ["playerState"] = "PLAYING", ["card"] = new JsonArray("AS", "KD"),
                });
            // The first three cards repeat the deck of the mid-hand snapshot and KC is the fourth,
            // so the event continues that hand.
            case GameState.DECK_CARD:
                return Message(name, new JsonObject { ["card"] = new JsonArray("QH", "7S", "2D", "KC"), ["isRemainingAllType"] = false });
            case GameState.WINNING_PAIR:
                return Message(name, new JsonObject { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = "ONE_PAIR" }) });
            // The seat that leaves is Ravi's, not the user's, and leaveTable is false, so the
            // table should still be there afterwards.
            case GameState.LEAVE_SEAT:
                return Message(name, new JsonObject
                {
                    ["playerData"] = new JsonObject { ["_id"] = "seat-ravi", ["playerChipsAtJoinTable"] = 855.5 }, ["leaveTable"] = false,
                });
            case GameState.TOP_UP:
            {
                var message = Message(name, new JsonObject
                {
                    ["userId"] = 1042, ["_id"] = "seat-you", ["tableId"] = TableId, ["playerChipsAtJoinTable"] = 700,
                });
                // Message sets only en, tableId and data, so the further top-level members are
                // added to its result.
                message["msg"] = "Chips added";
                message["success"] = true;
                return message;
            }
            case GameState.ADD_CASH:
                return Message(name, new JsonObject { ["playerInfo"] = new JsonObject { ["userObjectId"] = "seat-you", ["playerState"] = "WATCHING" } });
            // Sender and target are different seats and both are in SeatPaths, so each can be made
            // unknown while the other stays valid.
            case GameState.EMOJI:
                return Message(name, new JsonObject { ["userId"] = "seat-mira", ["oppId"] = "seat-you", ["emoji"] = 3, ["tableId"] = TableId });
            // The two records hold 120.5 and -60, so a negative amount is already part of the
            // valid message and is no sign of damage here.
            case GameState.GAME_HISTORY:
                return Message(name, new JsonObject
                {
                    ["historyData"] = new JsonArray(new JsonObject
                    {
                        ["type"] = "ONE_PAIR", ["playerId"] = "seat-you", ["totalPot"] = 180.5, ["isFold"] = false,
                        ["centerCard"] = new JsonArray("AH", "7S", "2D", "KC", "9H"),
                        ["playingDetails"] = new JsonArray(
                            new JsonObject
                            {
                                ["type"] = "ONE_PAIR", ["winingAmount"] = 120.5, ["playerId"] = "seat-you", ["userName"] = "Asha", ["amountAdded"] = 0,
                                ["isFold"] = false, ["foldDeckCards"] = 5, ["playerOriginalCard"] = new JsonArray("AS", "AD"),
                            },
                            new JsonObject
                            {
                                ["type"] = "HIGH_CARD", ["winingAmount"] = -60, ["playerId"] = "seat-mira", ["userName"] = "Mira", ["amountAdded"] = 0,
                                ["isFold"] = false, ["foldDeckCards"] = 0, ["playerOriginalCard"] = new JsonArray("QS", "JD"),
                            }),
                    }),
                });
            // Built by hand because data is a list, which Message cannot take. One playerId is a
            // number and the other a text, so a reader has to accept both kinds.
            case GameState.CHECK_WINNER:
                return new JsonObject
                {
                    ["en"] = name, ["tableId"] = TableId,
                    ["data"] = new JsonArray(new JsonObject { ["playerId"] = 2001, ["type"] = "ONE_PAIR" }, new JsonObject { ["playerId"] = "1042", ["type"] = "FLUSH" }),
                };
            // The table part is cloned because the node from JoinData already has a parent, and
            // assigning it to a second one would throw. The test also tells the sweep that this
            // event may come with null data.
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
                                ["userId"] = "1042", ["userObjectId"] = "seat-you", ["card"] = new JsonArray("AS", "KD"), ["allIn"] = false, ["ifFold"] = false,
                            },
                            ["tablegamePlay"] = JoinData()["tableData"]!.DeepClone(),
                            ["roundInfo"] = new JsonObject { ["deckCard"] = new JsonArray("QH", "7S", "2D") },
                        },
                    }),
                }, table: false);
            case GameState.POP_UP:
                return Message(name, new JsonObject { ["msg"] = "Table closed ₹" }, table: false);
            // An event with no case of its own gets an empty data object, so a name added to
            // GameState is swept without a change here.
            default:
                return Message(name, new JsonObject());
        }
    }

    /// <summary>The members of each event's "data" that name the seat it acts on.</summary>
    private static string[] SeatPaths(GameState en) => en switch
    {
        GameState.USER_TURN_TIMER => new[] { "playerId" },
        GameState.GET_TWO_CARD => new[] { "_id" },
        GameState.LEAVE_SEAT => new[] { "playerData._id" },
        GameState.TOP_UP => new[] { "_id" },
        GameState.ADD_CASH => new[] { "playerInfo.userObjectId" },
        GameState.EMOJI => new[] { "userId", "oppId" },
        _ => Array.Empty<string>(),
    };

    /// <summary>
    /// Pairs each GameState name with true and false, so one event makes two cases: the user
    /// seated, and the user only watching.
    /// </summary>
    public static TheoryData<string, bool> Events()
    {
        var data = new TheoryData<string, bool>();
        foreach (var en in Enum.GetNames<GameState>())
            foreach (bool seated in new[] { true, false })
                data.Add(en, seated);
        return data;
    }

    /// <summary>
    /// One table serves the whole case: it gets a mid-hand snapshot first, then the sweep's
    /// messages through the same Receive. State spoiled by one copy can therefore show up in a
    /// later check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Damaged_copies_of_an_event_never_crash_a_broken_one_is_dropped_with_its_line_and_the_table_lives_on(string en, bool seated)
    {
        using var table = new SeatedTable(seated);
        var world = table.World;
        // A table the user watches lists no seat of the user (until a seat choice seats the user).
        JsonObject AsSeen(JsonObject message) => seated || message["en"]?.ToString() == "CHOOSE_TABLE" ? message : HostileSweep.WithoutSeat(message, UserSeat);
        // In the middle of a hand.
        table.Receive(AsSeen(Snapshot("SELECT_TABLE", 30)).ToJsonString());
        var name = Enum.Parse<GameState>(en);
        // Newer than any damaged copy, so that no stamp of theirs makes it look stale.
        Func<int, (string, string)>? probe = number =>
            (AsSeen(Snapshot("SELECT_TABLE", number, stamp: 1767262600000L + number)).ToJsonString(), "Pot: " + number.ToString(CultureInfo.InvariantCulture) + " | ");
        // The exit to the host is the point of the event; no table is expected to go on after it.
        if (name == GameState.LEAVE_LOBBY) probe = null;
        // A declared winner holds the table until its countdown ends, as the server waits for it too.
        void Settle()
        {
            // Runs the table in steps of 1 while a countdown is active, at most 15 times, so a
            // countdown that never ends cannot hang the test. With no winner panel the comparison
            // with true fails and the loop does not start.
            for (int i = 0; i < 15 && Winner(world)?.IsCounting == true; i++) table.Run(1);
        }
        var failures = HostileSweep.Res(en, AsSeen(Realistic(name)), payloadMayBeNull: name == GameState.REJOIN, SeatPaths(name), table.Receive, () => Shown(world), probe, Settle);
        // The sweep returns its failures as a list, so one run reports them together, marked with
        // the event and whether the user was seated.
        Assert.True(failures.Count == 0, en + (seated ? " (seated)" : " (watching)") + ":\n  " + string.Join("\n  ", failures));
    }

    /// <summary>The pot and the names and chips of the seated players of the table, as a player sees them; "no table" once it is gone.</summary>
    private static string Shown(PokerWorld world)
    {
        // A table that is missing and one that is merely inactive both read as "no table", since a
        // player sees neither.
        var table = world.Tables.GetTable(TableId);
        if (table is null || !table.ActiveInHierarchy) return "no table";
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var names = seats.AllavailablePlayers.Where(p => p.Owner.ActiveInHierarchy).Select(p => TextSlot.Get(p.playerNameText) + " " + TextSlot.Get(p.chipsText));
        // Gives text such as "Pot: 1001 | Asha 500,Mira 1190". The probe expects the start "Pot:
        // 1001 | ", and the separator in it keeps a pot of 10010 from matching. Changing this
        // format means changing the probe too.
        return TextSlot.Get(layout.TotalTableCashText) + " | " + string.Join(",", names);
    }

    /// <summary>
    /// Gives null when the table, its panel or the component is absent, which Settle treats as
    /// nothing to wait for.
    /// </summary>
    private static Winning? Winner(PokerWorld world) => world.Tables.GetTable(TableId)?.FindChild("WinnerPanel")?.GetComponent<Winning>();
}
