/*
 * Checks the order of work within one frame and the delivery of work posted to the main-thread
 * queue. The first test prepares one item for each phase before a single step, so the journal
 * becomes a trace of the frame. The other two post from several threads, or from inside a running
 * item, and check order and timing.
 */
using System.Collections;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var engine = Runner.Engine;
        // These phases call no hook on a probe, so a handler writes each phase's name to the
        // journal.
        foreach (var phase in new[] { FramePhase.Input, FramePhase.Tweens, FramePhase.Layout, FramePhase.Draw })
            engine.AddPhaseHandler(phase, phase.ToString(), () => Journal.Add(phase.ToString()));

        var obj = new SceneObject("Obj");
        var probe = obj.AddProbe(Journal, "obj");
        var doomed = new SceneObject("Doomed").AddProbe(Journal, "doomed");
        probe.Invoke("timed", () => Journal.Add("timed call"), 0);
        // The body runs to its first yield within this call. That is why "routine" appears in the
        // very next frame and not one later.
        probe.StartRoutine(Body());
        IEnumerator Body()
        {
            yield return null;
            Journal.Add("routine");
            yield return Wait.EndOfFrame;
            Journal.Add("end-of-frame routine");
        }
        // Called before the post below, so its zero delay resumes ahead of "socket message".
        Delayed();
        async void Delayed()
        {
            await Async.DelaySeconds(0);
            Journal.Add("delay resumed");
        }
        // Requested before the step, yet the object still starts and updates, since teardown is
        // the last phase.
        SceneObject.Destroy(doomed.Owner);
        engine.MainQueue.Post(() => Journal.Add("socket message"));
        // Removes the wake and enable entries, which were written while the probes were added.
        Journal.Clear();

        Runner.Step();

        Assert.Equal(new[]
        {
            "delay resumed", "socket message",  // (1) deliver, in arrival order
            "Input",                            // (2)
            "obj.Start", "doomed.Start",        // (3)
            "timed call",                       // (4)
            "obj.Update", "doomed.Update",      // (5)
            "routine",                          // (6)
            "Tweens", "Layout", "Draw",         // (7) (8) (9)
            "end-of-frame routine",             // (10)
            "doomed.OnDisable", "doomed.OnDestroy", // (11)
        }, Journal);
    }

    [Fact]
    public void Main_queue_work_posted_from_other_threads_runs_on_the_main_thread_in_arrival_order()
    {
        var seen = new List<(int Thread, int Value)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // Holds thread and index in one number: 2017 is item 17 of thread 2. The copy is
                // needed because the closures run after the loop and would otherwise all see its
                // final `i`.
                int v = t * 1000 + i;
                Runner.Engine.MainQueue.Post(() => seen.Add((Environment.CurrentManagedThreadId, v)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // All posts must be in before the step. The step must then run all 200, so the queue's
        // frame budget may not be below that.
        threads.ForEach(t => t.Join());

        Runner.Step();

        Assert.Equal(200, seen.Count);
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.Thread));
        for (int t = 0; t < 4; t++)
        {
            // Threads interleave freely, so order is checked only within each thread's own values.
            var mine = seen.Where(s => s.Value / 1000 == t).Select(s => s.Value).ToList();
            Assert.Equal(mine.OrderBy(v => v), mine);
        }
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        var queue = Runner.Engine.MainQueue;
        queue.Post(() => { Journal.Add("first"); queue.Post(() => Journal.Add("second")); });
        Runner.Step();
        Assert.Equal(new[] { "first" }, Journal);
        Runner.Step();
        Assert.Equal(new[] { "first", "second" }, Journal);
    }
}
