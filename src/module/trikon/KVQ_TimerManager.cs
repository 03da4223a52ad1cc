using Platform.Core;

namespace Trikon
{
    /// <summary>The three-card loading screen. Partial: the three-card frame work completes it.</summary>
    public class KVQ_TimerManager : Component
    {
        public static KVQ_TimerManager? Instance;

        protected override void Awake()
        {
            Instance = this;
        }

        /// <summary>Shows the loading screen with the given opacity (1 is fully opaque).</summary>
        public void ShowLoadingScreen(float a)
        {
        }
    }
}
