using GameLink;
using Xunit;

namespace Shell.Tests.Link;

/// <summary>
/// The event table of a game that reads its envelopes itself: rows found by a name's characters, and the order of
/// the game's steps around a handler (refused, arrival, received line, held, data, handler, failure).
/// </summary>
public sealed class EventRoutesTests
{
    /// <summary>An event as a game hands it over after reading it: its name, and what the steps are told of it.</summary>
    public sealed record Arrival(string Name, bool Refused = false, bool ScreenMissing = false, bool NoData = false);

    /// <summary>Writes every step it is asked into one trace, so a test reads the order.</summary>
    private sealed class Steps : IEventSteps<Arrival, string>
    {
        public readonly List<string> Trace = new();
        public void Unhandled(Arrival e) => Trace.Add("unhandled " + e.Name);
        public bool Refuses(Arrival e, EventRow<Arrival, string> row) { if (e.Refused) Trace.Add("refused " + row.Tag); return e.Refused; }
        public void Arrived(Arrival e, EventRow<Arrival, string> row) => Trace.Add("arrived");
        public bool Holds(Arrival e, EventRow<Arrival, string> row) => e.ScreenMissing;
        public void Received(Arrival e, EventRow<Arrival, string> row, bool held) => Trace.Add("received" + (held ? " (held)" : ""));
        public void Hold(Arrival e, EventRow<Arrival, string> row) => Trace.Add("hold");
        public bool LacksData(Arrival e, EventRow<Arrival, string> row) { if (e.NoData) Trace.Add("no data"); return e.NoData; }
        public void Failed(Arrival e, EventRow<Arrival, string> row, Exception ex) => Trace.Add("failed " + ex.Message);
    }

    private readonly Steps _steps = new();

    private EventRoutes<Arrival, string> Table() => new EventRoutes<Arrival, string>()
        .On("TURN", e => _steps.Trace.Add("handled " + e.Name), EventFlags.Logged | EventFlags.NeedsTable | EventFlags.NeedsData, "table")
        .On("BEAT", e => _steps.Trace.Add("handled " + e.Name), EventFlags.None, "quiet")
        .On("BROKEN", (Action<Arrival>)(_ => throw new InvalidOperationException("boom")), EventFlags.Logged, "any");

    public static TheoryData<Arrival, Dispatched, string[]> Cases => new()
    {
        { new("TURN"), Dispatched.Handled, ["arrived", "received", "handled TURN"] },
        { new("TURN", Refused: true), Dispatched.Refused, ["refused table"] },
        { new("TURN", ScreenMissing: true), Dispatched.Held, ["arrived", "received (held)", "hold"] },
        { new("TURN", NoData: true), Dispatched.NoData, ["arrived", "received", "no data"] },
        // Neither held nor asked for data when its row does not say so, and no received line.
        { new("BEAT", ScreenMissing: true, NoData: true), Dispatched.Handled, ["arrived", "handled BEAT"] },
        { new("BROKEN"), Dispatched.Failed, ["arrived", "received", "failed boom"] },
        { new("ODD"), Dispatched.Unhandled, ["unhandled ODD"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_event_passes_the_steps_in_order_and_ends_with_one_outcome(Arrival arrival, Dispatched outcome, string[] trace)
    {
        var table = Table();
        var row = table.TryFind(arrival.Name, out var found) ? found : null;
        Assert.Equal(outcome, table.Dispatch(arrival, row, _steps, out _));
        Assert.Equal(trace, _steps.Trace);
    }

    [Fact]
    public void A_name_found_by_its_characters_is_the_tables_own_text_and_a_handlers_task_comes_back()
    {
        var done = new TaskCompletionSource();
        var table = new EventRoutes<Arrival, string>().On("REJOIN", _ => done.Task, EventFlags.None, "");
        Span<char> chars = stackalloc char[6];
        "REJOIN".AsSpan().CopyTo(chars);
        Assert.True(table.TryFind(chars, out string name, out var row));
        Assert.Same(table.Names.Single(), name);
        Assert.False(table.TryFind("REJOI".AsSpan(), out _, out _));
        Assert.Equal(Dispatched.Handled, table.Dispatch(new Arrival(name), row, _steps, out var running));
        Assert.Same(done.Task, running);
        Assert.Throws<ArgumentException>(() => table.On("REJOIN", _ => { }, EventFlags.None, ""));
    }
}
