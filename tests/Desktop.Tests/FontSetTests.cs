/*
 * Checks FontSet's measurements, glyph coverage, folder lookup and choice of atlas against the
 * real font files. The tests share one FontSet, built from the folder that FindFolder returns.
 */
using Xunit;

namespace Desktop.Tests;

/// <summary>The real font's metrics, read without a window.</summary>
public sealed class FontSetTests
{
    private static readonly FontSet Fonts = new(FontSet.FindFolder());

    [Fact]
    public void Widths_follow_the_font_and_bold_is_wider()
    {
        Assert.True(Fonts.Measure("W", 20, false).X > Fonts.Measure("i", 20, false).X * 2);
        Assert.True(Fonts.Measure("Hello", 20, true).X > Fonts.Measure("Hello", 20, false).X);
        // Width grows in step with size, so doubling 20 to 40 doubles it, within rounding to three
        // decimals.
        Assert.Equal(Fonts.Measure("ab", 40, false).X, Fonts.Measure("ab", 20, false).X * 2, 3);
    }

    [Theory]
    [InlineData(0x20B9)]
    [InlineData(0x2660)]
    [InlineData(0x2665)]
    [InlineData(0x2666)]
    [InlineData(0x2663)]
    [InlineData(0xE9)]
    public void The_rupee_the_suits_and_latin_1_have_their_own_glyphs(int codepoint)
    {
        Assert.Contains(codepoint, FontCodepoints.All);
        // Being in the list does not prove that the font has the glyph, so the advance is checked
        // too.
        Assert.True(Fonts.Advance(codepoint, false) > 0.2f);
    }

    [Fact]
    public void A_folder_without_the_font_is_a_clear_error()
    {
        var ex = Assert.Throws<FileNotFoundException>(() => FontSet.FindFolder(Path.GetTempPath()));
        Assert.Contains("DejaVuSans.ttf", ex.Message);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(30, 3)]
    [InlineData(500, 6)]
    public void Text_is_drawn_from_the_smallest_atlas_at_least_its_size(float pixels, int tier)
    {
        // A size equal to an atlas still uses it: 14 stays in tier 0, while 15 moves up to tier 1.
        Assert.Equal(tier, FontSet.TierFor(pixels));
    }
}
