using System.Text;
using Platform.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The mouse and keyboard as one snapshot a frame: the pointer in canvas pixels (through the letterbox),
/// the left button, the wheel, the keys that went down (held editing keys repeat) and the characters typed.
/// Reads Raylib's state of the last poll; main thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib, bool Repeats)[] Keys = BuildKeys();
    private readonly Func<Letterbox> _letterbox;
    private readonly StringBuilder _typed = new();

    public RaylibInputSource(Func<Letterbox> letterbox) => _letterbox = letterbox;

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

        Last = new InputSnapshot(
            pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            keys is null ? Array.Empty<Key>() : keys.ToArray(),
            _typed.Length == 0 ? string.Empty : _typed.ToString());
        return Last;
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
