/*
 * Pins down when routines run, wait and end. A test starts an iterator on a component, moves the
 * frame loop on through the inherited Runner, and then looks at a counter, the Journal or the
 * routine's state. StartRoutine runs the body up to its first yield before it returns, so a loop
 * has taken one step before any frame. A routine can be ended through its handle, its component or
 * its owner's object, and the state it ended with stays.
 */
using System.Collections;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private Probe NewProbe(string name = "p") => new SceneObject(name).AddProbe(Journal, name);

    [Fact]
    public void The_first_segment_runs_inside_the_start_call_and_null_or_zero_waits_one_frame()
    {
        var p = NewProbe();
        var frames = new List<long>();
        IEnumerator Body()
        {
            frames.Add(Time.Frame);
            yield return null;
            frames.Add(Time.Frame);
            yield return Wait.Seconds(0);
            frames.Add(Time.Frame);
            yield return Wait.Frame;
            frames.Add(Time.Frame);
        }
        var r = p.StartRoutine(Body());
        // Checked before the first step, so the entry for frame 0 can only come from inside
        // StartRoutine.
        Assert.Equal(new long[] { 0 }, frames);
        // Five frames are more than the body needs, so the list also shows that each wait costs
        // one frame and the body ends in frame 3.
        Runner.StepFrames(5);
        Assert.Equal(new long[] { 0, 1, 2, 3 }, frames);
        Assert.Equal(RoutineState.Done, r!.State);
    }

    public enum Clock { Game, Real }

    [Theory]
    [InlineData(Clock.Game, false, true)]
    [InlineData(Clock.Real, true, true)]
    public void Waits_count_their_own_clock_and_only_real_time_runs_in_the_background(Clock clock, bool doneInBackground, bool doneAfterResume)
    {
        var p = NewProbe();
        bool done = false;
        IEnumerator Body()
        {
            yield return clock == Clock.Game ? Wait.Seconds(2) : Wait.RealSeconds(2);
            done = true;
        }
        p.StartRoutine(Body());
        Runner.Suspend();
        // Thirty steps of 0.1 s give 3 s of real time, past the 2 s wait, while game time stands
        // still.
        for (int i = 0; i < 30; i++) Runner.StepReal(0.1);
        Assert.Equal(doneInBackground, done);
        Runner.Resume();
        // The game clock case still has its whole 2 s to wait here; the extra 0.1 s leaves a
        // margin for frame steps and rounding.
        Runner.StepSeconds(2.1);
        Assert.Equal(doneAfterResume, done);
    }

    [Fact]
    public void Wait_until_a_condition_nested_routines_and_end_of_frame()
    {
        var p = NewProbe();
        bool flag = false;
        IEnumerator Inner()
        {
            Journal.Add("inner begins");
            yield return Wait.Seconds(0.5);
            Journal.Add("inner ends");
        }
        IEnumerator Outer()
        {
            yield return Wait.Until(() => flag);
            Journal.Add("flag seen");
            yield return Inner();                 // an iterator runs nested
            yield return p.StartRoutine(Inner()); // a routine handle is waited for
            Journal.Add("outer after inner");
            yield return Wait.EndOfFrame;
            Journal.Add("end of frame " + Time.Frame);
        }
        // Marks the Draw phase of each frame in the journal, so that the end-of-frame entry can be
        // placed against it.
        Runner.Engine.AddPhaseHandler(FramePhase.Draw, "draw", () => Journal.Add("draw " + Time.Frame));
        p.StartRoutine(Outer());
        Runner.StepFrames(3);
        flag = true;
        // The two inner waits of 0.5 s run one after the other, so 1.2 s covers both and the
        // frames spent between waits.
        Runner.StepSeconds(1.2);

        // The probe's lifecycle entries and the draw marks are dropped, as they would break up the
        // sequence being compared.
        var lines = Journal.Where(j => !j.StartsWith("p.", StringComparison.Ordinal) && !j.StartsWith("draw", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "flag seen", "inner begins", "inner ends", "inner begins", "inner ends", "outer after inner" }, lines.Take(6));
        int endIndex = Journal.FindIndex(j => j.StartsWith("end of frame", StringComparison.Ordinal));
        string frame = Journal[endIndex]["end of frame ".Length..];
        Assert.Equal("draw " + frame, Journal[endIndex - 1]); // after drawing, in the same frame
    }

    public enum StopBy { Handle, Name, Iterator, All, Deactivate, Destroy }

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.Iterator)]
    [InlineData(StopBy.Name)]
    [InlineData(StopBy.All)]
    [InlineData(StopBy.Deactivate)]
    [InlineData(StopBy.Destroy)]
    public void A_routine_stops_by_handle_by_name_all_at_once_or_with_its_object(StopBy how)
    {
        var p = NewProbe();
        int steps = 0;
        IEnumerator Loop()
        {
            while (true) { steps++; yield return null; }
        }
        // Kept in a variable because stopping by iterator needs the very object that was started;
        // a second call of Loop would make another one.
        var body = Loop();
        var r = p.StartRoutine(body, "loop");
        Runner.StepFrames(2);
        switch (how)
        {
            case StopBy.Handle: p.StopRoutine(r); break;
            case StopBy.Name: p.StopRoutine("loop"); break;
            case StopBy.Iterator: p.StopRoutine(body); break;
            case StopBy.All: p.StopAllRoutines(); break;
            case StopBy.Deactivate: p.Owner.SetActive(false); break;
            case StopBy.Destroy: SceneObject.DestroyImmediate(p.Owner); break;
        }
        // Read after the stop, so the comparison below covers just the three frames that follow
        // it.
        int before = steps;
        if (how == StopBy.Deactivate) p.Owner.SetActive(true); // coming back does not resume it
        Runner.StepFrames(3);
        Assert.Equal(before, steps);
        Assert.Equal(RoutineState.Stopped, r!.State);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_log_line()
    {
        var p = NewProbe();
        p.Owner.SetActive(false);
        // The refusal is a null result and a log line, with no exception, so a caller has to allow
        // for null.
        Assert.Null(p.StartRoutine(Empty(), "refused"));
        Assert.True(Log.Contains("Routine 'refused' could not be started"));

        static IEnumerator Empty() { yield break; }
    }

    private sealed class Host : Component;

    [Fact]
    public void The_owner_may_differ_from_the_class_that_defines_the_routine()
    {
        var p = NewProbe();
        var hostObj = new SceneObject("Host");
        var host = hostObj.AddComponent<Host>();
        int steps = 0;
        IEnumerator Defined() { while (true) { steps++; yield return null; } }
        host.StartRoutine(Defined());
        Runner.StepFrames(2);
        hostObj.SetActive(false); // the owner's object, not the defining class's, ends it
        Runner.StepFrames(2);
        // One step inside the start call and one in each of the first two frames make 3; the two
        // frames after the deactivation add nothing.
        Assert.Equal(3, steps);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void A_routine_stopped_by_its_handle_runs_no_further_and_an_ended_one_keeps_its_state()
    {
        var p = NewProbe();
        int steps = 0;
        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                yield return Wait.Seconds(0.1);
            }
        }
        IEnumerator Short()
        {
            yield return null;
        }
        var r = p.StartRoutine(Body())!;
        var shortOne = p.StartRoutine(Short())!;
        // Long enough for Short to end after its one frame, while Body is still looping when it is
        // stopped.
        Runner.StepSeconds(0.35);
        r.Stop();
        int atStop = steps;
        Runner.StepSeconds(0.5);
        // Short has already ended, so this late stop must leave Done in place and not turn it into
        // Stopped.
        shortOne.Stop();

        Assert.Equal(atStop, steps);
        Assert.Equal(RoutineState.Stopped, r.State);
        Assert.Equal(RoutineState.Done, shortOne.State);
    }
}
