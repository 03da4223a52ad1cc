/*
 * Checks the path from scene objects to draw commands: positions, rotation, scale, alpha, fill and
 * clipping as UiSystem.BuildDisplayList reports them, and the renderer that receives the list each
 * frame. It also covers the Screen conversions between world, canvas and window, and the change of
 * orientation. Objects are placed from the canvas centre with y upwards, while commands count from
 * the top left with y downwards, so many expected numbers come from that flip. Screen, UiSystem
 * and Device hold static state that these tests share.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class DisplayListTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// The portrait canvas is 1080 by 1920, so (100, 200) becomes 540 + 100 = 640 and 960 - 200 =
    /// 760. In landscape the centre is (960, 540), which puts (-960, 540) at the top left corner.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 0f, 0f, 540f, 960f)]
    [InlineData(ScreenOrientation.Portrait, 100f, 200f, 640f, 760f)]
    [InlineData(ScreenOrientation.Landscape, -960f, 540f, 0f, 0f)]
    public void Commands_are_in_canvas_pixels_from_the_top_left(ScreenOrientation orientation, float x, float y, float px, float py)
    {
        var f = new UiFixture(orientation);
        f.Box("Box", null, new Vector2(x, y), new Vector2(50, 20));
        var cmd = UiSystem.BuildDisplayList().Single();
        Assert.Equal(px, cmd.Center.X, 2);
        Assert.Equal(py, cmd.Center.Y, 2);
        Near(new Vector2(50, 20), cmd.Size);
    }

    [Fact]
    public void World_and_canvas_conversions_agree_with_a_ten_unit_camera()
    {
        _ = new UiFixture();
        // The 1920 pixel height shows ten world units, hence 192 pixels each, and y = 5 is the top
        // edge.
        Assert.Equal(192f, Screen.PixelsPerUnit);
        Assert.Equal(new Vector2(540, 960), Screen.WorldToCanvas(Vector3.Zero));
        Assert.Equal(-0.78f, Screen.CanvasToWorld(Screen.WorldToCanvas(new Vector3(0, -0.78f, 0))).Y, 4);
        Assert.Equal(new Vector2(540, 0), Screen.WorldToCanvas(new Vector3(0, 5, 0)));
        // A 1080x1920 canvas in a 540x960 window is half size; a wide window gets bars at the sides.
        Assert.Equal(new Vector2(540, 960), Screen.WindowToCanvas(new Vector2(270, 480), new Vector2(540, 960)));
        // The scale is the smaller of 1000 / 1080 and 960 / 1920, so 0.5. The canvas is then 540
        // wide and each bar (1000 - 540) / 2 = 230, so window x 230 is canvas x 0.
        Assert.Equal(new Vector2(0, 0), Screen.WindowToCanvas(new Vector2(230, 0), new Vector2(1000, 960)));
    }

    /// <summary>
    /// The width is 100 × cos(angle), so 60 degrees gives 50. Past 90 degrees it turns negative,
    /// which tells that the card is seen mirrored, so code that reads Size must accept a negative
    /// width.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(60f, 50f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, -100f)]
    public void A_card_turned_about_the_vertical_axis_is_foreshortened(float yAngle, float width)
    {
        var f = new UiFixture();
        var card = f.Box("Card", null, Vector2.Zero, new Vector2(100, 140));
        card.LocalEulerAngles = new Vector3(0, yAngle, 0);
        var cmd = UiSystem.BuildDisplayList().Single();
        Assert.Equal(width, cmd.Size.X, 2);
        Assert.Equal(140, cmd.Size.Y, 2);
    }

    [Fact]
    public void Rotation_scale_alpha_gradient_fill_and_clipping_reach_the_commands()
    {
        var f = new UiFixture();
        var group = new SceneObject("Group", f.Canvas) { SizeDelta = new Vector2(1080, 1920) };
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var ring = f.Box("Ring", group, Vector2.Zero, new Vector2(100, 100));
        ring.LocalEulerAngles = new Vector3(0, 0, 90);
        ring.LocalScale = new Vector3(2, 2, 1);
        var img = ring.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillAmount = 0.25f;
        var view = f.Box("View", null, Vector2.Zero, new Vector2(200, 200), image: false);
        view.AddComponent<RectMask>();
        var label = new SceneObject("Label", view) { SizeDelta = new Vector2(300, 60) }.AddComponent<Text>();
        // The tag supplies the colour of the run, but the 0.8 alpha set on the component still
        // applies to it.
        label.Content = "<color=yellow>Hi</color>";
        label.Color = Color.White.WithAlpha(0.8f);
        label.GradientBottom = Color.Black;

        var list = UiSystem.BuildDisplayList();
        var quad = list[0];
        // The sign changes because y points down in canvas pixels.
        Assert.Equal(-90, quad.Rotation);
        Near(new Vector2(200, 200), quad.Size);
        // The group's 0.5 alpha is multiplied into the colour of its child.
        Assert.Equal(0.5f, quad.Color.A, 3);
        Assert.Equal(FillKind.Radial360, quad.Fill);
        Assert.Equal(0.25f, quad.FillAmount);
        Assert.Equal(DrawKind.ClipPush, list[1].Kind);
        var clip = list[1].ClipRect;
        // The 200 square view is centred, so its corner is (540 - 100, 960 - 100). Push and pop
        // must enclose the masked text in the list, or the clip would reach later commands.
        Near(new Vector2(440, 860), new Vector2(clip.X, clip.Y));
        Near(new Vector2(200, 200), new Vector2(clip.Width, clip.Height));
        Assert.Equal(DrawKind.Text, list[2].Kind);
        Assert.Equal(0.8f, list[2].Runs![0].Color.A, 3);
        Assert.Equal(Color.Black, list[2].GradientBottom);
        Assert.Equal(DrawKind.ClipPop, list[3].Kind);

        // Clipped-away parts are not hit.
        Assert.Null(UiSystem.RaycastAll(new Vector2(540 + 140, 960)).FirstOrDefault(g => g == label));
        // The label spans x 390 to 690 but the clip ends at 640, so 680 misses and 630 hits.
        Assert.Contains(label, UiSystem.RaycastAll(new Vector2(540 + 90, 960)));
    }

    [Fact]
    public void A_renderer_gets_the_display_list_each_frame()
    {
        var f = new UiFixture();
        f.Box("Box", null, Vector2.Zero, new Vector2(10, 10));
        var renderer = new CountingRenderer();
        UiSystem.Renderer = renderer;
        f.Step(3);
        Assert.Equal(3, renderer.Frames);
        Assert.Equal(1, renderer.LastCount);
        Assert.Equal(new Vector2(1080, 1920), renderer.Canvas);
    }

    /// <summary>
    /// Counts the calls but keeps only the last frame's command count and canvas size.
    /// </summary>
    private sealed class CountingRenderer : IRenderer
    {
        public int Frames, LastCount;
        public Vector2 Canvas;

        public void Render(IReadOnlyList<DrawCommand> commands, Vector2 canvasSize, Color clearColor)
        {
            Frames++;
            LastCount = commands.Count;
            Canvas = canvasSize;
        }
    }

    [Fact]
    public void An_orientation_request_turns_the_canvas_reference_and_the_root_canvas_follows()
    {
        using var runner = new Platform.Headless.HeadlessRunner();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        Assert.Equal(Screen.PortraitReference, Screen.ReferenceSize);
        Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
        // The reference size changes with the request itself, while the canvas object takes its
        // new size and scale only in the next step.
        Assert.Equal(Screen.LandscapeReference, Screen.ReferenceSize);
        runner.Step();
        Assert.Equal(Screen.LandscapeReference, canvas.RectSize);
        // In landscape the ten world units span 1080 pixels, so one pixel is 1 / 108 of a unit.
        Assert.Equal(1f / 108, canvas.LocalScale.X, 6);
        // Returns the static orientation to portrait, which also shows that the change works both
        // ways.
        Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.Portrait;
        Assert.Equal(Screen.PortraitReference, Screen.ReferenceSize);
    }
}
