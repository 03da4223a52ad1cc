using System.Text;
using Platform.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The mouse and keyboard as one snapshot a frame: the pointer in canvas pixels (through the letterbox),
/// the left button, the wheel, the keys that went down (held editing keys repeat) and the characters typed.
/// Reads Raylib's state of the last poll, and the X server's raw button events so that a click whose press and
/// release both fell between two polls (a quick tap, a slow frame) is still a click; main thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib, bool Repeats)[] Keys = BuildKeys();
    private readonly Func<Letterbox> _letterbox;
    private readonly StringBuilder _typed = new();
    private readonly RawPointerButtons? _raw;
    private readonly QuickClicks _quick = new();

    public RaylibInputSource(Func<Letterbox> letterbox)
    {
        _letterbox = letterbox;
        _raw = RawPointerButtons.TryOpen();
        if (_raw is null && OperatingSystem.IsLinux())
            Platform.Core.Log.Warning("No raw pointer events (XInput 2.1) on this display: a click shorter than a frame may be lost");
    }

    /// <summary>The last snapshot taken.</summary>
    public InputSnapshot Last { get; private set; } = InputSnapshot.Idle;

    public InputSnapshot Poll()
    {
        var pointer = _letterbox().ToCanvas(Raylib.GetMousePosition());
        List<Key>? keys = null;
        foreach (var (key, rl, repeats) in Keys)
            if (Raylib.IsKeyPressed(rl) || (repeats && Raylib.IsKeyPressedRepeat(rl)))
                (keys ??= new List<Key>()).Add(key);

        _typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && cp != 127 && Rune.IsValid(cp)) _typed.Append(char.ConvertFromUtf32(cp));

        var (down, wentDown, wentUp) = Button();
        Last = new InputSnapshot(
            pointer,
            down,
            wentDown,
            wentUp,
            Raylib.GetMouseWheelMove(),
            keys is null ? Array.Empty<Key>() : keys.ToArray(),
            _typed.Length == 0 ? string.Empty : _typed.ToString());
        return Last;
    }

    public void Dispose() => _raw?.Dispose();

    /// <summary>The left button this frame: Raylib's state, with the clicks it lost between two polls put back.</summary>
    private (bool Down, bool WentDown, bool WentUp) Button()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool wentUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (_raw is null) return (down, wentDown, wentUp);
        var raw = _raw.Drain();
        // Raw events come from the whole screen: only those while the pointer is over the window itself (not over
        // another window on top of it) are its own.
        if (raw.Count > 0 && !PointerOverWindow(_raw.WindowUnderPointer()))
        {
            _quick.Reset();
            return (down, wentDown, wentUp);
        }
        return _quick.Resolve(down, wentDown, wentUp, raw);
    }

    /// <summary>The window under the pointer is this one: its place and size are the window's own.</summary>
    private static bool PointerOverWindow(WindowRect? under)
    {
        if (under is not { } w) return false;
        var origin = Raylib.GetWindowPosition();
        return w == new WindowRect((int)origin.X, (int)origin.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static (Key, KeyboardKey, bool)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey, bool)>
        {
            (Key.Escape, KeyboardKey.Escape, false),
            (Key.Enter, KeyboardKey.Enter, false),
            (Key.Enter, KeyboardKey.KpEnter, false),
            (Key.Backspace, KeyboardKey.Backspace, true),
            (Key.Delete, KeyboardKey.Delete, true),
            (Key.Left, KeyboardKey.Left, true),
            (Key.Right, KeyboardKey.Right, true),
            (Key.Up, KeyboardKey.Up, true),
            (Key.Down, KeyboardKey.Down, true),
            (Key.Tab, KeyboardKey.Tab, false),
            (Key.Home, KeyboardKey.Home, false),
            (Key.End, KeyboardKey.End, false),
            (Key.Space, KeyboardKey.Space, false),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i, false));
        return list.ToArray();
    }
}
