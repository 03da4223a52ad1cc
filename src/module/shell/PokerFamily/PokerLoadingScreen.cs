using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The poker-family loading screen: a black backdrop of a chosen opacity over the tables and a loader that
    /// turns clockwise once every 5 s for as long as the screen shows. Each show replaces the previous turning
    /// animation, so shows without hides never pile up endless animations.
    /// </summary>
    public abstract class PokerLoadingScreen : Component
    {
        /// <summary>Seconds of one full turn of the loader.</summary>
        public const float TurnTime = 5f;

        /// <summary>The screen's root; its first child carries the backdrop image.</summary>
        public SceneObject? loadingCanvas;
        /// <summary>The part that turns.</summary>
        public SceneObject? loading;
        /// <summary>The turning animation that is running, or none.</summary>
        public Tween? loadingTween;

        /// <summary>The object whose image takes the backdrop colour.</summary>
        protected virtual SceneObject? BackdropTarget =>
            loadingCanvas.IsAlive() && loadingCanvas!.ChildCount > 0 ? loadingCanvas.GetChild(0) : null;

        public bool IsShown => loadingCanvas.IsAlive() && loadingCanvas!.ActiveSelf;

        /// <summary>Shows the screen with backdrop opacity <paramref name="a"/> (0 to 1).</summary>
        public void ShowLoadingScreen(float a)
        {
            if (!loadingCanvas.IsAlive()) return;
            loadingCanvas!.SetActive(true);
            SetBackdropAlpha(a);
            StartTurning();
        }

        /// <summary>Hides the screen and stops the loader.</summary>
        public void HideLoadingScreen()
        {
            if (loadingCanvas.IsAlive()) loadingCanvas!.SetActive(false);
            StopTurning();
        }

        /// <summary>Black at opacity a on the backdrop image.</summary>
        protected virtual void SetBackdropAlpha(float a)
        {
            var image = BackdropTarget?.GetComponent<Image>();
            if (image is not null) image.Color = new Platform.Rendering.Color(0, 0, 0, a);
        }

        /// <summary>
        /// One clockwise turn every 5 s, endlessly. The animation of an earlier show is killed first, and the
        /// loader starts from angle 0, so repeated shows neither pile up endless animations nor turn a short arc.
        /// </summary>
        protected virtual void StartTurning()
        {
            loadingTween?.Kill();
            loadingTween = null;
            if (!loading.IsAlive()) return;
            loading!.LocalEulerAngles = loading.LocalEulerAngles with { Z = 0 };
            loadingTween = loading.RotateTo(new Vector3(0, 0, -360), TurnTime, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }

        protected virtual void StopTurning() => loadingTween?.Pause();

        /// <summary>Forgets the animation of an earlier scene (the manager wakes with none).</summary>
        protected void ForgetTurning() => loadingTween = null;
    }
}
