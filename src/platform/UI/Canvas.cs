using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A canvas. On a root object it is the screen canvas: its rectangle is the reference size and its scale maps
/// canvas pixels to world units (1 / <see cref="Screen.PixelsPerUnit"/>), so its children are laid out in
/// canvas pixels. On a nested object with <see cref="OverrideSorting"/> it lifts its subtree to
/// <see cref="SortingOrder"/> for drawing and hits (-1 draws behind a table drawn at 0).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Draw and hit order among canvases; higher draws on top. Root canvases always sort.</summary>
    public int SortingOrder { get; set; }

    /// <summary>On a nested canvas: take part in the canvas sort instead of drawing in hierarchy order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True for a canvas on a root object (or under no other canvas).</summary>
    public bool IsRootCanvas => Owner.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Whether this canvas starts its own sorting layer.</summary>
    internal bool Sorts => IsRootCanvas || OverrideSorting;

    protected internal override void Awake()
    {
        UiSystem.Ensure();
        Fit();
    }

    /// <summary>Keeps a root canvas the size of the reference and at the camera's scale.</summary>
    internal void Fit()
    {
        if (!IsRootCanvas || Owner.Parent is not null) return;
        var reference = Screen.ReferenceSize;
        if (Owner.SizeDelta != reference || Owner.AnchorMin != Owner.AnchorMax) { Owner.SetAnchors(new Vector2(0.5f, 0.5f)); Owner.SizeDelta = reference; }
        if (Owner.Pivot != new Vector2(0.5f, 0.5f)) Owner.Pivot = new Vector2(0.5f, 0.5f);
        float s = 1f / Screen.PixelsPerUnit;
        var scale = new Vector3(s, s, s);
        if (Owner.LocalScale != scale) Owner.LocalScale = scale;
        if (Owner.LocalPosition != Vector3.Zero) Owner.LocalPosition = Vector3.Zero;
    }
}
