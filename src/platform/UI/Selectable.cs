using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A widget the player can use. It reacts only while interactable, active and enabled, and while every canvas
/// group above lets it; its target graphic is tinted with <see cref="DisabledColor"/> while it cannot be used.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic tinted by state (by default the image on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the player can use it now: interactable, live, and no canvas group above says no.</summary>
    public bool IsInteractableNow => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner);

    protected internal override void Awake()
    {
        UiSystem.Ensure();
        TargetGraphic ??= Owner.GetComponent<Graphic>();
    }

    /// <summary>The tint the target graphic's material colour gets in the current state.</summary>
    internal Color StateTint => IsInteractableNow ? NormalColor : DisabledColor;

    protected internal override void Update() => ApplyTint();

    protected void ApplyTint()
    {
        if (TargetGraphic.IsAlive()) TargetGraphic!.StateTint = StateTint;
    }
}
