using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card loading screen, on the shared poker-family loading screen. The three-card frame work builds its objects.</summary>
    public class KVQ_TimerManager : PokerLoadingScreen
    {
        public static KVQ_TimerManager? Instance;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Instance, this);
            ForgetTurning();
        }
    }
}
