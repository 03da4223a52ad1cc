/*
 * Checks that sliders and input fields work when the images they are made of are not raycast
 * targets, while plain decoration does not block what lies beneath. Plain builds such images, and
 * each test lays out a portrait canvas centred on (540, 960), steps once, and then drags, clicks
 * or types through the headless engine.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

/// <summary>Controls built from images that were made as decoration (no raycast target) still answer the pointer.</summary>
public class ControlGraphicsTests
{
    private static SceneObject Plain(UiFixture f, string name, SceneObject? parent, Vector2 at, Vector2 size)
    {
        var o = f.Box(name, parent, at, size);
        o.GetComponent<Image>()!.RaycastTarget = false;
        return o;
    }

    [Fact]
    public void A_slider_of_plain_images_drags_from_its_track_and_its_handle()
    {
        var f = new UiFixture();
        var o = Plain(f, "Slider", null, Vector2.Zero, new Vector2(400, 40));
        var fillArea = new SceneObject("FillArea", o) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        var fill = Plain(f, "Fill", fillArea, Vector2.Zero, new Vector2(0, 40));
        var handle = Plain(f, "Handle", o, Vector2.Zero, new Vector2(60, 60));
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Handle = handle;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        f.Step();

        // The track spans x 340 to 740. The drag goes from 390 to 690, and (690 - 340) / 400 =
        // 0.875, so 87.5 becomes 88 in whole numbers.
        f.Engine.DragFrom(new Vector2(540 - 150, 960), new Vector2(300, 0));
        Assert.Equal(88, slider.Value);
        // The handle centre is near x 692, so dragging 400 to the left ends before the track
        // starts and the value is held at 0.
        f.Engine.DragFrom(HeadlessUi.CanvasCenter(handle), new Vector2(-400, 0));
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_field_of_plain_images_takes_focus_and_typing_from_its_box_or_its_text()
    {
        var f = new UiFixture();
        var box = Plain(f, "Field", null, Vector2.Zero, new Vector2(300, 60));
        var text = new SceneObject("Text", box) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        var label = text.AddComponent<Text>();
        label.RaycastTarget = false;
        var field = box.AddComponent<InputField>();
        field.TextComponent = label;
        f.Step();

        // The box spans x 390 to 690, so 660 is inside it, away from the centre.
        f.Engine.ClickAt(new Vector2(540 + 120, 960));
        f.Engine.Type("₹5😀");
        Assert.Equal("₹5😀", field.Text);
    }

    [Fact]
    public void Decoration_beside_a_control_still_lets_the_pointer_through()
    {
        var f = new UiFixture();
        int clicks = 0;
        var under = f.Box("Under", null, Vector2.Zero, new Vector2(400, 400));
        UiFactory.Clickable(under, () => clicks++);
        // The picture and its badge both cover the click point, but neither has a control on
        // itself or a parent, so the click must reach the box below.
        var picture = Plain(f, "Picture", null, Vector2.Zero, new Vector2(200, 200));
        Plain(f, "Badge", picture, Vector2.Zero, new Vector2(50, 50));
        f.Step();

        f.Engine.ClickAt(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }
}
