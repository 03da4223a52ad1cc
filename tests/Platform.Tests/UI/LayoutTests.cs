/*
 * Checks how layout groups and anchors turn sizes, spacing and padding into child positions. Group
 * results are read after a Step, which runs the layout, while anchored sizes are read straight
 * after a change. Positions are centres measured from the parent's middle, with y growing upward.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The hand spans -500 to 500. With spacing -40, cards 100 wide advance by 60, so from the left
    /// their centres are -450, -390 and -330. Centred, three cards take 300 - 80 = 220, start at
    /// -110 and have their first centre at -60. Right aligned, two cards with spacing 10 take 210
    /// and start at 290, which gives 340 and 450.
    /// </summary>
    [Theory]
    [InlineData(3, 100f, 0f, TextAlign.UpperLeft, new[] { -450f, -350f, -250f })]
    [InlineData(3, 100f, -40f, TextAlign.UpperLeft, new[] { -450f, -390f, -330f })]
    [InlineData(3, 100f, -40f, TextAlign.MiddleCenter, new[] { -60f, 0f, 60f })]
    [InlineData(2, 100f, 10f, TextAlign.UpperRight, new[] { 340f, 450f })]
    public void Horizontal_group_places_children_in_order_with_overlap(int count, float width, float spacing, TextAlign align, float[] expectedX)
    {
        var f = new UiFixture();
        var hand = f.Box("Hand", null, Vector2.Zero, new Vector2(1000, 200), image: false);
        var group = hand.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = align;
        var cards = Enumerable.Range(0, count).Select(i => f.Box("Card" + i, hand, Vector2.Zero, new Vector2(width, 150))).ToArray();
        // A card scaled to zero still keeps its slot; were it skipped, the other cards would move
        // up by one place.
        cards[0].LocalScale = Vector3.Zero;
        f.Step();
        Assert.Equal(expectedX, cards.Select(c => MathF.Round(c.AnchoredPosition.X, 2)).ToArray());
    }

    [Fact]
    public void Grid_fills_rows_with_cell_size_padding_and_spacing()
    {
        var f = new UiFixture();
        var board = f.Box("Board", null, Vector2.Zero, new Vector2(340, 400), image: false);
        var grid = board.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        // Left padding 10 puts the first centre at -170 + 10 + 50 = -110, and top padding 5 puts
        // it at 200 - 5 - 25 = 170. The next row is 50 + 20 lower, at 100.
        grid.Padding = new Padding(10, 0, 5, 0);
        var cells = Enumerable.Range(0, 5).Select(i => new SceneObject("C" + i, board)).ToArray();
        f.Step();
        // Three columns fit in 330 px; cell centres from the top-left corner (-170, 200).
        var expected = new[] { (-110f, 170f), (0f, 170f), (110f, 170f), (-110f, 100f), (0f, 100f) };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(expected[i].Item1, cells[i].AnchoredPosition.X, 2);
            Assert.Equal(expected[i].Item2, cells[i].AnchoredPosition.Y, 2);
            Assert.Equal(new Vector2(100, 50), cells[i].RectSize);
        }
    }

    [Fact]
    public void A_group_built_before_the_frame_is_laid_out_before_starts_read_positions_and_stays_when_disabled()
    {
        var f = new UiFixture();
        var column = f.Box("Column", null, Vector2.Zero, new Vector2(200, 600), image: false);
        var group = column.AddComponent<VerticalLayoutGroup>();
        var a = f.Box("A", column, Vector2.Zero, new Vector2(200, 100));
        var b = f.Box("B", column, Vector2.Zero, new Vector2(200, 100));
        var probe = b.AddComponent<StartProbe>();
        f.Step();
        // The column's top is at 300, so A is centred at 250 and B at 150. The probe reads its
        // position in Start, so seeing 150 proves that layout ran first within the same step.
        Assert.Equal(150f, probe.SeenY, 2);
        Assert.Equal(250f, a.AnchoredPosition.Y, 2);

        group.Enabled = false;
        // An enabled group would pull B back to 150 on the next step.
        b.AnchoredPosition = new Vector2(0, -999);
        f.Step();
        Assert.Equal(-999f, b.AnchoredPosition.Y);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_size()
    {
        var f = new UiFixture();
        var panel = f.Box("Panel", null, Vector2.Zero, new Vector2(400, 300));
        var fill = new SceneObject("Fill", panel) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-20, -20) };
        // Size is the anchor span times the parent size plus SizeDelta: 400 - 20 = 380 and 300 -
        // 20 = 280.
        Assert.Equal(new Vector2(380, 280), fill.RectSize);
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(580, 280), fill.RectSize);
        var corner = new SceneObject("Corner", panel) { SizeDelta = new Vector2(50, 50) };
        corner.SetAnchors(new Vector2(0, 1));
        corner.AnchoredPosition = new Vector2(25, -25);
        // The panel is now 600 by 300 with its top-left corner at (-300, 150); adding the offset
        // (25, -25) gives (-275, 125).
        Assert.Equal(new Vector2(-275, 125), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
    }

    private sealed class StartProbe : Component
    {
        /// <summary>
        /// NaN until Start runs, so a Start that was never called cannot pass for a real position.
        /// </summary>
        public float SeenY = float.NaN;

        protected internal override void Start() => SeenY = Owner.AnchoredPosition.Y;
    }
}
