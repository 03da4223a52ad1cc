/*
 * Checks rich text parsing, font fitting and the reuse of text runs between frames. RichText.Parse
 * is tested directly, while the other tests read Text components and the display list that
 * UiSystem builds from them.
 */
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Columns are the source, then the text, bold flag and colour of each expected run. An unknown
    /// colour leaves its opening tag as plain text but drops the closing one, unmatched bold tags
    /// vanish, and a lone "&lt;" stays.
    /// </summary>
    public static TheoryData<string, string[], bool[], string[]> RichCases => new()
    {
        { "plain", new[] { "plain" }, new[] { false }, new[] { "#FFFFFF" } },
        { "a <b>bold</b> c", new[] { "a ", "bold", " c" }, new[] { false, true, false }, new[] { "#FFFFFF", "#FFFFFF", "#FFFFFF" } },
        { "<color=red>R</color>x", new[] { "R", "x" }, new[] { false, false }, new[] { "#FF0000", "#FFFFFF" } },
        { "<color=#00FF00><b>G</b></color>", new[] { "G" }, new[] { true }, new[] { "#00FF00" } },
        { "<color=nope>x</color>", new[] { "<color=nope>x" }, new[] { false }, new[] { "#FFFFFF" } },
        { "</b>a<b>", new[] { "a" }, new[] { false }, new[] { "#FFFFFF" } },
        { "1 < 2 > 0", new[] { "1 < 2 > 0" }, new[] { false }, new[] { "#FFFFFF" } },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void Rich_text_is_parsed_into_runs(string source, string[] texts, bool[] bold, string[] colors)
    {
        var runs = RichText.Parse(source, Color.White);
        Assert.Equal(texts, runs.Select(r => r.Text).ToArray());
        Assert.Equal(bold, runs.Select(r => r.Bold).ToArray());
        Assert.Equal(colors, runs.Select(r => Hex(r.Color)).ToArray());
    }

    /// <summary>
    /// Rounds each channel to 0-255 so colours compare as strings; alpha is left out.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    [Fact]
    public void Best_fit_shrinks_to_the_box_and_preferred_width_follows_the_measurer()
    {
        var f = new UiFixture();
        var o = f.Box("Label", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 50), image: false);
        var t = o.AddComponent<Text>();
        t.Content = "<b>Hello</b> world";
        t.FontSize = 20;
        Assert.Equal("Hello world", t.PlainText);
        // Width is counted on the 11 visible characters, without tags: 11 * 20 * 0.55 = 121.
        Assert.Equal(11 * 20 * 0.55f, t.PreferredWidth, 2);
        t.Wrap = false;
        t.BestFit = true;
        t.MaxFontSize = 60;
        float size = t.ResolvedFontSize;
        // At size 60 the line would be 363 wide, so it must shrink to at most 200 / 6.05, about
        // 33. The lower bound catches a fit that shrinks too far.
        Assert.True(size <= 200 / (11 * 0.55f) && size > 25, $"size {size}");
        Assert.Equal("Hello world", f.Engine.Text("Canvas/Label"));
    }

    [Fact]
    public void A_still_text_hands_the_same_runs_each_frame_and_a_change_makes_new_ones()
    {
        var f = new UiFixture();
        var t = new Platform.Core.SceneObject("T", f.Canvas).AddComponent<Text>();
        t.Content = "<b>Pot</b> 100";
        // Single also asserts that this text is the only thing drawn in the scene.
        var first = UiSystem.BuildDisplayList().Single().Runs;
        Assert.Same(first, UiSystem.BuildDisplayList().Single().Runs);
        t.Content = "<b>Pot</b> 200";
        var changed = UiSystem.BuildDisplayList().Single().Runs!;
        Assert.NotSame(first, changed);
        // Run 0 is the bold "Pot", so the plain remainder is at index 1.
        Assert.Equal(" 200", changed[1].Text);
        t.Alpha = 0.5f;
        // Alpha is carried in the run colours, so runs kept from before the fade would show the
        // old opacity.
        Assert.Equal(0.5f, UiSystem.BuildDisplayList().Single().Runs![1].Color.A, 3);
    }
}
