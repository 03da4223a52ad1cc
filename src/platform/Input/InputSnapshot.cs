using System.Numerics;

namespace Platform.Input;

/// <summary>Keys the games read.</summary>
public enum Key { None, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Tab, Home, End, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z, Space }

/// <summary>
/// The input of one frame, taken once at the start of the input phase. Pointer positions are in canvas
/// reference pixels (x right, y down), already mapped through the window's letterbox.
/// </summary>
public readonly record struct InputSnapshot(
    Vector2 PointerPosition,
    bool PointerDown,
    bool PointerWentDown,
    bool PointerWentUp,
    float Wheel,
    IReadOnlyList<Key> KeysWentDown,
    string TypedText)
{
    public static readonly InputSnapshot Idle = new(Vector2.Zero, false, false, false, 0, Array.Empty<Key>(), string.Empty);
}

/// <summary>Where the engine gets a frame's input: the window, or a test's injections.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}
