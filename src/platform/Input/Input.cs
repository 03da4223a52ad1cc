using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// The raw input of this frame, as the input phase took it: the one pointer (canvas pixels, x right, y down, and
/// world units), keys that went down and text typed. Escape is the back key. Values are frozen for the frame.
/// With no <see cref="Source"/> set the engine reads <see cref="Injected"/>, so headless tests inject input.
/// </summary>
public static class Input
{
    /// <summary>Where the frame's input comes from; when null, <see cref="Engine.InputSource"/>, then <see cref="Injected"/>.</summary>
    public static IInputSource? Source
    {
        get => InputSystem.State.Source;
        set { UiSystem.Ensure(); InputSystem.State.Source = value; }
    }

    /// <summary>The code-fed source that is read while <see cref="Source"/> is null.</summary>
    public static InjectedInput Injected
    {
        get { UiSystem.Ensure(); return InputSystem.State.Injected; }
    }

    public static InputSnapshot Snapshot => InputSystem.State.Snapshot;

    public static Vector2 PointerPosition => Snapshot.PointerPosition;

    public static Vector3 PointerWorldPosition => Screen.CanvasToWorld(Snapshot.PointerPosition);

    /// <summary>The pointer is held this frame.</summary>
    public static bool PointerDown => Snapshot.PointerDown;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerWentDown => Snapshot.PointerWentDown;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerWentUp => Snapshot.PointerWentUp;

    public static float Wheel => Snapshot.Wheel;

    public static string TypedText => Snapshot.TypedText;

    /// <summary>The key went down this frame.</summary>
    public static bool KeyWentDown(Key key)
    {
        var keys = Snapshot.KeysWentDown;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackWentDown => KeyWentDown(Key.Escape);

    /// <summary>The field that takes typed text now, if any.</summary>
    public static ITextEntryTarget? Focused => InputSystem.State.Focused;

    /// <summary>Gives the focus to a field (or takes it away with null).</summary>
    public static void Focus(ITextEntryTarget? target) => InputSystem.SetFocus(target);
}
