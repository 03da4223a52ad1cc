using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker loading screen; it covers the scene from its start until the first table snapshot.</summary>
    public class KVQ_TimerManager : PokerLoadingScreen
    {
        public static KVQ_TimerManager? Instance;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Instance, this);
            ForgetTurning();
            ShowLoadingScreen(1);
        }
    }
}
