using System.Numerics;
using Platform.Input;

namespace Platform.Headless;

/// <summary>
/// Input a test injects. Each injection is the input of one frame, taken in order one frame at a time; a frame
/// with nothing queued sees the pointer where it was left, with no edges. Positions are canvas reference pixels
/// (x right, y down), as the window's input reports them.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputSnapshot> _frames = new();
    private Vector2 _position;
    private bool _down;

    /// <summary>Injections not taken by a frame yet.</summary>
    public int Pending => _frames.Count;

    /// <summary>The pointer goes down at <paramref name="position"/>.</summary>
    public ScriptedInput Press(Vector2 position)
    {
        _position = position;
        _down = true;
        _frames.Enqueue(Snapshot(wentDown: true));
        return this;
    }

    /// <summary>The pointer comes up where it is (or at <paramref name="position"/>).</summary>
    public ScriptedInput Release(Vector2? position = null)
    {
        if (position is { } p) _position = p;
        _down = false;
        _frames.Enqueue(Snapshot(wentUp: true));
        return this;
    }

    /// <summary>The pointer moves (dragging while it is down).</summary>
    public ScriptedInput Move(Vector2 position)
    {
        _position = position;
        _frames.Enqueue(Snapshot());
        return this;
    }

    /// <summary>Press then release at one place, over two frames.</summary>
    public ScriptedInput Click(Vector2 position) => Press(position).Release(position);

    /// <summary>A key goes down (Escape is the back key).</summary>
    public ScriptedInput Key(Key key)
    {
        _frames.Enqueue(Snapshot(keys: new[] { key }));
        return this;
    }

    /// <summary>Text typed into the focused field, in one frame.</summary>
    public ScriptedInput Type(string text)
    {
        _frames.Enqueue(Snapshot(text: text ?? string.Empty));
        return this;
    }

    /// <summary>The wheel turns by <paramref name="delta"/> notches.</summary>
    public ScriptedInput Wheel(float delta)
    {
        _frames.Enqueue(Snapshot(wheel: delta));
        return this;
    }

    public void Clear() => _frames.Clear();

    public InputSnapshot Poll() => _frames.Count > 0 ? _frames.Dequeue() : Snapshot();

    private InputSnapshot Snapshot(bool wentDown = false, bool wentUp = false, Key[]? keys = null, string text = "", float wheel = 0) =>
        new(_position, _down, wentDown, wentUp, wheel, keys ?? Array.Empty<Key>(), text);
}
