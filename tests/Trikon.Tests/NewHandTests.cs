/*
 * Plays server messages into a headless table world and reads back the pot, chips and log it ends
 * with. Seated brings the world to an open table with a pot of 60 by sending the lobby, table
 * choice and table snapshot in that order. Each test then sends hand-start messages through
 * Receive, which queues one message and runs the engine for a given time, so the seconds passed
 * decide how far animations have got before the next message.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;
using Trikon.Tests.Sweep;
using Xunit;

namespace Trikon.Tests;

/// <summary>The start of a new hand after one whose pot was bigger: what the table shows once the cards are dealt.</summary>
public sealed class NewHandTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which is why each test binds it to a
    /// using variable.
    /// </summary>
    private static (TrikonWorld World, SceneObject Table) Seated()
    {
        var world = new TrikonWorld();
        Receive(world, TrikonSweepTests.Snapshot("GET_TABLE", 60, null), 2.5);
        Receive(world, TrikonSweepTests.Realistic(GameState.CHOOSE_TABLE), 2.5);
        Receive(world, TrikonSweepTests.Snapshot("SELECT_TABLE", 60), 2.5);
        return (world, world.Tables.GetTable("A")!);
    }

    private static void Receive(TrikonWorld world, JsonObject message, double seconds)
    {
        // Goes through the main queue rather than a direct call, so the message is handled inside
        // the engine's step that follows.
        world.Engine.MainQueue.Post(() => world.Receive(message.ToJsonString()));
        world.Step(seconds);
    }

    [Fact]
    public void The_new_hands_pot_stays_after_its_deal_gathers_the_boots()
    {
        var (world, table) = Seated();
        using var _ = world;
        // The demo's hand start: the dealer and the new pot, then the user's cards a moment later.
        Receive(world, TrikonSweepTests.Realistic(GameState.DEALER_INFO), 0.6);
        Receive(world, TrikonSweepTests.Realistic(GameState.GET_THREE_CARD), 4);
        Assert.Equal("Pot: ₹20", TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
    }

    [Fact]
    public void A_hand_start_that_leaves_out_a_seats_chips_keeps_the_chips_shown_and_one_without_seats_clears_nothing()
    {
        var (world, table) = Seated();
        using var _ = world;
        var meera = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "seat-meera");
        string chips = TextSlot.Get(meera.chipsText);
        var start = TrikonSweepTests.Realistic(GameState.DEALER_INFO);
        // Taking the key out of each seat, rather than zeroing it, is what tests the "not sent"
        // case.
        foreach (var seat in ((JsonArray)start["data"]!["tableData"]!["seats"]!).OfType<JsonObject>()) seat.Remove("playerChipsAtJoinTable");
        Receive(world, start, 1);
        Assert.Equal(chips, TextSlot.Get(meera.chipsText));

        var broken = TrikonSweepTests.Realistic(GameState.DEALER_INFO);
        ((JsonObject)broken["data"]!["tableData"]!).Remove("seats");
        // A pot of 45 differs from the 60 Seated left, so finding 45 below shows that this
        // snapshot was applied and that the broken hand start after it changed nothing.
        Receive(world, TrikonSweepTests.Snapshot("SELECT_TABLE", 45, stamp: 1767261700000L), 2.5);
        Receive(world, broken, 1);
        Assert.Equal("Pot: ₹45", TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
        Assert.Contains(Log.Lines, l => l.Text.Contains("DEALER_INFO dropped", StringComparison.Ordinal));
    }
}
