/*
 * Checks the tween engine by stepping a headless UI fixture through game time and comparing
 * properties at instants worked out by hand. A test makes its fixture, starts tweens, moves the
 * clock with Advance, Step or Frames, and then reads values and callback logs. Tweens start from
 * static methods or scene object extensions and are counted by the static TweenManager, so nothing
 * moves until the engine is stepped. Linear easing is set wherever a halfway value has to be
 * simple arithmetic.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tests.UI;
using Platform.Tweening;
using Platform.UI;
using Xunit;

namespace Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>Game deltas are capped at a third of a second a frame, so longer spans go in quarter seconds.</summary>
    private static void Advance(UiFixture f, double seconds)
    {
        // A span of 0.6 runs as 0.25, 0.25 and 0.1. The 1e-9 limit stops a rounding remainder from
        // adding one more tiny frame.
        for (double left = seconds; left > 1e-9; left -= 0.25) f.Engine.Step(Math.Min(0.25, left), Math.Min(0.25, left));
    }

    /// <summary>
    /// The values follow the usual easing formulas: InSine at 0.5 is 1 - cos(45°) = 0.29289, and
    /// OutExpo is 1 - 2^-5 = 0.96875. Unset must give the same value as OutExpo. InBounce mirrors
    /// OutBounce, 1 - 0.765625 = 0.234375, and Flash rises to 1 at the middle and returns to 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.Unset, 0.5f, 0.96875f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.Flash, 0.25f, 0.5f)]
    [InlineData(Ease.Flash, 0.5f, 1f)]
    [InlineData(Ease.Flash, 1f, 0f)]
    public void Eases_at_sample_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_tween_samples_its_ease_on_the_game_clock()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        o.LocalMoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        f.Engine.Step(0.25, 0.25);
        Assert.Equal(25f, o.LocalPosition.X, 3);
        f.Engine.Step(0.25, 0.25);
        Assert.Equal(50f, o.LocalPosition.X, 3);
        // Half a second is left, so this runs past the end; the position must stop at exactly 100,
        // compared without a tolerance.
        Advance(f, 1);
        Assert.Equal(100f, o.LocalPosition.X);
    }

    [Fact]
    public void Length_zero_completes_at_the_next_frame_with_callbacks()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        var calls = new List<string>();
        var t = o.ScaleTo(2f, 0).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Even a zero length must not call back while the tween is being built, or handlers
        // chained later would miss it.
        Assert.Empty(calls);
        f.Engine.Step(0.016, 0.016);
        Assert.Equal(new[] { "complete", "kill" }, calls);
        Assert.Equal(new Vector3(2), o.LocalScale);
        Assert.True(t.IsComplete);
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(2f, 120)]
    public void The_value_tween_writes_the_exact_end(float duration, int frames)
    {
        var f = new UiFixture();
        float value = 0.1f;
        var seen = new List<float>();
        Tween.To(() => value, v => { value = v; seen.Add(v); }, 0.7f, duration).SetEase(Ease.OutBack);
        // The 0.3 second frames overrun the short durations at once and step over the exact end of
        // the 2 second one. Each case gets more time than it needs, for example two frames, 0.6
        // seconds, for a length of 0.3.
        f.Engine.Frames(frames + 1, 0.3);
        Assert.True(seen.Count >= 1);
        Assert.Equal(0.7f, value);
        // OutBack overshoots on the way and start plus difference may round, so the exact
        // comparison requires the last write to be the given end value itself.
        Assert.Equal(0.7f, seen[^1]);
    }

    [Fact]
    public void Yoyo_loops_end_at_the_start_after_an_even_count_and_restart_loops_at_the_end()
    {
        var f = new UiFixture();
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 10, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        Tween.To(() => b, v => b = v, 10, 0.5f).SetLoops(3, LoopType.Restart).SetEase(Ease.Linear);
        // At 0.75 seconds both are halfway through their second 0.5 second loop: yoyo is coming
        // down from 10 and restart is climbing again from 0, so both read 5.
        Advance(f, 0.75);
        Assert.Equal(5, a, 3);
        Assert.Equal(5, b, 3);
        // Three more seconds pass both totals, 1 second for two loops and 1.5 seconds for three.
        f.Engine.Frames(10, 0.3);
        Assert.Equal(0, a);
        Assert.Equal(10, b);
    }

    [Fact]
    public void A_sequence_runs_appends_joins_intervals_and_callbacks_and_calls_on_kill_when_it_completes()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(o.LocalMoveXTo(10, 1).SetEase(Ease.Linear))
            .Join(o.ScaleTo(2, 1).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(o.LocalMoveYTo(5, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // The joined scale shares the first second with the X move, so it adds nothing: 1 + 0.5
        // interval + 0.5 for the Y move = 2.
        Assert.Equal(2, seq.Duration, 3);
        Advance(f, 0.5);
        Assert.Equal(5, o.LocalPosition.X, 3);
        Assert.Equal(1.5f, o.LocalScale.X, 3);
        // The clock is now at 1.5 seconds, where the interval ends. The callback is due at that
        // instant, and the Y move only begins there, so Y is still 0.
        Advance(f, 1.0);
        Assert.Equal(new[] { "callback" }, log);
        Assert.Equal(0, o.LocalPosition.Y, 3);
        // Two steps of 0.3 cover the last 0.5 seconds while each stays below the frame cap.
        f.Engine.Step(0.3, 0.3);
        f.Engine.Step(0.3, 0.3);
        Assert.Equal(5, o.LocalPosition.Y);
        Assert.Equal(new[] { "callback", "complete", "kill" }, log);
    }

    [Fact]
    public void Killing_a_sequence_calls_on_kill_but_not_on_complete_and_kill_with_complete_jumps_to_the_end()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        var log = new List<string>();
        var seq = Tween.Sequence().Append(o.LocalMoveXTo(10, 1)).AppendCallback(() => log.Add("callback"));
        seq.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        f.Engine.Step(0.1, 0.1);
        // The kill comes at 0.1 seconds, long before the callback at 1 second, so neither that
        // callback nor OnComplete may run.
        seq.Kill();
        Assert.Equal(new[] { "kill" }, log);

        log.Clear();
        var t = o.LocalMoveXTo(50, 1).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        f.Engine.Step(0.1, 0.1);
        // Completing first writes the end value, then calls OnComplete before OnKill, the same
        // order as a natural finish.
        t.Kill(complete: true);
        Assert.Equal(50, o.LocalPosition.X);
        Assert.Equal(new[] { "complete", "kill" }, log);
    }

    [Fact]
    public void Kill_all_ends_everything_without_completing_and_never_throws()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        int completes = 0, kills = 0;
        o.LocalMoveXTo(10, 1).OnComplete(() => completes++).OnKill(() => kills++);
        // The throwing handler must not escape from KillAll or keep the remaining tweens alive.
        Tween.Sequence().Append(o.ScaleTo(3, 1)).OnComplete(() => completes++).OnKill(() => throw new InvalidOperationException("boom"));
        Tween.DelayedCall(0.5f, () => completes++);
        f.Engine.Step(0.1, 0.1);
        // The three are the move, the sequence and the delayed call; the scale tween inside the
        // sequence is not counted separately.
        Assert.Equal(3, Tween.KillAll());
        // Six seconds is longer than every tween here, so a survivor would show up as a
        // completion.
        f.Engine.Frames(60, 0.1);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.Equal(0, TweenManager.ActiveCount);
        Assert.Equal(0, Tween.KillAll());
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_silently()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        int callbacks = 0;
        var t = o.LocalMoveXTo(10, 1).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        f.Engine.Step(0.1, 0.1);
        // Unlike Kill, losing the target skips OnKill as well as OnComplete, so cleanup placed in
        // OnKill does not run in this case.
        SceneObject.Destroy(o);
        f.Engine.Frames(20, 0.1);
        Assert.False(t.IsActive);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void A_delayed_tween_takes_the_property_over_from_a_running_one_when_its_delay_ends()
    {
        var f = new UiFixture();
        var o = new SceneObject("O");
        var older = o.ScaleTo(5f, 2f).SetEase(Ease.Linear);
        var newer = o.ScaleTo(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        f.Engine.Step(0.25, 0.25);
        // The older tween goes from 1 to 5 in 2 seconds, so after 0.25 seconds it is at 1 + 4 ×
        // 0.125 = 1.5. The newer one is still in its delay and must leave it running.
        Assert.Equal(1.5f, o.LocalScale.X, 3);
        Assert.True(older.IsActive);
        f.Engine.Step(0.25, 0.25);
        Assert.False(older.IsActive);
        // Read after the takeover, because the newer tween starts from the scale at the end of its
        // delay, not from the scale when it was created. A quarter second later it is halfway to
        // 0.
        float start = o.LocalScale.X;
        f.Engine.Step(0.25, 0.25);
        Assert.Equal(start / 2, o.LocalScale.X, 3);
        f.Engine.Frames(5, 0.25);
        Assert.Equal(0, o.LocalScale.X);
        Assert.True(newer.IsComplete);
    }

    [Fact]
    public void Rotations_turn_the_shortest_way_or_beyond_360_and_kill_target_stops_them()
    {
        var f = new UiFixture();
        var a = new SceneObject("A") { LocalEulerAngles = new Vector3(0, 0, 350) };
        var b = new SceneObject("B");
        a.RotateTo(new Vector3(0, 0, 10), 1).SetEase(Ease.Linear);
        b.RotateTo(new Vector3(0, 0, -720), 1, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Advance(f, 0.5);
        // From 350 to 10 the short way is +20 degrees, so the halfway angle is 360 and the end
        // 370; the angles are not wrapped back below 360. FastBeyond360 instead takes -720
        // literally and is at -360 halfway.
        Assert.Equal(360f, a.LocalEulerAngles.Z, 3);
        Assert.Equal(-360f, b.LocalEulerAngles.Z, 3);
        // Only the tween on b is stopped, and b keeps the angle it had reached while a turns on.
        Assert.Equal(1, Tween.KillTarget(b));
        Advance(f, 0.5);
        Assert.Equal(-360f, b.LocalEulerAngles.Z, 3);
        Assert.Equal(370f, a.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Fades_fills_jumps_and_pause()
    {
        var f = new UiFixture();
        var o = f.Box("Img", null, Vector2.Zero, new Vector2(10, 10));
        var img = o.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FadeTo(0, 1).SetEase(Ease.Linear);
        var fill = img.FillTo(2f, 1).SetEase(Ease.Linear);
        var jumper = new SceneObject("J");
        jumper.JumpTo(new Vector3(10, 0, 0), 2, 1, 1, local: true);
        Advance(f, 0.5);
        Assert.Equal(0.5f, img.Alpha, 3);
        // A single jump of height 2 is at its top at half its time and back at height 0 at the
        // end.
        Assert.Equal(2f, jumper.LocalPosition.Y, 3);
        fill.Pause();
        float paused = img.FillAmount;
        f.Engine.Step(0.25, 0.25);
        Assert.Equal(paused, img.FillAmount);
        fill.Play();
        f.Engine.Frames(5, 0.25);
        // The fill was asked to go to 2, but the amount ends at 1, the full image.
        Assert.Equal(1f, img.FillAmount);
        Assert.Equal(new Vector3(10, 0, 0), jumper.LocalPosition);
    }

    [Fact]
    public void Paths_speed_based_moves_nested_sequences_and_delays_inside_sequences()
    {
        var f = new UiFixture();
        var walker = new SceneObject("W");
        walker.PathTo(new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, 1, local: true).SetEase(Ease.Linear);
        var runner = new SceneObject("R");
        // With SetSpeedBased the 4 means units per second, not seconds: a distance of 8 takes 2
        // seconds, which Duration reports below.
        var speed = runner.LocalMoveTo(new Vector3(8, 0, 0), 4).SetSpeedBased().SetEase(Ease.Linear);
        var a = new SceneObject("A");
        var inner = Tween.Sequence().Append(a.LocalMoveXTo(4, 0.5f).SetEase(Ease.Linear));
        int called = 0;
        // On the outer clock the inner sequence runs from 0.25 to 0.75, the delay from 0.75 to 1,
        // the Y move from 1 to 1.5, and the callback comes at 1.5. That is why X is 2 at 0.5
        // seconds, and Y is still 0 at 1 second.
        Tween.Sequence().AppendInterval(0.25f).Append(inner).Append(a.LocalMoveYTo(2, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear)).AppendCallback(() => called++);
        Advance(f, 0.5);
        // The two legs are equally long, so half the time ends exactly on the corner point.
        Assert.Equal(new Vector3(10, 0, 0), walker.LocalPosition);
        Assert.Equal(2, runner.LocalPosition.X, 3);
        Assert.Equal(2, a.LocalPosition.X, 3);
        Advance(f, 0.5);
        Assert.Equal(new Vector3(10, 10, 0), walker.LocalPosition);
        Assert.Equal(4, runner.LocalPosition.X, 3);
        Assert.Equal(2, speed.Duration, 3);
        Assert.Equal(4, a.LocalPosition.X, 3);
        Assert.Equal(0, a.LocalPosition.Y, 3);
        Advance(f, 0.75);
        Assert.Equal(2, a.LocalPosition.Y, 3);
        Assert.Equal(1, called);
        Assert.Equal(7, runner.LocalPosition.X, 3);
    }
}
