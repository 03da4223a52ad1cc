/*
 * Runs the real client against a practice server over a real socket and checks both ends: what the
 * server heard and what the client then shows or holds. The constructor starts the server, points
 * the rig at its address and puts the rig's engine on a live clock. Tests either script the server
 * themselves with Connect, Send and Next, or let a RummyDemoConversation answer while they read
 * the server's Events, Connections and Disconnects. Waiting goes through _pump, because the client
 * advances only while its engine is stepped.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The rummy link end to end: the real client, headless, against the practice server over a real socket.</summary>
public sealed class PracticeServerTests : IDisposable
{
    private const double Speed = 4;

    private readonly PracticeServer _server;
    private readonly RummyRig _rig;
    private readonly TestSupport.LiveClock _pump;

    public PracticeServerTests()
    {
        // The order matters: the rig needs the server's address for both the socket and the web
        // interface, and the clock needs the rig's engine.
        _server = PracticeServer.Start();
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url, settings: new() { ["CreateGameApiBase"] = _server.Url });
        _pump = new TestSupport.LiveClock(_rig.Engine, Speed);
    }

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// Packs the envelopes into a single "res" answer for one client. The task has to be waited for
    /// through _pump, so that the client keeps running meanwhile.
    /// </summary>
    private Task Send(string client, params JsonNode[] envelopes) => _server.Send("res", RummyRig.Answer(envelopes), client);

    private PracticeConnection Connect()
    {
        // The server can see the connection before the client has handled its connect event, so
        // both sides are awaited before a test sends anything.
        var connection = _pump.Wait(_server.WaitForConnection(_pump.Bound(5)));
        _pump.Until(() => _rig.Handler.IsConnected(), 3, "the connect event");
        return connection;
    }

    [Fact]
    public void The_round_opens_sign_up_configuration_join_and_a_table_that_replays_what_came_before_it()
    {
        var c = Connect().Id;
        _pump.Wait(Send(c, Envelope("DONE", new JsonObject())));
        var sp = Next("SP");
        Assert.Equal(JsonText.Compact(SocketEventManager.SignUp("Point", "tok-SECRET", 0, false)), sp.Text);
        _pump.Wait(Send(c, Envelope("SP", RummyDemoConversation.SignUpAnswer(0))));
        var ggc = Next("GGC");
        var join = Next("FTAJC");
        // Next looks for one code at a time and so proves nothing about order; the positions in
        // the server's own record do.
        Assert.True(_server.Events.ToList().IndexOf(ggc) < _server.Events.ToList().IndexOf(join));
        Assert.Equal("{\"en\":\"FTAJC\",\"data\":{\"pCount\":2}}", join.Text);

        _pump.Wait(Send(c, Envelope("GGC", RummyDemoConversation.ConfigurationAnswer())));
        // Five intervals are the sign that the configuration has been applied, so the log is
        // cleared only after that.
        _pump.Until(() => GameManager.Inst!.PONG_TIMEINTERVAL.Count == 5, 3, "the configuration");
        Log.ClearCaptured();
        // Of these five, UTS, JT and SDC wait for the table, DRC fails and UUN is handled at once,
        // which leaves the count of 3 awaited below.
        _pump.Wait(Send(c, Envelope("UTS", new JsonObject { ["uid"] = "u1", ["t"] = 30 }), Envelope("JT", RummyDemoConversation.Robot()),
            Envelope("SDC", new JsonObject()), Envelope("DRC", new JsonObject { ["si"] = 1 }), Envelope("UUN", new JsonObject { ["un"] = "Me" })));
        _pump.Until(() => GameManager.Inst!.RemainingEventList.Count == 3, 3, "three held events");
        Assert.Single(Log.Lines, l => l.Text.Contains("DRC failed", StringComparison.Ordinal));

        _pump.Wait(Send(c, Envelope("GTI", RummyDemoConversation.TableInformation(false))));
        _pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp && GameManager.Inst!.RemainingEventList.Count == 0, 3, "the table's start");
        Assert.True(SceneObject.Find("TableScreen")!.ActiveSelf);
        // Skips to the GTI line and then past it, so that only events replayed by the table's
        // start remain, and cuts the code out of each line.
        var replayed = Log.Lines.Select(l => l.Text).SkipWhile(t => !t.Contains("RECEIVE : </color>GTI", StringComparison.Ordinal))
            .Where(t => t.StartsWith("<color=green>RECEIVE", StringComparison.Ordinal)).Skip(1).Select(t => t.Split(' ')[2].Replace("</color>", "", StringComparison.Ordinal));
        Assert.Equal(new[] { "UTS", "JT", "SDC" }, replayed);
        Assert.Equal("Bot", PlayerController.Inst!.playerList[1]._playerDetails.userName);
    }

    [Fact]
    public void After_a_drop_the_next_Done_signs_up_as_a_rejoin_and_the_rejoin_answer_asks_for_the_table()
    {
        using var stop = new CancellationTokenSource();
        var demo = new RummyDemoConversation(RummyRig.Key, 60_000);
        // Left running in the background; it answers the client's requests until the token is
        // cancelled at the end.
        _ = _server.Run(demo, stop.Token);
        // The conversation takes the requests; the test reads what the server heard.
        _pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 6, "the table");
        var first = _server.Connections[^1];

        _pump.Wait(_server.DropClient(first.Id));
        // Leaves out the first connection, whose ordinary sign-up would otherwise pass for the
        // rejoin.
        PracticeEvent? Heard(string en) => _server.Events.LastOrDefault(e => e.En == en && e.ClientId != first.Id);
        // RJT is sent in answer to the sign-up, so once it has been heard the SP read on the next
        // line exists.
        _pump.Until(() => Heard("RJT") is not null, 10, "the rejoin request");
        var sp = Heard("SP")!;
        Assert.Equal(1, (int)sp.Data!["rejoin"]!);
        Assert.True((bool)sp.Data["reconnectFlag"]!);
        Assert.Equal("{\"en\":\"RJT\",\"data\":\"\"}", Heard("RJT")!.Text);
        _pump.Until(() => !PreLoader.Inst!.IsShowing, 4, "the table information after the rejoin");
        // A connection counts as live when no disconnect carries its id; exactly one may be left,
        // so the rejoin opened no spare.
        Assert.Equal(1, _server.Connections.Count(c => !_server.Disconnects.Any(d => d.Id == c.Id)));
        stop.Cancel();
    }

    [Fact]
    public void Answered_heartbeats_show_strong_and_six_unanswered_pings_close_once_and_rejoin()
    {
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new RummyDemoConversation(RummyRig.Key, 60_000), stop.Token);
        // The conversation takes the connections; the test reads what the server saw.
        _pump.Until(() => _rig.Handler.IsConnected() && _server.Connections.Count == 1, 5, "the connection");
        var first = _server.Connections[0];
        // Counts two different things: socket events named HB, and request envelopes whose code is
        // HB.
        _pump.Until(() => _server.Events.Count(e => e.Name == "HB") >= 2 && _server.Events.Count(e => e.En == "HB") >= 5, 12, "pings and heartbeat requests");
        _pump.For(1.5);
        // Serves only as the failure message, showing the last steps that led to a wrong band.
        var trace = string.Join("\n", Log.Lines.Select(l => l.Text).Where(t => t.Contains("HB", StringComparison.Ordinal) || t.Contains("GGC", StringComparison.Ordinal)).Take(40));
        Assert.True(SignalManager.Inst!.ShownBand == "strong", trace);
        Assert.Equal(0, _rig.Handler.pingMissCounter);

        _pump.Wait(_server.StopAnswering());
        _pump.Wait(_server.WaitForDisconnect(first.Id, _pump.Bound(14)));
        // The sixth miss must be logged once: a second such line would mean that the closing ran
        // again.
        Assert.Single(Log.Lines, l => l.Text == "Ping Missing::6");
        _pump.Wait(_server.ResumeAnswering());
        // Both conditions are needed: another client id rules out the first sign-up, and rejoin 1
        // rules out a fresh start.
        _pump.Until(() => _server.Events.Any(e => e.En == "SP" && e.ClientId != first.Id && e.Data?["rejoin"]?.GetValue<int>() == 1), 10, "the rejoin sign-up");
        stop.Cancel();
    }

    [Fact]
    public void Maintenance_under_way_holds_the_connection_until_it_ends_then_the_game_starts_afresh_and_signs_up()
    {
        var first = Connect();
        // "MM" is the text "true", not a boolean, and RemoveAfter 3 appears in the footer as
        // "0:0:3".
        _pump.Wait(Send(first.Id, Envelope("MMN", new JsonObject { ["MM"] = "true", ["RemoveAfter"] = 3 })));
        _pump.Until(() => Maintenance.Inst.IsAlive() && Maintenance.Inst!.FooterTimer!.Content == "0:0:3", 2, "the footer");
        _pump.Wait(_server.WaitForDisconnect(first.Id, _pump.Bound(3)));
        // Gives the client two seconds in which it must not reconnect; a second connection here
        // would mean that maintenance was ignored.
        _pump.For(2);
        Assert.Single(_server.Connections);
        var again = _pump.Wait(_server.WaitForConnection(_pump.Bound(6)));
        Assert.False(GameManager.Inst!.isUnderMaintenance);
        _pump.Until(() => _rig.Handler.IsConnected(), 3, "the fresh connection");
        _pump.Wait(Send(again.Id, Envelope("DONE", new JsonObject())));
        Assert.Equal(again.Id, Next("SP").ClientId);
    }

    [Fact]
    public void A_server_restart_shows_Reconnecting_within_half_a_second_and_the_client_comes_back()
    {
        var first = Connect();
        // The overlay is taken down first, so that seeing it later can only be due to the lost
        // connection.
        PreLoader.Inst!.stopPreLoader();
        // Not awaited yet: the client has to be observed while the server is away, and the task is
        // collected after the overlay has been checked.
        var restart = _server.Restart();
        _pump.Until(() => _rig.Handler.socketState is SocketState.Close or SocketState.Error, 5, "the client to see the loss");
        double lost = _rig.Engine.RealTime;
        _pump.Until(() => PreLoader.Inst.IsShowing, 2, "the overlay");
        // Allows a tenth of a second beyond the half second, since the time is read only between
        // frames.
        Assert.InRange(_rig.Engine.RealTime - lost, 0, 0.6);
        Assert.Equal(SocketHendler.ReconnectingText, PreLoader.Inst.PreLoader_Text!.Content);
        _pump.Wait(restart);
        var again = _pump.Wait(_server.WaitForConnection(_pump.Bound(8)));
        Assert.NotEqual(first.Id, again.Id);
        _pump.Until(() => _rig.Handler.IsConnected(), 4, "the new connection");
    }

    [Fact]
    public void The_developer_form_signs_up_with_the_created_token_and_a_refusal_lets_the_overlay_go()
    {
        Connect();
        var form = TempAPiCall.Inst!;
        // The stub must be in place before the click, as the click sends the request. The token
        // "x" in its answer is then expected in the sign-up.
        _pump.Wait(_server.StubHttp(TempAPiCall.CreatePath, 200, "{\"status\":true,\"data\":{\"utoken\":\"x\"}}"));
        form.SendBtnClick();
        _pump.Wait(form.LastRequest);
        var post = _pump.Wait(_server.NextHttp(TempAPiCall.CreatePath));
        var body = JsonNode.Parse(post.Body)!;
        Assert.Equal("player 1", (string)body["display_name"]!);
        Assert.IsType<JsonObject>(body["header"]);
        Assert.Equal("0.05", (string)body["raise_detail"]!["min"]!);
        Assert.Equal("x", (string)Next("SP").Data!["utoken"]!);

        // The refusal also comes with status 200; only "status":false in the body tells it from a
        // success.
        _pump.Wait(_server.StubHttp(TempAPiCall.CreatePath, 200, "{\"status\":false}"));
        form.SendBtnClick();
        _pump.Wait(form.LastRequest);
        Assert.False(PreLoader.Inst!.IsShowing);
        Assert.Contains(Log.Lines, l => l.Text.Contains("Api Error::the interface refused", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The client goes first, so that it does not meet the server's shutdown as a lost
        // connection and try to reconnect.
        _rig.Dispose();
        _server.Dispose();
        _pump.Dispose();
    }

    private PracticeEvent Next(string en, double virtualSeconds = 4) => _pump.Wait(_server.Next("req", en, _pump.Bound(virtualSeconds)));

    [Fact]
    public void Done_with_a_corrupt_member_signs_up_once_and_a_drop_leaves_one_live_connection()
    {
        var first = _pump.Wait(_server.WaitForConnection(_pump.Bound(5)));
        Assert.Equal(3, first.Revision);
        Assert.EndsWith("/socket.io/", first.Path, StringComparison.Ordinal);
        _pump.Until(() => _rig.Handler.IsConnected(), 3, "the connect event");

        var answer = RummyRig.Answer(RummyRig.Envelope("DONE", new JsonObject()));
        // Added after the DONE member, so it has position 1, the number expected in the log. The
        // good member at position 0 must still bring about the sign-up.
        answer["bad"] = "%%% not an answer %%%";
        _pump.Wait(_server.Send("res", answer, first.Id));
        var sp = Next("SP");
        string expected = JsonText.Compact(SocketEventManager.SignUp("Point", "tok-SECRET", 0, false));
        Assert.Equal(expected, sp.Text);
        Assert.False(_rig.Handler.IsRummyOpen);
        Assert.Single(Log.Lines, l => l.Text.Contains("member 1 of a \"res\" answer", StringComparison.Ordinal));

        // A second sign-up request on demand goes out with the same text.
        _rig.Handler.SendSignupDataToSocket();
        Assert.Equal(expected, Next("SP").Text);

        _pump.Wait(_server.DropClient(first.Id));
        var second = _pump.Wait(_server.WaitForConnection(_pump.Bound(6)));
        Assert.NotEqual(first.Id, second.Id);
        // Keeps running after the reconnect, so that a surplus connection attempt would have time
        // to show up in the count below.
        _pump.For(4);
        Assert.Single(_server.Connections, c => !_server.Disconnects.Any(d => d.Id == c.Id));
        Assert.True(_rig.Handler.IsConnected());
    }
}
