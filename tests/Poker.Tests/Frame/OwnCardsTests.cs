using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Poker.States;
using PokerFamily;
using Poker.Tests.Sweep;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The user's own hole cards, as the user sees them once they are turned up.</summary>
public sealed class OwnCardsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_own_cards_open_side_by_side_and_read_the_right_way_round_also_after_sitting_down_at_a_laid_out_table(bool seatedAtLayout)
    {
        using var world = new PokerWorld();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = Net.PokerNetRig.Launch();
        SocketConnection.instance!.socketManager = new TestSupport.RecordingSocket();
        void Receive(JsonObject message, double seconds)
        {
            string text = message.ToJsonString();
            world.InFrame(() => world.Game.socket_EventReceiver!.ReceiveStep(new SocketMessage("res", Array.Empty<JsonNode?>(), new[] { text })));
            world.Step(seconds);
        }
        var snapshot = PokerSweepTests.Snapshot("GET_TABLE", 15);
        // The demo's way: the table is laid out before the user takes the free seat.
        if (!seatedAtLayout) ((JsonArray)snapshot["data"]!["selectTable"]!["seats"]!).RemoveAt(0);
        Receive(snapshot, 2);
        Receive(PokerSweepTests.Realistic(GameState.CHOOSE_TABLE), 0.2);
        Receive(PokerSweepTests.Realistic(GameState.GET_TWO_CARD), 6);

        var own = world.Tables.GetTable("t-1")!.GetComponent<KVQ_PlayerInfoList>()!.GetPlayer("seat-you")!;
        Assert.Equal(new[] { "AS", "KD" }, own.card.Select(c => c.Name));
        Assert.Equal(new[] { SeatCardLayout.At(0, true).Position, SeatCardLayout.At(1, true).Position }, own.card.Select(c => c.LocalPosition));
        // Face up and flat: a card left at a half turn would show its face mirrored.
        Assert.All(own.card, c => Assert.Equal(0, c.LocalEulerAngles.Y, 3));
    }
}
