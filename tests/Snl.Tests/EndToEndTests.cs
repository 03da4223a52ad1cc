/*
 * Runs the whole client against a local practice server. A test starts a conversation on the
 * server, opens the client's socket, then alternates between clicking objects by scene path and
 * waiting for a client state or a recorded request. The client moves on only while frames are
 * stepped, so Until and Pump run frames for as long as they wait. Next consumes the server's
 * record one request at a time per name, which lets a test tell a second sign-up from the first.
 * The conversation is started before the socket opens, so it is there when the client connects.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Platform.UI;
using Practice;
using Practice.Conversations;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>
/// The real client, headless, against the practice server's snakes-and-ladders conversation over a real socket
/// on 127.0.0.1: a whole game against the robot, leaving, a silent server and the background. The engine's clocks
/// follow the wall clock, as the server's do.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// Path prefix of the own seat; the dice and the home slots are appended to it to form click
    /// targets, so renaming an object along it breaks the clicks.
    /// </summary>
    private const string Bottom = "GamePlayCanvas/TwoPlayerProfiles/SeatBottom";

    private readonly PracticeServer _server;
    private readonly SnlWorld _world;
    /// <summary>
    /// Ends the conversation a test started; nothing awaits that task, so this token is the way to
    /// stop it.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    /// <summary>
    /// The server comes first because the world needs its address, and the real socket client is
    /// registered before a test can call CreateSocket.
    /// </summary>
    public EndToEndTests()
    {
        _server = PracticeServer.Start();
        _world = new SnlWorld(fakeSockets: false, socketUrl: _server.Url);
        SocketIoManager.Register();
    }

    /// <summary>
    /// The conversation is cancelled before the socket and the server it uses are torn down. The
    /// null-conditional chain lets teardown finish when a test failed before a socket existed.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _world.Hub.socketHandler?.socketManager?.Dispose();
        _server.Dispose();
        _world.Dispose();
        _stop.Dispose();
    }

    /// <summary>
    /// The task is discarded, so an exception inside the conversation does not surface here; the
    /// test sees it only as a later wait that gives up.
    /// </summary>
    private void Play(SnlDemoOptions options) => _ = _server.Run(new SnlDemoConversation(options), _stop.Token);

    /// <summary>
    /// The seconds are the expected time, not the limit: 3 gives up after 3 * 2 + 5 = 11 seconds
    /// and 10 after 25. The text names the missing event in the failure.
    /// </summary>
    private void Until(Func<bool> condition, double seconds, string what)
    {
        // Generous real caps: a busy machine slows the frames, and the bound is on the machine's clock.
        if (!_world.Runner.RunUntilLive(condition, seconds * 2 + 5)) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
    }

    /// <summary>
    /// How many requests of each name Next has already handed out. After one SIGNUP the value is 1,
    /// so the following call skips that one and waits for the second.
    /// </summary>
    private readonly Dictionary<string, int> _seen = new();

    /// <summary>A few frames on the live clocks, while a server task is awaited.</summary>
    private void Pump() => _world.Runner.RunUntilLive(() => false, 0.02);

    /// <summary>
    /// The next "req" named <paramref name="en"/> the client sent, not seen before by this test; the conversation
    /// takes every request itself, so the test reads the server's record of them.
    /// </summary>
    private PracticeEvent Next(string en, double seconds = 10)
    {
        int skip = _seen.GetValueOrDefault(en);
        PracticeEvent? found = null;
        // The record is searched again on each check, and the match is kept in found by the
        // condition itself. A request that arrived before the call is returned too, as long as it
        // was not handed out earlier.
        Until(() => (found = _server.Events.Where(e => e.Name == "req" && e.En == en).Skip(skip).FirstOrDefault()) is not null, seconds, "the client's \"" + en + "\"");
        _seen[en] = skip + 1;
        return found!;
    }

    /// <summary>
    /// The connection is awaited on the server's side, so Pump has to keep the client's frames
    /// running meanwhile or the handshake could not finish.
    /// </summary>
    private void Start()
    {
        _world.Hub.socketHandler!.CreateSocket();
        var connection = PracticeServer.WaitUntil(_server.WaitForConnection(), Pump);
        Assert.Equal(4, connection.Revision);
    }

    /// <summary>The own pawns: 4 climbs the ladder to 25, the robot's 4 climbs it too and sends the own pawn home.</summary>
    private static SnlDemoOptions Scripted(int gameSeconds = 120, int robotDice = 4, int moveLimit = 0) => new()
    {
        MoveLimit = moveLimit,
        PlayerName = "Asha",
        GameSeconds = gameSeconds,
        TurnSeconds = 12,
        JoinDelayMs = 300,
        RobotDelayMs = 400,
        NextDice = seat => seat == SnlDemoConversation.RobotSeat ? robotDice : 4,
    };

    [Fact]
    public void A_whole_game_against_the_robot_from_the_countdown_to_the_next_sign_up()
    {
        // The limit of 2 ends the game after the player's move and the robot's reply. The 120
        // second clock cannot be what ends it, as the wait for WIN_CONFIRMATION gives up after 35
        // seconds.
        Play(Scripted(moveLimit: 2));
        Start();
        var signUp = Next("SIGNUP");
        Assert.Equal(SnlWorld.Token, (string)signUp.Data!["acessToken"]!);
        Assert.Equal(SnlWorld.Token, (string)signUp.Data!["Token_no"]!);
        Until(() => _world.Hub.userNameTxt!.Content == "Asha", 5, "the sign-up answer");
        Assert.Equal(" 10", _world.Hub.WinningAmountText!.Content);
        Assert.Equal("server-token-no", _world.Bridge.signUpData!.header.token_no);
        Until(() => _world.Other.userNameText!.Content == SnlDemoConversation.RobotName, 5, "the robot to sit down");
        Assert.Equal("#t1", _world.Hub.tabeIdText!.Content);
        Until(() => !_world.Hub.settingReferences.settingBtn!.Interactable, 3, "the table lock");

        // The countdown unlocks the controls; the first turn is the player's, with a 4.
        Until(() => _world.Hub.currentTurnSeatIndex == 1 && _world.Own.diceAnimation!.IsTappable, 10, "the first own turn");
        Until(() => _world.Hub.settingReferences.settingBtn!.Interactable, 3, "the countdown to unlock the settings");
        // A 120 second game reads 01:59 after one second and 01:58 after two; both pass because
        // live frames may run past the first.
        Until(() => _world.Hub.globalTimerText!.Content is "01:59" or "01:58", 2, "the game clock");
        _world.Engine.Click(Bottom + "/Dice/DiceBg");
        var roll = Next("DICE_ANIMATION_STARTED");
        Assert.Equal("t1", (string)roll.Data!["tableId"]!);
        Assert.Equal(1, (int)roll.Data!["seatIndex"]!);
        // The pawn is clicked only once the server's echo has marked the dice as rolled, since the
        // move depends on that roll.
        Until(() => _world.Receiver.isDiceAnimated, 5, "the roll's echo");
        _world.Engine.Click(Bottom + "/Home/Slot 1/SeatBottom 1");
        var move = Next("MOVE");
        Assert.Equal(1, (int)move.Data!["pawn"]!);
        Assert.Equal(4, (int)move.Data!["moveNumber"]!);

        // Four squares, the ladder to 25 and its points.
        var pawn = _world.Own.allTokensForThisPlayer[0];
        Until(() => pawn.tokenCurrentPosition == 25, 6, "the climb to 25");
        // The toast counts the squares the ladder gained: 25 - 4 = 21. The loss further down is
        // the full 25, because the captured pawn falls from 25 to 0, and it appears in a different
        // text field.
        Assert.Equal("+21 POINTS", _world.Hub.toastMessageManager!.plus79PointsText!.Content);

        // The robot climbs the same ladder and sends the own pawn home.
        Until(() => _world.Other.allTokensForThisPlayer.Any(t => t.tokenCurrentPosition == 25) && pawn.tokenCurrentPosition == 0, 10, "the robot's capture");
        // The position number and the pawn's place in the scene are separate state, so the return
        // to the home slot gets its own wait after the number has become 0.
        Until(() => pawn.Owner.Parent == _world.Own.tokenHomePositions[0], 3, "the captured pawn back home");
        Assert.Equal("-25 POINTS", _world.Hub.toastMessageManager!.plus50PointsText!.Content);

        // The moves are played: the winner, the confirmation, the banner, the result and the leave.
        Next("WIN_CONFIRMATION", 15);
        Assert.Equal(GameProgressStatus.WINNINGSCREEN, _world.Hub.gameProgressStatus);
        Until(() => _world.Hub.winAnimation.result!.ActiveSelf, 3, "the banner");
        Assert.True(_world.Hub.winAnimation.lose!.ActiveSelf);
        Until(() => _world.Hub.winnerScreen!.ActiveSelf, 5, "the result screen");
        var leave = Next("LEAVE_TABLE");
        // False because the client leaves by itself after the result; the test that confirms the
        // exit popup expects true for the same field.
        Assert.False((bool)leave.Data!["playerChooseToExit"]!);
        Assert.Equal(SnlDemoConversation.RobotName, _world.Hub.winnerProfiles.twoPlayerProfiles[0].userNameText!.Content);
        Assert.Empty(_world.Hub.allTokensOnBoard);

        // Play again: a fresh sign-up, a fresh table.
        Until(() => _world.Receiver.playAgainBtn!.ActiveSelf, 3, "the play-again button");
        _world.Engine.Click("OverlayCanvas/WinnerScreen/PlayAgain");
        Next("SIGNUP");
        Until(() => _world.Hub.tabeIdText!.Content == "#t2", 5, "the next table");
        Assert.False(_world.Hub.winnerScreen!.ActiveSelf);
        // Searches the log of the whole game, both sign-ups included, so a new log line that
        // prints a whole request or answer with these values fails here.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(SnlWorld.Token, StringComparison.Ordinal) || l.Text.Contains("server-header-key", StringComparison.Ordinal));
    }

    /// <summary>Who lets every turn run out: the player (the robot plays) or the robot (the player plays).</summary>
    public static TheoryData<bool> Idlers => new() { true, false };

    /// <summary>
    /// One flag picks the idle side. When the player idles, the robot plays and the test never
    /// clicks; otherwise the robot stays still and the test rolls and moves on each own turn.
    /// Three-second turns keep the run of missed turns short.
    /// </summary>
    [Theory]
    [MemberData(nameof(Idlers))]
    public void A_player_whose_last_life_runs_out_leaves_the_table_and_the_one_left_wins(bool playerIdles)
    {
        Play(new SnlDemoOptions
        {
            PlayerName = "Asha",
            TurnSeconds = 3,
            JoinDelayMs = 300,
            RobotDelayMs = 300,
            RobotPlays = playerIdles,
            NextDice = _ => 2,
        });
        Start();
        var outSeat = playerIdles ? _world.Own : _world.Other;
        var stays = playerIdles ? _world.Other : _world.Own;
        Until(() => _world.Hub.currentTurnSeatIndex == 1 && _world.Own.diceAnimation!.IsTappable, 10, "the first own turn");

        // Every own turn is played while the robot idles; nothing is played while the player idles.
        int played = 0;
        // The bound allows one pass more than there are lives. With an idle robot, passes 0, 1 and
        // 2 each play a turn, and pass 3 finds the left sign and breaks with played at 3. With an
        // idle player, the first pass waits for the sign and breaks with played at 0.
        for (int turn = 0; turn <= SnlDemoConversation.Lives; turn++)
        {
            // The roll flag must be down again, or the turn just played could be taken for the
            // next one while seat 1 is still current.
            Until(() => outSeat.leftSign!.ActiveSelf || (!playerIdles && _world.Hub.currentTurnSeatIndex == 1
                && _world.Own.diceAnimation!.IsTappable && !_world.Receiver.isDiceAnimated), 15, "the next own turn or the last life lost");
            if (outSeat.leftSign!.ActiveSelf) break;
            _world.Engine.Click(Bottom + "/Dice/DiceBg");
            Next("DICE_ANIMATION_STARTED");
            Until(() => _world.Receiver.isDiceAnimated, 3, "the roll's echo");
            // The path is read from the pawn each time, because after its first move it no longer
            // sits in the home slot.
            _world.Engine.Click(_world.Own.allTokensForThisPlayer[0].Owner.Path);
            Next("MOVE");
            played++;
        }
        Assert.True(outSeat.leftSign!.ActiveSelf);
        Assert.Equal(playerIdles ? 0 : SnlDemoConversation.Lives, played);

        // Three grey lives, the left sign, no pawns; the other seat keeps its own.
        Assert.All(outSeat.lives, life => Assert.Equal(SNL.SnlArt.LifeGrey, life.Color));
        Assert.False(outSeat.parentPayerData!.ActiveSelf);
        Assert.Empty(outSeat.allTokensForThisPlayer);
        Assert.Equal(2, stays.allTokensForThisPlayer.Count);
        Assert.False(stays.leftSign!.ActiveSelf);

        // The one left wins: the confirmation, the banner of the own side, the reason and the winner first.
        Next("WIN_CONFIRMATION", 10);
        Until(() => _world.Hub.winAnimation.result!.ActiveSelf, 3, "the banner");
        Assert.Equal(playerIdles, _world.Hub.winAnimation.lose!.ActiveSelf);
        Assert.Equal(!playerIdles, _world.Hub.winAnimation.win!.ActiveSelf);
        Assert.Equal(SnlDemoConversation.OutOfLivesReason, _world.Hub.gameEndReasonWinningScript!.originalText);
        Until(() => _world.Hub.winnerScreen!.ActiveSelf, 5, "the result screen");
        Assert.Equal(playerIdles ? SnlDemoConversation.RobotName : "Asha", _world.Hub.winnerProfiles.twoPlayerProfiles[0].userNameText!.Content);
        Assert.False((bool)Next("LEAVE_TABLE").Data!["playerChooseToExit"]!);
    }

    [Fact]
    public void A_client_the_server_drops_comes_back_by_itself_and_signs_up_again()
    {
        Play(Scripted(gameSeconds: 60));
        Start();
        Next("SIGNUP");
        Until(() => _world.Hub.currentTurnSeatIndex == 1, 10, "the first own turn");
        var first = _server.LastClient!;
        PracticeServer.WaitUntil(_server.DropClient(first.Id), Pump);
        var second = PracticeServer.WaitUntil(_server.WaitForConnection(TimeSpan.FromSeconds(15)), Pump);
        Assert.NotEqual(first.Id, second.Id);
        // The first SIGNUP was consumed before the drop, so this is the second one, and its client
        // id ties it to the new connection.
        Assert.Equal(second.Id, Next("SIGNUP").ClientId);
        Until(() => _world.Hub.rejoinController!.isDisconnected == false && _world.Hub.tabeIdText!.Content == "#t1", 5, "the table back");
        // The server keeps dropped connections in its list, so those with a recorded disconnect
        // are filtered out. Exactly one may remain; a client that reconnected twice in parallel
        // would leave two.
        Assert.Single(_server.Connections, c => !_server.Disconnects.Any(d => d.Id == c.Id));
    }

    [Fact]
    public void The_settings_show_the_demo_wallet_and_leaving_waits_for_the_server_before_returning_to_the_host()
    {
        // Built here instead of through Play because the conversation object also supplies the
        // balance address, which is set before the settings are opened.
        var demo = new SnlDemoConversation(Scripted(gameSeconds: 60));
        _ = _server.Run(demo, _stop.Token);
        _world.Hub.checkBalance!.BalanceCheckURL = demo.SettingsFor(_server.Url)[CheckBalance.BalanceUrlSetting];
        Start();
        Until(() => _world.Hub.currentTurnSeatIndex == 1 && _world.Hub.settingReferences.settingBtn!.Interactable, 10, "the first own turn");
        _world.Engine.Click("GamePlayCanvas/Header/SettingButton");
        Assert.True(_world.Hub.isPopupShown);
        Until(() => _world.Hub.checkBalance!.selfBalance!.Content == "55.5", 10, "the wallet balance");
        _world.Step(0.3);
        _world.Engine.Click("OverlayCanvas/SettingScreen/Dimmer/Box/Panel/Close");
        _world.Step(0.3);
        Assert.False(_world.Hub.isPopupShown);
        // An image that still took raycasts after closing would lie over the leave button clicked
        // next.
        Assert.False(_world.Hub.settingReferences.settingPanel!.GetChild(0).GetComponent<Platform.UI.Image>()!.RaycastTarget);
        _world.Engine.Click("GamePlayCanvas/LeaveButton");
        _world.Step(0.4);
        _world.Engine.Click("OverlayCanvas/ExitConfirmation/Box/Yes");
        var leave = Next("LEAVE_TABLE");
        Assert.True((bool)leave.Data!["playerChooseToExit"]!);
        Until(() => Log.Contains("Exit => 123"), 5, "the exit to the host");
        Assert.True(_world.Hub.loaderPanel!.ActiveSelf);
    }

    [Fact]
    public void A_silent_server_gets_a_new_connection_and_the_rejoin_puts_the_pawns_back()
    {
        // The robot rolls 1 so that it does not climb to 25 and capture the own pawn, which must
        // still stand there after the rejoin.
        Play(Scripted(gameSeconds: 120, robotDice: 1));
        Start();
        Until(() => _world.Hub.currentTurnSeatIndex == 1 && _world.Own.diceAnimation!.IsTappable, 10, "the first own turn");
        _world.Engine.Click(Bottom + "/Dice/DiceBg");
        Until(() => _world.Receiver.isDiceAnimated, 5, "the roll's echo");
        _world.Engine.Click(Bottom + "/Home/Slot 1/SeatBottom 1");
        var pawn = _world.Own.allTokensForThisPlayer[0];
        Until(() => pawn.tokenCurrentPosition == 25, 6, "the climb to 25");

        var first = _server.LastClient!;
        PracticeServer.WaitUntil(_server.StopAnswering(), Pump);
        double silentFrom = _world.Engine.RealTime;
        // Seven misses in a row: the next check rebuilds the connection whatever comes back now.
        Until(() => _world.Hub.heartBeatManager!.errorCounter == 7, 15, "seven missed heartbeats");
        // Answers resume before the rebuild, so the new connection's sign-up gets its reply.
        PracticeServer.WaitUntil(_server.ResumeAnswering(), Pump);
        PracticeServer.WaitUntil(_server.WaitForDisconnect(first.Id, TimeSpan.FromSeconds(5)), Pump);
        // Checks run about a second apart: six intervals from the first miss to the seventh, and
        // one more to the check that rebuilds, make at least 7 seconds. The upper bound leaves
        // room for slow frames.
        Assert.InRange(_world.Engine.RealTime - silentFrom, 7, 13);
        // The first call consumes the sign-up from the start of the test, which was never read;
        // the second waits for the one after the rebuild.
        Next("SIGNUP");
        Next("SIGNUP", 10);
        // The pawn is looked up again instead of reusing the earlier variable, as the rejoin may
        // replace the objects; IsAlive rules out a destroyed one.
        Until(() => _world.Own.allTokensForThisPlayer.Count == 2 && _world.Own.allTokensForThisPlayer[0].IsAlive()
            && _world.Own.allTokensForThisPlayer[0].tokenCurrentPosition == 25, 10, "the rejoin placement");
        Assert.Equal("Box 25", _world.Own.allTokensForThisPlayer[0].Owner.Parent!.Name);
        Assert.False(_world.Hub.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void The_background_closes_the_socket_and_the_return_rejoins_about_a_second_later()
    {
        Play(Scripted(gameSeconds: 120));
        Start();
        Until(() => _world.Hub.currentTurnSeatIndex == 1, 10, "the first own turn");
        var first = _server.LastClient!;
        _world.Runner.Suspend();
        // The runner is suspended, so this wait steps it with StepReal in place of Pump.
        PracticeServer.WaitUntil(_server.WaitForDisconnect(first.Id, TimeSpan.FromSeconds(5)), () => _world.Runner.StepReal(0.02));
        Assert.True(_world.Hub.loadingPanel!.ActiveSelf);
        _world.Runner.Resume();
        double back = _world.Engine.RealTime;
        var second = PracticeServer.WaitUntil(_server.WaitForConnection(TimeSpan.FromSeconds(10)), Pump);
        Assert.NotEqual(first.Id, second.Id);
        // Measured from the resume to the server seeing the new connection; the range allows the
        // delay of about a second plus the handshake.
        Assert.InRange(_world.Engine.RealTime - back, 0, 2.5);
        Next("SIGNUP");
        Next("SIGNUP");
        Until(() => !_world.Hub.loadingPanel!.ActiveSelf && _world.Hub.rejoinController!.isDisconnected == false, 5, "the rejoin");
        // Two pawns, not four: the rejoin must not add a second set to those already placed.
        Assert.Equal(2, _world.Other.allTokensForThisPlayer.Count);
    }
}
