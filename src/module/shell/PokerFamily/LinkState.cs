namespace PokerFamily
{
    /// <summary>
    /// The values both poker-family connection states share (each game names them in its own enumeration):
    /// the connection sets None, Connecting, Open, Error and Disconnect; Close and Running are never set, and
    /// Running counts as open.
    /// </summary>
    public enum LinkState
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
