/*
 * Plays the contest switch and the emoji exchange between the real client and the practice server
 * over real sockets. The constructor starts the server and points the client's socket, token and
 * balance addresses at it; SeatedAlone then takes the client through connecting, signing up and
 * joining, and each test goes on from there. Client and test share one thread, so each wait steps
 * the engine through Pump or RunUntilLive, and the client moves on while the test waits. Server
 * messages are awaited in the order the client is expected to send them.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.Net;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>
/// The contest switch and the emoji, end to end: the real client, headless, against the practice server over
/// real sockets on 127.0.0.1, the engine's clocks following the wall clock.
/// </summary>
public sealed class SideEndToEndTests : IDisposable
{
    /// <summary>
    /// The server is started first and lives as long as the test, because the rig and the addresses
    /// below are built from its Url.
    /// </summary>
    private readonly PracticeServer _server;
    private readonly LudoRig _rig;

    public SideEndToEndTests()
    {
        _server = PracticeServer.Start();
        _rig = new LudoRig("Speed", fakeSockets: false, socketUrl: _server.Url);
        SocketIoManager.Register();
        _rig.Connection.signupRetryStartInterval = 0.2f;
        _rig.Bridge.signUpData!.token_generate_url = _server.Url + LudoDemoConversation.TokenPath;
        CheckBalance.Instance!.BalanceCheckURL = _server.Url + LudoDemoConversation.BalancePath;
    }

    public void Dispose()
    {
        // The client's sockets close while the server is still up, then the server stops, and the
        // rig they belong to goes last.
        _rig.Connection.socketManagerIo3?.Dispose();
        _rig.Connection.socketManager?.Dispose();
        _server.Dispose();
        _rig.Dispose();
    }

    private void Pump() => _rig.Step();

    /// <summary>
    /// Steps the client until the task ends. A plain blocking wait would stop the engine, and with
    /// it the client whose message the task is waiting for.
    /// </summary>
    private T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    private void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    /// <summary>
    /// For conditions in the client's own state, which no server task announces; after the limit of
    /// 15 the test fails and names what was missing.
    /// </summary>
    private void Until(Func<bool> condition, string what) => Assert.True(_rig.Runner.RunUntilLive(condition, 15), "gave up waiting for " + what);

    /// <summary>
    /// Wraps the data in the envelope for that event name and sends it to one connection, so the
    /// contest socket doesn't receive game events.
    /// </summary>
    private Task Event(string en, string data, string client) =>
        _server.Send(en, LudoDemoConversation.Envelope(en, JsonNode.Parse(data)!.AsObject()), client);

    /// <summary>Connects, signs up at a contest table and sits down alone to wait; the game socket's id.</summary>
    private string SeatedAlone(string players)
    {
        _rig.Connection.OnClickConnect();
        PracticeConnection game;
        // The client opens two sockets, the game's with revision 4 and the contest's with revision
        // 3. They may arrive in either order, so connections are taken until the game's turns up.
        do game = Wait(_server.WaitForConnection());
        while (game.Revision != 4);
        // The contest socket may have been taken by the loop above, so it is looked up among the
        // server's connections instead of awaited as a new one.
        Until(() => _server.Connections.Any(c => c.Revision == 3), "the contest socket");
        Wait(Event("CONNECTION_SUCCESS", "{}", game.Id));
        var signUp = Wait(_server.Next("SIGNUP"));
        // ContestSignUp is raw JSON that starts with its own comma, so it must follow a complete
        // member. The header's token carries the word SECRET, which lets the log check find a
        // leak.
        Wait(_server.AckJson(signUp, "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10"
            + SideRig.ContestSignUp + ",\"header\":{\"token_no\":\"tokno-SECRET\"}}}"));
        Wait(Event("JOIN_TABLE", "{\"playerInfo\":" + players + ",\"maxPlayerCount\":2,\"tableId\":\"T1\",\"tableState\":\"WAITING_FOR_PLAYERS\"}", game.Id));
        return game.Id;
    }

    [Fact]
    public void A_contest_from_the_broadcast_switches_the_player_with_a_new_token()
    {
        // Both answers are in place before the client connects, since its balance request goes out
        // without a further step from the test.
        Wait(_server.StubHttp(LudoDemoConversation.BalancePath, 200, "{\"status\":true,\"data\":{\"totalBal\":50}}"));
        Wait(_server.StubHttp(LudoDemoConversation.TokenPath, 200, "{\"status\":true,\"data\":{\"utoken\":\"T2-SECRET\"}}"));
        SeatedAlone("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Zoé\",\"userProfile\":\"avatar3\"}]");

        var balance = JsonNode.Parse(Wait(_server.NextHttp(LudoDemoConversation.BalancePath)).Body)!;
        // The sequences are compared in order, so this pins the order of the body's keys as well
        // as their names.
        Assert.Equal(new[] { "user_id", "comp_id", "check_amount", "u_token", "header" }, balance.AsObject().Select(p => p.Key));
        Assert.Equal(("u1", "1", "0"), ((string)balance["user_id"]!, (string)balance["comp_id"]!, (string)balance["check_amount"]!));
        var ask = Wait(_server.Next("getWaitDatOnApp"));
        Assert.Equal("Speed", (string)ask.Data!["gameName"]!);
        Wait(_server.Ack(ask, new JsonObject { ["success"] = true }));

        // The contest is sent down the latest revision 3 connection, not the game socket.
        var contestSocket = _server.Connections.Last(c => c.Revision == 3);
        // One of two players has joined at a fee of 5. The fixed winning amount of 18 in
        // SideRig.Contest gives the "₹18" expected on the box.
        Wait(_server.SendText("getWaitDatOnApp", SideRig.Contest("L7", 2, 1, fee: 5).ToJsonString(), contestSocket.Id));
        var list = ContestListManager.Instance!;
        Until(() => list.contestBoxes.Count == 1, "the contest box");
        Assert.Equal("₹18", list.contestBoxes[0].winningAmountText!.Content);
        Assert.True(list.contestListPanel!.ActiveInHierarchy);

        list.contestBoxes[0].OnButtonClick();
        var leave = Wait(_server.Next("LEAVE_TABLE"));
        // Choosing a contest leaves the present table with IsLeaveSeat false, and the token
        // request and new sign-up follow from the same click.
        Assert.False(leave.Data!["IsLeaveSeat"]!.GetValue<bool>());
        var token = Wait(_server.NextHttp(LudoDemoConversation.TokenPath));
        // The raw body must hold no "é", yet the parsed name below is "Zoé": the letter has to
        // travel as a JSON escape.
        Assert.DoesNotContain("é", token.Body, StringComparison.Ordinal);
        var body = JsonNode.Parse(token.Body)!;
        Assert.Equal(("Zoé", "L7", "2", "5", "18"), ((string)body["display_name"]!, (string)body["con_id"]!, (string)body["no_of_spot"]!,
            (string)body["entry_fee"]!, (string)body["dist_amt"]!));
        var again = Wait(_server.Next("SIGNUP"));
        // This is the token stubbed above, so the second sign-up used the fresh answer.
        Assert.Equal("T2-SECRET", (string)again.Data!["acessToken"]!);
        Until(() => list.contestBoxes.Count == 0, "the chosen box to go");

        string file = File.ReadAllText(Path.Combine(Platform.Services.Device.PersistentDataPath, "QuilloLogs.txt"));
        Assert.Contains("getWaitDatOnApp", file, StringComparison.Ordinal);
        // The sign-up header's token and the new utoken both contain SECRET, so one search covers
        // both.
        Assert.DoesNotContain("SECRET", file, StringComparison.Ordinal);
    }

    [Fact]
    public void An_emoji_to_the_tapped_opponent_goes_out_and_the_servers_echo_flies_once_and_is_gone()
    {
        string game = SeatedAlone("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"b\",\"username\":\"Bo\"}]");
        // The join reaches the client over the socket, so the opponent exists some steps after the
        // event was sent.
        Until(() => _rig.Ack.GetPlayer("b") is not null, "the seating");
        _rig.Ack.GetPlayer("b")!.SetOpponentPlayerId();
        EmojiManager.Instance!.SelectEmoji(4);
        var sent = Wait(_server.Next("EMOJI"));
        // The tableId sent is "R9", the roomName from the sign-up answer, and not the "T1" of the
        // join event.
        Assert.Equal("{\"en\":\"EMOJI\",\"data\":{\"userId\":\"u1\",\"tableId\":\"R9\",\"emoji\":4,\"oppId\":\"b\",\"message\":\"\"}}", sent.Text);
        Wait(_server.Ack(sent, new JsonObject { ["success"] = true }));
        var flights = EmojiManager.Instance.cloneEmojiParent!;
        // The client's own data is sent back as the server's echo; exactly one copy may fly for
        // it.
        Wait(Event("EMOJI", sent.Data!.ToJsonString(), game));
        Until(() => flights.ChildCount == 1, "the flight");
        Until(() => flights.ChildCount == 0, "the emoji to go");
        for (int i = 0; i < 100; i++) Wait(Event("EMOJI", "{\"userId\":\"b\",\"oppId\":\"u1\",\"emoji\":" + (i % 8) + "}", game));
        // The echo and the hundred events make 101 log lines. The log is counted because copies
        // overlap and vanish, so the number of children never shows the total.
        Until(() => Log.Lines.Count(l => l.Text.StartsWith("emoji from", StringComparison.Ordinal)) >= 101, "a hundred flights");
        Until(() => flights.ChildCount == 0, "every emoji to go");
    }
}
