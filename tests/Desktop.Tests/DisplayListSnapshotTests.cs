/*
 * Checks that DisplayListSnapshot compares draw lists by content and finds where two lists differ.
 * A test calls Take with one list, then asks SameAs, Compare or Differing about another. Differing
 * needs the ListChange that Compare returned for the same list, so those two run in that order.
 * Most cases use rows of quads that differ just in their x position.
 */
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

    /// <summary>
    /// Each name is a key of the switch in the test below; a name without a case would leave the
    /// list unchanged and fail the final assertion.
    /// </summary>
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
            // This writes to the very array that was passed to Take, so the change shows up just
            // when the snapshot holds its own copy of the runs.
            case "text changed in place": runs[0] = new TextRun("b", Color.White, false); break;
            case "one more": list.Add(new DrawCommand { Kind = DrawKind.ClipPop }); break;
            case "one fewer": list.RemoveAt(1); break;
            case "bold": runs[0] = runs[0] with { Bold = true }; break;
        }
        Assert.False(snap.SameAs(list));
    }

    private static DrawCommand Quad(float x) => new() { Kind = DrawKind.Quad, Center = new Vector2(x, 0), Size = new Vector2(10, 10), Color = Color.Red };

    private static List<DrawCommand> Quads(params float[] xs) => xs.Select(Quad).ToList();

    // Old list 1..5; the change, and the changed part of the old list (from Prefix to OldEnd) and of the new one.
    [Theory]
    [InlineData("same", true, 5, 5, 5)]
    [InlineData("third moved", false, 2, 3, 3)]
    [InlineData("one put in after the second", false, 2, 2, 3)]
    [InlineData("the fourth taken out", false, 3, 4, 3)]
    [InlineData("one added at the end", false, 5, 5, 6)]
    [InlineData("first and last moved", false, 0, 5, 5)]
    [InlineData("all taken out", false, 0, 5, 0)]
    public void Compare_finds_the_changed_part_between_the_same_head_and_tail(string change, bool same, int prefix, int oldEnd, int newEnd)
    {
        // The equal head sets Prefix and the equal tail sets both ends. With 9 put in after 2, the
        // head is 1,2 and the tail 3,4,5, so the old part is empty (2 to 2) and the new part is 2
        // to 3.
        var snap = new DisplayListSnapshot();
        snap.Take(Quads(1, 2, 3, 4, 5));
        var list = change switch
        {
            "same" => Quads(1, 2, 3, 4, 5),
            "third moved" => Quads(1, 2, 30, 4, 5),
            "one put in after the second" => Quads(1, 2, 9, 3, 4, 5),
            "the fourth taken out" => Quads(1, 2, 3, 5),
            "one added at the end" => Quads(1, 2, 3, 4, 5, 6),
            "first and last moved" => Quads(10, 2, 3, 4, 50),
            _ => Quads(),
        };
        Assert.Equal(new ListChange(same, prefix, oldEnd, newEnd), snap.Compare(list));
    }

    // Old list 1..5: which commands of an equally long changed part differ (none listed when its length changed).
    [Theory]
    [InlineData("10,2,3,4,50", "1,0,0,0,1")] // first and last moved
    [InlineData("1,20,3,40,5", "1,0,1")] // second and fourth moved
    [InlineData("1,2,30,4,5", "1")] // third moved
    [InlineData("1,2,9,3,4,5", "")] // one put in
    [InlineData("1,2,3,4,5", "")] // the same
    public void Differing_marks_each_changed_command_of_an_equally_long_part(string xs, string marks)
    {
        var snap = new DisplayListSnapshot();
        snap.Take(Quads(1, 2, 3, 4, 5));
        var list = Quads(xs.Split(',').Select(float.Parse).ToArray());
        // Starts with a stale entry, so the cases that expect no marks also prove that Differing
        // clears the list it is given.
        var differs = new List<bool> { true };
        // Marks count from Prefix, not from the start of the list: for 1,20,3,40,5 the changed
        // part is indexes 1 to 4, which gives 1,0,1.
        snap.Differing(list, snap.Compare(list), differs);
        Assert.Equal(marks, string.Join(",", differs.Select(d => d ? "1" : "0")));
    }
}
