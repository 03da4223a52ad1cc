/*
 * Holds option texts and a selected index, and builds a temporary list of buttons under itself
 * when clicked. Apart from clearing, the index changes only through Set, which clamps it,
 * refreshes the caption and then raises the event if asked. Show creates the list as a child
 * object, a click on an item sets Value and calls Hide, and Hide destroys the list, so each
 * opening builds it anew from the current options.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A choice among <see cref="Options"/>. <see cref="Value"/> is the selected index, clamped to the options;
/// value-changed is raised only on a real change. A click opens a list of the options under the dropdown; a click
/// on one selects it and closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private SceneObject? _list;

    public ValueEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the selected option's text.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => _options;

    public float ItemHeight { get; set; } = 60;

    public bool IsExpanded => _list.IsAlive();

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public string SelectedText => _value >= 0 && _value < _options.Count ? _options[_value] : string.Empty;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options.Select(o => o ?? string.Empty));
        // Run again so the caption picks up a text that may now exist at the current index;
        // listeners are not told.
        Set(_value, notify: false);
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        ShowCaption();
    }

    private void Set(int value, bool notify)
    {
        // With three options, 7 is stored as 2; with none, any value becomes 0, so a selection
        // made before the options are added is lost.
        int v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        bool changed = v != _value;
        _value = v;
        ShowCaption();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }

    private void ShowCaption()
    {
        if (CaptionText.IsAlive()) CaptionText!.Content = SelectedText;
    }

    protected internal override void Start() => ShowCaption();

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!IsInteractableNow) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || _options.Count == 0) return;
        var size = Owner.RectSize;
        _list = new SceneObject("Dropdown List", Owner);
        _list.AddComponent<Canvas>().OverrideSorting = true;
        // Puts the list above canvases of lower order, for drawing and for hits.
        _list.GetComponent<Canvas>()!.SortingOrder = 30000;
        // The list's top centre sits on the dropdown's bottom centre, so it hangs below; four
        // options at 60 make it 240 high.
        _list.Pivot = new Vector2(0.5f, 1);
        _list.SetAnchors(new Vector2(0.5f, 0));
        _list.SizeDelta = new Vector2(size.X, ItemHeight * _options.Count);
        _list.AnchoredPosition = Vector2.Zero;
        _list.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.18f);
        var layout = _list.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlCrossSize = true;
        for (int i = 0; i < _options.Count; i++)
        {
            // Each click handler needs its own copy: a for loop shares one i, which would equal
            // the option count by the time of a click.
            int index = i;
            var item = new SceneObject("Item " + i + ": " + _options[i], _list) { SizeDelta = new Vector2(size.X, ItemHeight) };
            item.AddComponent<Image>().Color = i == _value ? new Color(0.3f, 0.3f, 0.38f) : new Color(0.2f, 0.2f, 0.24f);
            var label = new SceneObject("Item Label", item);
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.SizeDelta = Vector2.Zero;
            var t = label.AddComponent<Text>();
            t.Content = _options[i];
            t.RichTextEnabled = false;
            // Keeps the label out of the hit order, so the press lands on the item's image behind
            // it.
            t.RaycastTarget = false;
            t.FontSize = ItemHeight * 0.5f;
            // Value is set first, so its listeners run while the list is still open.
            item.AddComponent<Button>().OnClick.AddListener(() => { Value = index; Hide(); });
        }
        UiSystem.ForceLayout();
    }

    public void Hide()
    {
        if (_list.IsAlive()) SceneObject.DestroyImmediate(_list);
        _list = null;
    }
}
