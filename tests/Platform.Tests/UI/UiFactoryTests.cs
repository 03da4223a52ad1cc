/*
 * Checks widgets made by UiFactory as a player would meet them, by clicking and reading them by
 * path through HeadlessRunner. Each test builds its own tree below a filled root with a Canvas,
 * and the runner is disposed at the end.
 */
using System.Numerics;
using Platform.Core;
using Platform.Headless;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class UiFactoryTests
{
    [Fact]
    public void A_made_button_takes_clicks_through_its_caption_and_a_label_over_it_does_not_block_them()
    {
        using var runner = new HeadlessRunner();
        var canvas = UiFactory.Fill(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        int clicks = 0;
        var button = UiFactory.Button(canvas, "Play", "Play", new Vector2(0, 200), new Vector2(400, 120), Color.White, 40, Color.Black, () => clicks++);
        // Made after the button and larger than it, this label covers the button completely; the
        // click still has to pass through.
        UiFactory.Label(canvas, "Over", "label on top", new Vector2(0, 200), new Vector2(600, 200), 30, Color.White);

        // The path points at the caption inside the button, and the press counts for the button
        // that holds it.
        runner.Click("Canvas/Play/Caption");
        Assert.Equal(1, clicks);
        Assert.Equal("Play", runner.Text("Canvas/Play/Caption"));

        // The same button with the same listener now ignores a press, so the count stays at 1.
        button.Interactable = false;
        runner.Click("Canvas/Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_sorting_order_read_by_path_is_that_of_the_nearest_sorting_canvas()
    {
        using var runner = new HeadlessRunner();
        var root = UiFactory.Fill(new SceneObject("Root"));
        root.AddComponent<Canvas>().SortingOrder = 2;
        var popup = UiFactory.Image(root, "Popup", Vector2.Zero, new Vector2(300, 300), Color.White).Owner;
        UiFactory.Label(popup, "Title", "hello", Vector2.Zero, new Vector2(200, 50), 30, Color.Black);
        UiFactory.Image(root, "Table", Vector2.Zero, new Vector2(600, 600), Color.White);
        var lift = popup.AddComponent<Canvas>();
        lift.SortingOrder = 5;

        Assert.Equal(2, runner.SortingOrder("Root/Popup/Title"));
        // Only this flag changes between the two reads, so it alone moves Title from the root's
        // order to the popup's.
        lift.OverrideSorting = true;
        Assert.Equal(5, runner.SortingOrder("Root/Popup/Title"));
        Assert.Equal(2, runner.SortingOrder("Root/Table"));
    }
}
