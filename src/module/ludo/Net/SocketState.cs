namespace LudoClassic
{
    /// <summary>The Ludo connection's state, as the heartbeat and the reconnect check read it.</summary>
    public enum SocketState
    {
        None = 0,
        Close = 1,
        Connect = 2,
        Open = 3,
        Running = 4,
        Error = 5,
        Disconnect = 6,
    }
}
