using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>
    /// A card turning over: it grows to a scale and turns edge-on, takes its new face while edge-on, and turns flat
    /// again, each turn lasting <c>step</c> seconds. A step of 0 changes the face at once.
    /// </summary>
    public static class CardFlip
    {
        public static void Turn(SceneObject card, float scale, double step, Ease ease, Action atEdge, Action? flat = null)
        {
            if (!card.IsAlive()) return;
            if (step <= 0)
            {
                card.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
                atEdge();
                flat?.Invoke();
                return;
            }
            card.ScaleTo(scale, step).SetEase(ease);
            var rest = card.LocalEulerAngles;
            card.RotateTo(rest with { Y = rest.Y + 90 }, step).SetEase(ease).OnComplete(() =>
            {
                if (!card.IsAlive()) return;
                atEdge();
                var back = card.RotateTo(rest, step).SetEase(ease);
                if (flat is not null) back.OnComplete(() => { if (card.IsAlive()) flat(); });
            });
        }
    }
}
