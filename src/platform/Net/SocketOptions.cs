namespace Platform.Net;

/// <summary>Options of a manager, as the games set them.</summary>
public sealed class SocketOptions
{
    /// <summary>Engine.IO protocol revision: 3 (older servers) or 4.</summary>
    public int EIO { get; set; } = 4;

    /// <summary>The handshake path; null takes it from the URL (everything after the host).</summary>
    public string? Path { get; set; }

    public bool WebSocketOnly { get; set; } = true;
    public bool Reconnection { get; set; }
    public int ReconnectionAttempts { get; set; } = int.MaxValue;
    public int ReconnectionDelayMs { get; set; } = 1000;
    public int ReconnectionDelayMaxMs { get; set; } = 5000;
    public double RandomizationFactor { get; set; } = 0.5;
    public int TimeoutMs { get; set; } = 20000;
    public bool AutoConnect { get; set; } = true;
    public bool QueryOnlyOnHandshake { get; set; } = true;
    public Dictionary<string, string> Query { get; } = new();
    public Dictionary<string, string> ExtraHeaders { get; } = new();
}
