namespace Platform.Core;

/// <summary>
/// A failure inside a handler, routine step, timed call or tween callback ends only that call:
/// it is logged with who and what, and the frame loop goes on.
/// </summary>
public static class ErrorBoundary
{
    /// <summary>Runs <paramref name="action"/>; a failure is logged under <paramref name="what"/>. True when it ran to the end.</summary>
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

    /// <summary>
    /// As <see cref="Run(string, Action)"/> for a component's hook; the label ("Name (Type).Hook") is only
    /// built when the call fails, so hot paths allocate nothing.
    /// </summary>
    public static bool Run(Component? who, string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, who is null ? what : who + "." + what);
            return false;
        }
    }
}
