using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Test helpers that drive the UI by object path ("Canvas/Panel/Button") through the real input path: clicks and
/// drags are injected as pointer frames at the widget's centre and the engine is stepped (one frame each, 1/60 s).
/// Input goes to <see cref="Input.Input.Injected"/> (the source read while no window source is set; a
/// <see cref="HeadlessRunner"/> injects there too). Paths are found as <see cref="SceneObject.Find"/> finds them (active objects).
/// </summary>
public static class HeadlessUi
{
    public const double FrameSeconds = 1.0 / 60;

    private static SceneObject Resolve(string path) =>
        SceneObject.Find(path) ?? throw new InvalidOperationException($"No active object at '{path}'.");

    /// <summary>The text shown at the path (the Text on it or below it), without tags.</summary>
    public static string Text(this Engine engine, string path) => TextOf(Resolve(path), path);

    public static string? SpriteName(this Engine engine, string path) => Resolve(path).GetComponent<Image>()?.Sprite?.Name;

    public static bool Interactable(this Engine engine, string path) => InteractableOf(Resolve(path), path);

    public static float Fill(this Engine engine, string path) => FillOf(Resolve(path), path);

    internal static string TextOf(SceneObject o, string path) =>
        (o.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"No text at '{path}'.")).PlainText;

    internal static bool InteractableOf(SceneObject o, string path) =>
        o.GetComponent<Selectable>()?.IsInteractableNow ?? throw new InvalidOperationException($"No widget at '{path}'.");

    internal static float FillOf(SceneObject o, string path) =>
        (o.GetComponent<Image>() ?? throw new InvalidOperationException($"No image at '{path}'.")).FillAmount;

    /// <summary>The centre of the object's rectangle in canvas pixels.</summary>
    public static Vector2 CanvasCenter(SceneObject o)
    {
        var r = o.LocalRect;
        var world = Vector3.Transform(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0), o.LocalToWorld);
        return Screen.WorldToCanvas(world);
    }

    private static InjectedInput Injector(Engine engine)
    {
        if (!ReferenceEquals(engine, Engine.Current)) throw new InvalidOperationException("Drive the current engine.");
        return Input.Input.Injected;
    }

    /// <summary>Presses and releases at the object's centre (two frames).</summary>
    public static void Click(this Engine engine, string path) => engine.ClickAt(CanvasCenter(Resolve(path)));

    public static void ClickAt(this Engine engine, Vector2 canvasPoint)
    {
        var inject = Injector(engine);
        inject.Press(canvasPoint);
        engine.Step(FrameSeconds, FrameSeconds);
        inject.Release(canvasPoint);
        engine.Step(FrameSeconds, FrameSeconds);
    }

    /// <summary>Presses at the object's centre, moves by <paramref name="by"/> canvas pixels in <paramref name="steps"/> frames, releases.</summary>
    public static void Drag(this Engine engine, string path, Vector2 by, int steps = 5) =>
        engine.DragFrom(CanvasCenter(Resolve(path)), by, steps);

    public static void DragFrom(this Engine engine, Vector2 start, Vector2 by, int steps = 5)
    {
        var inject = Injector(engine);
        inject.Press(start);
        engine.Step(FrameSeconds, FrameSeconds);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            inject.Move(start + by * (i / (float)steps));
            engine.Step(FrameSeconds, FrameSeconds);
        }
        inject.Release(start + by);
        engine.Step(FrameSeconds, FrameSeconds);
    }

    /// <summary>Types text into the focused field (one frame).</summary>
    public static void Type(this Engine engine, string text)
    {
        Injector(engine).Type(text);
        engine.Step(FrameSeconds, FrameSeconds);
    }

    /// <summary>Presses keys, all in one frame.</summary>
    public static void Press(this Engine engine, params Key[] keys)
    {
        Injector(engine).Keys(keys);
        engine.Step(FrameSeconds, FrameSeconds);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public static void Frames(this Engine engine, int frames, double dt = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) engine.Step(dt, dt);
    }
}
