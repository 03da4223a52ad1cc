/*
 * Checks how Letterbox scales and centres a canvas in a window, and how it maps points both ways.
 * Fit takes the smaller of the two axis ratios as the scale and splits the leftover space evenly
 * into bars.
 */
using System.Numerics;
using Xunit;

namespace Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1920x1080 in 1280x1024 the ratios are 0.667 and 0.948; the smaller gives a picture 720
    /// tall, and half of the remaining 304 is the offset 152.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Fits => new()
    {
        // canvas w, h, window w, h, scale, offset x, offset y
        { 1080, 1920, 540, 960, 0.5f, 0, 0 },
        { 1080, 1920, 600, 960, 0.5f, 30, 0 },
        { 1080, 1920, 540, 1000, 0.5f, 0, 20 },
        { 1080, 1920, 960, 540, 0.28125f, 328.125f, 0 },
        { 1920, 1080, 960, 540, 0.5f, 0, 0 },
        { 1920, 1080, 1280, 1024, 2f / 3f, 0, 152 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_canvas_keeps_its_aspect_and_is_centred(float cw, float ch, float ww, float wh, float scale, float ox, float oy)
    {
        var lb = Letterbox.Fit(new Vector2(cw, ch), new Vector2(ww, wh));
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(ox, lb.Offset.X, 3);
        Assert.Equal(oy, lb.Offset.Y, 3);
        var back = lb.ToCanvas(lb.ToWindow(new Vector2(123, 456)));
        Assert.Equal(123, back.X, 2);
        Assert.Equal(456, back.Y, 2);
    }

    [Fact]
    public void A_pointer_on_a_bar_lands_outside_the_canvas()
    {
        var lb = Letterbox.Fit(new Vector2(1080, 1920), new Vector2(600, 960));
        // The bars are 30 pixels wide, so x 10 maps to (10 - 30) / 0.5 = -40, and 590 maps to
        // 1120, past the 1080 edge.
        Assert.True(lb.ToCanvas(new Vector2(10, 480)).X < 0);
        Assert.True(lb.ToCanvas(new Vector2(590, 480)).X > 1080);
        Assert.Equal(new Vector2(540, 960), lb.ToCanvas(new Vector2(300, 480)));
    }

    [Fact]
    public void A_minimised_window_has_no_scale_and_maps_to_the_origin()
    {
        var lb = Letterbox.Fit(new Vector2(1080, 1920), Vector2.Zero);
        Assert.Equal(0, lb.Scale);
        // The inverse mapping would divide by a scale of zero here, so the origin is the agreed
        // answer.
        Assert.Equal(Vector2.Zero, lb.ToCanvas(new Vector2(5, 5)));
    }
}
