/*
 * Draws small recipes of shapes into 40 by 40 pixel buffers and checks single pixels for colour
 * and coverage. Shape positions and sizes are fractions of the sprite, so 0.25 means 10 pixels
 * here. Each test builds its own recipe, rasterizes it and reads the result through Px; text
 * coverage comes from a callback, which lets the text test run without a font.
 */
using Platform.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class ArtRasterizerTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each in R, G, B, A order, so pixel (20, 2) at width
    /// 40 starts at byte (2 * 40 + 20) * 4 = 400.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Px(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_at_its_edge()
    {
        // 0.41 of 40 pixels is 16.4, so the rim falls between pixel borders and leaves partly
        // covered pixels to find.
        var recipe = new ArtRecipe(new ArtShape[] { new(ArtShapeKind.Circle, Color.Red, 0.5f, 0.5f, 0.41f, 0) });
        var px = ArtRasterizer.Rasterize(recipe, 40, 40);
        Assert.Equal((255, 0, 0, 255), Px(px, 40, 20, 20));
        Assert.Equal(0, Px(px, 40, 0, 0).A);
        // On the rim some pixels are partly covered.
        Assert.Contains(Enumerable.Range(0, 40), x => Px(px, 40, x, 20).A is > 10 and < 245);
    }

    [Fact]
    public void A_clear_pixel_beside_a_drawn_one_takes_its_colour_so_filtering_brings_no_black()
    {
        var recipe = new ArtRecipe(new ArtShape[] { new(ArtShapeKind.RoundedRect, Color.Green, 0.25f, 0.25f, 0.5f, 0.5f) });
        var px = ArtRasterizer.Rasterize(recipe, 40, 40);
        // The square spans pixels 10 to 29, so x = 9 is the first clear column beside it. It
        // carries the green with zero alpha, while the far corner stays all zero.
        var beside = Px(px, 40, 9, 20);
        Assert.Equal(0, beside.A);
        Assert.Equal(255, beside.G);
        Assert.Equal((0, 0, 0, 0), Px(px, 40, 0, 0));
    }

    [Theory]
    [InlineData(ArtShapeKind.Ring, 20, 20, false)]
    [InlineData(ArtShapeKind.Ring, 20, 2, true)]
    [InlineData(ArtShapeKind.Triangle, 20, 30, true)]
    [InlineData(ArtShapeKind.Triangle, 3, 3, false)]
    [InlineData(ArtShapeKind.Line, 20, 20, true)]
    [InlineData(ArtShapeKind.Line, 35, 5, false)]
    public void Shapes_cover_what_they_describe(ArtShapeKind kind, int x, int y, bool covered)
    {
        // In pixels, the ring has radius 20 about the centre and is hollow there, the triangle has
        // corners (4, 36), (36, 36) and (20, 4), and the line runs along the diagonal from the top
        // left.
        ArtShape shape = kind switch
        {
            ArtShapeKind.Ring => new(kind, Color.White, 0.5f, 0.5f, 0.5f, 0.1f),
            ArtShapeKind.Triangle => new(kind, Color.White, 0.1f, 0.9f, 0.9f, 0.9f, X2: 0.5f, Y2: 0.1f),
            _ => new(kind, Color.White, 0, 0, 1, 1, Radius: 0.1f),
        };
        var px = ArtRasterizer.Rasterize(new ArtRecipe(new[] { shape }), 40, 40);
        Assert.Equal(covered, Px(px, 40, x, y).A > 200);
    }

    [Fact]
    public void Later_shapes_cover_earlier_ones_and_a_rounded_corner_is_cut()
    {
        var recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, Radius: 0.5f),
            new(ArtShapeKind.Circle, Color.Blue, 0.5f, 0.5f, 0.1f, 0),
        });
        var px = ArtRasterizer.Rasterize(recipe, 40, 40);
        Assert.Equal((0, 0, 255, 255), Px(px, 40, 20, 20));
        Assert.Equal((255, 255, 255, 255), Px(px, 40, 20, 2));
        Assert.Equal(0, Px(px, 40, 1, 1).A);
    }

    [Fact]
    public void Text_comes_from_the_mask_source_centred_on_its_point()
    {
        var recipe = new ArtRecipe(new ArtShape[] { new(ArtShapeKind.Text, Color.Red, 0.5f, 0.5f, 0, 0.25f, Text: "A") });
        float? askedHeight = null;
        var px = ArtRasterizer.Rasterize(recipe, 40, 40, (text, height, bold) =>
        {
            askedHeight = height;
            return new TextMask(4, 2, Enumerable.Repeat((byte)255, 8).ToArray());
        });
        // The height asked for is 0.25 * 40 = 10 pixels. The 4 by 2 mask centred on (20, 20)
        // covers x 18 to 21 and y 19 to 20, so x = 22 is just outside.
        Assert.Equal(10, askedHeight);
        Assert.Equal((255, 0, 0, 255), Px(px, 40, 18, 19));
        Assert.Equal((255, 0, 0, 255), Px(px, 40, 21, 20));
        Assert.Equal(0, Px(px, 40, 22, 20).A);
    }

    [Fact]
    public void A_sprite_without_a_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtRasterizer.Rasterize(new ArtRecipe(Array.Empty<ArtShape>()), 0, 10));
    }
}
