using Platform.Core;

namespace Platform.UI;

/// <summary>Clips drawing and hits of the children to this object's rectangle (the viewport of a scroll view).</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => UiSystem.Ensure();
}
