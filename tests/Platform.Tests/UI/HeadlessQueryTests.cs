/*
 * Builds a small scene tree with UiFactory and asks HeadlessRunner for the sorting order of
 * objects by path. A nested canvas counts only once its override is on.
 */
using System.Numerics;
using Platform.Core;
using Platform.Headless;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class HeadlessQueryTests
{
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

        // Order 5 is already set on the popup's canvas, yet Title still reports the root's 2,
        // since OverrideSorting is off.
        Assert.Equal(2, runner.SortingOrder("Root/Popup/Title"));
        lift.OverrideSorting = true;
        Assert.Equal(5, runner.SortingOrder("Root/Popup/Title"));
        // Table is a sibling of the lifted popup, so it keeps 2.
        Assert.Equal(2, runner.SortingOrder("Root/Table"));
    }
}
