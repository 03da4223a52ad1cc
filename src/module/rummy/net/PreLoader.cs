using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The rummy loading overlay: a full-screen panel shown at scale one, hidden at scale zero, with an animated
    /// splash image and one line of text that callers set first. Every instance that wakes takes
    /// <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class PreLoader : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static PreLoader? Inst;

        /// <summary>The splash frame chosen at the last start.</summary>
        public Sprite? SelecteSp;

        public SceneObject? Preloader;
        public SceneObject? SplashPreLoader;
        public Text? PreLoader_Text;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The panel is at scale one or its splash animation runs: a start now would restart it.</summary>
        public bool IsShowing =>
            (Preloader.IsAlive() && Preloader!.LocalScale == Vector3.One)
            || (SplashPreLoader?.GetComponent<Animator>() is { Enabled: true });

        public void SetPreLoaderText(string txt)
        {
            if (PreLoader_Text is not null) PreLoader_Text.Content = txt;
        }

        /// <summary>Shows the overlay with whatever text it last had; the message popup goes at once, without its tween.</summary>
        public void StartPreLoader()
        {
            Parts.Overlays.Popup?.HideAtOnce();
            if (Preloader is null) throw new InvalidOperationException("The rummy loading overlay has no panel.");
            Preloader.LocalScale = Vector3.One;
            SelecteSp = Parts.Overlays.Modes is not null
                ? Parts.Overlays.Modes!.Preloader.Find(s => s.Name == "preloader_00")
                : null;
            var splash = SplashPreLoader?.GetComponent<Image>();
            if (splash is not null) splash.Sprite = SelecteSp;
            var animator = SplashPreLoader?.GetComponent<Animator>();
            if (animator is not null)
            {
                animator.Enabled = true;
                animator.Play("preloader");
            }
        }

        /// <summary>Hides the overlay; a missing panel is logged, never thrown to the caller.</summary>
        public void stopPreLoader()
        {
            try
            {
                if (Preloader is null) throw new InvalidOperationException("The rummy loading overlay has no panel.");
                Preloader.LocalScale = Vector3.Zero;
                var animator = SplashPreLoader?.GetComponent<Animator>() ?? throw new InvalidOperationException("The rummy loading overlay's splash has no animator.");
                animator.Enabled = false;
            }
            catch (Exception ex)
            {
                Log.Error("PreLoader.stopPreLoader: " + ex.Message);
            }
        }
    }
}
