using Raylib_cs;
using TestSupport;
using Xunit;

namespace Desktop.Tests;

/// <summary>A text drawn into a picture from only its own glyphs comes out as it does from the whole atlas of that size.</summary>
public sealed unsafe class FontForTextTests
{
    [WindowFact]
    public void A_text_drawn_from_its_own_glyphs_matches_the_whole_atlas_pixel_for_pixel()
    {
        using var app = new DesktopApp(new Platform.Core.Engine(), new DesktopOptions { Audio = false });
        app.Open();
        var fonts = app.Fonts;
        // Plain letters, a symbol glyph, a character the set lacks (drawn as '?') and one outside the plane.
        var texts = new[] { ("Ag", false), ("\u2602", false), ("7\u2660", true), ("\u03A9x", false), ("\U0001F600", true), ("W i", true) };
        int tier = FontSet.TierSizes.Length - 2;
        var alone = texts.Select(t => Pixels(fonts.TextImage(t.Item1, t.Item2, tier))).ToList();
        fonts.Tier(false, tier);
        fonts.Tier(true, tier);
        for (int i = 0; i < texts.Length; i++)
            Assert.True(alone[i].SequenceEqual(Pixels(fonts.TextImage(texts[i].Item1, texts[i].Item2, tier))), texts[i].Item1);
    }

    private static byte[] Pixels(Image? made)
    {
        Assert.NotNull(made);
        var image = made.Value;
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return [.. BitConverter.GetBytes(image.Width), .. pixels];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
