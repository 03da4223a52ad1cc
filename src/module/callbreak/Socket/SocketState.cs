namespace CallBreak.SocketType
{
    /// <summary>The Call Break link's state; <c>Close</c> is never entered.</summary>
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
