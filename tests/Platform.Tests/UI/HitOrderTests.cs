/*
 * Checks which object a pointer reaches when graphics overlap, are hidden or are disabled, and
 * that the display list follows the same order. The tests build boxes through a UiFixture, then
 * either ask UiSystem.Raycast for the top hit or send clicks through the fixture's engine and
 * count button callbacks. Boxes made with a null parent sit under the fixture's canvas, which is
 * why paths start with "Canvas/". Creation order matters, because among equal sorting orders the
 * later sibling wins.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class HitOrderTests
{
    /// <summary>
    /// Pointer position that falls on a box placed at Vector2.Zero; the tests use a 1080 by 1920
    /// box as a full cover, and this is half of each side.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Later_sibling_is_hit_first_and_a_sorting_override_lifts_a_subtree()
    {
        // A and B have the same size and place, so only sibling order and sorting order can decide
        // the hit.
        var f = new UiFixture();
        var a = f.Box("A", null, Vector2.Zero, new Vector2(200, 200));
        var b = f.Box("B", null, Vector2.Zero, new Vector2(200, 200));
        Assert.Equal(b, UiSystem.Raycast(Centre)!.Owner);

        var lifted = a.AddComponent<Canvas>();
        lifted.OverrideSorting = true;
        lifted.SortingOrder = 5;
        Assert.Equal(a, UiSystem.Raycast(Centre)!.Owner);

        // A negative order sinks A below B, which has no canvas of its own and stays at the root's
        // order.
        lifted.SortingOrder = -1;
        Assert.Equal(b, UiSystem.Raycast(Centre)!.Owner);
        var order = UiSystem.BuildDisplayList();
        Assert.True(order.Count >= 2);
    }

    [Fact]
    public void Negative_order_draws_behind_the_table()
    {
        var f = new UiFixture();
        var table = f.Box("Table", null, Vector2.Zero, new Vector2(1080, 1920));
        table.GetComponent<Image>()!.Color = Color(0.1f);
        var behind = f.Box("Behind", null, Vector2.Zero, new Vector2(100, 100));
        behind.GetComponent<Image>()!.Color = Color(0.9f);
        var c = behind.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = -1;
        var list = UiSystem.BuildDisplayList();
        // The list runs back to front, so entry 0 is the rearmost graphic; red 0.9 identifies
        // Behind, although it was created after the table.
        Assert.Equal(0.9f, list[0].Color.R, 3);
        Assert.Equal(table, UiSystem.Raycast(Centre)!.Owner);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, true)]   // a flat scale, as 2D art is often given
    [InlineData(2f, 2f, 0f, true)]
    [InlineData(0f, 1f, 1f, false)]  // collapsed on screen: nothing to press
    public void A_graphic_is_hit_by_its_plane_whatever_its_depth_scale(float sx, float sy, float sz, bool hit)
    {
        var f = new UiFixture();
        var box = f.Box("Box", null, Vector2.Zero, new Vector2(200, 200));
        box.LocalScale = new Vector3(sx, sy, sz);
        // The point lies 50 units off centre on both axes, inside the half size of 100 at scale 1
        // and of 200 at scale 2. With x scale 0 the box has no width, the raycast finds something
        // else or null, and the comparison gives false.
        Assert.Equal(hit, UiSystem.Raycast(Centre + new Vector2(50, 50))?.Owner == box);
    }

    private static Rendering.Color Color(float v) => new(v, v, v);

    [Fact]
    public void A_raycast_shade_blocks_a_button_below_and_a_shade_without_it_does_not()
    {
        var f = new UiFixture();
        var button = f.Box("Button", null, Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var shade = f.Box("Shade", null, Vector2.Zero, new Vector2(1080, 1920));
        f.Step();

        // The click aims at the button's place, but the later, larger shade lies over it and takes
        // the hit.
        f.Engine.Click("Canvas/Button");
        Assert.Equal(0, clicks);

        // The shade is still drawn; only its part in hit testing ends, so the same click now
        // reaches the button.
        shade.GetComponent<Image>()!.RaycastTarget = false;
        f.Engine.Click("Canvas/Button");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// These names must match the switch labels in the test below. A name without a case would
    /// leave the button pressable, and the test would fail on a click count of 1.
    /// </summary>
    public static TheoryData<string> HiddenStates => new() { "inactive", "scale0", "parentScale0", "raycastOff", "imageDisabled", "groupNotBlocking" };

    [Theory]
    [MemberData(nameof(HiddenStates))]
    public void A_button_that_is_not_drawn_or_not_a_target_takes_no_click(string state)
    {
        var f = new UiFixture();
        var holder = new SceneObject("Holder", f.Canvas) { SizeDelta = new Vector2(400, 400) };
        var button = f.Box("Button", holder, Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Taken before the state is applied, so each case clicks the spot where the button was
        // visible, even when scaling later collapses it.
        var centre = HeadlessUi.CanvasCenter(button);
        switch (state)
        {
            case "inactive": button.SetActive(false); break;
            case "scale0": button.LocalScale = Vector3.Zero; break;
            // One zero axis is enough: with y at 0 the child button has no height on screen,
            // though its own scale is untouched.
            case "parentScale0": holder.LocalScale = new Vector3(1, 0, 1); break;
            case "raycastOff": button.GetComponent<Image>()!.RaycastTarget = false; break;
            case "imageDisabled": button.GetComponent<Image>()!.Enabled = false; break;
            // The group sits on the parent, so this case also shows that blocking is inherited by
            // the button below it.
            case "groupNotBlocking": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }
        f.Engine.ClickAt(centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Scale_zero_objects_keep_updating_and_tweening()
    {
        var f = new UiFixture();
        var o = f.Box("Hidden", null, Vector2.Zero, new Vector2(100, 100));
        o.LocalScale = Vector3.Zero;
        var counter = o.AddComponent<FrameCounter>();
        // The fade lasts 0.1 seconds and must end within the ten steps below, so an alpha of
        // exactly 0 proves that tweens run on a hidden object.
        Platform.Tweening.TweenExtensions.FadeTo(o.GetComponent<Image>()!, 0, 0.1f);
        f.Step(10);
        Assert.Equal(10, counter.Frames);
        Assert.Equal(0, o.GetComponent<Image>()!.Alpha);
        Assert.True(o.HiddenByScale);
    }

    [Fact]
    public void Disabled_and_group_blocked_buttons_do_not_click_and_show_the_disabled_tint()
    {
        var f = new UiFixture();
        var button = f.Box("Button", null, Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        var b = button.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks++);
        b.Interactable = false;
        f.Engine.Click("Canvas/Button");
        Assert.Equal(0, clicks);
        Assert.False(f.Engine.Interactable("Canvas/Button"));
        // The disabled look is held in StateTint, apart from the image's own Color.
        Assert.Equal(b.DisabledColor, button.GetComponent<Image>()!.StateTint);

        b.Interactable = true;
        // The button's own flag is on again here, so the canvas group above it is the only thing
        // that stops the click.
        f.Canvas.AddComponent<CanvasGroup>().Interactable = false;
        f.Engine.Click("Canvas/Button");
        Assert.Equal(0, clicks);

        f.Canvas.GetComponent<CanvasGroup>()!.Interactable = true;
        f.Engine.Click("Canvas/Button");
        Assert.Equal(1, clicks);
        // The button stays interactable, so an unchanged count of 1 shows that the listener is
        // gone.
        b.OnClick.RemoveAllListeners();
        f.Engine.Click("Canvas/Button");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Counts Update calls, one per frame, so a test can compare the total with the number of steps
    /// it ran.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;

        protected internal override void Update() => Frames++;
    }
}
