namespace Practice;

/// <summary>One client connection as the practice server saw its handshake.</summary>
/// <param name="Id">The server's socket id of the client.</param>
/// <param name="Revision">Engine.IO protocol revision, 3 or 4.</param>
/// <param name="Path">The handshake path as the client sent it (before the server folds repeated slashes).</param>
/// <param name="Query">The handshake query parameters (EIO and transport included).</param>
/// <param name="Headers">The handshake headers, names in lower case.</param>
public sealed record PracticeConnection(
    string Id,
    int Revision,
    string Path,
    IReadOnlyDictionary<string, string> Query,
    IReadOnlyDictionary<string, string> Headers)
{
    public override string ToString() => $"connection {Id} (EIO {Revision}, path {Path})";
}
