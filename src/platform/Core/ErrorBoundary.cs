namespace Platform.Core;

/// <summary>
/// A failure inside a handler, routine step, timed call or tween callback ends only that call:
/// it is logged with who and what, and the frame loop goes on.
/// </summary>
public static class ErrorBoundary
{
    public static bool Run(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
            return false;
        }
    }
}
