using System.Text;

namespace Platform.Net;

/// <summary>
/// The outcome of one request: either a transport error with its text (refused, timed out, too large, or an HTTP
/// error status, which counts as one) or the answer. <see cref="Bytes"/> and <see cref="Text"/> hold what the
/// server sent in both cases (an error status may come with a body).
/// </summary>
public sealed class HttpResult
{
    public HttpResult(int status, string? error, byte[] bytes)
    {
        Status = status;
        Error = error;
        Bytes = bytes;
    }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int Status { get; }

    /// <summary>The transport error's text, or null on success.</summary>
    public string? Error { get; }

    public bool IsError => Error is not null;

    public byte[] Bytes { get; }

    /// <summary>The answer as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    public override string ToString() => IsError ? "error: " + Error : $"{Status} ({Bytes.Length} bytes)";
}
