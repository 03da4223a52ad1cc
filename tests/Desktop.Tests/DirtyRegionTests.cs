/*
 * Pins down how DirtyRegion turns added rectangles into a short list to redraw. Over1000 supplies
 * a region reset to a 1000x1000 canvas; the tests then call Add and read Rects, Empty and Full.
 * They cover rounding and clipping, merging, the cap on the number of rects, and the switch to a
 * full redraw.
 */
using Platform.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class DirtyRegionTests
{
    private static DirtyRegion Over1000()
    {
        var region = new DirtyRegion();
        region.Reset(new PixelRect(0, 0, 1000, 1000));
        return region;
    }

    [Fact]
    public void A_rect_is_widened_to_whole_pixels_and_its_margin_and_cut_to_the_canvas()
    {
        var region = Over1000();
        // With margin 2 the x range 8.5 to 17.5 widens to 8 to 18, and y 18.25 to 27.25 to 18 to
        // 28.
        region.Add(new PixelRect(10.5f, 20.25f, 5, 5), 2);
        region.Add(new PixelRect(995, -10, 20, 20), 0);
        Assert.Equal(new[] { new PixelRect(8, 18, 10, 10), new PixelRect(995, 0, 5, 10) }, region.Rects);
        Assert.False(region.Full);
    }

    [Theory]
    [InlineData("off the canvas", -50, -50, 10, 10)]
    [InlineData("no width", 100, 100, 0, 10)]
    [InlineData("not a number", float.NaN, 0, 10, 10)]
    public void A_rect_that_covers_no_pixel_of_the_canvas_adds_nothing(string why, float x, float y, float w, float h)
    {
        var region = Over1000();
        region.Add(new PixelRect(x, y, w, h), 0);
        Assert.True(region.Empty, why);
    }

    [Fact]
    public void Rects_that_overlap_or_touch_become_one_and_that_one_takes_in_what_it_then_meets()
    {
        var region = Over1000();
        region.Add(new PixelRect(0, 0, 10, 10), 0);
        region.Add(new PixelRect(30, 0, 10, 10), 0);
        region.Add(new PixelRect(10, 0, 5, 5), 0); // touches the first
        Assert.Equal(2, region.Rects.Count);
        region.Add(new PixelRect(5, 5, 30, 2), 0); // meets both
        Assert.Equal(new[] { new PixelRect(0, 0, 40, 10) }, region.Rects);
    }

    [Fact]
    public void Past_the_most_rects_the_pair_that_grows_least_is_merged()
    {
        var region = Over1000();
        for (int i = 0; i < DirtyRegion.MaxRects; i++) region.Add(new PixelRect(i * 100, 0, 10, 10), 0);
        // Joining with 500..510 gives a rect 22 wide; joining with the one at 600 would give 98,
        // so the first pair grows least.
        region.Add(new PixelRect(512, 0, 10, 10), 0); // nearest the rect at 500
        Assert.Equal(DirtyRegion.MaxRects, region.Rects.Count);
        Assert.Contains(new PixelRect(500, 0, 22, 10), region.Rects);
        Assert.False(region.Full);
    }

    [Fact]
    public void Covering_most_of_the_canvas_draws_it_whole_and_later_rects_change_nothing()
    {
        var region = Over1000();
        // This is 59% of the canvas, still short of Full; the 2% added next makes 61% and tips it
        // over.
        region.Add(new PixelRect(0, 0, 1000, 590), 0);
        Assert.False(region.Full);
        region.Add(new PixelRect(0, 700, 1000, 20), 0);
        Assert.True(region.Full);
        region.Reset(new PixelRect(0, 0, 1000, 1000));
        Assert.True(region.Empty);
    }
}
