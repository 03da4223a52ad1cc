using System.Numerics;
using Platform.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class DisplayListSnapshotTests
{
    private static List<DrawCommand> List(TextRun[] runs) => new()
    {
        new DrawCommand { Kind = DrawKind.Quad, Center = new Vector2(1, 2), Size = new Vector2(3, 4), Color = Color.Red },
        new DrawCommand { Kind = DrawKind.Text, Runs = runs, FontSize = 20 },
    };

    [Fact]
    public void A_list_with_the_same_content_is_the_same_even_in_new_arrays()
    {
        var snap = new DisplayListSnapshot();
        snap.Take(List(new[] { new TextRun("a", Color.White, false) }));
        Assert.True(snap.SameAs(List(new[] { new TextRun("a", Color.White, false) })));
    }

    public static TheoryData<string> Changes => new() { "colour", "text changed in place", "one more", "one fewer", "bold" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_is_seen_even_one_made_in_the_callers_own_array(string change)
    {
        var runs = new[] { new TextRun("a", Color.White, false) };
        var list = List(runs);
        var snap = new DisplayListSnapshot();
        snap.Take(list);
        switch (change)
        {
            case "colour": list[0] = list[0] with { Color = Color.Blue }; break;
            case "text changed in place": runs[0] = new TextRun("b", Color.White, false); break;
            case "one more": list.Add(new DrawCommand { Kind = DrawKind.ClipPop }); break;
            case "one fewer": list.RemoveAt(1); break;
            case "bold": runs[0] = runs[0] with { Bold = true }; break;
        }
        Assert.False(snap.SameAs(list));
    }
}
