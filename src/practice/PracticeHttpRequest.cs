namespace Practice;

/// <summary>An HTTP request the practice server received on its port.</summary>
public sealed record PracticeHttpRequest(
    string Method,
    string Path,
    IReadOnlyDictionary<string, string> Query,
    IReadOnlyDictionary<string, string> Headers,
    string Body)
{
    public string? ContentType => Headers.TryGetValue("content-type", out var value) ? value : null;

    public override string ToString() => $"{Method} {Path} ({Body.Length} characters)";
}
