/// <summary>
/// The host application's runtime as the module sees it on Android: the activity that started the module.
/// The desktop host provides one; on a platform without a host activity there is none.
/// </summary>
public interface IHostRuntime
{
    /// <summary>The host's current activity, or none when it has not (or no longer) got one.</summary>
    IHostObject? currentActivity { get; }
}
