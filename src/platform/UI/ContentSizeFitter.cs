using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Sizes the object to what it holds: a layout group's content, or a text's preferred size. Runs in the layout
/// phase before the groups above it arrange (a scroll view's content grows with its list).
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected internal override void Awake() => UiSystem.Ensure();

    protected internal override void OnEnable() => UiSystem.RequestLayout();

    internal void Fit()
    {
        Vector2 preferred;
        if (Owner.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) preferred = group.PreferredSize;
        else if (Owner.GetComponent<Text>() is { } text) preferred = new Vector2(text.PreferredWidth, text.PreferredHeight);
        else return;
        var size = Owner.RectSize;
        if (HorizontalFit == FitMode.PreferredSize) size.X = preferred.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = preferred.Y;
        if (size != Owner.RectSize) Owner.SetRectSize(size);
    }
}
