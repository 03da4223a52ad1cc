/*
 * Compares FontSet.TextImage with Raylib's own drawing of the same text from a fully loaded font.
 * For each weight the test loads the font with the whole code point set at one tier's size, draws
 * each text both ways and compares the bytes from Pixels. Pixels also frees the image it is given,
 * so an image must not be used after that call.
 */
using Raylib_cs;
using TestSupport;
using Xunit;

namespace Desktop.Tests;

/// <summary>A text drawn into a picture from only its own glyphs comes out as Raylib draws it from the whole font.</summary>
public sealed unsafe class FontForTextTests
{
    [WindowFact]
    public void A_text_drawn_from_its_own_glyphs_matches_the_whole_font_pixel_for_pixel()
    {
        using var app = new DesktopApp(new Platform.Core.Engine(), new DesktopOptions { Audio = false });
        app.Open();
        int tier = FontSet.TierSizes.Length - 2;
        // Plain letters, a symbol glyph, a character the set lacks (drawn as '?') and one outside the plane.
        foreach (bool bold in new[] { false, true })
        {
            var file = File.ReadAllBytes(Path.Combine(app.Fonts.Folder, bold ? FontSet.BoldFile : FontSet.RegularFile));
            Font whole;
            fixed (byte* data = file)
            fixed (int* cps = FontCodepoints.All)
            fixed (byte* ext = ".ttf\0"u8)
            {
                whole = Raylib.LoadFontFromMemory((sbyte*)ext, data, file.Length, FontSet.TierSizes[tier], cps, FontCodepoints.All.Length);
            }
            try
            {
                foreach (var text in new[] { "Ag", "\u2602", "7\u2660", "\u03A9x", "\U0001F600", "W i" })
                {
                    // ImageTextEx takes a C string, so the bytes need a closing zero.
                    var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
                    Image expected;
                    fixed (byte* t = bytes) expected = Raylib.ImageTextEx(whole, (sbyte*)t, whole.BaseSize, 0, new Color(255, 255, 255, 255));
                    Assert.True(Pixels(expected).SequenceEqual(Pixels(app.Fonts.TextImage(text, bold, tier))), text);
                }
            }
            finally
            {
                Raylib.UnloadFont(whole);
            }
        }
    }

    private static byte[] Pixels(Image? made)
    {
        Assert.NotNull(made);
        var image = made.Value;
        try
        {
            // Converts in place to four bytes a pixel, which the buffer size below relies on.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            // The width goes in front so that images with equal bytes but different shapes do not
            // compare equal; the height then follows from the length.
            return [.. BitConverter.GetBytes(image.Width), .. pixels];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
