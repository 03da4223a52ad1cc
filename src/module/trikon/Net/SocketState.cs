namespace Trikon.SocketType
{
    /// <summary>The three-card connection's state (same names and values as the shared <c>PokerFamily.LinkState</c>).</summary>
    public enum SocketState
    {
        None = 0,
        Close = 1,
        Connecting = 2,
        Open = 3,
        Running = 4,
        Error = 5,
        Disconnect = 6,
    }
}
