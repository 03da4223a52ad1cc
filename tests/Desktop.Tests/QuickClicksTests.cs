/*
 * Runs QuickClicks through scripted frames and checks which presses and releases come out. A Frame
 * holds the library's button state and edges together with the raw events that arrived before it.
 * The test feeds the frames in order to one QuickClicks, writes one character per frame and
 * compares the resulting string.
 */
using Xunit;

namespace Desktop.Tests;

public sealed class QuickClicksTests
{
    /// <summary>
    /// Short names for raw events, a press and a release, to keep the table rows readable.
    /// </summary>
    private const bool P = true, R = false;

    /// <summary>One frame: the library's state and edges, and the raw events that came before it.</summary>
    public sealed record Frame(bool Down, bool WentDown, bool WentUp, params bool[] Raw)
    {
        public static Frame Idle(params bool[] raw) => new(false, false, false, raw);
        public static Frame Pressed(params bool[] raw) => new(true, true, false, raw);
        public static Frame Held(params bool[] raw) => new(true, false, false, raw);
        public static Frame Released(params bool[] raw) => new(false, false, true, raw);
    }

    /// <summary>
    /// A raw click shows up a frame late, because the library's own edges may still follow: in the
    /// row with raw events a frame early, the press comes from the library one frame after the raw
    /// one and must not count twice. Four raw events P, R, P, R become two clicks in successive
    /// frames, as one frame can report one click.
    /// </summary>
    public static TheoryData<string, Frame[], string> Runs => new()
    {
        // name, frames, what the engine sees per frame: "." nothing, "d" press, "u" release, "c" press and release
        { "slow click, raw events in step", new[] { Frame.Pressed(P), Frame.Held(), Frame.Released(R), Frame.Idle() }, "d.u." },
        { "slow click, raw events a frame early", new[] { Frame.Idle(P), Frame.Pressed(R), Frame.Released(), Frame.Idle(), Frame.Idle() }, ".du.." },
        { "slow click, raw events a frame late", new[] { Frame.Pressed(), Frame.Released(P), Frame.Idle(R), Frame.Idle(), Frame.Idle() }, "du..." },
        { "a click inside one poll, read a frame after it came", new[] { Frame.Idle(P, R), Frame.Idle(), Frame.Idle() }, ".c." },
        { "a click split over two drains", new[] { Frame.Idle(P), Frame.Idle(R), Frame.Idle(), Frame.Idle() }, "..c." },
        { "two quick clicks, one a frame", new[] { Frame.Idle(P, R, P, R), Frame.Idle(), Frame.Idle(), Frame.Idle() }, ".cc." },
        { "a quick click, then a slow one", new[] { Frame.Idle(P, R), Frame.Idle(P), Frame.Pressed(), Frame.Released(R), Frame.Idle() }, ".cdu." },
        { "a press with no release never clicks", new[] { Frame.Idle(P), Frame.Idle(), Frame.Idle(), Frame.Idle(R), Frame.Idle(), Frame.Idle() }, "......" },
        { "no raw events: the library's edges as they are", new[] { Frame.Pressed(), Frame.Released(), Frame.Idle() }, "du." },
        { "held while raw events pass: no click under the held button", new[] { Frame.Pressed(P), Frame.Held(R, P), Frame.Held(), Frame.Released(R), Frame.Idle() }, "d..u." },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Clicks_the_per_poll_state_lost_come_back_once_each_and_slow_clicks_stay_as_they_were(string name, Frame[] frames, string expected)
    {
        // One instance serves the whole run, since raw events from one frame decide what later
        // frames report.
        var quick = new QuickClicks();
        var seen = new System.Text.StringBuilder();
        foreach (var f in frames)
        {
            var (down, wentDown, wentUp) = quick.Resolve(f.Down, f.WentDown, f.WentUp, f.Raw);
            seen.Append((wentDown, wentUp) switch { (true, true) => 'c', (true, false) => 'd', (false, true) => 'u', _ => '.' });
            if (wentDown && wentUp) Assert.False(down, name + ": a quick click leaves the button up");
        }
        Assert.Equal(expected, seen.ToString());
    }
}
