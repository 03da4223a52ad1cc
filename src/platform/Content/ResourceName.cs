namespace Platform.Content;

/// <summary>
/// The rule for names that come from outside (server texts, launch data) before they name a resource: a bare
/// name of letters, digits, '_', '.', '-' and spaces; no separator, no "..", not rooted, not empty.
/// </summary>
public static class ResourceName
{
    public const int MaxLength = 128;

    public static bool IsBare(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxLength) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
        {
            bool ok = c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '.' or ' ' or '-';
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A folder path of bare names joined by '/' (the code's own folders such as "_Sprite/Cards").</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.StartsWith('/') || path.EndsWith('/')) return false;
        foreach (var part in path.Split('/'))
            if (!IsBare(part)) return false;
        return true;
    }
}
