using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A scroll view: the content moves inside the viewport (which clips it) when dragged or wheeled, vertically and
/// or horizontally, kept within its bounds. The content's anchored position can be set from code too.
/// While disabled it neither drags nor wheels.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private SceneObject? _viewport;

    /// <summary>What scrolls: usually a child of the viewport with a layout group and a size fitter.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The clipping window (given a <see cref="RectMask"/>); the scroll view's own object when unset.</summary>
    public SceneObject? Viewport
    {
        get => _viewport ?? (IsDestroyed ? null : Owner);
        set
        {
            _viewport = value;
            if (value is not null && value.GetComponent<RectMask>() is null) value.AddComponent<RectMask>();
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60;

    public bool IsDragging { get; private set; }

    public ValueEvent<Vector2> OnValueChanged { get; } = new();

    protected internal override void Awake()
    {
        UiSystem.Ensure();
        if (_viewport is null && Owner.GetComponent<RectMask>() is null) Owner.AddComponent<RectMask>();
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right) of the scroll range.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range();
            if (!Content.IsAlive()) return Vector2.Zero;
            var p = Content!.AnchoredPosition - _origin;
            return new Vector2(range.X > 0 ? -p.X / range.X : 0, range.Y > 0 ? p.Y / range.Y : 0);
        }
    }

    private Vector2 _origin;
    private bool _originSet;

    private Vector2 Range()
    {
        if (!Content.IsAlive() || Viewport is null) return Vector2.Zero;
        var c = Content!.RectSize;
        var v = Viewport.RectSize;
        return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
    }

    private void Scroll(Vector2 canvasDelta)
    {
        if (!Content.IsAlive() || !IsActiveAndEnabled) return;
        if (!_originSet) { _origin = Content!.AnchoredPosition; _originSet = true; }
        // Canvas pixels run y down; the content's anchored position runs y up.
        var scale = Content!.Parent?.LossyScale ?? Vector3.One;
        float ppu = Screen.PixelsPerUnit;
        var local = new Vector2(canvasDelta.X / (scale.X * ppu), -canvasDelta.Y / (scale.Y * ppu));
        if (!Horizontal) local.X = 0;
        if (!Vertical) local.Y = 0;
        if (local == Vector2.Zero) return;
        var range = Range();
        var p = Content.AnchoredPosition + local - _origin;
        p = new Vector2(Math.Clamp(p.X, -range.X, 0), Math.Clamp(p.Y, 0, range.Y));
        Content.AnchoredPosition = _origin + p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    protected internal override void Update()
    {
        float wheel = Input.Input.Wheel;
        if (wheel == 0 || Viewport is null) return;
        foreach (var g in UiSystem.RaycastAll(Input.Input.PointerPosition))
        {
            if (g.Owner == Owner || IsUnder(g.Owner, Owner)) { Scroll(new Vector2(0, wheel * WheelSensitivity)); return; }
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData data) => IsDragging = IsActiveAndEnabled;

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (IsDragging) Scroll(data.Delta);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData data) => IsDragging = false;
}
