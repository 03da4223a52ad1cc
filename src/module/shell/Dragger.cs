using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>
/// Lets the player drag the object; it follows the pointer at a limited speed and, when let go, goes back
/// to where it stood when it woke.
/// </summary>
public sealed class Dragger : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Where the object stood when it woke.</summary>
    public Vector3 position;

    public Vector3 _dragOffset;

    /// <summary>World units a second.</summary>
    public float _speed = 10;

    private bool _dragging;

    protected override void Awake()
    {
        position = Owner.Position;
    }

    public void OnPointerDown(PointerEventData data)
    {
        var pointer = GetMousePos();
        var at = Owner.Position;
        _dragOffset = new Vector3(at.X - pointer.X, at.Y - pointer.Y, at.Z);
        _dragging = true;
    }

    protected override void Update()
    {
        if (!_dragging) return;
        var pointer = GetMousePos();
        var target = new Vector3(pointer.X + _dragOffset.X, pointer.Y + _dragOffset.Y, _dragOffset.Z);
        Owner.Position = MoveTowards(Owner.Position, target, _speed * (float)Time.Delta);
    }

    public void OnPointerUp(PointerEventData data)
    {
        _dragging = false;
        Log.Info("Dragger released: " + Owner.Name);
        Owner.Position = position;
    }

    /// <summary>The pointer's screen point taken into the world, at depth 0.</summary>
    private static Vector3 GetMousePos()
    {
        var world = Input.PointerWorldPosition;
        return new Vector3(world.X, world.Y, 0);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length < VectorMath.Epsilon ? to : from + gap / length * maxStep;
    }
}
