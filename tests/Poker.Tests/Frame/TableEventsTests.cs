/*
 * Feeds single JSON events to tables in a PokerWorld and checks what the log or the seat list
 * shows afterwards. Each test opens its tables first, because the tableId inside the event picks
 * the table that receives it.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>Events reaching a real table of the poker scene through the real receive queue and its table side.</summary>
public sealed class TableEventsTests
{
    /// <summary>
    /// Queues the parsed node together with its raw text, then steps 0.3 s so the queue has time to
    /// hand it on.
    /// </summary>
    private static void Receive(PokerWorld world, GameState en, string json)
    {
        var node = JsonNode.Parse(json)!;
        world.Game.socket_EventReceiver!.AddJsondata(en, node, json);
        world.Step(0.3);
    }

    [Theory]
    [InlineData(GameState.CHECK_WINNER, "{\"en\":\"CHECK_WINNER\",\"tableId\":\"A\",\"data\":[]}", "CHECK_WINNER")]
    public void An_event_whose_table_part_is_not_built_yet_says_so_in_one_line(GameState en, string json, string logged)
    {
        // Captured lines are shared, so older ones are dropped before counting exactly one.
        Log.ClearCaptured();
        using var world = new PokerWorld();
        world.Open("A");
        Receive(world, en, json);
        Assert.Equal(1, Log.Lines.Count(l => l.Text.StartsWith("not handled yet: " + logged, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_top_level_msg_and_the_event_name_reach_the_seat_list_of_the_named_table()
    {
        using var world = new PokerWorld();
        var a = world.Open("A");
        var b = world.Open("B");
        Receive(world, GameState.DEALER_INFO, "{\"en\":\"DEALER_INFO\",\"tableId\":\"B\",\"msg\":\"CALL:s4\",\"data\":{}}");
        var seatsB = b.GetComponent<KVQ_PlayerInfoList>()!;
        Assert.Equal(("CALL:s4", "DEALER_INFO"), (seatsB.receivedMsg, seatsB.Eventname));
        // A was open too, so its empty name shows the event went to B alone.
        Assert.Equal("", a.GetComponent<KVQ_PlayerInfoList>()!.Eventname);
    }
}
