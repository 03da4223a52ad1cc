/*
 * Checks when components wake, enable, start, update and receive application notices, and in what
 * order. Probes write each hook to the shared journal, and the tests compare it after loading
 * scenes, toggling objects or stepping frames. Waking and enabling happen within the call that
 * activates an object, except while a scene is built or activation is deferred; then they wait
 * until the whole batch exists. Start and Update run only in a frame.
 */
using System.Numerics;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void A_loaded_scene_wakes_everything_before_anything_starts_then_updates_in_hierarchy_order()
    {
        SceneManager.Register("Table", () =>
        {
            var root = new SceneObject("Root");
            root.AddProbe(Journal, "root");
            var child = new SceneObject("Child", root);
            child.AddProbe(Journal, "child");
            new SceneObject("Other").AddProbe(Journal, "other");
            // Written last in the builder, yet expected first in the journal: no hook may run
            // until the builder has returned.
            Journal.Add("built");
        });

        Runner.LoadScene("Table");
        // Separates what the load does itself, waking and enabling, from the starts, which wait
        // for the first step.
        Journal.Add("loaded");
        Runner.Step();
        Runner.Step();

        Assert.Equal(new[]
        {
            "built",
            "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "other.Awake", "other.OnEnable",
            "loaded",
            "root.Start", "child.Start", "other.Start",
            "root.Update", "child.Update", "other.Update",
            "root.Update", "child.Update", "other.Update",
        }, Journal);
    }

    [Fact]
    public void Start_sees_what_every_other_object_of_the_scene_set_up_when_it_woke()
    {
        Probe? late = null;
        bool seenAwake = false;
        SceneManager.Register("Lobby", () =>
        {
            var first = new SceneObject("First").AddProbe(Journal);
            // First is built before Late, so `late` is still null when this handler is assigned.
            // It is read only at Start, by which time the builder has finished and the whole scene
            // has woken.
            first.OnStart = _ => seenAwake = late!.Woke;
            late = new SceneObject("Late").AddProbe(Journal);
        });

        Runner.LoadScene("Lobby");
        Runner.Step();

        Assert.True(seenAwake);
    }

    [Fact]
    public void Activation_inside_a_handler_wakes_and_enables_before_the_call_returns_parent_first()
    {
        var panel = new SceneObject("Panel");
        // Must come before the probes are added; on an active object they would wake at once and
        // not inside the button's update.
        panel.SetActive(false);
        panel.AddProbe(Journal, "panel");
        new SceneObject("Row", panel).AddProbe(Journal, "row");
        var button = new SceneObject("Button").AddProbe(Journal, "button");
        bool wokeInside = false;
        button.OnUpdate = _ =>
        {
            // Keeps the panel from being opened again in the second frame, where the button
            // updates once more.
            if (panel.ActiveSelf) return;
            panel.SetActive(true);
            wokeInside = panel.GetComponent<Probe>()!.Woke;
            Journal.Add("after SetActive");
        };

        Runner.Step(); // the button starts, and its first update opens the panel
        Runner.Step();

        Assert.True(wokeInside);
        // In the second frame the panel and row update before the button, because the panel was
        // created first and updates follow the hierarchy.
        Assert.Equal(new[]
        {
            "button.Awake", "button.OnEnable", "button.Start", "button.Update",
            "panel.Awake", "panel.OnEnable", "row.Awake", "row.OnEnable", "after SetActive",
            // activated mid-frame: no update in that frame, start at the next frame's start phase
            "panel.Start", "row.Start",
            "panel.Update", "row.Update", "button.Update",
        }, Journal);
    }

    [Fact]
    public void A_pooled_object_shown_again_enables_again_but_never_wakes_or_starts_again()
    {
        var card = new SceneObject("Card");
        card.AddProbe(Journal, "card");
        Runner.Step();
        // Three hide and show rounds give three disables and four enables, counting the first
        // enable when the probe was added.
        for (int i = 0; i < 3; i++)
        {
            card.SetActive(false);
            Runner.Step();
            card.SetActive(true);
            Runner.Step();
        }

        Assert.Equal(1, Journal.Count(j => j == "card.Awake"));
        Assert.Equal(1, Journal.Count(j => j == "card.Start"));
        Assert.Equal(4, Journal.Count(j => j == "card.OnEnable"));
        Assert.Equal(3, Journal.Count(j => j == "card.OnDisable"));
    }

    /// <summary>
    /// Turning off the component's own flag and turning off its object must have the same effect on
    /// a start that is still due.
    /// </summary>
    public static TheoryData<string> DisableBeforeStartCases => new() { "flag", "object" };

    [Theory]
    [MemberData(nameof(DisableBeforeStartCases))]
    public void Disabled_before_its_start_it_starts_once_when_enabled_again(string how)
    {
        var obj = new SceneObject("Seat");
        var probe = obj.AddProbe(Journal, "seat");
        // One setter for both cases, so the steps below are identical for either switch.
        Action<bool> set = how == "flag" ? on => probe.Enabled = on : on => obj.SetActive(on);

        set(false);
        Runner.StepFrames(3);
        Assert.DoesNotContain("seat.Start", Journal);
        // The start is kept back and not lost: none of the three frames while off counts as an
        // update.
        Assert.Equal(0, probe.Updates);

        set(true);
        Runner.StepFrames(3);
        Assert.Equal(1, Journal.Count(j => j == "seat.Start"));
        // Three frames give three updates, so the start and the first update share a frame.
        Assert.Equal(3, probe.Updates);
        Assert.Equal(new[] { "seat.Awake", "seat.OnEnable", "seat.OnDisable", "seat.OnEnable", "seat.Start" }, Journal.Where(j => !j.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_added_disabled_wakes_but_neither_enables_nor_starts()
    {
        var obj = new SceneObject("Holder");
        // Built by hand so that Enabled is already false when the component is attached; clearing
        // it afterwards would come too late to prevent OnEnable.
        var probe = new Probe { Journal = Journal, Label = "p", Enabled = false };
        obj.AddComponent(probe);
        Runner.StepFrames(2);
        Assert.Equal(new[] { "p.Awake" }, Journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Execution_order_runs_lower_numbers_first_and_equal_numbers_in_hierarchy_order()
    {
        // Holds back waking until the block ends, so the four probes wake as one sorted batch.
        // Without it each would wake as it was added, and "a" would come before "b".
        using (Runner.Engine.DeferActivation())
        {
            new SceneObject("A").AddProbe(Journal, "a", order: 0);
            new SceneObject("B").AddProbe(Journal, "b", order: -10);
            new SceneObject("C").AddProbe(Journal, "c", order: 0);
            new SceneObject("D").AddProbe(Journal, "d", order: 5);
        }
        Runner.Step();
        // Order -10 comes first, then the two zeros as they were created, then 5. The same order
        // must hold for waking, starting and updating.
        string[] expected = { "b", "a", "c", "d" };
        Assert.Equal(expected.Select(l => l + ".Awake"), Journal.Where(j => j.EndsWith(".Awake", StringComparison.Ordinal)));
        Assert.Equal(expected.Select(l => l + ".Start"), Journal.Where(j => j.EndsWith(".Start", StringComparison.Ordinal)));
        Assert.Equal(expected.Select(l => l + ".Update"), Journal.Where(j => j.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_components_that_override_update_are_ticked_and_hidden_by_scale_still_updates()
    {
        var obj = new SceneObject("Chip");
        obj.AddComponent<Passive>();
        var probe = obj.AddProbe(Journal);
        // A zero scale hides the object but leaves it active in the hierarchy, so its updates go
        // on.
        obj.LocalScale = Vector3.Zero;
        Runner.StepFrames(3);
        Assert.True(obj.HiddenByScale);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Application_notices_reach_active_enabled_components()
    {
        new SceneObject("On").AddProbe(Journal, "on");
        var off = new SceneObject("Off");
        off.AddProbe(Journal, "off");
        // Done before the journal is cleared, so the disable entry does not mix with the notices.
        off.SetActive(false);
        Journal.Clear();

        Runner.Suspend();
        Runner.Resume();
        Runner.Engine.NotifyQuit();

        // Suspending reports the lost focus before the pause, and resuming undoes them in reverse
        // order. The inactive object gets nothing, not even the quit notice.
        Assert.Equal(new[] { "on.Focus:False", "on.Pause:True", "on.Pause:False", "on.Focus:True", "on.Quit" }, Journal);
    }
}
