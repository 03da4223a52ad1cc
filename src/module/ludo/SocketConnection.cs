using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo connection; a newer instance takes <see cref="Instance"/> over.
    /// Partial: the Ludo connection work adds the sockets, the heartbeat and the reconnect check.
    /// </summary>
    public class SocketConnection : Component
    {
        public static SocketConnection? Instance;

        /// <summary>The upper-case game type sent to the server ("CLASSIC", "SPEED", "POINT", "SOLO").</summary>
        public string gameTypeName = "";

        /// <summary>The server's base URL, copied from the launch record when the connection starts.</summary>
        public string socketURL = "";

        protected override void Awake()
        {
            Instance = this;
        }

        protected override void Start()
        {
            var launch = CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;
            if (launch is not null) socketURL = launch.socketURL ?? "";
        }

        /// <summary>The host bridge's Ludo entry.</summary>
        public void OnClickConnect()
        {
            var launch = CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;
            string? type = GameTypeFor(launch?.game_type_name);
            if (type is not null) gameTypeName = type;
            Log.Info("Connecting Socket to URL " + socketURL);
        }

        /// <summary>The server's game type for a launch game type name; none for a name that is not a Ludo kind.</summary>
        public static string? GameTypeFor(string? gameTypeName) => gameTypeName switch
        {
            "Classic" => "CLASSIC",
            "Speed" => "SPEED",
            "Point" => "POINT",
            "Solo" => "SOLO",
            _ => null,
        };
    }
}
