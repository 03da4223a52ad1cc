/*
 * Checks two promises of the frame loop: awaited delays resume on the main thread in the deliver
 * phase, and an exception ends only the call that threw it. Time moves only when a test steps the
 * runner, so the delays are measured against those steps. Probes and handlers write to the shared
 * journal, whose order and counts are then compared.
 */
using System.Collections;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class AsyncAndErrorTests : EngineTest
{
    [Fact]
    public void An_async_delay_returns_to_the_caller_at_the_wait_and_resumes_on_the_main_thread_after_real_time()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        FramePhase? resumedIn = null;
        double resumedAt = -1;
        var probe = new SceneObject("Handler").AddProbe(Journal);
        probe.OnUpdate = _ =>
        {
            // The update runs every frame, so this limits the handler to a single call.
            if (Time.Frame != 1) return;
            Handler();
            Journal.Add("handler returned");
        };
        async void Handler()
        {
            Journal.Add("before wait");
            await Async.DelaySeconds(0.25);
            resumedOn = Environment.CurrentManagedThreadId;
            resumedIn = Runner.Engine.RunningPhase;
            resumedAt = Time.Real;
            Journal.Add("after wait");
        }

        Runner.Step(0.1);
        // The probe's own entries, which start with the object's name, are filtered out; what is
        // left shows that the wait handed control back to the caller.
        Assert.Equal(new[] { "before wait", "handler returned" }, Journal.Where(j => !j.StartsWith("Handler.", StringComparison.Ordinal)));
        Runner.Suspend(); // the delay is real time: it runs out in the background too
        Runner.StepReal(0.1);
        // Only 0.2 seconds have passed in all, less than the 0.25 asked for.
        Assert.Null(resumedOn);
        Runner.StepReal(0.2);

        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(FramePhase.Deliver, resumedIn);
        // The steps add up to 0.1 + 0.1 + 0.2 = 0.4. The delay runs out within the last step, and
        // the code resumes at that step's time, not at the exact moment it was due.
        Assert.Equal(0.4, resumedAt, 9);
    }

    [Fact]
    public void An_await_made_between_frames_resumes_in_the_next_frame_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        FramePhase? resumedIn = null;
        // Called outside any frame, so the await must find its way to the main thread without a
        // running phase to start from.
        Go();
        async void Go()
        {
            await Async.DelaySeconds(0.01);
            resumedOn = Environment.CurrentManagedThreadId;
            resumedIn = Runner.Engine.RunningPhase;
        }
        Runner.Step(0.02);
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(FramePhase.Deliver, resumedIn);
    }

    private sealed class Faulty : Component
    {
        public int Updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the number shows how often the engine called again
            // after a failure.
            Updates++;
            throw new InvalidOperationException("update broke");
        }
    }

    [Fact]
    public void A_failure_ends_only_that_call_and_is_logged_with_the_component_and_the_name()
    {
        var obj = new SceneObject("Seat");
        var faulty = obj.AddComponent<Faulty>();
        var healthy = new SceneObject("Healthy").AddProbe(Journal, "healthy");
        healthy.Invoke("boom", () => throw new InvalidOperationException("timed broke"), 0.01);
        healthy.InvokeRepeating("beat", () => Journal.Add("beat"), 1.0 / 60, 1.0 / 60);
        healthy.StartRoutine(Broken(), "broken");
        IEnumerator Broken()
        {
            // Yields once first, so the failure comes when the routine is resumed and not while it
            // is being started.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        Runner.Engine.AddPhaseHandler(FramePhase.Tweens, "tween callback", () => throw new InvalidOperationException("tween broke"));
        Runner.Engine.MainQueue.Post(() => throw new FormatException("event broke"), "socket event GAME_START");

        Runner.StepFrames(3);

        // Three frames give three updates: a throwing update is called again, and the healthy
        // component keeps its updates and its repeating timer although its own timed call and
        // routine failed.
        Assert.Equal(3, faulty.Updates);
        Assert.Equal(3, healthy.Updates);
        Assert.Equal(3, Journal.Count(j => j == "beat"));
        Assert.True(Log.Contains("Seat (Faulty).Update"));
        Assert.True(Log.Contains("Healthy (Probe).boom"));
        Assert.True(Log.Contains("Healthy (Probe).broken"));
        Assert.True(Log.Contains("tween callback"));
        Assert.True(Log.Contains("socket event GAME_START"));
        // A routine that threw is finished, so it is logged once over three frames, unlike the
        // update that fails in each.
        Assert.Equal(1, Log.Lines.Count(l => l.Text.Contains("routine broke", StringComparison.Ordinal)));
        Assert.All(Log.Lines.Where(l => l.Text.Contains("broke", StringComparison.Ordinal)), l => Assert.Equal(LogType.Exception, l.Type));
    }
}
