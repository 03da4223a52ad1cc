/*
 * Builds the demo scene in a headless engine, steps one frame and inspects the display list for
 * text, clipping, a radial fill and five card sprites. It then clicks the deal button and compares
 * the pot text before and after.
 */
using TestSupport.Demo;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Desktop.Tests;

/// <summary>The demo scene headless: it builds, draws every kind of command and its button deals.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void The_demo_builds_draws_and_deals_when_its_button_is_clicked()
    {
        Log.ConsoleEnabled = false;
        // The engine comes before the scene, and one frame is stepped before the display list is
        // built.
        var engine = new Engine();
        DemoScene.Build();
        engine.Step(1 / 60.0, 1 / 60.0);
        var list = UiSystem.BuildDisplayList();
        Assert.Contains(list, c => c.Kind == DrawKind.Text && c.Runs!.Any(r => r.Text == "Card Room"));
        Assert.Contains(list, c => c.Kind == DrawKind.ClipPush);
        Assert.Contains(list, c => c.Fill == FillKind.Radial360);
        Assert.True(list.Count(c => c.Sprite?.Name.StartsWith("card_", StringComparison.Ordinal) == true) == 5);

        // Read before the click, since the first deal is already on the table and the click brings
        // hand 2.
        var before = engine.Text("DemoCanvas/Table/Pot");
        engine.Click("DemoCanvas/DealButton");
        Assert.NotEqual(before, engine.Text("DemoCanvas/Table/Pot"));
        Assert.Contains("hand 2", engine.Text("DemoCanvas/Table/Pot"));
    }
}
