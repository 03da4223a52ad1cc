using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something drawn in the UI: a colour, a raycast-target flag and a way to put itself into the display list.
/// Drawn only while active, enabled and not hidden by a zero scale.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    /// <summary>Tint (RGBA, 0..1); alpha multiplies with the canvas groups above.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Alpha of <see cref="Color"/>, as fades read and write it.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Takes pointer hits (a full-screen shade with this on blocks everything below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Whether the pointer hits it: marked as a target, or drawn by a control. A slider, field, drop-down, toggle or
    /// scroll view answers the pointer on its own graphics however they were built (a slider made of plain images
    /// still drags). A button is the exception: its image's flag is how a screen lets a hidden button pass the
    /// pointer through, and every button builder marks its image.
    /// </summary>
    internal bool TakesPointer => RaycastTarget || IsControlGraphic();

    private bool IsControlGraphic()
    {
        var own = Owner;
        if (own.GetComponent<Selectable>() is not null and not Button || own.GetComponent<ScrollRect>() is not null) return true;
        var parent = own.Parent;
        if (parent is null) return false;
        // A slider's track, fill and handle are its children and grandchildren (fill area, handle area).
        if (parent.GetComponent<Slider>() is not null || parent.Parent?.GetComponent<Slider>() is not null) return true;
        if (parent.GetComponent<InputField>() is { } field && (field.TextComponent == this || field.Placeholder == this)) return true;
        return parent.GetComponent<ScrollRect>() is { } scroll && scroll.Viewport == own;
    }

    /// <summary>A plain colour multiplied into the tint (what a material colour does elsewhere; no shaders).</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>The state tint a selectable puts on its target graphic (white when usable).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Colour times material colour times state tint, before canvas-group alpha.</summary>
    internal Color EffectiveColor => Color * MaterialColor * StateTint;

    protected internal override void Awake() => UiSystem.Ensure();

    /// <summary>Appends this graphic's commands; <paramref name="alpha"/> is the canvas groups' product.</summary>
    internal abstract void Emit(DisplayListBuilder builder, float alpha);

    /// <summary>Whether a canvas point falls inside the rectangle (rotation and scale included).</summary>
    internal virtual bool Contains(Vector2 canvasPoint)
    {
        // Only the plane counts: a zero depth in a scale (x, y, 0) leaves the 4x4 transform singular, yet the
        // rectangle is as pressable as with depth 1.
        var m = Owner.LocalToWorld;
        if (!Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inv)) return false;
        var world = Screen.CanvasToWorld(canvasPoint);
        var local = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return Owner.LocalRect.Contains(local);
    }
}
