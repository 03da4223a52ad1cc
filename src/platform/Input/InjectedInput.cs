using System.Numerics;

namespace Platform.Input;

/// <summary>
/// An input source fed by code: headless tests (and the test helpers' clicks and drags) queue frames of input,
/// one snapshot per frame; with nothing queued the pointer stays where it was, held or not.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<InputSnapshot> _frames = new();
    private Vector2 _position;
    private bool _down;

    public int Pending => _frames.Count;

    public InputSnapshot Poll()
    {
        if (_frames.Count > 0) return _frames.Dequeue();
        return new InputSnapshot(_position, _down, false, false, 0, Array.Empty<Key>(), string.Empty);
    }

    /// <summary>Queues a frame with the pointer at <paramref name="position"/> (canvas pixels), pressed or not.</summary>
    public void Pointer(Vector2 position, bool down)
    {
        bool wentDown = down && !_down, wentUp = !down && _down;
        _position = position;
        _down = down;
        _frames.Enqueue(new InputSnapshot(position, down, wentDown, wentUp, 0, Array.Empty<Key>(), string.Empty));
    }

    public void Press(Vector2 position) => Pointer(position, true);

    public void Release(Vector2 position) => Pointer(position, false);

    public void Move(Vector2 position) => Pointer(position, _down);

    /// <summary>Queues a frame in which these keys went down.</summary>
    public void Keys(params Key[] keys) =>
        _frames.Enqueue(new InputSnapshot(_position, _down, false, false, 0, keys, string.Empty));

    /// <summary>Queues a frame in which this text was typed.</summary>
    public void Type(string text) =>
        _frames.Enqueue(new InputSnapshot(_position, _down, false, false, 0, Array.Empty<Key>(), text ?? string.Empty));

    /// <summary>Queues a frame with the wheel turned (positive is up).</summary>
    public void Wheel(float amount) =>
        _frames.Enqueue(new InputSnapshot(_position, _down, false, false, amount, Array.Empty<Key>(), string.Empty));
}
