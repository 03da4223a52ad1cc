/*
 * Delivers raw "res" and "HB" messages to the client's socket handlers and checks what comes out.
 * For "res", Record collects each deciphered envelope raised by OnSocketResponse, and the tests
 * compare that list and the log with the table rows. For "HB", the test fixes the clock and the
 * ping state first, then reads the link state and the signal band.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The "res" and "HB" handlers: each member deciphered and delivered on its own, heartbeat answers in both forms.</summary>
public sealed class ReceivePathTests : IDisposable
{
    private readonly RummyRig _rig = new();
    private readonly List<string> _delivered = new();

    public ReceivePathTests()
    {
        _rig.Connected();
        // The event is static and outlives the test, so Dispose has to take the handler off again,
        // or it would go on recording for later tests.
        SocketHendler.OnSocketResponse += Record;
    }

    public void Dispose()
    {
        SocketHendler.OnSocketResponse -= Record;
        _rig.Dispose();
    }

    private void Record(JsonNode envelope) => _delivered.Add(envelope.ToJsonString());

    private static string Sealed(string plain) => RummyDemoConversation.Encipher(plain, RummyRig.Key);

    public static TheoryData<string, string[], string[], int> Answers => new()
    {
        { "two members in order", new[] { Sealed("{\"en\":\"X1\"}"), Sealed("{\"en\":\"X2\"}") }, new[] { "{\"en\":\"X1\"}", "{\"en\":\"X2\"}" }, -1 },
        { "an empty answer", Array.Empty<string>(), Array.Empty<string>(), -1 },
        { "a quoted text keeps its inner quotes", new[] { Sealed("\"{\"en\":\"X1\",\"data\":{\"msg\":\"a \\\"b\\\"\"}}\"") },
            new[] { "{\"en\":\"X1\",\"data\":{\"msg\":\"a \\u0022b\\u0022\"}}" }, -1 },
        { "a member that is not Base64", new[] { Sealed("{\"en\":\"X1\"}"), "not base64!", Sealed("{\"en\":\"X3\"}") }, new[] { "{\"en\":\"X1\"}", "{\"en\":\"X3\"}" }, 1 },
        { "a member of a bad length", new[] { Convert.ToBase64String(new byte[20]), Sealed("{\"en\":\"X2\"}") }, new[] { "{\"en\":\"X2\"}" }, 0 },
        { "a member under another key", new[] { RummyDemoConversation.Encipher("{\"en\":\"X1\"}", "ZYXWVUTSRQPONMLKJIHGFEDCBA987654"), Sealed("{\"en\":\"X2\"}") },
            new[] { "{\"en\":\"X2\"}" }, 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Members_are_delivered_in_order_and_a_bad_one_is_skipped_by_position(string what, string[] members, string[] expected, int badAt)
    {
        var answer = new JsonObject();
        // The names k0, k1 and so on only keep the members apart; their order in the object is the
        // delivery order.
        for (int i = 0; i < members.Length; i++) answer["k" + i] = members[i];
        Log.ClearCaptured();
        _rig.Socket.Deliver("res", answer);
        Assert.True(expected.SequenceEqual(_delivered), what + ": " + string.Join(" | ", _delivered));
        var skipped = Log.Lines.Where(l => l.Text.Contains("of a \"res\" answer", StringComparison.Ordinal)).ToList();
        // One bad member gives exactly one log line, and its neighbours are still delivered.
        Assert.Equal(badAt < 0 ? 0 : 1, skipped.Count);
        if (badAt >= 0) Assert.Contains("member " + badAt, skipped[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_that_is_no_object_is_dropped_with_one_line()
    {
        _rig.Socket.Deliver("res", JsonValue.Create("hello"));
        Assert.Empty(_delivered);
        Assert.Single(Log.Lines, l => l.Text.Contains("is not an object", StringComparison.Ordinal));
    }

    /// <summary>
    /// The test sets the last sent id to 7: an answer with 7 gives "strong", the older 6 gives
    /// "weak", and an answer without a readable id leaves the band alone.
    /// </summary>
    public static TheoryData<string, JsonNode?, string> HeartbeatAnswers => new()
    {
        { "the escaped string form", JsonValue.Create("{\"id\":7}"), "strong" },
        { "the object form", new JsonObject { ["id"] = 7 }, "strong" },
        { "a string without an id", JsonValue.Create("{\"x\":1}"), "unchanged" },
        { "a broken string", JsonValue.Create("{\\\"id\\\":7"), "unchanged" },
        { "an older id", new JsonObject { ["id"] = 6 }, "weak" },
    };

    [Theory]
    [MemberData(nameof(HeartbeatAnswers))]
    public void A_heartbeat_answer_marks_the_link_alive_and_picks_the_band(string what, JsonNode? argument, string band)
    {
        // With the clock fixed, pingTime equals the time of the answer, so the round trip is 0 ms
        // in every row.
        WallClock.Override(new DateTime(2026, 1, 1, 10, 0, 0));
        GameManager.Inst!.PONG_TIMEINTERVAL = new List<int> { 0, 300, 600, 1000, 5000 };
        var signal = SignalManager.Inst!;
        // A made-up band name, so that a row expecting it proves that the band was not touched.
        signal.SetNetWork("unchanged");
        signal.Send_HB_I = 7;
        signal.pingTime = WallClock.UnixMilliseconds();
        _rig.Handler.isPongReceived = false;
        _rig.Handler.socketState = SocketState.Open;

        _rig.Socket.Deliver("HB", argument);

        // Expected in every row, the broken string included: any answer shows that the link is
        // alive, whatever it says.
        Assert.True(_rig.Handler.isPongReceived, what);
        Assert.Equal(SocketState.Running, _rig.Handler.socketState);
        Assert.True(band == signal.ShownBand, what + ": " + signal.ShownBand);
    }
}
