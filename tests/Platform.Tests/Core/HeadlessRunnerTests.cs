/*
 * Checks the tools that tests use to drive and inspect a headless engine: lookups by path,
 * stepping until a condition holds, and injected input. Paths are looked up through the runner and
 * compared with the global find.
 */
using System.Numerics;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class HeadlessRunnerTests : EngineTest
{
    [Fact]
    public void Queries_by_path_see_inactive_objects_and_scales()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", canvas);
        new SceneObject("Button", panel) { LocalScale = Vector3.Zero };
        panel.SetActive(false);

        Assert.True(Runner.Exists("Canvas/Panel/Button"));
        Assert.False(Runner.IsActive("Canvas/Panel/Button"));
        // A missing path reads as not active, whereas Get throws for it.
        Assert.False(Runner.IsActive("Canvas/Missing"));
        Assert.Equal(Vector3.Zero, Runner.Scale("Canvas/Panel/Button"));
        Assert.Null(SceneObject.Find("Button")); // the global find sees active objects only
        panel.SetActive(true);
        Assert.Same(Runner.Get("Canvas/Panel/Button"), SceneObject.Find("Button"));
        Assert.Throws<InvalidOperationException>(() => Runner.Get("Nope"));
    }

    [Fact]
    public void Run_until_steps_frames_until_the_condition_holds_within_its_bound()
    {
        var p = new SceneObject("P").AddProbe(Journal);
        bool fired = false;
        p.Invoke("fire", () => fired = true, 2);
        Assert.True(Runner.RunUntil(() => fired, 5));
        // The condition is checked between frames, so the clock may pass the 2 s mark by a part of
        // a frame.
        Assert.InRange(Time.Game, 2, 2.1);
        Assert.False(Runner.RunUntil(() => false, 0.5));
    }

    [Fact]
    public void Injected_input_reaches_the_input_phase_one_frame_at_a_time()
    {
        // Both events are queued before any step. They come out as down in frame one, up in frame
        // two and neither in frame three, so a quick tap is not lost within one frame.
        Runner.Input.Press(new Vector2(10, 20));
        Runner.Input.Release(new Vector2(10, 20));
        Runner.Step();
        Assert.True(Platform.Input.Input.PointerWentDown);
        Runner.Step();
        Assert.True(Platform.Input.Input.PointerWentUp);
        Assert.Equal(new Vector2(10, 20), Platform.Input.Input.PointerPosition);
        Runner.Step();
        Assert.False(Platform.Input.Input.PointerWentDown || Platform.Input.Input.PointerWentUp);
    }
}
