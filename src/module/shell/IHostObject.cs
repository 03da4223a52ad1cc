/// <summary>
/// A handle to an object on the host's side (the Android activity, its intent, the intent's extras), whose
/// public methods are called by name as the host runtime's bridge allows. A call that the host object
/// does not support throws; callers turn that into a log line.
/// </summary>
public interface IHostObject
{
    /// <summary>Calls a method that returns another host object (or none).</summary>
    IHostObject? CallObject(string method, params string[] args);

    /// <summary>Calls a method that returns a text (or none).</summary>
    string? CallString(string method, params string[] args);

    /// <summary>Calls a method for its effect.</summary>
    void Call(string method, params string[] args);
}
