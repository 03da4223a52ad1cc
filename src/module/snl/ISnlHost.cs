namespace SNL
{
    /// <summary>
    /// The host bridge as this game sees it: the launch record it reads and writes, and the way back to the host.
    /// The scene builder hands it to the parts that need it, so a test can stand in for the host.
    /// </summary>
    public interface ISnlHost
    {
        /// <summary>The launch record; none before the host has handed one in.</summary>
        SignUpData? LaunchData { get; }

        /// <summary>Back to the host: at once, or after <paramref name="iPhoneDelay"/> seconds on an iPhone. False when there is no host to leave through.</summary>
        bool Exit(double iPhoneDelay);
    }
}
