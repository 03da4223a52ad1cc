using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The layout pass: root canvases fit the reference, rectangles follow their parents' sizes, size fitters run
/// from the leaves up, then layout groups arrange from the top down, then rectangles follow once more.
/// </summary>
internal static class LayoutSystem
{
    // Scratch kept between frames so a still screen lays out without allocating; a layout asked for from inside
    // a fitter or group (a forced layout) gets lists of its own.
    private static readonly List<SceneObject> Objects = new();
    private static readonly List<LayoutGroup> Groups = new();
    private static readonly List<ContentSizeFitter> Fitters = new();
    private static bool _running;

    public static void Run(Engine engine)
    {
        bool nested = _running;
        var objects = nested ? new List<SceneObject>() : Objects;
        var groups = nested ? new List<LayoutGroup>() : Groups;
        var fitters = nested ? new List<ContentSizeFitter>() : Fitters;
        _running = true;
        try
        {
            Lay(engine, objects, groups, fitters);
        }
        finally
        {
            objects.Clear();
            groups.Clear();
            fitters.Clear();
            _running = nested;
        }
    }

    private static void Lay(Engine engine, List<SceneObject> objects, List<LayoutGroup> groups, List<ContentSizeFitter> fitters)
    {
        engine.CollectActiveObjects(objects);
        for (int n = 0; n < objects.Count; n++)
        {
            var comps = objects[n].Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsEnabledLiveOrAwake()) continue;
                switch (c)
                {
                    case Canvas canvas: canvas.Fit(); break;
                    case LayoutGroup g: groups.Add(g); break;
                    case ContentSizeFitter f: fitters.Add(f); break;
                }
            }
        }
        ApplyRects(objects);
        // A failing fitter or group is logged and the rest still run; the label is built only on failure.
        for (int i = fitters.Count - 1; i >= 0; i--)
        {
            try { fitters[i].Fit(); }
            catch (Exception ex) { Log.Exception(ex, fitters[i] + ".Fit"); }
        }
        for (int i = 0; i < groups.Count; i++)
        {
            try { groups[i].Arrange(); }
            catch (Exception ex) { Log.Exception(ex, groups[i] + ".Arrange"); }
        }
        if (groups.Count > 0 || fitters.Count > 0) ApplyRects(objects);
    }

    private static void ApplyRects(List<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].ApplyRect();
    }

    private static bool IsEnabledLiveOrAwake(this Component c) => c.IsActiveAndEnabled && c.Stage != LifeStage.Created;
}
