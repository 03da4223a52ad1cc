/*
 * Checks small scene helpers one at a time, each in a World of its own that is disposed with the
 * test. The usual path is to build scene objects, add the component, call it or step frames, then
 * read the object's state or count log lines. Adding a component wakes it at once, while start-up
 * work and waits need frames, so the order of set-up and stepping matters.
 */
using System.Numerics;
using Instantiation;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Shell.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// The parents are shifted and scaled so that local and world positions differ. Under the
    /// second one, at (5, -3, 1) with scale (2, 2, 1), a copy meant for (1, 2, 0) needs the local
    /// position (-2, 2.5, -1).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.One, new Vector3(1, 2, 0) },
        { new Vector3(5, -3, 1), new Vector3(2, 2, 1), new Vector3(1, 2, 0) },
        { new Vector3(-4, 7, 0), new Vector3(0.5f, 3, 1), new Vector3(-2.5f, 0.25f, 0) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void The_spawned_copy_stands_at_the_world_position_whatever_its_parent(Vector3 parentAt, Vector3 parentScale, Vector3 at)
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var parent = new SceneObject("Parent") { LocalPosition = parentAt, LocalScale = parentScale };
        var template = new Template("Seat", p => new SceneObject("Seat", p));

        var copy = new InstantiationManagers().InstantiateObjectAndReturnIt(template, at, Quaternion.Identity, parent);

        Assert.Same(parent, copy.Parent);
        // The position is worked back through the parent's scale in floating point, so it is
        // compared with a tolerance.
        Assert.True(VectorMath.NearlyEqual(at, copy.Position), copy.Position + " is not " + at);
    }

    [Fact]
    public void A_released_dragger_goes_back_to_where_it_woke()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var piece = new SceneObject("Piece") { LocalPosition = new Vector3(1, 1, 0) };
        // The dragger notes the position while it is being added, so the piece has to be moved
        // afterwards for the return to show.
        var dragger = piece.AddComponent<Dragger>();
        piece.LocalPosition = new Vector3(3, -2, 0);
        dragger.OnPointerUp(null!);
        Assert.Equal(new Vector3(1, 1, 0), piece.Position);
        Assert.Equal(1, World.Count("Dragger released"));
    }

    [Fact]
    public void The_splash_hides_itself_on_the_next_frame_and_its_particles_with_it()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var splash = new SceneObject("Splash");
        var particle = new SceneObject("Particle");
        // The particle starts hidden so that its activation by the splash can be seen. The field
        // is filled before AddComponent because the splash uses it on waking.
        particle.SetActive(false);
        var screen = new SplashScreen { particle = particle };
        splash.AddComponent(screen);
        Assert.True(particle.ActiveSelf);
        world.Run(World.Frame * 2);
        Assert.False(splash.ActiveSelf);
        Assert.False(particle.ActiveSelf);
    }

    [Fact]
    public void The_balance_form_posts_nothing_unless_configured()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var form = new SceneObject("Form").AddComponent<CheckBalanceAPI>();
        world.Run(World.Frame);
        Assert.Equal(1, World.Count("nothing is posted"));
        // A completed task shows that no request is left pending after the first frame.
        Assert.True(form.Posting.IsCompleted);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.7f)]
    public void Button_helpers_set_the_button_and_its_fader(bool enable, float alpha)
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var obj = new SceneObject("Btn");
        var button = obj.AddComponent<Button>();
        var group = obj.AddComponent<CanvasGroup>();
        // The button starts in the opposite state, so the helper has to change it; otherwise a
        // helper that did nothing could pass.
        button.Interactable = !enable;
        if (enable) button.EnableBtn(button);
        else button.DisableBtn(button);
        Assert.Equal(enable, button.Interactable);
        Assert.Equal(enable, group.Interactable);
        Assert.Equal(alpha, group.Alpha);
    }

    [Fact]
    public void Wait_runs_its_action_once_after_the_real_time_delay()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var host = new SceneObject("Waiter").AddComponent<NonRepeatingRandomNumbers>();
        int runs = 0;
        host.Wait(0.5f, () => runs++);
        // The first clock stands still and the second alone advances, so the wait must follow the
        // second. After 0.4 the delay of 0.5 is not over; after 0.6 it is.
        world.Engine.Step(0, 0.4);
        Assert.Equal(0, runs);
        world.Engine.Step(0, 0.2);
        // Sixty more frames would reveal a wait that fires again.
        world.Run(1);
        Assert.Equal(1, runs);
    }
}
