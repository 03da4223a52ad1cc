using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>
    /// A card turning over: it grows to a scale and turns edge-on (90 degrees about the vertical axis), takes its new
    /// face while edge-on, and turns flat (0 degrees), each turn lasting <c>step</c> seconds. A step of 0 changes the
    /// face at once. A card laid face down by a half turn (the user's own, 180 degrees) thus ends face up and reads
    /// the right way round, where turning back to where it started would leave its face mirrored.
    /// </summary>
    public static class CardFlip
    {
        public static void Turn(SceneObject card, float scale, double step, Ease ease, Action atEdge, Action? flat = null)
        {
            if (!card.IsAlive()) return;
            var rest = card.LocalEulerAngles;
            if (step <= 0)
            {
                card.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
                card.LocalEulerAngles = rest with { Y = 0 };
                atEdge();
                flat?.Invoke();
                return;
            }
            card.ScaleTo(scale, step).SetEase(ease);
            card.RotateTo(rest with { Y = 90 }, step).SetEase(ease).OnComplete(() =>
            {
                if (!card.IsAlive()) return;
                atEdge();
                var back = card.RotateTo(rest with { Y = 0 }, step).SetEase(ease);
                if (flat is not null) back.OnComplete(() => { if (card.IsAlive()) flat(); });
            });
        }
    }
}
