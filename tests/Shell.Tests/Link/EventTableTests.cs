/*
 * Feeds raw message texts and socket messages to an EventTable and compares three things: the
 * outcome returned, what the handlers recorded and the lines logged. Table builds the rows under
 * test, one for each flag behaviour, with handlers that write to a shared list. The Scene stub
 * answers the table's questions about an open table and an open gate from two switches that the
 * test sets. xUnit makes a new instance of the class for each case, so the list and the switches
 * start fresh.
 */
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Net;
using Xunit;

namespace Shell.Tests.Link;

/// <summary>The event table: envelope reading, the flags, and one line for every message that is not acted on.</summary>
public sealed class EventTableTests : IDisposable
{
    private readonly LinkRig _rig = new();
    private readonly List<string> _handled = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Ignores the envelope it is given: both answers are the same for every event and false until
    /// a test sets them.
    /// </summary>
    private sealed class Scene : IEventScene
    {
        public bool TableOpen { get; set; }
        public bool GateOpen { get; set; }
        public bool HasTable(Envelope envelope) => TableOpen;
        public bool Admits(Envelope envelope) => GateOpen;
    }

    private readonly Scene _scene = new();

    /// <summary>
    /// LOGGED and BROKEN pass no flags and still give a received line in the cases below, so the
    /// default includes Logged. PLAIN passes None to switch that off.
    /// </summary>
    private EventTable Table() => new EventTable(new EventLines { Game = "Test", Received = e => "RECEIVED " + e.Name + " " + e.Text }, _scene)
        .On("PLAIN", e => _handled.Add(e.Name), EventFlags.None)
        .On("LOGGED", e => _handled.Add(e.Name + " " + (int?)e.Data?["n"]))
        .On("TURN", e => _handled.Add(e.Name), EventFlags.NeedsTable | EventFlags.Logged)
        .On("SCORE", e => _handled.Add(e.Name), EventFlags.Gated)
        .On("BROKEN", _ => throw new InvalidOperationException("boom"))
        .On("MOVE", e => _handled.Add(e.Name + " " + (int?)e.Data?["seat"]), EventFlags.NeedsData);

    /// <summary>
    /// The rows pin the order of the steps as well as the outcome. TURN without a table is logged
    /// as received first and then reported as dropped, so it gives two lines. MOVE with the text
    /// "2" as data ends as NoData, because only an object counts. PLAIN passes with both switches
    /// off, as no flag of its row asks for them.
    /// </summary>
    public static TheoryData<string, bool, bool, Dispatched, string, string[]> Messages => new()
    {
        // text, table open, gate open, outcome, handled, the lines it gives
        { """{"en":"PLAIN","data":{}}""", false, false, Dispatched.Handled, "PLAIN", [] },
        { """{"en":"LOGGED","data":{"n":3}}""", false, false, Dispatched.Handled, "LOGGED 3", ["RECEIVED LOGGED {\"en\":\"LOGGED\",\"data\":{\"n\":3}}"] },
        { """{"en":"TURN"}""", true, false, Dispatched.Handled, "TURN", ["RECEIVED TURN {\"en\":\"TURN\"}"] },
        { """{"en":"TURN"}""", false, false, Dispatched.NoTable, "", ["RECEIVED TURN {\"en\":\"TURN\"}", "Test: \"TURN\" is dropped: no table is open for it"] },
        { """{"en":"SCORE"}""", false, true, Dispatched.Handled, "SCORE", [] },
        { """{"en":"SCORE"}""", false, false, Dispatched.Held, "", ["Test: \"SCORE\" is dropped: the gate holds it"] },
        { """{"en":"MOVE","data":{"seat":2}}""", false, false, Dispatched.Handled, "MOVE 2", [] },
        { """{"en":"MOVE","data":"2"}""", false, false, Dispatched.NoData, "", ["Test: \"MOVE\" is dropped: it holds no data object"] },
        { """{"en":"ODD","data":{}}""", true, true, Dispatched.Unhandled, "", ["not handled yet: ODD"] },
        { """{"en":"BROKEN"}""", true, true, Dispatched.Failed, "", ["RECEIVED BROKEN {\"en\":\"BROKEN\"}"] },
        { """{"en":"PLAIN",""", true, true, Dispatched.Unreadable, "", ["Test: a message is dropped: it is not JSON"] },
        { """["PLAIN"]""", true, true, Dispatched.Unreadable, "", ["Test: a message is dropped: it is not a JSON object"] },
        { """{"en":7}""", true, true, Dispatched.Unreadable, "", ["Test: a message is dropped: it has no \"en\" text"] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_is_handled_or_dropped_with_its_lines(string text, bool table, bool gate, Dispatched outcome, string handled, string[] lines)
    {
        _scene.TableOpen = table;
        _scene.GateOpen = gate;
        var events = Table();
        // Cleared after the table is built, so the lines compared come from Receive alone.
        Log.ClearCaptured();
        Assert.Equal(outcome, events.Receive(text));
        Assert.Equal(handled, string.Join(",", _handled));
        // Exception entries are left out of the exact comparison and checked separately below, by
        // a part of their text. A BROKEN message therefore lists only its received line.
        var logged = Log.Lines.Where(l => l.Type != LogType.Exception).Select(l => l.Text).ToArray();
        Assert.Equal(lines, logged);
        // Works both ways: a failed handler must leave an exception entry holding "boom", and any
        // other outcome must leave none.
        Assert.Equal(outcome == Dispatched.Failed, Log.Lines.Any(l => l.Type == LogType.Exception && l.Text.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_message_argument_is_read_as_an_object_or_as_a_text_holding_one()
    {
        var events = Table();
        const string json = """{"en":"LOGGED","data":{"n":1}}""";
        Assert.Equal(Dispatched.Handled, events.Receive(new SocketMessage("res", [JsonNode.Parse(json)], [json])));
        // The same JSON wrapped as a string value, so the argument is a text that has to be parsed
        // once more to reach the envelope.
        var text = JsonValue.Create(json);
        Assert.Equal(Dispatched.Handled, events.Receive(new SocketMessage("res", [text], [text.ToJsonString()])));
        // A message without arguments is reported as unreadable and does not throw.
        Assert.Equal(Dispatched.Unreadable, events.Receive(new SocketMessage("res", [], [])));
        Assert.Equal(new[] { "LOGGED 1", "LOGGED 1" }, _handled);
    }

    [Fact]
    public void An_event_listed_twice_is_refused()
    {
        var events = Table();
        Assert.Throws<ArgumentException>(() => events.On("PLAIN", _ => { }));
        // The refused second listing carried the default flags; TURN still has the ones it was
        // listed with.
        Assert.Equal(EventFlags.NeedsTable | EventFlags.Logged, events.Flags("TURN"));
    }
}
