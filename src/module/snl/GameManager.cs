using Platform.Core;

namespace SNL
{
    /// <summary>
    /// The hub of the snakes-and-ladders table scene; <see cref="instance"/> is set whenever it is enabled.
    /// Partial: the snakes-and-ladders work completes it.
    /// </summary>
    public class GameManager : Component
    {
        public static GameManager? instance;

        public SocketHandler? socketHandler;

        /// <summary>The loading panel shown by the host bridge's exit; set in the scene.</summary>
        public SceneObject? loadingPanel;

        /// <summary>Gates the game's own log lines.</summary>
        public bool isGameLogsEnable = true;

        protected override void OnEnable()
        {
            instance = this;
        }
    }
}
