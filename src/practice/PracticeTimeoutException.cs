namespace Practice;

/// <summary>A wait on the practice server ran out; the message names what was awaited and what came instead.</summary>
public sealed class PracticeTimeoutException : TimeoutException
{
    public PracticeTimeoutException(string message) : base(message)
    {
    }
}
