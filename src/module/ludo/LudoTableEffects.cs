/*
 * Plays named sounds and runs two brief visual effects on objects that
 * LudoTablePanels.BuildEffects stored in the core. It keeps no state of its own beyond the core
 * reference, and one label and one burst are reused for every square, so each call first cancels
 * what the last one left running.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The table's sounds and the short effects of a walk: the safe-square label and the home burst. Game time, main
    /// thread.
    /// </summary>
    internal sealed class LudoTableEffects
    {
        private readonly LudoNumberGsNew _core;

        public LudoTableEffects(LudoNumberGsNew core) => _core = core;

        public void PlaySound(string name)
        {
            // The name is logged even when there is no sound manager, and only the latest 64 are
            // kept: the 65th entry pushes out the oldest.
            _core.SoundsPlayed.Add(name);
            if (_core.SoundsPlayed.Count > 64) _core.SoundsPlayed.RemoveAt(0);
            _core.soundManager?.PlayNamed(name);
        }

        public void StopGeneralSound() { }

        public void SafeZoneEffect(LudoNumbersBoxProperty square, int tokenOrder, bool classicStack)
        {
            PlaySound("tokenEnterSafeZoneAudio");
            var text = _core.safeZoneText;
            if (text is null) return;
            // Tweens from an earlier call must stop first, or their shrink would hide the label on
            // its new square.
            text.KillTweens();
            text.SetParent(square.Owner, false);
            text.AnchoredPosition = Vector2.Zero;
            var canvas = text.GetComponent<Canvas>() ?? text.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            // One above the token's order, so a token at 11 gives 12 and the label is drawn over
            // it.
            canvas.SortingOrder = tokenOrder + 1;
            text.SetActive(true);
            text.LocalScale = Vector3.Zero;
            var grow = classicStack
                ? text.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.Linear)
                : text.ScaleTo(new Vector3(1.3f, 1.3f, 1), 0.2f).SetEase(Ease.InBounce);
            grow.OnComplete(() => text.ScaleTo(Vector3.Zero, 0.2f).SetDelay(1));
        }

        public void HomeEffect(LudoNumbersBoxProperty square, Color color)
        {
            if (_core.homePartical is null || square.Centre is not { } centre) return;
            _core.homePartical.Position = centre.Position;
            if (_core.homePartical.GetComponent<Image>() is { } image) image.Color = color;
            _core.homePartical.SetActive(true);
            // Cancelling the pending hide gives a second burst its full 1.0; otherwise the first
            // call's timer would cut it short.
            _core.CancelInvoke("HideHome");
            _core.Invoke("HideHome", () => _core.homePartical.SetActive(false), 1.0);
        }
    }
}
