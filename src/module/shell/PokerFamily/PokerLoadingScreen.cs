using Platform.Core;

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

        protected virtual void SetBackdropAlpha(float a) => _ = a;

        protected virtual void StartTurning()
        {
        }

        protected virtual void StopTurning()
        {
        }
    }
}
