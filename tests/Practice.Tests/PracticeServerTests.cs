/*
 * Exercises the practice server's scripting calls (Next, Send, StopAnswering, Run) through a real
 * SocketIoManager client. The constructor connects one client and collects its "res" events, so
 * each test starts with a live connection. Tests emit requests from the client, then use
 * Frames.Wait on the server's tasks, which keeps frames running so that the client's callbacks are
 * delivered meanwhile. Two further tests cover the DemoConversations lookup by game name.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Practice.Conversations;
using Xunit;

namespace Practice.Tests;

/// <summary>The driver's conversation API, with the real adapter as the client.</summary>
public sealed class PracticeServerTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly PracticeServer _server = PracticeServer.Start();
    private readonly SocketIoManager _client;
    private readonly List<SocketMessage> _received = new();

    public PracticeServerTests()
    {
        // Connect is not called: the client is expected to connect by itself with the options'
        // default, and the wait below depends on that.
        _client = new SocketIoManager(_server.Url + "/socket.io/", new SocketOptions { EIO = 3 });
        _client.On("res", _received.Add);
        Frames.Until(_runner, () => _client.IsConnected, "the connect event");
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _runner.Dispose();
    }

    [Fact]
    public void Next_matches_en_in_a_text_argument_or_an_object_argument_and_leaves_the_rest_unread()
    {
        _client.Emit("req", "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":0}}");
        _client.Emit("req", new JsonObject { ["en"] = "CALL", ["data"] = new JsonObject { ["amount"] = 10 } });
        _client.Emit("req", "{\"en\":\"FOLD\"}");

        // Asked for in another order than sent: FOLD came last but is taken first, and CALL is
        // then still there to be matched.
        var fold = Frames.Wait(_runner, _server.Next("req", en: "FOLD"));
        var call = Frames.Wait(_runner, _server.Next("req", en: "CALL"));
        // Without an en filter Next takes the oldest unread event, here the HEART_BEAT that both
        // earlier calls passed over.
        var first = Frames.Wait(_runner, _server.Next("req"));

        Assert.Equal("FOLD", fold.En);
        Assert.Equal(10, (int)call.Data!["amount"]!);
        Assert.Equal("HEART_BEAT", first.En);
        Assert.Equal(_server.LastClient!.Id, first.ClientId);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for_and_what_came_instead()
    {
        _client.Emit("req", "{\"en\":\"CHECK_BALACE\"}");
        // The request must have been recorded before the wait starts, so that the time-out message
        // has something to list as having come instead.
        Frames.Until(_runner, () => _server.Events.Count == 1, "the balance request");

        // 300 ms is far below the 20 s that Frames.Wait allows, so the server's own exception is
        // the one that surfaces.
        var wait = _server.Next("req", en: "GET_TABLE", timeout: TimeSpan.FromMilliseconds(300));
        // Frames.Wait rethrows the task's exception as it is, not wrapped in an
        // AggregateException, so the exact type can be asserted.
        var ex = Assert.Throws<PracticeTimeoutException>(() => Frames.Wait(_runner, wait));

        Assert.Contains("\"req\" with en \"GET_TABLE\"", ex.Message);
        Assert.Contains("req en=CHECK_BALACE", ex.Message);
    }

    [Fact]
    public void A_silent_server_keeps_the_socket_but_answers_nothing_until_it_resumes()
    {
        Frames.Wait(_runner, _server.StopAnswering());
        Frames.Wait(_runner, _server.Send("res", "{\"en\":\"LOST\"}"));
        // Gives the lost event real time to arrive, so that the empty list means something.
        Frames.For(_runner, 150);
        Assert.Empty(_received);
        Assert.True(_client.IsConnected);

        Frames.Wait(_runner, _server.ResumeAnswering());
        Frames.Wait(_runner, _server.Send("res", "{\"en\":\"BACK\"}"));
        // The first event received is BACK, so LOST was discarded while the server was silent, not
        // held for later.
        Frames.Until(_runner, () => _received.Count == 1, "the answer after resuming");
        Assert.Equal("BACK", (string?)_received[0].First!["en"]);
    }

    private sealed class PingPong : Conversation
    {
        public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
        {
            var ping = await server.Next("req", en: "PING", cancel: cancel);
            // A JsonNode can have one parent, and ping.Data already sits in the request, so the
            // answer needs a copy.
            await server.After(50, () => server.Send("res", new JsonObject { ["en"] = "PONG", ["data"] = ping.Data?.DeepClone() }));
        }
    }

    [Fact]
    public void A_conversation_runs_on_the_driver_threads_while_the_test_steps_frames()
    {
        var run = _server.Run(new PingPong());
        _client.Emit("req", "{\"en\":\"PING\",\"data\":{\"n\":7}}");
        // Waits for the script to finish its send; the event may still be on its way to the
        // client, hence the second wait.
        Frames.Wait(_runner, run);
        Frames.Until(_runner, () => _received.Count == 1, "the conversation's answer");
        Assert.Equal(7, (int)_received[0].First!["data"]!["n"]!);
    }

    [Fact]
    public void Games_without_a_demo_conversation_have_none()
    {
        Assert.Null(DemoConversations.For("NoSuchGame"));
        Assert.DoesNotContain(null, DemoConversations.Games);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trikon")]
    [InlineData("Callbreak")]
    [InlineData("Rummy")]
    [InlineData("RummyLobby")]
    [InlineData("Speed")]
    [InlineData("Classic")]
    [InlineData("snakeladder")]
    public void Each_game_has_a_fresh_demo_conversation_of_its_own_name(string game)
    {
        var first = DemoConversations.For(game);
        Assert.Equal(game, first?.GameTypeName);
        // Two calls must give two objects, so that one run cannot pass its state to the next.
        Assert.NotSame(first, DemoConversations.For(game));
    }
}
