using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Rummy
{
    /// <summary>
    /// The lobby's panel slides: a panel moves from where it is to its target at a fixed speed (canvas units a
    /// second) with an exponential ease-out, and says when it has arrived. A new slide of a panel replaces the one
    /// still running, so two never fight over its place. Main thread.
    /// </summary>
    internal sealed class PanelSlides(float speed)
    {
        private readonly Dictionary<SceneObject, Tween> _running = new();

        public void Slide(SceneObject? panel, Vector2 end, Action arrived)
        {
            if (panel is null) return;
            float distance = Vector2.Distance(panel.AnchoredPosition, end);
            if (_running.TryGetValue(panel, out var running)) running.Kill();
            _running[panel] = Tween.To(() => panel.AnchoredPosition, p =>
            {
                panel.AnchoredPosition = p;
                if (Vector2.DistanceSquared(p, end) < 1e-10f) arrived();
            }, end, distance / speed).SetEase(Ease.OutExpo);
        }
    }
}
