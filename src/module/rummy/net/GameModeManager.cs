using Platform.Core;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy scene's registry of look and mode. Partial: the rummy work completes it;
    /// what the host bridge's exit needs is here.
    /// </summary>
    public class GameModeManager : Component
    {
        public static GameModeManager? Inst;

        /// <summary>The brand logo cover shown while the game is left; set in the scene.</summary>
        public SceneObject? MorVaneLogoLoader;

        /// <summary>The splash frames of the loading overlay.</summary>
        public List<Sprite> Preloader = new();

        protected override void Awake()
        {
            if (Inst.IsAlive() && Inst != this)
            {
                SceneObject.Destroy(this);
                return;
            }
            Inst = this;
        }
    }
}
