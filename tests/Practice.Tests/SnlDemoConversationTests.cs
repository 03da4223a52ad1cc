/*
 * Plays the SnlDemoConversation script as a bare client and checks the events it sends back. The
 * constructor starts the script on the server with a fixed dice of 4 and an idle robot, which
 * makes each round predictable. Connect numbers its clients from 0 and logs their events in one
 * shared list, which Names filters by client and Last searches across all clients. Opening signs a
 * client up and steps frames until the first turn; the roll, the move and the second sign-up all
 * start from there.
 */
using System.Text.Json.Nodes;
using Platform.Headless;
using Platform.Net;
using Practice.Conversations;
using Xunit;

namespace Practice.Tests;

/// <summary>
/// The snakes-and-ladders demo server's scripts, seen from a bare client over a real socket: the opening in the
/// order the round is written down, a roll and a move on the demo's board, and the table given back to a
/// player who signs up again.
/// </summary>
public sealed class SnlDemoConversationTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly PracticeServer _server = PracticeServer.Start();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<SocketIoManager> _clients = new();
    private readonly List<(int Client, string En, JsonObject Data)> _events = new();

    public SnlDemoConversationTests()
    {
        // The task is not awaited: the script runs beside the test until _stop is cancelled. A
        // turn of 30 s outlasts the 15 s bound of a wait, so it does not run out during one.
        _ = _server.Run(new SnlDemoConversation(new SnlDemoOptions
        {
            JoinDelayMs = 100,
            StartSeconds = 1,
            TurnSeconds = 30,
            RobotPlays = false,
            NextDice = _ => 4,
        }), _stop.Token);
    }

    public void Dispose()
    {
        // Cancelled first, so the script is told to end before the clients and the server it talks
        // to are gone.
        _stop.Cancel();
        foreach (var c in _clients) c.Dispose();
        _server.Dispose();
        _runner.Dispose();
    }

    private SocketIoManager Connect()
    {
        // Taken before the client is added, so the first client is 0. The handler keeps this
        // number for its events.
        int n = _clients.Count;
        var client = new SocketIoManager(_server.Url + "/socket.io/", new SocketOptions { EIO = 4 });
        client.On("res", m =>
        {
            // The envelope may come as a JSON object or as text that holds JSON; both end up as an
            // object.
            var envelope = m.First as JsonObject ?? JsonNode.Parse((string)m.First!)!.AsObject();
            // The server's envelopes spell the key "Data", while the requests below use "data".
            _events.Add((n, (string)envelope["en"]!, envelope["Data"]!.AsObject()));
        });
        _clients.Add(client);
        Frames.Until(_runner, () => client.IsConnected, "the connect event");
        return client;
    }

    private static void Send(SocketIoManager client, string en, JsonObject data) =>
        client.Emit("req", new JsonObject { ["en"] = en, ["data"] = data }.ToJsonString());

    /// <summary>
    /// Heartbeats are left out because their timing would disturb the exact order that the tests
    /// compare.
    /// </summary>
    private List<string> Names(int client) => _events.Where(e => e.Client == client && e.En != "HEART_BEAT").Select(e => e.En).ToList();

    /// <summary>
    /// The newest event of that name from any client; it throws if there has been none, so wait for
    /// the event first.
    /// </summary>
    private JsonObject Last(string en) => _events.Last(e => e.En == en).Data;

    private void Opening(SocketIoManager client)
    {
        // The token marks the player: signing up with the same one on another connection gives the
        // table back.
        Send(client, "SIGNUP", new JsonObject { ["acessToken"] = "tok-1", ["Token_no"] = "tok-1" });
        Frames.Until(_runner, () => _events.Any(e => e.En == "TURN_INFO"), "the first turn");
    }

    [Fact]
    public void A_sign_up_gets_the_table_the_robot_the_countdown_the_clock_and_the_first_turn_in_that_order()
    {
        Opening(Connect());
        Assert.Equal(new[] { "SIGNUP", "CREATE_TABLE", "NEW_USER", "TABLE_LOCK", "GAME_START", "GLOBAL_TIMER", "TURN_INFO" }, Names(0));
        Assert.Equal(SnlDemoConversation.RobotName, (string)Last("NEW_USER")["userName"]!);
        // Equals the StartSeconds given to the script.
        Assert.Equal(1, (int)Last("GAME_START")["timer"]!);
        Assert.Equal(SnlDemoConversation.HumanSeat, (int)Last("TURN_INFO")["currentTurn"]!);
        // The turn already carries its dice, the 4 fixed in the constructor.
        Assert.Equal(4, (int)Last("TURN_INFO")["diseNumber"]!);
    }

    [Fact]
    public void A_roll_is_echoed_and_a_move_onto_a_ladder_foot_climbs_it()
    {
        var client = Connect();
        Opening(client);
        Send(client, "DICE_ANIMATION_STARTED", new JsonObject { ["tableId"] = "t1", ["seatIndex"] = 1 });
        Frames.Until(_runner, () => _events.Any(e => e.En == "DICE_ANIMATION_STARTED"), "the roll's echo");
        Send(client, "MOVE", new JsonObject { ["pawn"] = 1 });
        Frames.Until(_runner, () => _events.Any(e => e.En == "MOVE"), "the move");
        var move = Last("MOVE");
        var (foot, top) = SnlDemoConversation.Ladders[0];
        // The test rests on the board: the fixed dice of 4 must match the foot of the first
        // ladder, or the move would not climb.
        Assert.Equal(4, foot);
        Assert.True((bool)move["isLadder"]!);
        Assert.Equal(top, (int)move["pawnPosition"]!);
        // The score reported for the climb is the ladder's height, top minus foot.
        Assert.Equal(top - foot, (int)move["scoreDifference"]!);
        // A second move in the same turn is not the seat's to make: nothing answers it.
        Send(client, "MOVE", new JsonObject { ["pawn"] = 2 });
        Frames.For(_runner, 300);
        Assert.Single(_events, e => e.En == "MOVE");
    }

    [Fact]
    public void A_player_who_signs_up_again_gets_the_table_back_and_the_running_turn_with_its_dice()
    {
        Opening(Connect());
        // The first client stays connected, so this is a second connection for the same player,
        // with index 1.
        var again = Connect();
        Send(again, "SIGNUP", new JsonObject { ["acessToken"] = "tok-1", ["Token_no"] = "tok-1" });
        Frames.Until(_runner, () => Names(1).Contains("TURN_INFO"), "the turn given back");
        // No CREATE_TABLE, NEW_USER or GAME_START this time: REJOIN_TABLE stands in for the
        // opening, and the turn already running follows.
        Assert.Equal(new[] { "SIGNUP", "REJOIN_TABLE", "GLOBAL_TIMER", "TURN_INFO" }, Names(1));
        var rejoin = Last("REJOIN_TABLE");
        Assert.Equal("GAME_STARTED", (string)rejoin["tableStat"]!);
        // The human and the robot.
        Assert.Equal(2, rejoin["playersArray"]!.AsArray().Count);
        Assert.Equal(4, (int)Last("TURN_INFO")["diseNumber"]!);
    }
}
