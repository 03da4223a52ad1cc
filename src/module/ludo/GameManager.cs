using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// The hub of the Ludo table scene. The first instance keeps <see cref="instance"/>; a later one is
    /// left alive. Partial: the Ludo session work completes it.
    /// </summary>
    public class GameManager : Component
    {
        public static GameManager? instance;

        public SocketConnection? socketConnection;
        public LudoNumberUiManager? LudoNumberUiManager;

        protected override void Awake()
        {
            if (!instance.IsAlive()) instance = this;
        }
    }
}
