using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (rounded with <see cref="WholeNumbers"/>),
/// always clamped. Value-changed is raised only when the clamped value actually changes, and a listener that sets
/// the value again does not raise it a second time inside the first (the nested value still sticks). Setting the
/// value moves the handle and the fill at once. Pressing and dragging along the slider sets the value; releasing
/// raises <see cref="OnPointerUp"/>.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler
{
    private float _min, _max = 1, _value;
    private bool _raising;

    public ValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>Raised when the pointer is released after a press on the slider.</summary>
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>Moved along the slider to show the value (its anchors follow the value).</summary>
    public SceneObject? Handle { get; set; }

    /// <summary>Stretched from the left to the value.</summary>
    public SceneObject? FillRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (!notify || _raising) return;
        _raising = true;
        try { OnValueChanged.Invoke(_value); }
        finally { _raising = false; }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (Handle.IsAlive())
        {
            Handle!.AnchorMin = new Vector2(n, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(n, Handle.AnchorMax.Y);
        }
        if (FillRect.IsAlive()) FillRect!.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
    }

    private void SetFromPointer(PointerEventData data)
    {
        if (!IsInteractableNow) return;
        if (!Matrix4x4.Invert(Owner.LocalToWorld, out var inv)) return;
        var local = Vector3.Transform(data.WorldPosition, inv);
        var r = Owner.LocalRect;
        if (r.Width <= 0) return;
        NormalizedValue = Math.Clamp((local.X - r.X) / r.Width, 0, 1);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => SetFromPointer(data);

    void IBeginDragHandler.OnBeginDrag(PointerEventData data) => SetFromPointer(data);

    void IDragHandler.OnDrag(PointerEventData data) => SetFromPointer(data);

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => OnPointerUp.Invoke();
}
