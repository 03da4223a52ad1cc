/*
 * Checks the link between the Ludo client and its server: request bodies, the sign-up and
 * reconnection sequence, heartbeats, malformed events and what reaches the log. Each test builds a
 * LudoRig, plays the server through rig.Game and steps the virtual clock until the client has
 * reacted. rig.Game is looked up anew on each use and gives the newest game socket, so a test that
 * needs an older one must keep its own reference.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Ludo.Tests;

public sealed class NetTests
{
    /// <summary>
    /// The match is case-sensitive: "power" gives code 105 but "Power" gives 101, and "classic" in
    /// lower case gives an empty name and code.
    /// </summary>
    [Theory]
    [InlineData("Classic", "power", "CLASSIC", "105", false)]
    [InlineData("Classic", "Power", "CLASSIC", "101", false)]
    [InlineData("classic", "power", "", "", false)]
    [InlineData("Speed", "", "SPEED", "102", false)]
    [InlineData("Point", "", "POINT", "103", false)]
    [InlineData("Solo", "", "SOLO", "104", true)]
    public void Game_types_map_to_their_name_code_and_solo_flag(string type, string mode, string name, string code, bool superLudo)
    {
        using var rig = new LudoRig(type, mode);
        rig.Connection.OnClickConnect();
        Assert.Equal(name, rig.Connection.gameTypeName);
        Assert.Equal(code, SocketConnection.GameCodeFor(type, mode));
        rig.Step();
        // Signup is called directly, so this test need not wait for the greeting and the first
        // sign-up's interval.
        rig.Manager.Signup();
        Assert.Equal(superLudo, (bool)rig.Game.Body("SIGNUP")["data"]!["superLudo"]!);
    }

    /// <summary>
    /// Whole strings are compared, so renaming, adding or reordering a member in a body fails here
    /// even if the JSON means the same.
    /// </summary>
    [Fact]
    public void Request_bodies_are_written_member_by_member()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        var b = rig.Manager.ludoNumberEventManager!;
        Assert.Equal("{\"data\":{\"acessToken\":\"tok-SECRET-launch\",\"reconnection\":false,\"superLudo\":false,\"Token_no\":\"tokno-SECRET\",\"phone_uid\":\"ph-77\"}}", b.SignUpRequstData(false));
        Assert.Equal("{\"metrics\":{\"uuid\":\"\",\"ctst\":\"\",\"srct\":\"\",\"srpt\":\"\",\"crst\":\"\",\"userId\":\"\",\"apkVersion\":0,\"tableId\":\"\"}}", b.SendDiceAnimation());
        Assert.Equal("{\"data\":{\"tokenMove\":2}}", b.MoveTokenCoockie(2));
        Assert.Equal("{\"metrics\":{\"uuid\":\"caf09baf-faea-4849-8ee0-933db032bf18\",\"ctst\":\"1677497513839\",\"srct\":\"\",\"srpt\":\"\",\"crst\":\"1.2\",\"userId\":\"\",\"apkVersion\":101,\"tableId\":\"\"},\"data\":{\"userSelfLeave\":true,\"IsLeaveSeat\":true}}", b.SendLeaveTable(true));
        // The answer had no table id: the emoji falls back to the room name, the powers keep the empty id.
        Assert.Equal("{\"en\":\"EMOJI\",\"data\":{\"userId\":\"u1\",\"tableId\":\"R9\",\"emoji\":3,\"oppId\":\"u2\",\"message\":\"\"}}", b.EmojiSendReq(3, "u2"));
        Assert.Equal("{\"en\":\"REROLL_DICE\",\"data\":{\"tableId\":\"\",\"userId\":\"u1\",\"ReRollDice\":4}}", b.ReRollData(4));
        Assert.Equal("{\"en\":\"EXTRA_TURN_GET\",\"data\":{\"tableId\":\"\",\"userId\":\"u1\"}}", b.GetExtraTurn());
        Assert.Equal("{\"en\":\"BOMB_INITIALIZE\",\"data\":{\"tableId\":\"\",\"userId\":\"u1\",\"bombInitIndex\":9}}", b.BombInitialize(9));
        Assert.Equal("{\"en\":\"SHEILD_POWER_ACTIVATE\",\"data\":{\"tableId\":\"\",\"userId\":\"u1\",\"tokenIndex\":1}}", b.ShieldInitialize(1));
        var reconnect = JsonNode.Parse(b.Reconnect())!;
        Assert.Equal("", (string)reconnect["data"]!["roomName"]!); // not able to reconnect: the answer's table id
        Assert.Equal("0bad5c0a-e8c0-45c6-b771-eb3a6e15b4ff", (string)reconnect["metrics"]!["uuid"]!);
        Assert.Equal(15, reconnect["data"]!["header"]!.AsObject().Count);
        // With the flag set, the reconnect body takes its room name from the sign-up answer, R9,
        // instead of the empty table id.
        rig.Receiver.signUpResponce.data.isAbleToReconnect = true;
        Assert.Equal("R9", (string)JsonNode.Parse(b.Reconnect())!["data"]!["roomName"]!);
    }

    [Fact]
    public void Heartbeats_carry_fresh_uuids_and_rising_numbers_and_are_not_logged()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // Long enough for at least two beats, which the comparison of neighbours below needs.
        rig.Run(11.2);
        var beats = rig.Game.Emits.Where(e => e.Event == "HEART_BEAT").Select(e => JsonNode.Parse(e.Text)!).ToList();
        Assert.True(beats.Count >= 2);
        Assert.Equal(1, (int)beats[0]["data"]!["Nid"]!);
        Assert.Equal(2, (int)beats[1]["data"]!["Nid"]!);
        Assert.NotEqual((string)beats[0]["metrics"]!["uuid"]!, (string)beats[1]["metrics"]!["uuid"]!);
        // 36 characters is the length of a UUID in text form: 32 hex digits and 4 hyphens.
        Assert.Equal(36, ((string)beats[0]["metrics"]!["uuid"]!).Length);
        // Both texts must be in the same line to fail, so other log lines may still mention either
        // one.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("HEART_BEAT", StringComparison.Ordinal) && l.Text.Contains("On request", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_sign_up_waits_its_interval_and_after_a_drop_the_opener_knows_the_table()
    {
        using var rig = new LudoRig();
        rig.Connection.OnClickConnect();
        rig.Step();
        Assert.EndsWith("/socket.io/", rig.Game.Url, StringComparison.Ordinal);
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        // Stops 0.05 seconds short of the interval; the 0.1 second run further down ends 0.05
        // seconds past it, so the two checks enclose the moment of sending.
        rig.Run(rig.Connection.signupRetryStartInterval - 0.05);
        Assert.DoesNotContain("SIGNUP", rig.Game.Names());
        Assert.True(rig.Hud.loaderPanel!.ActiveSelf);
        rig.Run(0.1);
        Assert.False((bool)rig.Game.Body("SIGNUP")["data"]!["reconnection"]!);
        rig.Game.Ack("SIGNUP", "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\"}}");
        rig.Step();
        Assert.False(rig.Hud.loaderPanel!.ActiveSelf);

        // Dropped before any table: a sign-up with the reconnection flag, once, on a URL appended only once.
        var first = rig.Game;
        first.ServerDrops();
        // Gives the reconnect check time to notice the drop and open a new socket, which rig.Game
        // then returns.
        rig.Run(4.2);
        Assert.NotSame(first, rig.Game);
        Assert.True(first.Closed);
        Assert.Equal(1, CountOf(rig.Game.Url, "socket.io"));
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        // One step is enough here: after a drop the sign-up follows the greeting without the first
        // sign-up's wait.
        rig.Step();
        Assert.True((bool)rig.Game.Body("SIGNUP")["data"]!["reconnection"]!);

        // Seated, dropped again: now the reconnection request.
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"A\"}]");
        // The join above gave the client a table, and that alone changes the next opener from
        // SIGNUP to RECONNECTION.
        rig.Game.ServerDrops();
        rig.Run(4.2);
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        rig.Step();
        Assert.Contains("RECONNECTION", rig.Game.Names());
        Assert.DoesNotContain("SIGNUP", rig.Game.Names());
    }

    /// <summary>
    /// Counts occurrences by the length lost when they are removed: "/socket.io/" has 11 characters
    /// and 2 without the 9 of "socket.io", so 9 / 9 = 1. The part must not be empty.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    [Fact]
    public void A_socket_still_connecting_is_closed_when_the_reconnect_check_opens_a_new_one()
    {
        using var rig = new LudoRig();
        rig.Connection.OnClickConnect();
        var stuck = rig.Game;
        rig.Run(4.2); // no greeting: the state is still None, so the check opens fresh managers
        Assert.NotSame(stuck, rig.Game);
        Assert.True(stuck.Closed);
        // The contest link uses Engine.IO 3 and is replaced together with the game link. The first
        // being closed and the last open also proves that there are at least two.
        var contest = rig.Sockets.Where(s => s.Options.EIO == 3).ToList();
        Assert.True(contest[0].Closed);
        Assert.False(contest[^1].Closed);
    }

    [Fact]
    public void The_background_keeps_an_idle_link_but_a_loss_of_focus_drops_it()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // Pause and focus are separate signals: pausing alone must leave the link up, and only the
        // loss of focus that follows may take it down.
        rig.Runner.Engine.NotifyPause(true);
        rig.Step();
        Assert.True(rig.Game.IsConnected);
        rig.Runner.Engine.NotifyFocus(false);
        rig.Step();
        Assert.False(rig.Game.IsConnected);
        Assert.Equal(SocketState.Disconnect, rig.Connection.socketState);
    }

    [Fact]
    public void After_an_alert_no_sign_up_is_sent()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        rig.Game.Event("ALERT_POPUP", "{\"message\":\"Account blocked\"}");
        rig.Step();
        // Counted after the alert has been handled, so that the comparison sees only what Signup
        // itself would add.
        int before = rig.Game.Emits.Count;
        rig.Manager.Signup();
        Assert.Equal(before, rig.Game.Emits.Count);
        Assert.True(Log.Contains("Get Alert Popup : True"));
    }

    /// <summary>
    /// The first three rows break the envelope: no JSON, no data, no event name. The last has a
    /// sound envelope but text where the seat number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json", true)]
    [InlineData("{\"nodata\":1}", true)]
    [InlineData("{\"data\":{\"data\":{}}}", true)]
    [InlineData("{\"data\":{\"en\":\"USER_TURN_START\",\"data\":{\"startTurnSeatIndex\":\"two\"}}}", false)]
    public void A_malformed_event_changes_nothing_and_the_next_one_is_handled(string argument, bool envelope)
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        var state = rig.Connection.socketState;
        rig.Game.Raw("USER_TURN_START", argument);
        rig.Step();
        // Checked only for a broken envelope; for the row with a bad body the state is left
        // unasserted.
        if (envelope) Assert.Equal(state, rig.Connection.socketState);
        Assert.Equal(0, rig.Receiver.userStartIndex);
        // Seat 2 differs from the 0 asserted above, so reaching it proves that the handler
        // survived the bad event.
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"diceValue\":0}");
        rig.Step();
        Assert.Equal(2, rig.Receiver.userStartIndex);
        Assert.Equal(SocketState.Running, rig.Connection.socketState);
    }

    [Fact]
    public void No_log_line_holds_the_launch_token()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // The rig puts the word SECRET into the launch token, token_no and fcm_id, so one search
        // covers all three.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("SECRET", StringComparison.Ordinal));
    }
}
