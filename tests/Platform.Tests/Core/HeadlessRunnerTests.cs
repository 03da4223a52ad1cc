using System.Numerics;
using Platform.Core;
using Platform.Input;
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
        Assert.InRange(Time.Game, 2, 2.1);
        Assert.False(Runner.RunUntil(() => false, 0.5));
    }

    [Fact]
    public void Scripted_input_is_taken_one_injection_a_frame()
    {
        var polled = new List<InputSnapshot>();
        Runner.Engine.AddPhaseHandler(FramePhase.Input, "input", () => polled.Add(Runner.Engine.InputSource!.Poll()));
        Runner.Input.Click(new Vector2(10, 20)).Key(Key.Escape).Type("₹5");
        Runner.StepFrames(4);

        Assert.True(polled[0].PointerWentDown && polled[0].PointerDown);
        Assert.True(polled[1].PointerWentUp && !polled[1].PointerDown);
        Assert.Equal(new Vector2(10, 20), polled[1].PointerPosition);
        Assert.Equal(new[] { Key.Escape }, polled[2].KeysWentDown);
        Assert.Equal("₹5", polled[3].TypedText);
        Runner.Step();
        Assert.False(polled[4].PointerWentDown || polled[4].PointerWentUp);
    }
}
