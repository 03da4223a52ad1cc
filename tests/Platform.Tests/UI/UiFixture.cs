using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A fresh engine with a portrait canvas; helpers to add boxes in canvas pixels.</summary>
internal sealed class UiFixture
{
    public readonly Engine Engine;
    public readonly SceneObject Canvas;

    public UiFixture(ScreenOrientation orientation = ScreenOrientation.Portrait)
    {
        Log.ConsoleEnabled = false;
        Engine = new Engine();
        Screen.Orientation = orientation;
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    /// <summary>A box centred at <paramref name="anchored"/> (pixels from the canvas centre, y up) of a size.</summary>
    public SceneObject Box(string name, SceneObject? parent, Vector2 anchored, Vector2 size, bool image = true)
    {
        var o = new SceneObject(name, parent ?? Canvas) { SizeDelta = size, AnchoredPosition = anchored };
        if (image) o.AddComponent<Image>();
        return o;
    }

    public void Step(int frames = 1) => Engine.Frames(frames);
}
