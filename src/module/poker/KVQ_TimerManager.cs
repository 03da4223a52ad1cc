using Platform.Core;

namespace Poker
{
    /// <summary>The poker loading screen. SHELL: the poker frame work completes it.</summary>
    public class KVQ_TimerManager : Component
    {
        public static KVQ_TimerManager? Instance;

        public void ShowLoadingScreen(float a)
        {
        }

        public void HideLoadingScreen()
        {
        }
    }
}
