using System.Text.Json.Nodes;
using TestSupport;
using Platform.Core;
using Xunit;

namespace CallBreak.Tests;

/// <summary>
/// Every event the receiver knows, fed damaged copies of a realistic message through the socket callback on a
/// laid-out table with a dealt hand: nothing escapes, no line of the unhandled kind, a drop names its event, what
/// the table shows stays, and a valid bid and a valid table afterwards still work.
/// </summary>
public sealed class HostileInputSweepTests
{
    private static readonly string[] Hand = { "Spade 2", "Spade 9", "Spade 14", "Heart 3", "Heart 10", "Heart 13", "Club 4", "Club 7", "Club 12", "Diamond 5", "Diamond 8", "Diamond 11", "Diamond 14" };

    private static JsonObject Seat(int i) => TableWorld.Seat(i == 0 ? "me" : "p" + i, i, i == 0 ? "You" : "Robot " + i);

    private static JsonArray Seats() => new(Enumerable.Range(0, 4).Select(i => (JsonNode)Seat(i)).ToArray());

    private static JsonObject History() => new()
    {
        ["title"] = "Round 1", ["timer"] = 5, ["finalRoundWinner"] = false,
        ["roundScore"] = new JsonArray(new JsonObject
        {
            ["userName"] = "You", ["userObjectId"] = "me", ["seatIndex"] = 0, ["isLeft"] = false, ["profileURL"] = "avatar3",
            ["totalPoint"] = 3.1, ["roundPoint"] = 3.1, ["message"] = "",
        }),
        ["winner"] = new JsonArray(new JsonObject { ["userName"] = "You", ["userObjectId"] = "me", ["seatIndex"] = 0, ["isLeft"] = false, ["totalPoint"] = 3.1, ["roundPoin"] = 3.1 }),
    };

    /// <summary>A realistic payload of each event, shaped as the practice server sends it; an event without one gets an empty payload.</summary>
    private static JsonObject Payload(CallbreakEvents e) => e switch
    {
        CallbreakEvents.HEARTBEAT => new JsonObject { ["id"] = 4 },
        CallbreakEvents.SIGNUP => new JsonObject { ["userId"] = 1001, ["userName"] = "You", ["maxSeat"] = 4, ["winning_amount"] = 160, ["entry_fee"] = 50, ["totalRound"] = 3, ["profileURL"] = "avatar5", ["_id"] = "me" },
        CallbreakEvents.GAME_TABLE_INFO => new JsonObject
        {
            ["_id"] = "t-1", ["tableId"] = "t-1", ["tableState"] = "WAITING_FOR_PLAYERS", ["totalPlayers"] = 4, ["maxSeat"] = 4, ["currentRound"] = 0,
            ["seats"] = Seats(), ["turnCardSequence"] = "N",
        },
        CallbreakEvents.JOIN_TABLE => new JsonObject { ["totalPlayers"] = 4, ["playerDetails"] = new JsonObject { ["seatIndex"] = 3, ["userId"] = "p9", ["userName"] = "Mira", ["profileURL"] = "avatar2" } },
        CallbreakEvents.ROUND_TIMER_STARTED => new JsonObject { ["timer"] = 5, ["round"] = 1, ["msg"] = "Spades are trumps." },
        CallbreakEvents.COLLECT_BOOT_VALUE => new JsonObject { ["totalBootValue"] = 200 },
        CallbreakEvents.SHOW_MY_CARDS => new JsonObject { ["cards"] = TableWorld.Cards(Hand), ["dealer"] = "p1" },
        CallbreakEvents.USER_BID_TURN_STARTED => new JsonObject { ["seatIndex"] = 0, ["time"] = 10, ["userId"] = "me" },
        CallbreakEvents.USER_BID => new JsonObject { ["bid"] = 2, ["userId"] = "p2", ["seatIndex"] = 2 },
        CallbreakEvents.USER_TURN_STARTED => new JsonObject { ["seatIndex"] = 0, ["time"] = 15, ["cardSequence"] = "N" },
        CallbreakEvents.USER_THROW_CARD_SHOW => new JsonObject { ["card"] = "Heart 9", ["userObjectId"] = "p1", ["seatIndex"] = 1, ["cardSequence"] = "Heart", ["turnTimeOut"] = false },
        CallbreakEvents.USER_THROW_CARD => new JsonObject { ["card"] = "Heart 9", ["seatIndex"] = 1 },
        CallbreakEvents.LEAVE_TABLE => new JsonObject { ["_id"] = "p3", ["seatIndex"] = 3, ["userId"] = 1004, ["msg"] = "Robot 3 left the table." },
        CallbreakEvents.REJOIN => new JsonObject
        {
            ["roundTableData"] = new JsonObject
            {
                ["_id"] = "t-1", ["tableId"] = "t-1", ["tableState"] = "ROUND_STARTED", ["totalPlayers"] = 4, ["maxSeat"] = 4, ["currentRound"] = 1,
                ["seats"] = Seats(), ["turnCurrentCards"] = TableWorld.Cards("U 0", "Heart 9"), ["turnCardSequence"] = "Heart", ["currentTurn"] = "me",
                ["handCount"] = 0, ["Timer"] = 9, ["tt"] = 15, ["turnLeftTimer"] = 9,
            },
            ["players"] = new JsonArray(Enumerable.Range(0, 4).Select(i => (JsonNode)new JsonObject
            {
                ["userName"] = i == 0 ? "You" : "Robot " + i, ["_id"] = i == 0 ? "me" : "p" + i, ["seatIndex"] = i, ["hands"] = 0, ["bid"] = 2,
                ["currentCards"] = i == 0 ? TableWorld.Cards(Hand) : new JsonArray(), ["isLeft"] = false, ["isTurn"] = i == 0,
            }).ToArray()),
            ["historyData"] = new JsonObject { ["history"] = new JsonArray(History()), ["isReconnect"] = true },
        },
        CallbreakEvents.WIN_OF_ROUND => new JsonObject { ["seatIndex"] = 1, ["handCount"] = 1 },
        CallbreakEvents.WINNER_DECLARE => new JsonObject { ["history"] = new JsonArray(History()), ["isReconnect"] = false },
        CallbreakEvents.SHOW_SCORE_BOARD => new JsonObject { ["history"] = new JsonArray(History()), ["isReconnect"] = false },
        CallbreakEvents.TIME_OUT => new JsonObject { ["seatIndex"] = 0 },
        CallbreakEvents.POP_UP => new JsonObject { ["msg"] = "Low balance." },
        CallbreakEvents.TURN_MISSED => new JsonObject { ["seatIndex"] = 0, ["count"] = 1 },
        CallbreakEvents.VERIFIED_FAILED => new JsonObject { ["msg"] = "Not verified." },
        _ => new JsonObject(),
    };

    /// <summary>The sign-up answer carries its record under "userData"; every other event under "data".</summary>
    private static string PayloadKey(CallbreakEvents e) => e == CallbreakEvents.SIGNUP ? "userData" : "data";

    private static JsonObject Message(CallbreakEvents e) => new() { ["en"] = e.ToString(), [PayloadKey(e)] = Payload(e) };

    /// <summary>
    /// A heartbeat answer counts as a pong whatever its "id" holds (a wrong one only shows a weak signal), so its
    /// damaged members need not be dropped.
    /// </summary>
    private static IEnumerable<Damage> Damages(CallbreakEvents e) => HostileJson.Of(Message(e), PayloadKey(e), HostileStyle.Envelope)
        .Select(d => e == CallbreakEvents.HEARTBEAT && d.Label.StartsWith('"') ? d with { MustDrop = null }
            : SeatEvents.Contains(e) && d.Label is "\"seatIndex\" is negative" or "\"seatIndex\" is huge" ? d with { MustDrop = true }
            // A joiner without a seat or an id would go into the table record as seat 0 or as an empty seat.
            : e == CallbreakEvents.JOIN_TABLE && d.Label is "playerDetails.\"seatIndex\" removed" or "playerDetails.\"seatIndex\" is null"
                or "playerDetails.\"userId\" removed" or "playerDetails.\"userId\" is null" or "playerDetails.\"userId\" is an empty text" ? d with { MustDrop = true }
            // An empty id names nobody: the own sign-up and a leaver must name a player.
            : e is CallbreakEvents.SIGNUP or CallbreakEvents.LEAVE_TABLE && d.Label == "\"_id\" is an empty text" ? d with { MustDrop = true }
            : d);

    /// <summary>Events about one seat: a seat the table does not have must not be acted on (a huge index is also out of range).</summary>
    private static readonly CallbreakEvents[] SeatEvents =
    {
        CallbreakEvents.USER_BID_TURN_STARTED, CallbreakEvents.USER_BID, CallbreakEvents.USER_TURN_STARTED, CallbreakEvents.USER_THROW_CARD_SHOW, CallbreakEvents.WIN_OF_ROUND,
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var e in Enum.GetValues<CallbreakEvents>())
            foreach (var damage in Damages(e)) cases.Add(e.ToString(), damage.Label);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_event_is_dropped_or_handled_and_the_table_goes_on(string en, string label)
    {
        var e = Enum.Parse<CallbreakEvents>(en);
        var damage = Damages(e).Single(d => d.Label == label);
        using var world = new TableWorld();
        world.Connection.ConnectToSocket();
        world.Step();
        world.Step();
        world.SitDown(4);
        Deliver(world, Message(CallbreakEvents.SHOW_MY_CARDS));
        world.Run(1.5);
        var names = SeatNames(world);
        int held = world.Table.ThisPlayer!.CardsforPlayer.Count;
        Assert.Equal(Hand.Length, held);

        int mark = Log.Lines.Count;
        world.Link.DeliverJson("res", damage.Text);
        world.Run(2);
        var lines = Log.Lines.Skip(mark).ToList();

        Assert.True(HostileStyle.Envelope.Unhandled(lines).Count == 0, label + ":\n  " + HostileJson.Describe(lines));
        if (damage.MustDrop == true)
        {
            Assert.True(HostileStyle.Envelope.SaysDropped(lines, damage, en), label + " must be dropped with a line naming " + en + ":\n  " + HostileJson.Describe(lines));
            Assert.Equal(4, world.Store.game_table_info.data.seats.Count(s => s._id.Length > 0));
        }
        if (e is not (CallbreakEvents.GAME_TABLE_INFO or CallbreakEvents.REJOIN))
        {
            // A new table or a restore lays the seats out afresh; nothing else may blank the seats or the hand.
            // A joiner or a leaver changes the one seat it names, never the own seat.
            var after = SeatNames(world);
            if (e is CallbreakEvents.JOIN_TABLE or CallbreakEvents.LEAVE_TABLE && damage.MustDrop != true)
            {
                Assert.Equal(names[0], after[0]);
                Assert.True(names.Zip(after).Count(p => p.First != p.Second) <= 1, label + ": " + string.Join(", ", after));
            }
            else Assert.Equal(names, after);
            if (e != CallbreakEvents.SHOW_MY_CARDS || damage.MustDrop == true)
                Assert.Equal(held, world.Table.ThisPlayer!.CardsforPlayer.Count);
        }

        Deliver(world, new JsonObject { ["en"] = "USER_BID", ["data"] = new JsonObject { ["bid"] = 4, ["seatIndex"] = 1 } });
        Assert.Equal(4, world.Table.ReturnPlayerwithSI(1)!.SelectedBid);
        var fresh = Message(CallbreakEvents.GAME_TABLE_INFO);
        foreach (var seat in fresh["data"]!["seats"]!.AsArray()) if ((int)seat!["seatIndex"]! > 0) seat["userName"] = "After " + seat["seatIndex"];
        Deliver(world, fresh);
        world.Step();
        Assert.Equal(new[] { "You", "After 1", "After 2", "After 3" }, SeatNames(world));
        Assert.Empty(HostileStyle.Envelope.Unhandled(Log.Lines.Skip(mark)));
    }

    [Fact]
    public void An_event_that_nothing_acts_on_says_so()
    {
        using var world = new TableWorld();
        world.Connection.ConnectToSocket();
        world.Step();
        world.Step();
        world.SitDown(4);
        foreach (var e in new[] { CallbreakEvents.USER_THROW_CARD, CallbreakEvents.TIME_OUT, CallbreakEvents.TURN_MISSED, CallbreakEvents.LEAVE_ROOM })
        {
            int mark = Log.Lines.Count;
            Deliver(world, Message(e));
            Assert.True(HostileStyle.Envelope.SaysDropped(Log.Lines.Skip(mark), e.ToString()), e + " arrived without a line saying nothing acts on it");
        }
    }

    private static void Deliver(TableWorld world, JsonObject message) => world.Link.DeliverJson("res", message.ToJsonString());

    private static List<string> SeatNames(TableWorld world) =>
        Enumerable.Range(0, 4).Select(i => world.Table.ReturnPlayerwithSI(i)?.userName?.Content ?? "(no seat)").ToList();
}
