namespace LudoClassic
{
    /// <summary>The "RECONNECTION" request body.</summary>
    public class Reconnect
    {
        public MetricsReconnect metrics = new();
        public ReconnectData data = new();
    }
}
