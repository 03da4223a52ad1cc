/// <summary>
/// The host application's runtime as the module sees it on Android: the activity that started the module, and the
/// host's own classes that the module reaches by name (plugins and services). The desktop host provides one; on a
/// platform without a host activity there is none.
/// </summary>
public interface IHostRuntime
{
    /// <summary>The host's current activity, or none when it has not (or no longer) got one.</summary>
    IHostObject? currentActivity { get; }

    /// <summary>A host class by its full name, or none when the host has no such class (the desktop host has none).</summary>
    IHostObject? FindClass(string className) => null;
}
