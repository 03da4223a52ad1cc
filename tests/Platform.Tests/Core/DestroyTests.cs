/*
 * Checks when destroyed objects and components become absent, which hooks they still get, and what
 * goes with them. Destroy leaves its target alive until the end of the frame or until its delay
 * has passed, while DestroyImmediate acts before it returns. The tests build small hierarchies,
 * let probes write to the shared journal, step the runner and compare liveness, child counts and
 * hook order.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class DestroyTests : EngineTest
{
    public enum Form { EndOfFrame, Immediate, Delayed }

    /// <summary>
    /// The two flags give liveness right after the call and after one further frame. The delayed
    /// form waits 0.5 s, so it survives the 0.1 s step and is gone once another 0.5 s has run.
    /// </summary>
    [Theory]
    [InlineData(Form.EndOfFrame, true, false)]
    [InlineData(Form.Immediate, false, false)]
    [InlineData(Form.Delayed, true, true)]
    public void Each_form_disables_then_destroys_the_subtree_and_leaves_absent_references(Form form, bool aliveAfterCall, bool aliveAfterOneFrame)
    {
        var parent = new SceneObject("Parent");
        var table = new SceneObject("Table", parent);
        var seat = new SceneObject("Seat", table);
        var tableProbe = table.AddProbe(Journal, "table");
        seat.AddProbe(Journal, "seat");
        Runner.Step();
        // Drops the wake, enable, start and first update entries, so that what is left comes from
        // the destroy.
        Journal.Clear();

        switch (form)
        {
            case Form.EndOfFrame: SceneObject.Destroy(table); break;
            case Form.Immediate: SceneObject.DestroyImmediate(table); break;
            case Form.Delayed: SceneObject.Destroy(table, 0.5); break;
        }
        Assert.Equal(aliveAfterCall, table.IsAlive());
        // An object waiting for its destroy still counts as a child.
        Assert.Equal(aliveAfterCall ? 1 : 0, parent.ChildCount);

        Runner.Step(0.1);
        Assert.Equal(aliveAfterOneFrame, table.IsAlive());
        Runner.StepSeconds(0.5);

        Assert.False(table.IsAlive());
        Assert.False(seat.IsAlive());
        Assert.False(tableProbe.IsAlive());
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(SceneObject.Find("Seat"));
        // The number of updates before teardown differs by form, so they are filtered out. What
        // remains must be the same for all three: the whole subtree is disabled, parent first,
        // before any OnDestroy runs.
        var teardown = Journal.Where(j => !j.EndsWith("Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "table.OnDisable", "seat.OnDisable", "table.OnDestroy", "seat.OnDestroy" }, teardown);
    }

    [Fact]
    public void Destroying_twice_or_a_missing_object_is_harmless()
    {
        var obj = new SceneObject("Once");
        obj.AddProbe(Journal, "once");
        SceneObject.Destroy(obj);
        SceneObject.Destroy(obj);
        // This request falls due at 1 s, long after the first two have destroyed the object at the
        // end of the first frame. It must not run OnDestroy a second time.
        SceneObject.Destroy(obj, 1);
        Runner.StepSeconds(1.5);
        SceneObject.Destroy(obj);
        SceneObject.DestroyImmediate(obj);
        SceneObject.Destroy((SceneObject?)null);
        SceneObject.DestroyImmediate(null);
        Assert.False(((SceneObject?)null).TrySetActive(true));
        Assert.False(obj.TrySetActive(true));
        // Unlike TrySetActive, this returns nothing to check; the test needs it not to throw on a
        // destroyed object.
        obj.SetActive(true);
        Runner.Step();

        Assert.Equal(1, Journal.Count(j => j == "once.OnDestroy"));
        Assert.DoesNotContain(Runner.Engine.Roots, r => r == obj);
    }

    [Fact]
    public void What_an_ended_engine_held_tests_as_absent_in_the_next_one()
    {
        var stale = new SceneObject("Bridge").AddProbe(Journal, "bridge");
        // Creating a second runner is what ends the fixture's engine, as nothing disposes of that
        // one here.
        using (var next = new Platform.Headless.HeadlessRunner())
        {
            Assert.False(stale.IsAlive());
            Assert.False(stale.Owner.IsAlive());
            Assert.True(Runner.Engine.HasEnded);
            Assert.Throws<InvalidOperationException>(() => Runner.Engine.Step(0.1, 0.1));
            next.Step();
        }
        Assert.DoesNotContain("bridge.OnDestroy", Journal); // an ended engine runs no more hooks
    }

    [Fact]
    public void A_loop_until_no_child_is_left_ends_with_destroy_immediate()
    {
        var list = new SceneObject("List");
        for (int i = 0; i < 5; i++) new SceneObject("Row" + i, list);
        // The counter rises only while a child is left, so five rows give 5. The bound of 100
        // keeps the test from hanging if the child count did not drop within the call, as it does
        // not with plain Destroy.
        int rounds = 0;
        while (list.ChildCount > 0 && rounds++ < 100) SceneObject.DestroyImmediate(list.GetChild(0));
        Assert.Equal(5, rounds);
    }

    [Fact]
    public void A_destroyed_component_is_absent_and_its_object_lives_on()
    {
        var obj = new SceneObject("Holder");
        var probe = obj.AddProbe(Journal, "p");
        Runner.Step();
        // Destroying a component is deferred as well, hence alive here and absent after the next
        // step.
        SceneObject.Destroy(probe);
        Assert.True(probe.IsAlive());
        Runner.Step();
        Assert.False(probe.IsAlive());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(obj.IsAlive());
        Assert.Equal(2, probe.Updates); // the frame it was destroyed in still ran its update
    }

    [Fact]
    public void Destroy_ends_routines_and_timed_calls_of_the_subtree()
    {
        var obj = new SceneObject("Timer");
        var probe = obj.AddProbe(Journal, "t");
        probe.InvokeRepeating(nameof(Probe.Tick), 0.1, 0.1);
        var routine = probe.StartRoutine(Forever());
        // Long enough for the 0.1 s repeat to fire before the destroy; the count is then compared
        // with itself after another second.
        Runner.StepSeconds(0.25);
        SceneObject.DestroyImmediate(obj);
        int ticks = Journal.Count(j => j == "t.Tick");
        Runner.StepSeconds(1);
        Assert.Equal(ticks, Journal.Count(j => j == "t.Tick"));
        Assert.False(routine!.IsRunning);
        // An empty scheduler shows that the repeating call was removed and not just skipped when
        // due.
        Assert.Equal(0, Runner.Engine.Scheduler.PendingCount);

        // It has no end of its own, so IsRunning can turn false only because the destroy stopped
        // it.
        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
