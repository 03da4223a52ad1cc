/*
 * Answers getString for the launch key with the JSON it was built from, and throws
 * MissingMethodException for calls it does not support.
 */
namespace Host;

/// <summary>The launch intent's extras: one text extra, "userData", holding the launch JSON.</summary>
internal sealed class HostExtras(string launchJson) : IHostObject
{
    public IHostObject? CallObject(string method, params string[] args) => throw Unknown(method);

    public string? CallString(string method, params string[] args)
    {
        if (method != "getString" || args.Length != 1) throw Unknown(method);
        // Another key gives null, not an exception: a missing extra differs from a missing method.
        return args[0] == CallbackTarget.LaunchExtraKey ? launchJson : null;
    }

    public void Call(string method, params string[] args) => throw Unknown(method);

    private static MissingMethodException Unknown(string method) => new("The extras have no method " + method + ".");
}
