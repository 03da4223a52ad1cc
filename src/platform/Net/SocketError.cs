using System.Text.Json.Nodes;

namespace Platform.Net;

/// <summary>An error the client reports: {message, data: {code, content}}. Code 6 is a failure inside a module handler.</summary>
public sealed record SocketError(string Message, int Code, string? Content)
{
    /// <summary>The connection could not be opened (refused, timed out, reconnection given up).</summary>
    public const int ConnectFailureCode = 4;

    /// <summary>The server reported an error (for example a refused handshake).</summary>
    public const int ServerErrorCode = 5;

    /// <summary>The client's "User" kind: a module handler threw.</summary>
    public const int HandlerFailureCode = 6;

    /// <summary>The error as JSON text, {message, data: {code, content}}, with every text escaped.</summary>
    public override string ToString() => new JsonObject
    {
        ["message"] = Message,
        ["data"] = new JsonObject { ["code"] = Code, ["content"] = Content },
    }.ToJsonString();
}
