namespace Desktop;

/// <summary>The window could not be opened (no display, no OpenGL, no readable fonts, or a window is already open).</summary>
public sealed class DesktopUnavailableException : Exception
{
    public DesktopUnavailableException(string message) : base(message) { }

    public DesktopUnavailableException(string message, Exception inner) : base(message, inner) { }
}
