namespace SNL
{
    /// <summary>The connection state as the client records it; the reconnect check reopens in None, Error and Disconnect.</summary>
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
