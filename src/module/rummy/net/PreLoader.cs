using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The rummy loading overlay: a full-screen panel shown at scale one, hidden at scale zero, with an
    /// animated splash image. Every instance that wakes takes <see cref="Inst"/> over. Partial: hiding the
    /// message popup and playing the splash animation come with the rummy services work.
    /// </summary>
    public class PreLoader : Component
    {
        public static PreLoader? Inst;

        /// <summary>The splash frame chosen at the last start.</summary>
        public Sprite? SelecteSp;

        public SceneObject? Preloader;
        public SceneObject? SplashPreLoader;

        protected override void Awake()
        {
            Inst = this;
        }

        /// <summary>Shows the overlay with whatever text it last had.</summary>
        public void StartPreLoader()
        {
            if (Preloader is null) throw new InvalidOperationException("The rummy loading overlay has no panel.");
            Preloader.LocalScale = System.Numerics.Vector3.One;
            SelecteSp = GameModeManager.Inst.IsAlive()
                ? GameModeManager.Inst!.Preloader.Find(s => s.Name == "preloader_00")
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
                Preloader.LocalScale = System.Numerics.Vector3.Zero;
            }
            catch (Exception ex)
            {
                Log.Error("PreLoader.stopPreLoader: " + ex.Message);
            }
        }
    }
}
