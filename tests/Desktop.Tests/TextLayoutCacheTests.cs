/*
 * Checks when TextLayoutCache returns a stored layout and when it drops one. Get must match on the
 * text's content and the layout arguments, not on the array passed in; EndFrame ages the entries.
 */
using Platform.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TextLayoutCacheTests
{
    private sealed class FixedAdvances : IGlyphAdvances
    {
        public float Advance(int codepoint, bool bold) => 0.5f;
    }

    [Fact]
    public void The_same_text_in_a_new_array_reuses_the_layout_and_a_reused_array_with_new_text_does_not()
    {
        var cache = new TextLayoutCache(new FixedAdvances());
        var runs = new[] { new TextRun("hello", Color.White, false) };
        var first = cache.Get(runs, 10, 100, 20, TextAlign.UpperLeft, false);
        Assert.Same(first, cache.Get(new[] { new TextRun("hello", Color.White, false) }, 10, 100, 20, TextAlign.UpperLeft, false));

        // Changes the array already passed to Get; a cache that kept a reference to it as its key
        // would wrongly find a match.
        runs[0] = new TextRun("goodbye", Color.White, false);
        var second = cache.Get(runs, 10, 100, 20, TextAlign.UpperLeft, false);
        Assert.NotSame(first, second);
        Assert.Equal("goodbye", second.Segments[0].Text);
        Assert.NotSame(first, cache.Get(new[] { new TextRun("hello", Color.White, false) }, 10, 120, 20, TextAlign.UpperLeft, false));
    }

    [Fact]
    public void Layouts_nobody_draws_are_dropped()
    {
        var cache = new TextLayoutCache(new FixedAdvances());
        cache.Get(new[] { new TextRun("once", Color.White, false) }, 10, 100, 20, TextAlign.UpperLeft, false);
        // Ends KeepFrames + 61 frames without a Get, comfortably past the keep time, so the result
        // does not hang on the exact frame of removal.
        for (int i = 0; i <= TextLayoutCache.KeepFrames + 60; i++) cache.EndFrame();
        Assert.Equal(0, cache.Count);
    }
}
