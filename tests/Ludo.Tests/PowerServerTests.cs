/*
 * Plays the classic power game against a practice server on real sockets, with the test itself or
 * a scripted demo supplying the server's side. The constructor starts the server, points the rig
 * at its address and ties the engine to a live clock; Dispose takes them down again. xUnit builds
 * a new instance for each test, so no table or socket state carries over. The first test answers
 * the client's requests by hand, and the second hands the table to a demo conversation and drives
 * the player by clicks. Effects cross a socket and then need engine frames, so they are polled
 * through the clock with a time limit.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.Net;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Ludo.Tests;

/// <summary>The classic power game end to end against the practice server over real sockets.</summary>
public sealed class PowerServerTests : IDisposable
{
    private readonly PracticeServer _server;
    private readonly LudoRig _rig;
    private readonly TestSupport.LiveClock _clock;

    /// <summary>
    /// The order matters: the rig needs the running server's address, and the clock needs the rig's
    /// engine. The socket manager is registered before a test can press connect.
    /// </summary>
    public PowerServerTests()
    {
        _server = PracticeServer.Start();
        _rig = new LudoRig("Classic", "power", fakeSockets: false, socketUrl: _server.Url);
        SocketIoManager.Register();
        _rig.Connection.signupRetryStartInterval = 0.2f;
        _clock = new TestSupport.LiveClock(_rig.Runner.Engine, 1);
    }

    /// <summary>
    /// The client's sockets close before the server goes. Either manager may still be null if a
    /// test failed before connecting, hence the conditional calls.
    /// </summary>
    public void Dispose()
    {
        _rig.Connection.socketManagerIo3?.Dispose();
        _rig.Connection.socketManager?.Dispose();
        _server.Dispose();
        _rig.Dispose();
        _clock.Dispose();
    }

    private T Wait<T>(Task<T> task) => _clock.Wait(task);

    private void Wait(Task task) => _clock.Wait(task);

    private void Until(Func<bool> condition, double seconds, string what) => _clock.Until(condition, seconds, what);

    /// <summary>
    /// Parses the payload as a JSON object, wraps it in the same envelope the demo conversation
    /// uses and sends it to one client. Text that parses to an array or a number throws in
    /// AsObject.
    /// </summary>
    private Task Event(string en, string data, string client) =>
        _server.Send(en, LudoDemoConversation.Envelope(en, JsonNode.Parse(data)!.AsObject()), client);

    [Fact]
    public void A_bomb_and_a_shield_go_down_and_the_robot_walks_back_from_the_blast()
    {
        _rig.Connection.OnClickConnect();
        PracticeConnection game;
        // The client also opens a contest socket, which is not revision 4. Connections are taken
        // in turn until the game socket turns up.
        do game = Wait(_server.WaitForConnection()); while (game.Revision != 4);
        Wait(Event("CONNECTION_SUCCESS", "{}", game.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        // The answer grants two bombs and one shield, which the counts in the later replies are
        // measured against.
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10,\"bomb\":2,\"shieldCounter\":1}}"));
        Wait(Event("JOIN_TABLE", "{\"playerInfo\":[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}],"
            + "\"maxPlayerCount\":2,\"tableId\":\"T1\",\"tableState\":\"GAME_TIMER_STARTED\"}", game.Id));
        Until(() => _rig.Slot(2).playerInfoData.playerSeatIndex == 2, 5, "the seating");
        Assert.True(_rig.Hud.PowerBtnObject!.ActiveSelf);
        Wait(Event("USER_TURN_START", "{\"startTurnSeatIndex\":0,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[-1,-1,-1,-1]},{\"seatIndex\":2,\"tokenDetails\":[36,-1,-1,-1]}]}", game.Id));
        Until(() => _rig.Hud.PowerBtns[3].Interactable, 5, "the own turn's power buttons");

        // The bomb button, then square 10 of the own path.
        Platform.UI.HeadlessUi.ClickAt(_rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(_rig.Hud.PowerBtns[3].Owner));
        var path = _rig.Slot(0).ludoNumbersUserData.ludoNumbersPlayerHome!;
        Platform.UI.HeadlessUi.ClickAt(_rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(path.Square(10)!.Owner));
        // The click has to reach the server as a request before the test plays the reply. The
        // square index travels unchanged: square 10 is sent as 10.
        var bomb = Wait(_server.Next("BOMB_INITIALIZE"));
        Assert.Equal(10, (int)bomb.Data!["bombInitIndex"]!);
        Assert.Equal("BOMB_INITIALIZE", bomb.En);
        Wait(Event("BOMB_INITIALIZE", "{\"userId\":\"u1\",\"bompPlantPower\":1,\"bombInitIndex\":10,\"seatIndex\":0,\"success\":true,\"message\":\"Bomb planted!\"}", game.Id));
        Until(() => path.Square(10)!.BombObj.Count == 1, 5, "the bomb on step 10");

        // A shield on token 1.
        Platform.UI.HeadlessUi.ClickAt(_rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(_rig.Hud.PowerBtns[2].Owner));
        // The tap goes straight to the token's handler with no pointer data, so it does not depend
        // on where the token is drawn.
        _rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[1].GetComponent<CoockieMovement>()!.OnPointerDown(null!);
        var shield = Wait(_server.Next("SHEILD_POWER_ACTIVATE"));
        Assert.Equal(1, (int)shield.Data!["tokenIndex"]!);
        Wait(Event("SHEILD_POWER_ACTIVATE", "{\"seatIndex\":0,\"tokenIndex\":1,\"sheildPower\":0,\"success\":true,\"message\":\"Shield on!\"}", game.Id));
        var token1 = _rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[1].GetComponent<CoockieMovement>()!;
        Until(() => token1.ShieldObj is not null, 5, "the shield");
        // The single shield granted at sign-up is spent and the reply reports 0 left, so its
        // button is locked.
        Assert.False(_rig.Hud.PowerBtns[2].Interactable);

        // The robot's token on its step 36 (the own step 10) walks onto the bomb and back to its base.
        Wait(Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[-1,-1,-1,-1]},{\"seatIndex\":2,\"tokenDetails\":[34,-1,-1,-1]}]}", game.Id));
        Wait(Event("DICE_ANIMATION_STARTED", "{\"startTurnSeatIndex\":2,\"diceValue\":2}", game.Id));
        Wait(Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":2,\"isBombBlast\":true,\"blastData\":{\"blastSeatIndex\":2,\"blastTokenIndex\":0}}", game.Id));
        var robot = _rig.Slot(2).ludoNumbersUserData.playerCoockieForClassicMode[0].GetComponent<CoockieMovement>()!;
        // Position -1 is the base. The limit is longer here because the token first walks on and
        // then walks all the way back.
        Until(() => robot.myLastBoxIndex == -1, 10, "the walk back to the base");
        Assert.Empty(path.Square(10)!.BombObj);
    }

    [Fact]
    public void The_classic_demo_with_powers_leaves_the_base_on_a_six_and_reaches_the_result()
    {
        // A power game never rolls by itself, whatever another table stored: the player taps the dice.
        Platform.Services.Prefs.SetString("isAuto", "On");
        var demo = new ClassicDemo();
        using var cancel = new CancellationTokenSource();
        // The demo runs alongside the test and is not awaited; the test goes on driving frames and
        // cancels it at the end.
        _ = _server.Run(demo, cancel.Token);
        _rig.Connection.OnClickConnect();
        Until(() => _rig.Slot(0).playerInfoData.playerSeatIndex == LudoDemoConversation.PlayerSeat, 15, "the seating");
        Until(() => _rig.Hud.gradientImage!.ActiveSelf, 20, "the player's first turn");
        Assert.False(_rig.Manager.AutoTurn);
        Platform.UI.HeadlessUi.ClickAt(_rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(_rig.Core.currentDice!.Owner));
        Until(() => _server.Events.Any(e => e.Name == "DICE_ANIMATION_STARTED"), 20, "the first roll");
        // The first roll spends no power, so the bomb button still holds its 2.
        Assert.Equal(2, _rig.Hud.PowerBtns[3].Owner.GetComponent<PowerButton>()!._remainingPowerCount);
        Until(() => _rig.Hud.resultPanel!.ActiveSelf, 120, "the result");
        var left = _rig.Core.ludoNumberPlayerControl.SelectMany(w => w.ludoNumbersUserData.playerCoockieForClassicMode)
            .Select(t => t.GetComponent<CoockieMovement>()!.myLastBoxIndex).ToList();
        // A token in the base stands on -1, so any position from 0 up shows that some token, of
        // either player, got out.
        Assert.Contains(left, i => i >= 0);
        cancel.Cancel();
    }

    /// <summary>The classic power demo at a quick pace.</summary>
    private sealed class ClassicDemo : LudoDemoConversation
    {
        /// <summary>
        /// The fixed seed makes the demo's random choices repeatable, and three moves each keep the
        /// game within the waits above.
        /// </summary>
        public ClassicDemo()
            : base(seed: 5, movesEach: 3, turnTimer: 6, pace: 0.3, classic: true)
        {
        }
    }
}
