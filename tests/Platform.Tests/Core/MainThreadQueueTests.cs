/*
 * Checks how posted work waits and runs when the main-thread queue is under load. Plain posts and
 * received events share one order and one frame budget, but only events can be replaced by key or
 * refused by a cap. Each test fills the queue, steps the runner and compares the list of what ran.
 * Limits are set on the queue of the test's own engine, so they do not carry over.
 */
using Platform.Core;
using Platform.Net;
using Xunit;

namespace Platform.Tests.Core;

/// <summary>The main-thread queue's frame budget, its whole-state replacement, its cap and its arrival stamps.</summary>
public sealed class MainThreadQueueTests : EngineTest
{
    private MainThreadQueue Queue => Runner.Engine.MainQueue;

    [Fact]
    public void A_frame_runs_at_most_its_budget_and_the_rest_follow_next_frame_in_order()
    {
        var ran = new List<int>();
        // Two full budgets and ten more need three frames. Even numbers are plain posts and odd
        // ones are events, so the result also shows that the two kinds keep their common arrival
        // order.
        for (int i = 0; i < MainThreadQueue.DefaultPerFrame * 2 + 10; i++)
        {
            // A copy for each pass, since the closures run after the loop has ended.
            int n = i;
            if (n % 2 == 0) Queue.Post(() => ran.Add(n));
            else Queue.PostEvent(() => ran.Add(n), "socket event", 10);
        }

        Runner.Step();
        Assert.Equal(Enumerable.Range(0, MainThreadQueue.DefaultPerFrame), ran);
        Runner.StepFrames(2);
        Assert.Equal(Enumerable.Range(0, MainThreadQueue.DefaultPerFrame * 2 + 10), ran);
    }

    [Fact]
    public void With_the_frame_loops_clock_a_frame_stops_once_its_time_is_spent_but_always_runs_one()
    {
        double machine = 0;
        // The clock moves only when an item adds to it, so the outcome does not depend on the
        // speed of the machine. After the first item 5 ms are spent and another may run; after the
        // second it is 10 ms and the frame stops.
        Queue.LiveClock = () => machine;
        var ran = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            int n = i;
            // Each item takes 5 ms of the machine's time: the 8 ms budget is spent after the second.
            Queue.Post(() => { ran.Add(n); machine += 0.005; });
        }

        Runner.Step();
        Assert.Equal(new[] { 0, 1 }, ran);
        // Even a budget of zero lets one item through, otherwise the queue would never empty.
        Queue.FrameSeconds = 0;
        Runner.Step();
        Assert.Equal(new[] { 0, 1, 2 }, ran);
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame()
    {
        int frames = 0;
        // Each run posts itself again. If the drain took in new work, one frame would run it many
        // times, and three frames would not give exactly 3.
        void Again() { frames++; Queue.Post(Again); }
        Queue.Post(Again);

        Runner.StepFrames(3);

        Assert.Equal(3, frames);
    }

    [Fact]
    public void A_newer_whole_state_replaces_the_waiting_one_of_its_key_and_goes_behind_what_arrived_before_it()
    {
        var ran = new List<string>();
        // The key pairs a socket object with a table name. Plain objects compare by reference, so
        // "A" under another object is a different key and replaces nothing.
        object socket = new();
        Queue.PostEvent(() => ran.Add("table A 1"), "e", 1, (socket, "A"));
        Queue.PostEvent(() => ran.Add("move"), "e", 1);
        Queue.PostEvent(() => ran.Add("table B 1"), "e", 1, (socket, "B"));
        Queue.PostEvent(() => ran.Add("table A 2"), "e", 1, (socket, "A"));
        Queue.PostEvent(() => ran.Add("table A 2 of another socket"), "e", 1, (new object(), "A"));
        Queue.Post(() => ran.Add("continuation"));

        Runner.Step();

        // "table A 1" is gone, and its successor runs at its own place of arrival. Taking over the
        // old place would put it ahead of "move", which arrived before it.
        Assert.Equal(new[] { "move", "table B 1", "table A 2", "table A 2 of another socket", "continuation" }, ran);
        // Gives the queue time to log its summary, which must be a single line counting one
        // replacement.
        Runner.StepSeconds(1.5);
        Assert.Single(Log.Lines, l => l.Text.Contains("1 table states were replaced by newer ones", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_the_cap_received_events_are_dropped_with_one_line_and_other_work_still_runs()
    {
        // State 1 takes one of the five places and events 0 to 3 take the rest, so events 4 and 5
        // are refused. The plain post comes after that and still gets in, as the cap is for
        // events.
        Queue.MaxEvents = 5;
        var ran = new List<string>();
        object socket = new();
        Queue.PostEvent(() => ran.Add("state 1"), "e", 1, (socket, "T"));
        for (int i = 0; i < 6; i++)
        {
            int n = i;
            Assert.Equal(i < 4, Queue.PostEvent(() => ran.Add("event " + n), "e", 1));
        }
        Queue.Post(() => ran.Add("continuation"));
        // A whole state that replaces a waiting one takes no more room: it is never refused.
        Assert.True(Queue.PostEvent(() => ran.Add("state 2"), "e", 1, (socket, "T")));

        Runner.Step();

        Assert.Equal(new[] { "event 0", "event 1", "event 2", "event 3", "continuation", "state 2" }, ran);
        // Two refusals share one log line that carries their count.
        var line = Assert.Single(Log.Lines, l => l.Text.StartsWith("main-thread queue:", StringComparison.Ordinal) && l.Text.Contains("dropped", StringComparison.Ordinal));
        Assert.Contains("2 received events were dropped", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_characters_of_waiting_events_are_capped_too()
    {
        // With 60 characters waiting, another 60 would make 120 and is refused. Once the step has
        // run the first event its characters no longer count, so the same size fits again.
        Queue.MaxEventChars = 100;
        Assert.True(Queue.PostEvent(() => { }, "e", 60));
        Assert.False(Queue.PostEvent(() => { }, "e", 60));
        Runner.Step();
        Assert.True(Queue.PostEvent(() => { }, "e", 60));
    }

    [Fact]
    public void Items_carry_the_real_time_they_arrived_at_so_a_check_can_wait_for_what_arrived_before_a_time()
    {
        Runner.Step(0.5);
        double first = Runner.Engine.RealTime;
        // One item per frame, so the second of the two posts is left over after the next step.
        Queue.PerFrame = 1;
        Queue.Post(() => { });
        Queue.Post(() => { });
        Runner.Step(0.5);
        double second = Runner.Engine.RealTime;
        Queue.Post(() => { });

        // The second item arrived at the first time and still waits behind the budget; the third arrived later.
        Assert.True(Arrivals.Waiting(second));
        // The comparison is strict: the waiting item arrived exactly at `first`, which is not
        // before it. It does count as waiting for `second`, which is later.
        Assert.False(Arrivals.Waiting(first));
        Runner.Step();
        // The item left now arrived at `second`, so it counts only against the later time checked
        // next.
        Assert.False(Arrivals.Waiting(second));
        Assert.True(Arrivals.Waiting(Runner.Engine.RealTime));
        Runner.Step();
        Assert.False(Arrivals.Waiting(Runner.Engine.RealTime));
    }
}
