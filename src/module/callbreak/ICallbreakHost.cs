namespace CallBreak
{
    /// <summary>
    /// What the Call Break table needs of the host bridge: the launch record's server and token, the minimised
    /// and rejoined flags, and the exit. The scene hands the bridge in; a test passes a fake.
    /// </summary>
    public interface ICallbreakHost
    {
        /// <summary>Whether a bridge is there to exit through.</summary>
        bool IsPresent { get; }

        /// <summary>The launch record's socket URL, empty without one.</summary>
        string SocketUrl { get; }

        /// <summary>The launch record's session token, empty without one.</summary>
        string Utoken { get; }

        bool IsMinimize { get; set; }

        bool IsRejoined { get; set; }

        /// <summary>Leaves the game for the host app.</summary>
        void OnClickExit();
    }
}
