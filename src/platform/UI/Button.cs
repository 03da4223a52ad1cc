using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A clickable widget. A click reaches <see cref="OnClick"/> only through the pointer, so only when the button is
/// drawn and hit (active, not hidden by a zero scale, a raycast-target graphic under the pointer) and
/// interactable at the moment of release.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!IsInteractableNow) return;
        OnClick.Invoke();
    }
}
