using Platform.Core;

namespace SNL
{
    /// <summary>
    /// The snakes-and-ladders socket handler. Partial: the snakes-and-ladders connection work adds the
    /// manager, its handlers, the reconnect check and the heartbeat.
    /// </summary>
    public class SocketHandler : Component
    {
        /// <summary>The server URL, copied from the launch record when the handler starts.</summary>
        public string socketURL = "";

        protected override void Start()
        {
            var launch = CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;
            if (launch is not null) socketURL = launch.socketURL ?? "";
        }

        /// <summary>The host bridge's entry and the game's own reconnect path.</summary>
        public void CreateSocket()
        {
            if (!socketURL.Contains("socket.io", StringComparison.Ordinal))
                socketURL += "/socket.io/";
        }
    }
}
