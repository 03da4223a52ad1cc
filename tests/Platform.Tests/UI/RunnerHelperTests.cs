/*
 * Checks the HeadlessRunner helpers that click and read widgets by path on a hand-built canvas. A
 * first Step runs before any click or query.
 */
using System.Numerics;
using Platform.Core;
using Platform.Headless;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class RunnerHelperTests
{
    [Fact]
    public void The_runner_helpers_click_through_its_scripted_input_and_read_widgets()
    {
        using var runner = new HeadlessRunner();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Play", canvas) { SizeDelta = new Vector2(300, 100) };
        var image = button.AddComponent<Image>();
        image.Sprite = Platform.Content.ArtLibrary.Get("button");
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var label = new SceneObject("Label", button).AddComponent<Text>();
        label.Content = "<b>Play</b>";
        runner.Step();

        runner.Click("Canvas/Play");
        Assert.Equal(1, clicks);
        // The path names the button, yet the text comes from its child label, with the bold tags
        // removed.
        Assert.Equal("Play", runner.Text("Canvas/Play"));
        Assert.Equal("button", runner.SpriteName("Canvas/Play"));
        Assert.True(runner.Interactable("Canvas/Play"));
        Assert.Equal(1f, runner.Fill("Canvas/Play"));
        // The runner's Engine reaches the same scene, so its click adds to the same count.
        runner.Engine.Click("Canvas/Play");
        Assert.Equal(2, clicks);
    }
}
