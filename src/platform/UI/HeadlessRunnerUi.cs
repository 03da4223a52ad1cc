using System.Numerics;
using Platform.Headless;

namespace Platform.UI;

/// <summary>
/// The UI test helpers on a <see cref="HeadlessRunner"/>: read widgets by the runner's paths (a root then child
/// names, inactive objects found too) and click or drag them through the runner's scripted input.
/// </summary>
public static class HeadlessRunnerUi
{
    public static string Text(this HeadlessRunner runner, string path) => HeadlessUi.TextOf(runner.Get(path), path);

    public static string? SpriteName(this HeadlessRunner runner, string path) => runner.Get(path).GetComponent<Image>()?.Sprite?.Name;

    public static bool Interactable(this HeadlessRunner runner, string path) => HeadlessUi.InteractableOf(runner.Get(path), path);

    public static float Fill(this HeadlessRunner runner, string path) => HeadlessUi.FillOf(runner.Get(path), path);

    /// <summary>
    /// The sorting order the object is drawn and hit at: that of the nearest canvas at or above it that sorts (a
    /// root canvas, or one that overrides sorting); 0 without one.
    /// </summary>
    public static int SortingOrder(this HeadlessRunner runner, string path)
    {
        for (var o = runner.Get(path); o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && (canvas.OverrideSorting || o.Parent is null))
                return canvas.SortingOrder;
        return 0;
    }

    /// <summary>Clicks the centre of the object at <paramref name="path"/> (press and release, two frames).</summary>
    public static void Click(this HeadlessRunner runner, string path) =>
        runner.Engine.ClickAt(HeadlessUi.CanvasCenter(runner.Get(path)));

    /// <summary>Drags from the object's centre by <paramref name="by"/> canvas pixels over <paramref name="steps"/> frames.</summary>
    public static void Drag(this HeadlessRunner runner, string path, Vector2 by, int steps = 5) =>
        runner.Engine.DragFrom(HeadlessUi.CanvasCenter(runner.Get(path)), by, steps);
}
