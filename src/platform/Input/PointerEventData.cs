using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// What a pointer handler is told: where the pointer is (canvas pixels, x right, y down; and world units), where
/// the press began, the movement since the last event, and the objects involved.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas (screen) pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position in world units (z = 0).</summary>
    public Vector3 WorldPosition => Screen.CanvasToWorld(Position);

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event, canvas pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object the topmost hit graphic sits on, under the pointer now (or null).</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged (the one that took the begin-drag).</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public override string ToString() => $"pointer at {Position.X:0},{Position.Y:0}";
}
