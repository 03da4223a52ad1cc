/*
 * Checks the turn ring in two ways. Two tests drive a bare ring component with StartTimer inside a
 * running world, so only the stepped virtual clock moves it. The third opens a table, seats a
 * player through a snapshot and sends turn messages, so the ring, the picture and the button
 * labels react as they would to the server.
 */
using Xunit;

namespace Trikon.Tests;

/// <summary>The turn ring against the full turn time: when it warns, how full it starts, when it hides.</summary>
public sealed class TurnRingTests
{
    /// <summary>
    /// With 30 of 30 seconds left the warning comes at 7.5 seconds left, so after 22.5. With 5 of
    /// 30 left it is already due. A total of 0 gives no quarter to reach, so the ring stays full
    /// and unwarned.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 22.5, true)]
    [InlineData(5, 30, 0.05, true)]
    [InlineData(10, 0, 9.9, false)]
    public void The_ring_warns_at_a_quarter_of_the_full_time(float left, float total, double warnsAfter, bool warns)
    {
        using var world = new TrikonWorld();
        var ring = new Platform.Core.SceneObject("Ring").AddComponent<KVQ_PlayerTurnRing>();
        ring.ring = ring.Owner.AddComponent<Platform.UI.Image>();
        ring.StartTimer(left, total);
        // The early check needs time before the warning; the row that warns at once has none.
        if (warnsAfter > 0.2)
        {
            world.Step(warnsAfter - 0.1);
            Assert.False(ring.isWarned);
        }
        world.Step(0.2);
        Assert.Equal(warns, ring.isWarned);
        if (!warns) Assert.Equal(1f, ring.ring.FillAmount);
        // Stepping the whole starting time again surely outlasts the turn, after which the ring
        // hides itself.
        world.Step(left);
        Assert.False(ring.Owner.ActiveSelf);
    }

    [Fact]
    public void A_turn_joined_late_starts_partly_empty()
    {
        using var world = new TrikonWorld();
        var ring = new Platform.Core.SceneObject("Ring").AddComponent<KVQ_PlayerTurnRing>();
        ring.ring = ring.Owner.AddComponent<Platform.UI.Image>();
        ring.StartTimer(10, 30);
        world.Step(TrikonWorld.Frame);
        // 10 of 30 seconds is a third; one frame later it is about 0.333, hence the narrow range.
        Assert.InRange(ring.ring.FillAmount, 0.32f, 0.34f);
    }

    [Fact]
    public void A_turn_turns_the_acting_seats_picture_to_135_degrees_and_back_and_a_turn_for_no_seat_resets_only_the_labels()
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"s1\",\"seatIndex\":1,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":900}"));
        world.Step(0.3);
        var desk = table.GetComponent<GamePlay>()!;
        var meera = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single();
        world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"s1\",\"needAmountToCall\":20,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        world.Step(TrikonWorld.Frame);
        Assert.InRange(meera.playerpic!.LocalEulerAngles.Y, 125, 135);
        Assert.Equal("CHAAL ₹20", PokerFamily.TextSlot.Get(desk.ChaalAmountText));
        // The picture jumps close to 135 degrees on the first frame, is still turning back here,
        // and rests at 0 after the next 0.3 seconds.
        world.Step(0.25);
        Assert.InRange(meera.playerpic.LocalEulerAngles.Y, 1, 134);
        world.Step(0.3);
        Assert.Equal(0, meera.playerpic.LocalEulerAngles.Y, 3);
        Assert.True(meera.turnRing!.ActiveSelf);

        // A turn for a seat the table does not have: the labels reset, the running ring and the picture stay.
        world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"nobody\",\"needAmountToCall\":30,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        world.Step(TrikonWorld.Frame);
        Assert.Equal(("CHAAL", "BLIND"), (PokerFamily.TextSlot.Get(desk.ChaalAmountText), PokerFamily.TextSlot.Get(desk.BlindAmountText)));
        Assert.True(meera.turnRing.ActiveSelf);
        Assert.Equal(0, meera.playerpic.LocalEulerAngles.Y, 3);
    }
}
