/*
 * Checks how the client watches its connection and how it restores a table afterwards. The first
 * tests set the heartbeat manager's counters and limits directly, or let beats go unanswered in
 * stepped time, and look at the band, the miss count and the sockets. The later ones hand a
 * reconnect answer to the acknowledgement handler, mostly through Answer, and compare slots,
 * panels and emits with the state named in it. A refused or unreadable answer is passed in
 * directly, because Answer always builds an accepted one.
 */
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Ludo.Tests;

/// <summary>The heartbeat, the reconnect check and the rebuild of a table the server reports.</summary>
public sealed class LinkTests
{
    /// <summary>
    /// Neighbouring entries bound one band, so five limits make bands 0 to 3.
    /// </summary>
    private static readonly int[] Limits = { 0, 300, 700, 1500, 5000 };

    /// <summary>
    /// With these limits 301 lies between 300 and 700 and gives band 1, and 4999 gives band 3. A
    /// value equal to 300, 700, 1500 or 5000 belongs to no band and gives -1, while 0 still counts
    /// as band 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(299, 0)]
    [InlineData(300, -1)]
    [InlineData(301, 1)]
    [InlineData(700, -1)]
    [InlineData(701, 2)]
    [InlineData(1500, -1)]
    [InlineData(4999, 3)]
    [InlineData(5000, -1)]
    public void A_round_trip_falls_into_its_band_and_a_limit_itself_shows_no_network(long ms, int band) =>
        Assert.Equal(band, HeartBeatManager.BandOf(ms, Limits));

    [Fact]
    public void An_answer_to_an_older_beat_counts_slow_but_clears_the_misses_and_a_quoted_number_is_read()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        var heart = rig.Connection.heartBeatManager!;
        heart.Network_id = 5;
        heart.pingMissedCounter = 2;
        // Beat 4 is answered while beat 5 is current. The number comes as a quoted string and must
        // still be read, which the cleared counter shows.
        heart.OnReceiveHB(System.Text.Json.Nodes.JsonNode.Parse("{\"data\":{\"Nid\":\"4\"}}"));
        Assert.Equal(0, heart.pingMissedCounter);
        Assert.Equal(-1, heart.Band);
        heart.pingMissedCounter = 2;
        // An answer without a beat number proves nothing about the link, so the two misses stay.
        heart.OnReceiveHB(System.Text.Json.Nodes.JsonNode.Parse("{\"data\":{}}"));
        Assert.Equal(2, heart.pingMissedCounter);
    }

    [Fact]
    public void The_third_unanswered_beat_closes_both_sockets_and_an_answer_between_misses_keeps_the_link()
    {
        using var rig = new LudoRig();
        var heart = rig.Connection.heartBeatManager!;
        // Up to two misses in a row are allowed and the third closes the link. Beats go out every
        // two seconds, set before the sign-up that brings the link up.
        heart.MaxPingCounter = 2;
        heart.NetworkPingTime = 2;
        rig.SignedUp();
        var game = rig.Game;
        // Two misses, an answer, two misses: never closed.
        rig.Run(5.2);
        Assert.Equal(2, heart.pingMissedCounter);
        // Answers the current beat, so the check after it finds no miss. Over the next four
        // seconds only the beat that follows is missed, which gives a count of 1 and not 3.
        heart.OnReceiveHB(System.Text.Json.Nodes.JsonNode.Parse("{\"data\":{\"Nid\":" + heart.Network_id + "}}"));
        rig.Run(4);
        Assert.False(game.Closed);
        Assert.Equal(1, heart.pingMissedCounter);
        rig.Run(2);
        Assert.False(game.Closed); // two misses in a row
        rig.Run(2);
        Assert.True(game.Closed); // the third
        // The link uses two sockets, and the one with EIO 3 has to close together with the game
        // socket.
        Assert.True(rig.Sockets.Where(s => s.Options.EIO == 3).First().Closed);
        Assert.True(rig.Connection.noInternetPopUp?.ActiveSelf != false);
    }

    [Fact]
    public void No_beat_goes_out_before_the_greeting_and_a_running_link_is_left_alone_even_offline()
    {
        using var rig = new LudoRig();
        rig.Connection.OnClickConnect();
        // The socket is connected but not yet greeted, and three seconds pass without a beat.
        rig.Run(3);
        Assert.DoesNotContain("HEART_BEAT", rig.Game.Names());
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        rig.Game.Event("FRAUD_DATA", "{}");
        rig.Run(1.5);
        Assert.Equal(SocketState.Running, rig.Connection.socketState);
        // Reports the device as offline while the link runs. If the reconnect check acted on that
        // alone, it would create new sockets and the count would grow.
        Device.OverrideReachability(false);
        int managers = rig.Sockets.Count;
        rig.Run(6);
        Assert.Equal(managers, rig.Sockets.Count);
    }

    /// <summary>
    /// The reconnect answer names seats with seatIndex, unlike the playerSeatIndex of the join
    /// event. The own player has missed two turns, which the lives are checked against below.
    /// </summary>
    private const string Players = "[{\"seatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"tokenDetails\":[5,0,0,0],\"score\":7,\"missedTurnCount\":2},"
        + "{\"seatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"tokenDetails\":[9,0,0,0],\"score\":3,\"missedTurnCount\":0}]";

    /// <summary>
    /// Sends an accepted reconnect answer for table T1 and runs half a second so the rebuild can
    /// finish. The extra text goes inside data after the player list, so it must be empty or begin
    /// with a comma.
    /// </summary>
    private static void Answer(LudoRig rig, string state, string extra = "", string players = Players)
    {
        rig.Ack.ReconnectAcknowledgement("{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"isAbleToReconnect\":true,\"tableState\":\"" + state + "\",\"thisPlayerSeatIndex\":0,"
            + "\"turnTimer\":10,\"extraTimer\":8,\"mainGameTimer\":100,\"playerInfo\":" + players + extra + "}}");
        rig.Run(0.5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_running_game_on_the_own_turn_comes_back_rolled_or_waiting_for_the_roll(bool rolled)
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        Answer(rig, "PLAYING", ",\"userTurnDetails\":{\"currentTurnSeatIndex\":0,\"remainingTimer\":5,\"diceValue\":4,\"isDiceAnimated\":" + (rolled ? "true" : "false") + "}");
        // isDiceAnimated tells whether the roll was already made. If so, the token ring is lit and
        // the step is PlayerMovement; if not, the table waits with no step set.
        Assert.Equal(rolled, rig.Receiver.isDiceAnimated);
        Assert.Equal(rolled, rig.Slot(0).ludoNumbersUserData.ring[0].Owner.ActiveSelf);
        Assert.Equal(rolled ? GamePlay.PlayerMovement : GamePlay.None, rig.Manager.gamePlaystep);
        // Two missed turns mark the lives at index 0 and 1, so index 2 must still be whole.
        Assert.True(rig.Slot(0).ludoNumbersUserData.lives[1].GetChild(0).ActiveSelf);
        Assert.False(rig.Slot(0).ludoNumbersUserData.lives[2].GetChild(0).ActiveSelf);
        // A finished roll is handed over exactly once, and nothing tells the server that a new
        // roll has begun.
        Assert.Equal(rolled ? 1 : 0, rig.Slot(0).ludoNumbersUserData.diceAnimation!.HandOvers);
        Assert.DoesNotContain("DICE_ANIMATION_STARTED", rig.Game.Names());
    }

    [Fact]
    public void A_countdown_a_waiting_table_and_a_finished_one_each_come_back_as_they_stand()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // The countdown screen opens even with a game timer of 0. The same rig takes the next two
        // answers, so each rebuild starts from the table the previous one left.
        Answer(rig, "GAME_TIMER_STARTED", ",\"gameTimer\":0");
        Assert.True(rig.Hud.timerCountScreen!.ActiveSelf);
        Answer(rig, "WAITING_FOR_PLAYERS");
        Assert.True(LudoNumberTostMessage.Instance!.FTUE!.ActiveSelf);
        Assert.Equal(LudoNumbersAcknowledgementHandler.PlainExit, rig.Hud.LeaveSeatMessageText!.Content);
        Answer(rig, "WINNER_DECLARED");
        Assert.Equal(LudoNumbersAcknowledgementHandler.PlainExit, rig.Hud.LeaveSeatMessageText.Content);
        // The handler's tableId holds the reported table state here, not the T1 of the answer.
        Assert.Equal("WINNER_DECLARED", rig.Ack.tableId);
    }

    [Fact]
    public void A_four_player_table_with_three_players_hides_the_seat_that_left()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // Seat 2 is missing from the answer although four players joined, and that gap is what
        // marks the player as gone.
        string three = "[{\"seatIndex\":0,\"userId\":\"u1\",\"tokenDetails\":[0,0,0,0]},{\"seatIndex\":1,\"userId\":\"b\",\"tokenDetails\":[0,0,0,0]},{\"seatIndex\":3,\"userId\":\"d\",\"tokenDetails\":[0,0,0,0]}]";
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\"},{\"playerSeatIndex\":1,\"userId\":\"b\"},{\"playerSeatIndex\":2,\"userId\":\"c\"},{\"playerSeatIndex\":3,\"userId\":\"d\"}]", max: 4);
        Answer(rig, "PLAYING", ",\"numberOfPlayers\":4,\"userTurnDetails\":{\"currentTurnSeatIndex\":1,\"remainingTimer\":5}", three);
        Assert.False(rig.Slot(2).Owner.ActiveSelf);
        Assert.True(rig.Slot(2).ludoNumbersUserData.leaveTableImage!.ActiveSelf);
        Assert.All(rig.Slot(2).ludoNumbersUserData.playerCoockie, t => Assert.False(t.ActiveSelf));
        Assert.True(rig.Slot(1).Owner.ActiveSelf);
    }

    /// <summary>
    /// A missing flag counts the same as false.
    /// </summary>
    [Theory]
    [InlineData("\"isSendSignUp\":true", 1)]
    [InlineData("\"isSendSignUp\":false", 0)]
    [InlineData("\"other\":1", 0)]
    public void A_refused_rejoin_signs_up_again_only_when_the_server_asks(string flag, int signUps)
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        int before = rig.Game.Emits.Count(e => e.Event == "SIGNUP");
        // No frame is stepped before the count, so the sign-up has to go out within the call.
        rig.Ack.ReconnectAcknowledgement("{\"userId\":\"u1\",\"data\":{\"isAbleToReconnect\":false," + flag + "}}");
        Assert.Equal(before + signUps, rig.Game.Emits.Count(e => e.Event == "SIGNUP"));
    }

    /// <summary>
    /// The three answers fail in different ways: no data at all, a player list of the wrong type,
    /// and text that is not JSON. None may throw or clear the seat that was filled before.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":\"u1\"}")]
    [InlineData("{\"userId\":\"u1\",\"data\":{\"isAbleToReconnect\":true,\"playerInfo\":\"nope\"}}")]
    [InlineData("not json")]
    public void An_answer_without_data_or_that_cannot_be_read_leaves_the_table_as_it_stands(string answer)
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"}]");
        rig.Ack.ReconnectAcknowledgement(answer);
        rig.Step();
        Assert.Equal(0, rig.Slot(0).playerInfoData.playerSeatIndex);
        Assert.Equal("Me (You)", rig.Slot(0).ludoNumbersUserData.userNameText!.Content);
    }
}
