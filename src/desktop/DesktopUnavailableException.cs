namespace Desktop;

/// <summary>The window could not be opened (no display, no OpenGL, or a window is already open).</summary>
public sealed class DesktopUnavailableException : Exception
{
    public DesktopUnavailableException(string message) : base(message) { }
}
