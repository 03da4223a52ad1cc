using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The layout pass: root canvases fit the reference, rectangles follow their parents' sizes, size fitters run
/// from the leaves up, then layout groups arrange from the top down, then rectangles follow once more.
/// </summary>
internal static class LayoutSystem
{
    public static void Run(Engine engine)
    {
        var groups = new List<LayoutGroup>();
        var fitters = new List<ContentSizeFitter>();
        var objects = engine.ActiveObjects().ToList();
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                if (!c.IsEnabledLiveOrAwake()) continue;
                switch (c)
                {
                    case Canvas canvas: canvas.Fit(); break;
                    case LayoutGroup g: groups.Add(g); break;
                    case ContentSizeFitter f: fitters.Add(f); break;
                }
            }
        }
        foreach (var o in objects) o.ApplyRect();
        for (int i = fitters.Count - 1; i >= 0; i--) ErrorBoundary.Run(fitters[i] + ".Fit", fitters[i].Fit);
        foreach (var g in groups) ErrorBoundary.Run(g + ".Arrange", g.Arrange);
        if (groups.Count > 0 || fitters.Count > 0)
            foreach (var o in objects) o.ApplyRect();
    }

    private static bool IsEnabledLiveOrAwake(this Component c) => c.IsActiveAndEnabled && c.Stage != LifeStage.Created;
}
