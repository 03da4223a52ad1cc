/*
 * Checks dragging, limits and clipping of a ScrollRect over ten button rows. List builds the scene
 * and steps once, so the content has its full height before a test drags it.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class ScrollRectTests
{
    private static (UiFixture F, ScrollRect Scroll, SceneObject Content, int[] Clicks) List(bool vertical)
    {
        var f = new UiFixture();
        var view = f.Box("Scroll", null, Vector2.Zero, new Vector2(400, 400));
        // Pivot and anchor at the top make y 0 the unscrolled position; larger values move the
        // content up and show later rows.
        var content = new SceneObject("Content", view) { Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(400, 0) };
        content.SetAnchors(new Vector2(0.5f, 1));
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        var clicks = new int[10];
        for (int i = 0; i < 10; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the shared loop variable
            // and index with 10, past the array's end.
            int n = i;
            var row = f.Box("Row" + i, content, Vector2.Zero, new Vector2(400, 100));
            row.AddComponent<Button>().OnClick.AddListener(() => clicks[n]++);
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = vertical;
        f.Step();
        return (f, scroll, content, clicks);
    }

    [Fact]
    public void Dragging_scrolls_within_bounds_and_does_not_click_the_row_under_the_press()
    {
        var (f, scroll, content, clicks) = List(vertical: true);
        Assert.Equal(1000, content.RectSize.Y);
        f.Engine.Drag("Canvas/Scroll/Content/Row2", new Vector2(0, -150));
        Assert.Equal(150, content.AnchoredPosition.Y, 2);
        Assert.All(clicks, c => Assert.Equal(0, c));
        // The pull is far longer than the range, so it stops at content minus viewport, 1000 - 400
        // = 600, where the normalized position is 1.
        f.Engine.DragFrom(new Vector2(540, 1100), new Vector2(0, -2000));
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        // Rows scrolled out of the viewport are clipped: a click there reaches nothing.
        content.AnchoredPosition = Vector2.Zero;
        // The viewport reaches 200 below its centre, so 250 is outside it although a row lies
        // there.
        f.Engine.ClickAt(new Vector2(540, 960 + 250));
        Assert.All(clicks, c => Assert.Equal(0, c));
        f.Engine.Click("Canvas/Scroll/Content/Row1");
        Assert.Equal(1, clicks[1]);
    }

    [Fact]
    public void Vertical_off_or_disabled_does_not_scroll()
    {
        var (f, scroll, content, _) = List(vertical: false);
        f.Engine.Drag("Canvas/Scroll/Content/Row1", new Vector2(0, -150));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        scroll.Vertical = true;
        // Vertical is on now, so only the disabled component holds the content still.
        scroll.Enabled = false;
        f.Engine.Drag("Canvas/Scroll/Content/Row1", new Vector2(0, -150));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}
