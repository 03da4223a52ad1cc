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
        UiFactory.Label(canvas, "Over", "label on top", new Vector2(0, 200), new Vector2(600, 200), 30, Color.White);

        runner.Click("Canvas/Play/Caption");
        Assert.Equal(1, clicks);
        Assert.Equal("Play", runner.Text("Canvas/Play/Caption"));

        button.Interactable = false;
        runner.Click("Canvas/Play");
        Assert.Equal(1, clicks);
    }
}
