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
