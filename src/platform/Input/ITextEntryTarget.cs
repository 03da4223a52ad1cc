namespace Platform.Input;

/// <summary>A widget that takes typed text while it has the focus (an input field).</summary>
public interface ITextEntryTarget
{
    /// <summary>Whether it can take the focus now (interactable, live, not read-only for typing).</summary>
    bool CanFocus { get; }

    void OnFocus();

    void OnBlur();

    void OnText(string typed);

    void OnKey(Key key);
}
