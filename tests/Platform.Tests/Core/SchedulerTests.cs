/*
 * Tests timed calls and the clocks they run on. A test schedules calls on a probe, steps frames
 * with Runner, and then reads the journal, a list of times or the state of the returned handle.
 * Calls are due on game time, which stops while suspended and is capped per frame, and they run in
 * a timer pass, so a call happens in the first pass at or after its due time. Calls end when their
 * component is destroyed but, unlike routines, carry on when its object is deactivated.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class SchedulerTests : EngineTest
{
    private Probe NewProbe(string name = "p") => new SceneObject(name).AddProbe(Journal, name);

    /// <summary>
    /// Compares the whole entry, so the ticks of one probe are not counted for another.
    /// </summary>
    private int Ticks(string label = "p") => Journal.Count(j => j == label + ".Tick");

    [Fact]
    public void Several_pending_calls_of_one_name_coexist_and_calls_due_together_run_in_scheduling_order()
    {
        var p = NewProbe();
        p.Invoke("Tick", 0.5);
        p.Invoke("Tick", 0.5);
        p.Invoke("a", () => Journal.Add("a"), 0.2);
        p.Invoke("b", () => Journal.Add("b"), 0.2);
        p.Invoke("c", () => Journal.Add("c"), 0.1);
        Assert.True(p.IsInvoking("Tick"));
        Runner.StepSeconds(0.6);
        // Ordered by due time, 0.1, 0.2, then 0.5, with a before b because it was scheduled first.
        // The filter drops lifecycle entries and keeps the timed ones.
        Assert.Equal(new[] { "c", "a", "b", "p.Tick", "p.Tick" }, Journal.Where(j => !j.Contains("Update") && !j.Contains("Start") && !j.Contains("Awake") && !j.Contains("Enable")));
        Assert.False(p.IsInvoking("Tick"));
    }

    public enum CancelFrom { SameComponent, OtherComponent, InsideTheCall }

    [Theory]
    [InlineData(CancelFrom.SameComponent)]
    [InlineData(CancelFrom.OtherComponent)]
    [InlineData(CancelFrom.InsideTheCall)]
    public void Cancel_by_name_cancels_every_pending_call_of_that_name_on_that_component(CancelFrom from)
    {
        var p = NewProbe();
        var other = NewProbe("other");
        p.Invoke("Tick", 0.3);
        // A single and a repeating call of the same name are now both pending, so one cancel has
        // to reach both kinds.
        p.InvokeRepeating("Tick", 0.1, 0.1);
        // The same name on another component, like the other name on this one below, must survive
        // the cancel.
        other.Invoke("Tick", 0.3);
        if (from == CancelFrom.InsideTheCall) p.InvokeRepeating("Tick", 0.05, 0.05);
        p.Invoke("keep", () => Journal.Add("kept"), 0.3);

        switch (from)
        {
            case CancelFrom.SameComponent: p.CancelInvoke("Tick"); break;
            // Cancels from the other probe's Update, which first runs before the earliest tick is
            // due at 0.1.
            case CancelFrom.OtherComponent: other.OnUpdate = _ => p.CancelInvoke("Tick"); break;
            case CancelFrom.InsideTheCall:
                // The canceller also ends its own repetition while it is running, so it leaves at
                // most one entry.
                p.InvokeRepeating("cancel", () => { Journal.Add("cancelling"); p.CancelInvoke("Tick"); p.CancelInvoke("cancel"); }, 0.05, 0.05);
                break;
        }
        Runner.StepSeconds(1);

        int expectedTicks = from == CancelFrom.InsideTheCall ? 1 : 0; // the 0.05 tick ran before the canceller of the same due time
        Assert.Equal(expectedTicks, Ticks());
        Assert.Equal(1, Ticks("other"));
        Assert.Contains("kept", Journal);
        Assert.True(Journal.Count(j => j == "cancelling") <= 1);
    }

    [Fact]
    public void Delay_zero_runs_at_the_next_timer_pass_after_the_scheduling_call_returns()
    {
        var p = NewProbe();
        Runner.Step();
        // Frame numbers start at 0, so -1 can stand for a call that has not run.
        long scheduledIn = -1, ranIn = -1;
        p.Invoke("outer", () =>
        {
            scheduledIn = Time.Frame;
            p.Invoke("inner", () => { ranIn = Time.Frame; Journal.Add("inner"); }, 0);
            Journal.Add("outer returns");
        }, 0);
        Runner.Step();
        // The inner call was added during the pass that ran the outer one and must wait for the
        // next. Otherwise a call that reschedules itself with delay zero could keep one pass going
        // without end.
        Assert.Equal(-1, ranIn);
        Runner.Step();
        Assert.Equal(scheduledIn + 1, ranIn);
        Assert.True(Journal.IndexOf("outer returns") < Journal.IndexOf("inner"));
    }

    [Theory]
    [InlineData(0.125, 0.0625, 4)]  // due 0.125, 0.1875, 0.25, 0.3125: every missed occurrence fires
    [InlineData(1.0 / 64, 1.0 / 64, Scheduler.MaxCatchUp)]  // 20 were due: capped, the rest skipped
    public void A_long_frame_fires_missed_occurrences_in_order_up_to_the_cap(double first, double period, int expected)
    {
        var p = NewProbe();
        var times = new List<double>();
        p.InvokeRepeating("beat", () => times.Add(Time.Game), first, period);
        // The figures are multiples of 1/64 and exact in binary, so the occurrence due at exactly
        // 0.3125 is counted without rounding trouble. In the second row 0.3125 / (1/64) gives the
        // 20 that were due.
        Runner.Step(0.3125);
        Assert.Equal(expected, times.Count);
        Assert.Equal(times.OrderBy(t => t), times);
        times.Clear();
        // Occurrences skipped by the cap are not owed later; if a backlog remained, this step
        // would fire more than one.
        Runner.Step(period);
        Assert.Single(times); // back on the period grid: one occurrence per period
    }

    [Fact]
    public void The_next_due_time_is_the_previous_due_time_plus_the_period()
    {
        var p = NewProbe();
        var due = new List<double>();
        var call = Runner.Engine.Scheduler.Schedule(p, "beat", () => due.Add(Time.Game), 1.0, 1.0, repeat: true);
        // Frames of 0.3125 s: runs at 1.25 (due 1), 2.1875 (due 2, not 2.25), 3.125 (due 3), 4.0625 (due 4)
        for (int i = 0; i < 13; i++) Runner.Step(0.3125);
        Assert.Equal(new[] { 1.25, 2.1875, 3.125, 4.0625 }, due);
        // After the run for due 4 the next due time is 5.0; counted from the run itself at 4.0625
        // it would be 5.0625.
        Assert.Equal(5.0, call.Due, 6);
    }

    [Fact]
    public void Calls_keep_running_while_the_object_is_inactive_and_end_when_it_is_destroyed()
    {
        var p = NewProbe();
        p.InvokeRepeating(nameof(Probe.Tick), 0.1, 0.1);
        p.Owner.SetActive(false);
        Runner.StepSeconds(0.35);
        // The runs due at 0.1, 0.2 and 0.3, all while the object is inactive.
        Assert.Equal(3, Ticks());
        SceneObject.Destroy(p.Owner);
        Runner.StepSeconds(0.5);
        Assert.Equal(3, Ticks());
    }

    [Fact]
    public void A_call_may_be_scheduled_on_another_object_and_bad_requests_never_throw()
    {
        var p = NewProbe();
        var bridge = NewProbe("bridge");
        // Limited to one frame, or each Update would schedule a further call on the bridge.
        p.OnUpdate = _ => { if (Time.Frame == 1) bridge.Invoke(nameof(Probe.Tick), 0.5); };
        Runner.StepSeconds(0.6);
        Assert.Equal(1, Ticks("bridge"));

        // Both bad requests, this one and the call on a destroyed component below, return a handle
        // that is already cancelled, so the caller gets an object to ask for its state.
        var missing = p.Invoke("NoSuchMethod", 0.1);
        SceneObject.DestroyImmediate(bridge.Owner);
        var onDestroyed = bridge.Invoke("Tick", () => { }, 0.1);
        Assert.Equal(TimedCallState.Cancelled, missing.State);
        Assert.Equal(TimedCallState.Cancelled, onDestroyed.State);
        Assert.True(Log.Contains("no parameterless method"));
    }

    [Fact]
    public void A_nan_or_negative_delay_runs_at_the_next_pass_and_holds_nothing_back()
    {
        var p = NewProbe();
        // Ordered comparisons with NaN are false, so a NaN due time kept as it is would not count
        // as reached and could hold up calls queued behind it.
        p.Invoke("nan", () => Journal.Add("nan"), double.NaN);
        p.Invoke("negative", () => Journal.Add("negative"), -5);
        p.Invoke(nameof(Probe.Tick), 0.5);
        Runner.StepSeconds(0.6);
        Assert.Contains("nan", Journal);
        Assert.Contains("negative", Journal);
        Assert.Equal(1, Ticks());
    }

    private class BaseTimer : Component
    {
        public int Fired;

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "called by name")]
        private void Fire() => Fired++;
    }

    private sealed class DerivedTimer : BaseTimer;

    [Fact]
    public void A_call_by_name_finds_a_private_method_of_a_base_class()
    {
        // Reflection on a derived type does not return private methods of its base class, so the
        // lookup by name has to search the base types as well.
        var t = new SceneObject("T").AddComponent<DerivedTimer>();
        t.Invoke("Fire", 0.1);
        Assert.True(t.IsInvoking());
        Runner.StepSeconds(0.2);
        Assert.Equal(1, t.Fired);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Game_time_stops_while_suspended_so_timed_calls_wait()
    {
        var p = NewProbe();
        p.Invoke(nameof(Probe.Tick), 1.0);
        Runner.Suspend();
        // Ten seconds of real time pass; counted as game time they would make the 1 s call due
        // long before the resume.
        for (int i = 0; i < 10; i++) Runner.StepReal(1);
        Runner.Step(); // even a full frame while suspended adds no game time
        Assert.Equal(0, Ticks());
        Assert.Equal(0, Time.Delta);
        Runner.Resume();
        Runner.StepSeconds(1.01);
        Assert.Equal(1, Ticks());
        Assert.True(Time.Real > 10);
    }

    [Fact]
    public void Game_time_is_capped_per_frame_and_real_time_is_not()
    {
        // A single frame of 5 s: game time takes just MaxGameDelta of it, so timed calls do not
        // leap ahead after a stall.
        Runner.Step(5);
        Assert.Equal(Engine.MaxGameDelta, Time.Game, 9);
        Assert.Equal(5, Time.Real, 9);
    }

    [Fact]
    public void A_handle_cancels_its_own_call_alone_and_a_second_cancel_changes_nothing()
    {
        var p = NewProbe();
        var first = p.Invoke("Tick", 0.3);
        var repeated = p.InvokeRepeating("Tick", 0.1, 0.1);
        p.Invoke("Tick", 0.3);
        first.Cancel();
        // Covers the repeats at 0.1 and 0.2 but ends before the remaining single call at 0.3.
        Runner.StepSeconds(0.25);
        repeated.Cancel();
        repeated.Cancel();
        Runner.StepSeconds(1);

        Assert.Equal(TimedCallState.Cancelled, first.State);
        Assert.Equal(TimedCallState.Cancelled, repeated.State);
        Assert.Equal(2 + 1, Ticks()); // two repeats before its cancel, and the other 0.3 s call
        Assert.False(p.IsInvoking("Tick"));
        var done = p.Invoke("Tick", 0);
        Runner.StepFrames(2);
        // The call has already run, so cancelling it must leave Done in place.
        done.Cancel();
        Assert.Equal(TimedCallState.Done, done.State);
    }
}
