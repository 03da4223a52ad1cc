/*
 * Drives pointer and keyboard input through the fixture's engine and checks the events and widget
 * state that follow. Recorder logs pointer callbacks in arrival order, and Field builds an input
 * field with its label. Input is seen frame by frame: injected presses show up after a Step, and
 * the "went down" flags last for one frame. Clicking a field must come before typing, since text
 * goes to the focused field.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class PointerAndFieldTests
{
    /// <summary>
    /// Takes part in all the pointer and drag interfaces tested here, so an unwanted event shows up
    /// in the list instead of passing unnoticed.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData d) => Events.Add("down");
        public void OnPointerUp(PointerEventData d) => Events.Add("up");
        public void OnPointerClick(PointerEventData d) => Events.Add("click");
        public void OnBeginDrag(PointerEventData d) => Events.Add("begin");
        public void OnDrag(PointerEventData d) => Events.Add("drag");
        public void OnEndDrag(PointerEventData d) => Events.Add("end");
        public void OnDrop(PointerEventData d) => Events.Add("drop");
    }

    [Fact]
    public void Drag_stays_with_the_pressed_object_and_drops_on_the_object_under_the_pointer()
    {
        var f = new UiFixture();
        var card = f.Box("Card", null, new Vector2(0, -300), new Vector2(100, 140)).AddComponent<Recorder>();
        var slot = f.Box("Slot", null, new Vector2(0, 300), new Vector2(200, 200)).AddComponent<Recorder>();
        // Pointer y grows downward while canvas y grows upward, so -600 carries the pointer from
        // the card at -300 to the slot at 300.
        f.Engine.Drag("Canvas/Card", new Vector2(0, -600), steps: 4);
        // Only the first two events and the last are pinned, which leaves the number of drag
        // events between them open.
        Assert.Equal(new[] { "down", "begin" }, card.Events.Take(2));
        Assert.Equal("end", card.Events[^1]);
        Assert.DoesNotContain("click", card.Events);
        // The slot never gets a down or an up, because the press belongs to the card for the whole
        // gesture.
        Assert.Equal(new[] { "drop" }, slot.Events);
    }

    [Fact]
    public void A_small_move_is_still_a_click_and_raw_pointer_and_back_key_are_frozen_per_frame()
    {
        var f = new UiFixture();
        var r = f.Box("B", null, Vector2.Zero, new Vector2(300, 300)).AddComponent<Recorder>();
        // A total move of 4 units stays short of a drag, so no begin, drag or end event appears
        // and the click survives.
        f.Engine.DragFrom(new Vector2(540, 960), new Vector2(4, 0), steps: 2);
        Assert.Equal(new[] { "down", "up", "click" }, r.Events);

        Platform.Input.Input.Injected.Press(new Vector2(540, 0));
        f.Step();
        Assert.True(Platform.Input.Input.PointerWentDown);
        // Pointer y 0 is the top edge of the screen, which maps to world y 5.
        Assert.Equal(5f, Platform.Input.Input.PointerWorldPosition.Y, 3);
        // Nothing new is injected, so the press is now held: the one-frame flag clears while
        // PointerDown stays true.
        f.Step();
        Assert.False(Platform.Input.Input.PointerWentDown);
        Assert.True(Platform.Input.Input.PointerDown);
        f.Engine.Press(Key.Escape, Key.B);
        // Escape is what raises the back flag; B goes along to show that two keys can go down in
        // one frame.
        Assert.True(Platform.Input.Input.BackWentDown && Platform.Input.Input.KeyWentDown(Key.B));
        f.Step();
        Assert.False(Platform.Input.Input.BackWentDown);
    }

    private static InputField Field(UiFixture f, InputContentType type, int limit = 0)
    {
        var o = f.Box("Field", null, Vector2.Zero, new Vector2(400, 80));
        var label = new SceneObject("Label", o).AddComponent<Text>();
        // Keeps the label out of hit testing, so a press lands on the field's own box.
        label.RaycastTarget = false;
        var field = o.AddComponent<InputField>();
        field.TextComponent = label;
        field.ContentType = type;
        // Zero means no limit, as the cases with limit 0 keep their full filtered text.
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// The limit counts visible characters: the emoji takes two UTF-16 units but counts as one, so
    /// limit 3 keeps the rupee sign, the emoji and "a". Integer fields drop letters and accept a
    /// minus only at the front, so "-12a3-" becomes "-123".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "₹500 😀", "₹500 😀")]
    [InlineData(InputContentType.Standard, 3, "₹😀ab", "₹😀a")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-", "-123")]
    [InlineData(InputContentType.IntegerNumber, 2, "987", "98")]
    public void Typed_text_is_filtered_and_limited_in_characters_the_player_sees(InputContentType type, int limit, string typed, string expected)
    {
        var f = new UiFixture();
        var field = Field(f, type, limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        f.Engine.Click("Canvas/Field");
        Assert.True(field.IsFocused);
        f.Engine.Type(typed);
        Assert.Equal(expected, field.Text);
        // The last notification must carry the final text, not a raw or partly filtered one.
        Assert.Equal(expected, changes[^1]);
    }

    [Fact]
    public void A_password_is_drawn_masked_and_never_logged_or_dumped()
    {
        var f = new UiFixture();
        var field = Field(f, InputContentType.Password);
        var events = new List<string>();
        field.OnSelect.AddListener(_ => events.Add("select"));
        field.OnDeselect.AddListener(_ => events.Add("deselect"));
        field.OnEndEdit.AddListener(_ => events.Add("end"));
        // Drops lines captured earlier, so the log check below covers only what this field causes.
        Log.ClearCaptured();
        f.Engine.Click("Canvas/Field");
        f.Engine.Type("hunter2");
        f.Engine.Press(Key.Backspace);
        Assert.Equal("hunter", field.Text);
        // Six stars for the six letters left after Backspace; the engine reads what the label
        // shows, whereas field.Text holds the real value.
        Assert.Equal("******", f.Engine.Text("Canvas/Field"));
        Assert.DoesNotContain("hunter", field.ToString());
        f.Engine.Press(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter ends the edit first and then drops focus, so "end" comes before "deselect".
        Assert.Equal(new[] { "select", "end", "deselect" }, events);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("hunter", StringComparison.Ordinal));
        var commands = UiSystem.BuildDisplayList();
        // Commands without text have null Runs and are passed over by the pattern.
        Assert.DoesNotContain(commands, c => c.Runs is { } runs && runs.Any(r => r.Text.Contains("hunter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Value_changed_is_raised_on_a_set_from_code_and_read_only_ignores_typing()
    {
        var f = new UiFixture();
        var field = Field(f, InputContentType.Standard);
        int changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        field.Text = "abc";
        // Setting the same text again is no change, so the count stays at 1.
        field.Text = "abc";
        Assert.Equal(1, changes);
        field.ReadOnly = true;
        f.Engine.Click("Canvas/Field");
        f.Engine.Type("x");
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void Toggle_groups_keep_one_on_and_dropdowns_raise_only_real_changes()
    {
        var f = new UiFixture();
        var group = f.Canvas.AddComponent<ToggleGroup>();
        var a = f.Box("A", null, new Vector2(-200, 0), new Vector2(100, 100)).AddComponent<Toggle>();
        var b = f.Box("B", null, new Vector2(200, 0), new Vector2(100, 100)).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        f.Engine.Click("Canvas/B");
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A second click would normally switch B off, but the group would then have none on, so B
        // stays on.
        f.Engine.Click("Canvas/B");
        Assert.True(b.IsOn);

        var dd = f.Box("Drop", null, new Vector2(0, 500), new Vector2(300, 60)).AddComponent<Dropdown>();
        dd.AddOptions(new[] { "One", "Two", "Three" });
        int changes = 0;
        dd.OnValueChanged.AddListener(_ => changes++);
        // Index 0 is already selected, so this raises nothing. The next line asks for 7, which is
        // clamped to the last index, 2, and raises the single change.
        dd.Value = 0;
        dd.Value = 7;
        Assert.Equal(2, dd.Value);
        Assert.Equal("Three", dd.SelectedText);
        Assert.Equal(1, changes);
    }
}
