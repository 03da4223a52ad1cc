using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>The font's advances read from its tables agree with the glyph loader's, and a broken file is a clear error.</summary>
public sealed unsafe class TrueTypeAdvancesTests
{
    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void Every_codepoint_advances_as_the_glyph_loader_says_and_the_no_break_space_as_the_space(string fileName)
    {
        var file = File.ReadAllBytes(Path.Combine(FontSet.FindFolder(), fileName));
        // Two codepoints DejaVu Sans lacks: both ways must give them nothing.
        int[] codepoints = [.. FontCodepoints.All, 0x1F600, 0xE000];
        const int size = 256;
        var read = TrueTypeAdvances.Read(file, codepoints, size);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
        Assert.True(glyphs != null);
        try
        {
            // The loader gives a blank glyph no advance unless it is the space; a no-break space is as wide as one.
            int nbsp = Array.IndexOf(codepoints, 0xA0), space = Array.IndexOf(codepoints, ' ');
            Assert.Equal(read[space], read[nbsp]);
            Assert.True(read[space] > 0.2f);
            var wrong = Enumerable.Range(0, codepoints.Length).Where(i => i != nbsp && glyphs[i].AdvanceX / (float)size != read[i])
                .Select(i => $"U+{codepoints[i]:X4}: {glyphs[i].AdvanceX} px against {read[i] * size} px").ToList();
            Assert.Empty(wrong);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        Assert.Equal(0, read[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    [InlineData(400)]
    [InlineData(-1)]
    public void A_file_that_is_not_a_whole_font_is_refused(int keep)
    {
        var font = File.ReadAllBytes(Path.Combine(FontSet.FindFolder(), FontSet.RegularFile));
        // -1: a whole font's length of noise; otherwise zeros, or the font cut after that many bytes.
        byte[] file = keep switch
        {
            -1 => Enumerable.Range(0, font.Length).Select(i => (byte)(i * 131 + 7)).ToArray(),
            64 => new byte[64],
            _ => font[..keep],
        };
        Assert.Throws<InvalidOperationException>(() => TrueTypeAdvances.Read(file, FontCodepoints.All, 256));
    }
}
