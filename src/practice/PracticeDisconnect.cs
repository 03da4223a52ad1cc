namespace Practice;

/// <summary>A client connection that ended, with the server's reason ("client namespace disconnect", "transport close"...).</summary>
public sealed record PracticeDisconnect(string Id, string Reason)
{
    public override string ToString() => $"disconnect {Id} ({Reason})";
}
