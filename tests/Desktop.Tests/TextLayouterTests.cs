/*
 * Checks TextLayouter's line breaking, alignment, segments and measuring with made-up glyph
 * widths, so the expected numbers can be worked out by hand. Layout is given runs, font size, box
 * width and height, alignment and wrapping, and returns lines that point into a shared array of
 * segments. At size 10 a line is 12 pixels tall.
 */
using Platform.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TextLayouterTests
{
    /// <summary>Every character half an em wide, bold ones 0.6: at size 10, 5 and 6 pixels.</summary>
    private sealed class FixedAdvances : IGlyphAdvances
    {
        public float Advance(int codepoint, bool bold) => bold ? 0.6f : 0.5f;
    }

    private static readonly FixedAdvances Fixed = new();

    /// <summary>
    /// Rebuilds each line's text from its slice of the segments; a line with no segments comes out
    /// as an empty string, which the blank line cases expect.
    /// </summary>
    private static string[] Lines(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(layout.Segments.Skip(l.FirstSegment).Take(l.SegmentCount).Select(s => s.Text))).ToArray();

    [Theory]
    [InlineData("aaa bbb ccc", 35, true, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 34, true, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa   bbb", 15, true, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 25, true, new[] { "abcde", "fghij" })]
    [InlineData("aaa bbb ccc", 20, false, new[] { "aaa bbb ccc" })]
    [InlineData("a\n\nb", 100, true, new[] { "a", "", "b" })]
    [InlineData("one\r\ntwo", 100, false, new[] { "one", "two" })]
    [InlineData("", 100, true, new[] { "" })]
    [InlineData("na\0me\u0007\u009b!", 100, false, new[] { "name!" })]
    public void Lines_break_at_spaces_and_line_breaks(string text, float width, bool wrap, string[] expected)
    {
        // "aaa bbb" is 7 characters of 5 pixels, so it fits exactly in 35 and breaks at 34. Spaces
        // at a break are dropped, and a word wider than the box is cut, here after 5 characters in
        // 25 pixels.
        var layout = TextLayouter.Layout(new[] { new TextRun(text, Color.White, false) }, 10, width, 100, TextAlign.UpperLeft, wrap, Fixed);
        Assert.Equal(expected, Lines(layout));
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 35, 34)]
    [InlineData(TextAlign.LowerRight, 70, 68)]
    public void Lines_are_placed_by_the_alignment(TextAlign align, float x, float top)
    {
        // "hello" is 25 pixels wide in a 95x80 box; one line is 12 pixels tall.
        var layout = TextLayouter.Layout(new[] { new TextRun("hello", Color.White, false) }, 10, 95, 80, align, false, Fixed);
        // The free space is 95 - 25 = 70 across and 80 - 12 = 68 down; centring takes half of
        // each, and lower right takes all of it.
        Assert.Equal(x, layout.Lines[0].X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(25, layout.Width, 3);
        Assert.Equal(12, layout.Height, 3);
    }

    [Fact]
    public void Runs_become_segments_with_their_colour_and_weight_and_widths()
    {
        var runs = new[] { new TextRun("Pot ", Color.White, false), new TextRun("₹1,250", Color.Yellow, true) };
        var layout = TextLayouter.Layout(runs, 10, 200, 20, TextAlign.UpperLeft, false, Fixed);
        Assert.Equal(2, layout.Segments.Length);
        var pot = layout.Segments[0];
        var amount = layout.Segments[1];
        Assert.Equal(("Pot ", false, 20f, 0f), (pot.Text, pot.Bold, pot.Width, pot.X));
        // The bold run has 6 characters of 6 pixels, 36 in all, and starts where the 20 pixels of
        // "Pot " end.
        Assert.Equal(("₹1,250", true, Color.Yellow, 36f, 20f), (amount.Text, amount.Bold, amount.Color, amount.Width, amount.X));
        Assert.Equal(6, amount.GlyphCount);
    }

    [Fact]
    public void A_wrapped_line_keeps_each_run_in_its_own_segment()
    {
        var runs = new[] { new TextRun("keeps ", Color.White, false), new TextRun("bold", Color.Red, true), new TextRun(" and more", Color.White, false) };
        // "keeps " takes 30 pixels and "bold" 24, so 54 of 60 are used; " and" needs 20 more and
        // moves down, losing its leading space.
        var layout = TextLayouter.Layout(runs, 10, 60, 100, TextAlign.UpperLeft, true, Fixed);
        Assert.Equal(new[] { "keeps bold", "and more" }, Lines(layout));
        Assert.Equal(new[] { "keeps ", "bold" }, layout.Segments.Take(2).Select(s => s.Text));
    }

    [Fact]
    public void Measure_takes_the_widest_line_and_every_line_height()
    {
        var size = TextLayouter.Measure("ab\nabcd", 10, false, Fixed);
        Assert.Equal(20, size.X, 3);
        Assert.Equal(24, size.Y, 3);
        // Control characters add no width, which leaves two letters of 5 pixels.
        Assert.Equal(10, TextLayouter.Measure("a\0b\u001b", 10, false, Fixed).X, 3);
    }
}
