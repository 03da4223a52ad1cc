using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them (negative spacing
/// overlaps them, as a fanned hand of cards does). Optionally stretches children across the other axis.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch each child across the other axis to the inner size (a list's rows fill its width).</summary>
    public bool ChildControlCrossSize { get; set; }

    protected abstract bool Horizontal { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var kids = LaidOutChildren();
            float main = 0, cross = 0;
            for (int i = 0; i < kids.Count; i++)
            {
                var s = kids[i].RectSize;
                main += Horizontal ? s.X : s.Y;
                cross = MathF.Max(cross, Horizontal ? s.Y : s.X);
            }
            if (kids.Count > 1) main += Spacing * (kids.Count - 1);
            var p = Padding;
            return Horizontal
                ? new Vector2(main + p.Left + p.Right, cross + p.Top + p.Bottom)
                : new Vector2(cross + p.Left + p.Right, main + p.Top + p.Bottom);
        }
    }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        if (kids.Count == 0) return;
        var r = Owner.LocalRect;
        var p = Padding;
        float innerW = r.Width - p.Left - p.Right, innerH = r.Height - p.Top - p.Bottom;
        if (ChildControlCrossSize)
        {
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                c.SetRectSize(Horizontal ? new Vector2(c.RectSize.X, innerH) : new Vector2(innerW, c.RectSize.Y));
            }
        }
        // The content size refills the group's list of children with the same ones.
        var content = PreferredSize;
        float contentMain = Horizontal ? content.X - p.Left - p.Right : content.Y - p.Top - p.Bottom;
        float ax = AlignX(ChildAlignment), at = AlignFromTop(ChildAlignment);
        float left = r.X + p.Left, top = r.Y + r.Height - p.Top;
        if (Horizontal)
        {
            float x = left + (innerW - contentMain) * ax;
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                var s = c.RectSize;
                float y = top - s.Y - (innerH - s.Y) * at;
                Place(c, new Vector2(x, y));
                x += s.X + Spacing;
            }
        }
        else
        {
            float yTop = top - (innerH - contentMain) * at;
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                var s = c.RectSize;
                float x = left + (innerW - s.X) * ax;
                Place(c, new Vector2(x, yTop - s.Y));
                yTop -= s.Y + Spacing;
            }
        }
    }
}
