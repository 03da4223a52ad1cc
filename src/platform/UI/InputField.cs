using System.Globalization;
using System.Text;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A text box. The text is filtered by <see cref="ContentType"/> and cut to <see cref="CharacterLimit"/> characters
/// (as the player sees them: "₹" and characters outside the basic plane count one each), from code as from the
/// keyboard. Value-changed is raised whenever the text changes, also on a set from code; end-edit when the field
/// loses the focus or Enter is pressed. A password is drawn as asterisks and never appears in
/// <see cref="ToString"/>; the field never logs its text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextEntryTarget
{
    private string _text = string.Empty;
    private bool _focused;

    public ValueEvent<string> OnValueChanged { get; } = new();
    public ValueEvent<string> OnEndEdit { get; } = new();
    public ValueEvent<string> OnSelect { get; } = new();
    public ValueEvent<string> OnDeselect { get; } = new();

    /// <summary>The text graphic that shows the value (masked for passwords).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Typing does nothing; the text can still be set from code.</summary>
    public bool ReadOnly { get; set; }

    public char MaskCharacter { get; set; } = '*';

    public bool IsFocused => _focused;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        string v = Limit(Filter(value ?? string.Empty));
        if (v == _text) { Show(); return; }
        _text = v;
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Filter(string s)
    {
        if (ContentType != InputContentType.IntegerNumber) return s.Replace("\r", string.Empty).Replace("\n", string.Empty);
        var sb = new StringBuilder();
        foreach (char c in s)
        {
            if (c >= '0' && c <= '9') sb.Append(c);
            else if (c == '-' && sb.Length == 0) sb.Append(c);
        }
        return sb.ToString();
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= CharacterLimit ? s : info.SubstringByTextElements(0, CharacterLimit);
    }

    /// <summary>What the text graphic shows: the text, or one mask character per character for a password.</summary>
    public string DisplayText => ContentType == InputContentType.Password
        ? new string(MaskCharacter, new StringInfo(_text).LengthInTextElements)
        : _text;

    private void Show()
    {
        if (TextComponent is not null && !TextComponent.IsDestroyed)
        {
            TextComponent.RichTextEnabled = false;
            TextComponent.Content = DisplayText;
        }
        if (Placeholder is not null && !Placeholder.IsDestroyed) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void Start() => Show();

    protected internal override void OnDisable()
    {
        if (_focused) Input.Input.Focus(null);
    }

    /// <summary>Takes the focus from code (as a tap on the field does).</summary>
    public void ActivateInputField()
    {
        if (((ITextEntryTarget)this).CanFocus) Input.Input.Focus(this);
    }

    public void DeactivateInputField()
    {
        if (_focused) Input.Input.Focus(null);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data) => ActivateInputField();

    bool ITextEntryTarget.CanFocus => IsInteractableNow;

    void ITextEntryTarget.OnFocus()
    {
        _focused = true;
        OnSelect.Invoke(_text);
    }

    void ITextEntryTarget.OnBlur()
    {
        _focused = false;
        OnEndEdit.Invoke(_text);
        OnDeselect.Invoke(_text);
    }

    void ITextEntryTarget.OnText(string typed)
    {
        if (ReadOnly || !IsInteractableNow) return;
        SetText(_text + typed, notify: true);
    }

    void ITextEntryTarget.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when !ReadOnly && _text.Length > 0:
                var info = new StringInfo(_text);
                SetText(info.SubstringByTextElements(0, info.LengthInTextElements - 1), notify: true);
                break;
            case Key.Enter:
            case Key.Escape:
                Input.Input.Focus(null);
                break;
        }
    }

    public override string ToString() => ContentType == InputContentType.Password
        ? $"{Name} (InputField, password, {new StringInfo(_text).LengthInTextElements} characters)"
        : $"{Name} (InputField \"{_text}\")";
}
