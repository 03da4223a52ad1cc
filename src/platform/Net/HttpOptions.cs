namespace Platform.Net;

/// <summary>Per-request settings of <see cref="Http"/>; unset values take the helper's defaults.</summary>
public sealed class HttpOptions
{
    /// <summary>Real time allowed for the whole request, answer included.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>Largest answer accepted, in bytes; a larger one is a transport error.</summary>
    public long? MaxBytes { get; set; }

    /// <summary>Extra request headers (the content type is set by the helper).</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
}
