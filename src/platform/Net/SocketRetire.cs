using Platform.Core;

namespace Platform.Net;

/// <summary>Retiring a manager that a new connection replaces. Main thread.</summary>
public static class SocketRetire
{
    /// <summary>
    /// Detaches the named handlers, closes and disposes the manager whatever its state; a failure is logged with
    /// <paramref name="what"/>, never thrown, so the connection that replaces it still opens.
    /// </summary>
    public static void Retire(this ISocketManager manager, string what, params string[] events)
    {
        try
        {
            foreach (var name in events) manager.Off(name);
            manager.Close();
            manager.Dispose();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "closing " + what);
        }
    }
}
