namespace Host;

/// <summary>
/// The desktop stand-in for the host's Android activity: its intent carries the launch JSON, and its
/// <c>callJavaMethod</c> receives the module's exit command.
/// </summary>
internal sealed class HostActivity(string? launchJson, Action<string> onCommand) : IHostRuntime, IHostObject
{
    public IHostObject? currentActivity => this;

    public IHostObject? CallObject(string method, params string[] args)
    {
        if (method != "getIntent") throw new MissingMethodException("The activity has no method " + method + ".");
        return new HostIntent(launchJson);
    }

    public string? CallString(string method, params string[] args) => throw new MissingMethodException("The activity has no method " + method + ".");

    public void Call(string method, params string[] args)
    {
        if (method != "callJavaMethod" || args.Length != 1) throw new MissingMethodException("The activity has no method " + method + ".");
        onCommand(args[0]);
    }
}
