/*
 * Checks a slider's clamping, its change events and the link between value, handle and pointer.
 * Values set from code and by dragging are both read back through Value, while OnValueChanged
 * listeners are counted or logged.
 */
using System.Numerics;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The last column counts events. Setting -3 clamps to 0, the starting value, so nothing is
    /// raised; 4.6 rounds to 5 when whole numbers are on; NaN ends up as the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 5f, 5f, 1)]
    [InlineData(0f, 10f, false, 15f, 10f, 1)]
    [InlineData(0f, 10f, false, -3f, 0f, 0)]
    [InlineData(0f, 10f, true, 4.6f, 5f, 1)]
    [InlineData(0f, 10f, true, 0.2f, 0f, 0)]
    [InlineData(2f, 8f, false, float.NaN, 2f, 0)]
    public void Value_is_clamped_and_changes_are_raised_only_when_the_clamped_value_moves(float min, float max, bool whole, float set, float expected, int raised)
    {
        var f = new UiFixture();
        var slider = f.Box("Slider", null, Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.SetValueWithoutNotify(min);
        int count = 0;
        slider.OnValueChanged.AddListener(_ => count++);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(raised, count);
        // Repeating the same input gives the same clamped value, so no further event may follow,
        // even for 15 held at 10.
        slider.Value = set;
        Assert.Equal(raised, count);
    }

    [Fact]
    public void A_listener_that_sets_the_value_does_not_re_enter()
    {
        var f = new UiFixture();
        var slider = f.Box("Slider", null, Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        slider.MaxValue = 100;
        var seen = new List<float>();
        // The inner set to 11 is stored but raises no nested event; otherwise the listener would
        // call itself again with each higher value.
        slider.OnValueChanged.AddListener(v => { seen.Add(v); slider.Value = v + 1; });
        slider.Value = 10;
        Assert.Equal(new[] { 10f }, seen);
        Assert.Equal(11, slider.Value);
    }

    [Fact]
    public void Setting_the_value_moves_the_handle_at_once_and_dragging_sets_the_value()
    {
        var f = new UiFixture();
        var o = f.Box("Slider", null, Vector2.Zero, new Vector2(400, 40));
        var handle = f.Box("Handle", o, Vector2.Zero, new Vector2(40, 40));
        var slider = o.AddComponent<Slider>();
        slider.Handle = handle;
        slider.MaxValue = 1;
        slider.Value = 0.75f;
        Assert.Equal(0.75f, handle.AnchorMin.X);
        // The 400 wide track runs from 340 to 740 on screen, so 0.75 lies at 340 + 300 = 640,
        // without a Step in between.
        Assert.Equal(540 + 100, HeadlessUi.CanvasCenter(handle).X, 2);

        int ups = 0;
        slider.OnPointerUp.AddListener(() => ups++);
        // The press lands mid-track, away from the handle, and ends at 340, the left edge, which
        // is value 0.
        f.Engine.DragFrom(new Vector2(540, 960), new Vector2(-200, 0));
        Assert.Equal(0f, slider.Value, 3);
        Assert.Equal(1, ups);
    }
}
