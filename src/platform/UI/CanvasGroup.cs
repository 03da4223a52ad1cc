using Platform.Core;

namespace Platform.UI;

/// <summary>Alpha and interactivity for a whole subtree (alphas of nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1, clamped.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    /// <summary>Off: widgets below take no clicks, drags or typing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: graphics below are not hit (touches pass through to what lies below).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="obj"/> up lets widgets be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        // Walked in place: every widget asks this each frame for its tint.
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>The product of the alphas of enabled groups from <paramref name="obj"/> up.</summary>
    public static float AlphaAt(SceneObject? obj)
    {
        float a = 1f;
        // Walked in place, without a list per ancestor: the display list asks this for every layer every frame.
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } g) a *= g.Alpha;
        }
        return a;
    }
}
