namespace Platform.Content;

/// <summary>A content bundle that cannot be used: missing, unreadable, without a scene, or with a bad manifest.</summary>
public sealed class BundleException : Exception
{
    public BundleException(string message) : base(message) { }

    public BundleException(string message, Exception inner) : base(message, inner) { }
}
