using System.Numerics;
using Platform.UI;

namespace Platform.Core;

/// <summary>
/// The UI rectangle of an object. Every object has one; under a canvas its units are canvas pixels (the
/// canvas root scales them to world units). The anchored position is the pivot's offset from the anchor
/// reference point in the parent's rectangle; writing the local position (or the world position) moves the
/// anchored position with it, so tweens and layout can use either.
/// </summary>
public sealed partial class SceneObject
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchored;
    private bool _writingRect;

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units (canvas pixels under a canvas).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchored;
        set { _anchored = value; ApplyRect(); }
    }

    /// <summary>Lower-left anchor in 0..1 of the parent's rectangle; top-left is (0, 1).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; ApplyRect(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; ApplyRect(); }
    }

    /// <summary>Sets both anchors to one point (the usual case in code: (0, 1) top-left or (0.5, 0.5) centre).</summary>
    public void SetAnchors(Vector2 anchor)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        ApplyRect();
    }

    /// <summary>The point the object turns and scales about, in 0..1 of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; ApplyRect(); }
    }

    /// <summary>Size beyond the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; ApplyRect(); }
    }

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 RectSize => _anchorMin == _anchorMax ? _sizeDelta : ParentRectSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets the size whatever the anchors (the size delta takes the difference).</summary>
    public void SetRectSize(Vector2 size) =>
        SizeDelta = _anchorMin == _anchorMax ? size : size - ParentRectSize * (_anchorMax - _anchorMin);

    /// <summary>The rectangle in local units, relative to the pivot (x right, y up).</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = RectSize;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners()
    {
        var r = LocalRect;
        var m = LocalToWorld;
        return new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        };
    }

    /// <summary>The world rectangle: the size times the world scale around the pivot (axis aligned).</summary>
    public UiRect WorldRect
    {
        get
        {
            var c = WorldCorners();
            float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new UiRect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    private Vector2 ParentRectSize => _parent?.RectSize ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's local units.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            if (_parent is null) return Vector2.Zero;
            var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            var offset = anchor - _parent._pivot;
            if (offset == Vector2.Zero) return Vector2.Zero;
            return _parent.RectSize * offset;
        }
    }

    /// <summary>Puts the local position where the rect members say (after the parent's size changed, for example).</summary>
    internal void ApplyRect()
    {
        var p = AnchorReference + _anchored;
        if (p.X == _localPosition.X && p.Y == _localPosition.Y) return;
        _writingRect = true;
        try { LocalPosition = new Vector3(p, _localPosition.Z); }
        finally { _writingRect = false; }
    }

    partial void OnLocalPositionWritten()
    {
        if (_writingRect) return;
        _anchored = new Vector2(_localPosition.X, _localPosition.Y) - AnchorReference;
    }

    partial void OnParentChanged() => ApplyRect();
}
