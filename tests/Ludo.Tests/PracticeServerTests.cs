/*
 * Drives whole sessions of the number game: connecting, seating, drops, missed turns, results and
 * the next game. In most tests the test plays the server by hand: it greets the game socket with
 * CONNECTION_SUCCESS, acknowledges the SIGNUP that follows, then sends JOIN_TABLE and later
 * events. One test leaves that to the seeded demo conversation. The client opens two sockets, told
 * apart by protocol revision: 4 for the game and 3 for contest broadcasts. Waiting goes through
 * the shared live clock, since the client makes progress as frames run.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.Net;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Ludo.Tests;

/// <summary>
/// The Ludo client end to end: the real client, headless, against the practice server over real sockets on
/// 127.0.0.1. The engine's clocks follow the wall clock, each frame advancing by the real time since the last.
/// </summary>
public sealed class PracticeServerTests : IDisposable
{
    private readonly PracticeServer _server;
    private readonly LudoRig _rig;
    private readonly TestSupport.LiveClock _clock;

    /// <summary>
    /// The server comes first because the rig is built with its address, and the clock last because
    /// it drives the rig's engine. The shorter sign-up retry interval keeps the tests quick.
    /// </summary>
    public PracticeServerTests()
    {
        _server = PracticeServer.Start();
        _rig = new LudoRig("Speed", fakeSockets: false, socketUrl: _server.Url);
        SocketIoManager.Register();
        _rig.Connection.signupRetryStartInterval = 0.2f;
        _clock = new TestSupport.LiveClock(_rig.Runner.Engine, 1);
    }

    /// <summary>
    /// Closes the client's sockets before the server, the rig and the clock. A manager that was not
    /// opened is null and is skipped.
    /// </summary>
    public void Dispose()
    {
        _rig.Connection.socketManagerIo3?.Dispose();
        _rig.Connection.socketManager?.Dispose();
        _server.Dispose();
        _rig.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Advances the engine once, for loops that must do other work between frames or let some time
    /// pass with no condition to wait for.
    /// </summary>
    private void Pump() => _clock.Pump();

    private T Wait<T>(Task<T> task) => _clock.Wait(task);

    private void Wait(Task task) => _clock.Wait(task);

    private void Until(Func<bool> condition, double seconds, string what) => _clock.Until(condition, seconds, what);

    /// <summary>
    /// Takes connections in the order they arrive and returns the next game socket, passing over
    /// contest sockets after checking their path. Each one is consumed, so a second call after a
    /// drop gives the new connection and not the old one.
    /// </summary>
    private PracticeConnection GameConnection()
    {
        while (true)
        {
            var c = Wait(_server.WaitForConnection());
            Assert.EndsWith("/socket.io/", c.Path, StringComparison.Ordinal);
            if (c.Revision == 4) return c;
        }
    }

    /// <summary>
    /// Sends one enveloped event to a single client. The payload must be a JSON object, since
    /// AsObject throws on anything else.
    /// </summary>
    private Task Event(string en, string data, string client) =>
        _server.Send(en, LudoDemoConversation.Envelope(en, JsonNode.Parse(data)!.AsObject()), client);

    [Fact]
    public void Sign_up_seating_a_drop_and_a_late_handshake_play_out_against_the_server()
    {
        _rig.Connection.OnClickConnect();
        var first = GameConnection();
        // Looks in the server's full list and not at the next arrival, because GameConnection may
        // already have consumed the contest socket.
        Until(() => _server.Connections.Any(c => c.Revision == 3), 5, "the contest socket");
        Wait(Event("CONNECTION_SUCCESS", "{}", first.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        // The sign-up is answered through its acknowledgement, so it has to carry an id to reply
        // to.
        Assert.NotNull(signUp.AckId);
        Assert.NotNull(signUp.Text);
        // Compares the raw text, so member names, their spelling and their order are all part of
        // what is checked.
        Assert.Equal("{\"data\":{\"acessToken\":\"tok-SECRET-launch\",\"reconnection\":false,\"superLudo\":false,\"Token_no\":\"tokno-SECRET\",\"phone_uid\":\"ph-77\"}}", signUp.Text);
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":2,\"turnTimer\":10}}"));
        Until(() => !_rig.Hud.loaderPanel!.ActiveSelf && _rig.Hud.TableIdText[0].Content == "R9", 5, "the loader to lift");

        Wait(Event("JOIN_TABLE", "{\"playerInfo\":[{\"playerSeatIndex\":2,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":0,\"userId\":\"u2\",\"username\":\"Bo\"}],"
            + "\"maxPlayerCount\":2,\"tableId\":\"T1\",\"tableState\":\"WAITING_FOR_PLAYERS\"}", first.Id));
        // Slots are counted from the local player: with own seat 2, seat 2 fills slot 0 and seat 0
        // fills slot 2, as (0 - 2 + 4) % 4 = 2. A slot without a player keeps seat -1. The home
        // colour follows the seat, not the slot.
        Until(() => _rig.Slot(0).playerInfoData.playerSeatIndex == 2, 5, "the seating");
        Assert.Equal(COLOR.blue, _rig.Slot(0).PlayerHome!.color);
        Assert.Equal(0, _rig.Slot(2).playerInfoData.playerSeatIndex);
        Assert.Equal(COLOR.green, _rig.Slot(2).PlayerHome!.color);
        Assert.Equal(-1, _rig.Slot(1).playerInfoData.playerSeatIndex);
        Assert.Equal("Me (You)", _rig.Slot(0).ludoNumbersUserData.userNameText!.Content);

        // The contest broadcast counts only from the contest socket.
        var heard = new List<JsonNode?>();
        _rig.Connection.ContestList = heard.Add;
        // The same broadcast goes out on the game socket first and on the contest socket second.
        // If the first one counted, the list would end with two entries.
        Wait(_server.SendText("getWaitDatOnApp", "[{\"gameId\":\"102\"}]", first.Id));
        var contest = _server.Connections.Last(c => c.Revision == 3);
        Wait(_server.SendText("getWaitDatOnApp", "[{\"gameId\":\"102\"}]", contest.Id));
        Until(() => heard.Count == 1, 5, "the contest broadcast");
        // Runs 20 more frames so that a second, unwanted delivery would have time to show up
        // before the count is checked.
        for (int i = 0; i < 20; i++) Pump();
        Assert.Single(heard);

        // The server drops the client while new handshakes hang: the reconnect check opens again; once released,
        // one reconnection follows and the greeting is handled once.
        Wait(_server.HoldHandshakes());
        Wait(_server.DropClient(first.Id));
        Until(() => _rig.Connection.socketState == SocketState.Disconnect, 5, "the drop");
        // The reconnect check opens fresh managers twice while both handshakes hang.
        int opened = Log.Lines.Count(l => l.Text == "Open Socket Manually");
        Until(() => Log.Lines.Count(l => l.Text == "Open Socket Manually") >= opened + 2, 30, "two reconnect attempts");
        Wait(_server.HoldHandshakes(false));
        Wait(_server.ReleaseHandshakes());
        // Remembers which connections have been greeted, starting with the dropped one. In the
        // filters below, Add returns false for a known id, so a connection gets its greeting once
        // however often the loop runs.
        var greeted = new HashSet<string> { first.Id };
        // The task is kept and not awaited yet, because the client sends RECONNECTION after a
        // greeting and the loop below has to send those greetings. A timeout also completes the
        // task, so the loop ends and the Wait after it throws.
        Task<PracticeEvent> reconnection = _server.Next("RECONNECTION", timeout: TimeSpan.FromSeconds(20));
        // Every game handshake that gets through is greeted, the late ones included; only the live one may answer.
        while (!reconnection.IsCompleted)
        {
            foreach (var c in _server.Connections.Where(c => c.Revision == 4 && greeted.Add(c.Id))) Wait(Event("CONNECTION_SUCCESS", "{}", c.Id));
            Pump();
        }
        var again = Wait(reconnection);
        // Whatever of the held handshakes gets through later is greeted too; none of them may open a second session.
        double settle = _rig.Runner.Engine.RealTime + 3;
        while (_rig.Runner.Engine.RealTime < settle)
        {
            foreach (var c in _server.Connections.Where(c => c.Revision == 4 && greeted.Add(c.Id))) Wait(Event("CONNECTION_SUCCESS", "{}", c.Id));
            Pump();
        }
        // One RECONNECTION in total, and no SIGNUP besides the first, shows that the extra sockets
        // did not open sessions of their own.
        Assert.Single(_server.Events, e => e.Name == "RECONNECTION");
        Assert.DoesNotContain(_server.Events, e => e.Name == "SIGNUP" && e != signUp);
        Assert.Equal("", (string)again.Data!["roomName"]!); // not able to reconnect: the answer's empty table id
        // The launch token is sent to the server but must stay out of the log.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("tok-SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void Missed_turns_extra_time_the_result_and_the_next_game_play_out_against_the_server()
    {
        _rig.Connection.OnClickConnect();
        var game = GameConnection();
        Wait(Event("CONNECTION_SUCCESS", "{}", game.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        // Seats the player on 2 and allows 8 seconds of extra time, the same figure the extra-time
        // event below starts from.
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":2,\"turnTimer\":10,\"extraTimer\":8}}"));
        Wait(Event("JOIN_TABLE", "{\"playerInfo\":[{\"playerSeatIndex\":2,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":0,\"userId\":\"u2\",\"username\":\"Bo\"}],"
            + "\"maxPlayerCount\":2,\"tableId\":\"T1\",\"tableState\":\"GAME_TIMER_STARTED\"}", game.Id));
        Until(() => _rig.Slot(0).playerInfoData.playerSeatIndex == 2, 5, "the seating");

        Wait(Event("TURN_MISSED", "{\"playerSeatIndex\":2,\"totalTurnMissCounter\":1}", game.Id));
        var lives = _rig.Slot(0).ludoNumbersUserData.lives;
        // A lost life is shown by switching on the first child of its icon. One missed turn marks
        // the first icon, leaves the second alone and puts "2 life left" in the popup.
        Until(() => lives[0].GetChild(0).ActiveSelf, 5, "a lost life");
        Assert.False(lives[1].GetChild(0).ActiveSelf);
        Assert.EndsWith("2 life left", _rig.Slot(0).lifeLeftpopup!.GetChild(1).GetComponent<Platform.UI.Text>()!.Content, StringComparison.Ordinal);

        Wait(Event("MAIN_GAME_TIMER_START", "{\"waitingTimer\":200}", game.Id));
        // The main clock was started at 200 and is frozen at 190 while the extra time runs. The
        // text and the ring colour show the two sides of that state.
        Wait(Event("USER_EXTRA_TIME_START", "{\"startTurnSeatIndex\":2,\"remainingTimer\":8,\"pauseGlobalTime\":190}", game.Id));
        Until(() => _rig.Core.timerMsgText!.Content == "Timer Paused", 5, "the paused clock");
        Assert.Equal(LudoTurnRingColours.Extra, _rig.Core.userTimer[0].AllPlayerTimerImage!.Color);
        Wait(Event("EXTRA_TIMER_STOPPED", "{\"playerSeatIndex\":2,\"remainingTimer\":0}", game.Id));
        // The ring counts down through a repeating invoke, so the end of that invoke is the sign
        // that the extra time stopped. The main clock stays paused, as the next check shows.
        Until(() => !_rig.Core.userTimer[0].IsInvoking(nameof(UserTimer.TurnTimeStart)), 5, "the extra time to stop");
        Assert.True(_rig.Core.IsStopGloberTimer);

        // The auto-start flags make the client move on by itself: it shows the result, leaves the
        // table and then signs up again without a click.
        Wait(Event("BATTLE_FINISH", "{\"payload\":{\"players\":[{\"userId\":\"u1\",\"username\":\"Me\",\"score\":30,\"winAmount\":10,\"winType\":\"win\",\"is_auto_game_start\":true},"
            + "{\"userId\":\"u2\",\"username\":\"Bo\",\"score\":12,\"winType\":\"lost\"}],\"isPlayEnabled\":true,\"is_auto_game_start\":true}}", game.Id));
        var leave = Wait(_server.Next("LEAVE_TABLE"));
        Assert.True(_rig.Hud.resultPanel!.ActiveSelf);
        Assert.Equal("Congratulations!", _rig.Hud.resultTitle!.Content);
        Assert.Equal("₹ 10", _rig.Hud.resultAmount!.Content);
        Assert.True((bool)leave.Data!["userSelfLeave"]! && (bool)leave.Data!["IsLeaveSeat"]!);
        // The leave is answered with success false, and the next sign-up still has to come. Its
        // longer limit leaves room for the result screen's wait.
        Wait(_server.AckJson(leave, "{\"data\":{\"success\":false,\"playerSeatIndex\":2,\"IsLeaveSeat\":true}}"));
        var next = Wait(_server.Next("SIGNUP", timeout: TimeSpan.FromSeconds(12)));
        Assert.True(_rig.Hud.loadingPanel!.ActiveSelf == false);
        // The next game is a fresh sign-up, not a reconnection to the finished table.
        Assert.False((bool)next.Data!["reconnection"]!);

        // An alert: the next play-again sends no sign-up.
        Wait(Event("ALERT_POPUP", "{\"message\":\"Your account is on hold\"}", game.Id));
        Until(() => _rig.Core.IsAlert, 5, "the alert");
        // Play-again would normally lead to a sign-up. After 30 frames the total is still 2, the
        // first game's and the automatic one, so the alert blocked it.
        _rig.Core.PlayAgainBtnClick();
        for (int i = 0; i < 30; i++) Pump();
        Assert.Equal(2, _server.Events.Count(e => e.Name == "SIGNUP"));
    }

    [Fact]
    public void A_silent_server_is_given_up_and_the_reconnection_rebuilds_the_turn_so_a_tap_moves()
    {
        // One ping per second and one allowed miss make the client give up on a silent server
        // within seconds. They are set before connecting so that they apply from the first
        // heartbeat.
        _rig.Connection.heartBeatManager!.NetworkPingTime = 1;
        _rig.Connection.heartBeatManager.MaxPingCounter = 1;
        _rig.Connection.OnClickConnect();
        var game = GameConnection();
        Wait(Event("CONNECTION_SUCCESS", "{}", game.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        // The header in this answer is kept by the client and comes back in the RECONNECTION
        // request, where user_id 7 is checked.
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10,"
            + "\"header\":{\"app_ver\":\"1.0\",\"user_id\":\"7\"}}}"));
        Wait(Event("JOIN_TABLE", "{\"playerInfo\":[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}],"
            + "\"maxPlayerCount\":2,\"tableId\":\"T1\",\"tableState\":\"GAME_TIMER_STARTED\"}", game.Id));
        Until(() => _rig.Ack.tableId == "T1", 5, "the seating");

        // Heartbeats are acknowledged {"data": {"Nid": n}}, then the server falls silent.
        var beat = Wait(_server.Next("HEART_BEAT"));
        Assert.Equal(1, (int)beat.Data!["Nid"]!);
        // The reply echoes the heartbeat's number. A missed count of 0 and a latency of 0 or more
        // show that the client matched it.
        Wait(_server.AckJson(beat, "{\"data\":{\"Nid\":1}}"));
        Until(() => _rig.Connection.heartBeatManager.pingMissedCounter == 0 && _rig.Connection.heartBeatManager.latency >= 0, 5, "the answer");
        // The socket stays open but nothing is answered, so the disconnect has to come from the
        // client. The log line checked below confirms which side closed it.
        Wait(_server.StopAnswering());
        Wait(_server.WaitForDisconnect(game.Id, TimeSpan.FromSeconds(15)));
        Assert.True(Log.Contains("CLIENT CLOSING SOCKET FORCEFULLY"));
        // Answering must resume before the test waits for the new game socket and its reconnection
        // request.
        Wait(_server.ResumeAnswering());

        var again = GameConnection();
        Wait(Event("CONNECTION_SUCCESS", "{}", again.Id));
        var reconnection = Wait(_server.Next("RECONNECTION", timeout: TimeSpan.FromSeconds(15)));
        var data = reconnection.Data!;
        Assert.Equal("", (string)data["utoken"]!);
        Assert.False((bool)data["superLudo"]!);
        Assert.Equal("u1", (string)data["userId"]!);
        Assert.Equal("7", (string)data["header"]!["user_id"]!);
        // Describes a turn already under way: it is seat 0's turn, 8 seconds remain, and the 4 has
        // been rolled and animated. The player can therefore move a token without rolling again.
        Wait(_server.AckJson(reconnection, "{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"isAbleToReconnect\":true,\"tableState\":\"PLAYING\",\"thisPlayerSeatIndex\":0,"
            + "\"turnTimer\":10,\"mainGameTimer\":100,\"playerInfo\":[{\"seatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"tokenDetails\":[6,0,0,0]},"
            + "{\"seatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"tokenDetails\":[3,0,0,0]}],"
            + "\"userTurnDetails\":{\"currentTurnSeatIndex\":0,\"remainingTimer\":8,\"diceValue\":4,\"isDiceAnimated\":true}}}"));
        var ring = _rig.Slot(0).ludoNumbersUserData.ring[0];
        // Waits for both the ring around token 0 and a running turn time, so the tap does not
        // arrive before the turn has been rebuilt.
        Until(() => ring.Owner.ActiveSelf && _rig.Manager.runningSecond > 0.03f, 5, "the rebuilt turn");
        _rig.Slot(0).ludoNumbersUserData.playerCoockie[0].GetComponent<CoockieMovement>()!.OnPointerDown(null!);
        var move = Wait(_server.Next("MOVE_TOKEN"));
        // The request names the token by its index, so a tap on the first token sends 0.
        Assert.Equal(0, (int)move.Data!["tokenMove"]!);
    }

    [Fact]
    public void A_number_game_against_the_seeded_robot_runs_from_the_sign_up_to_the_result()
    {
        // With the stored setting on, the player's turns play themselves, which lets the game
        // reach its result without clicks.
        Platform.Services.Prefs.SetString("isAuto", "On");
        // The fixed seed makes the robot's choices repeatable; three moves each and the quick pace
        // keep the game inside the 90 second limit.
        var demo = new LudoDemoConversation(seed: 3, movesEach: 3, turnTimer: 10, pace: 0.3);
        using var cancel = new CancellationTokenSource();
        var running = _server.Run(demo, cancel.Token);
        _rig.Connection.OnClickConnect();
        Until(() => _rig.Slot(0).playerInfoData.playerSeatIndex == LudoDemoConversation.PlayerSeat, 15, "the seating");
        Until(() => _server.Events.Any(e => e.Name == "MOVE_TOKEN") || _rig.Manager.AutoTurn, 20, "the first turn");
        Until(() => _rig.Hud.resultPanel!.ActiveSelf, 90, "the result");
        // The client's roll message has its metrics at the top level of the payload and no data
        // member, unlike the requests read through Data elsewhere.
        Assert.Contains(_server.Events, e => e.Name == "DICE_ANIMATION_STARTED" && e.Payload is JsonObject p && p.ContainsKey("metrics") && !p.ContainsKey("data"));
        // Adds up the positions of the player's tokens. Tokens still on 0 add nothing, so a
        // positive sum means that at least one moved.
        var mine = _rig.Slot(0).ludoNumbersUserData.playerCoockie.Select(t => t.GetComponent<CoockieMovement>()!.myLastBoxIndex).Sum();
        Assert.True(mine > 0, "the player's tokens moved");
        Assert.False(string.IsNullOrEmpty(_rig.Hud.resultTitle!.Content));
        var board = _rig.Core.ludoNumberWinnerData!;
        Assert.True(board.twoPlayer!.ActiveSelf);
        Assert.Equal(new[] { "Player", "Robot" }, board.twoPlayerDataList.Select(r => r.userName!.Content));

        // The result screen's leave is refused, the next game is asked for and seated; then the player leaves.
        Until(() => _server.Events.Count(e => e.Name == "SIGNUP") == 2, 15, "the next game's sign-up");
        // The seat number alone could still be left over from the first game, so the closed result
        // panel is required as well.
        Until(() => _rig.Slot(0).playerInfoData.playerSeatIndex == LudoDemoConversation.PlayerSeat && !_rig.Hud.resultPanel!.ActiveSelf, 15, "the next game's seating");
        // Confirms the exit and then leaves the table; the loading panel coming up marks the way
        // back to the host.
        _rig.Hud.ExitYesBtn();
        _rig.Hud.LeaveTable();
        Until(() => _rig.Hud.loadingPanel!.ActiveSelf, 10, "the return to the host");
        cancel.Cancel();
    }

    [Fact]
    public void A_four_player_finish_fills_the_four_player_board_with_each_players_avatar()
    {
        _rig.Connection.OnClickConnect();
        var game = GameConnection();
        Wait(Event("CONNECTION_SUCCESS", "{}", game.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10}}"));
        // Builds the four seats from one number: seat 2 becomes user u3, name N2 and avatar12. The
        // result below uses the same scheme, so its rows can be matched to the seats.
        string seats = string.Join(",", Enumerable.Range(0, 4).Select(s => "{\"playerSeatIndex\":" + s + ",\"userId\":\"u" + (s + 1) + "\",\"username\":\"N" + s + "\",\"userProfile\":\"avatar" + (s + 10) + "\"}"));
        Wait(Event("JOIN_TABLE", "{\"playerInfo\":[" + seats + "],\"maxPlayerCount\":4,\"tableId\":\"T4\",\"tableState\":\"GAME_TIMER_STARTED\"}", game.Id));
        // The local player is on seat 0, so slots and seats have the same numbers and slot 3 holds
        // seat 3.
        Until(() => _rig.Slot(3).playerInfoData.playerSeatIndex == 3, 5, "four seats");

        // Scores fall with the seat, 40 - s, giving 40, 39, 38 and 37. Seat 0 is the winner with
        // 30, and the others have lost and win 0.
        string players = string.Join(",", Enumerable.Range(0, 4).Select(s => "{\"userId\":\"u" + (s + 1) + "\",\"username\":\"N" + s + "\",\"avatar\":\"avatar" + (s + 10)
            + "\",\"score\":" + (40 - s) + ",\"winAmount\":" + (s == 0 ? 30 : 0) + ",\"winType\":\"" + (s == 0 ? "win" : "lost") + "\"}"));
        Wait(Event("BATTLE_FINISH", "{\"payload\":{\"players\":[" + players + "],\"gameEndReason\":\"All moves played\",\"isPlayEnabled\":false}}", game.Id));
        // No automatic next game is offered here, yet the client still gives up its seat once the
        // result is in.
        var leave = Wait(_server.Next("LEAVE_TABLE"));
        Assert.True((bool)leave.Data!["IsLeaveSeat"]!);
        var board = _rig.Core.ludoNumberWinnerData!;
        Assert.True(_rig.Hud.resultPanel!.ActiveSelf && board.fourPlayer!.ActiveSelf);
        Assert.False(board.twoPlayer!.ActiveSelf);
        Assert.Equal("Congratulations!", _rig.Hud.resultTitle!.Content);
        Assert.Equal("₹ 30", _rig.Hud.resultAmount!.Content);
        var rows = board.fourPlayerDataList;
        // The rows are expected in the order the players were sent, which here is also the order
        // of their scores.
        Assert.Equal(new[] { "N0", "N1", "N2", "N3" }, rows.Select(r => r.userName!.Content));
        Assert.Equal(new[] { "40", "39", "38", "37" }, rows.Select(r => r.score!.Content));
        Assert.Equal(new[] { "avatar10", "avatar11", "avatar12", "avatar13" }, rows.Select(r => r.profilePic!.Sprite!.Name));
        Assert.Same(board.wonSprite, rows[0].boxImage!.Sprite);
        // The row's box image is switched on for the winner alone, and it shows the board's
        // winning sprite.
        Assert.Equal(new[] { true, false, false, false }, rows.Select(r => r.boxImage!.Enabled));
    }
}
