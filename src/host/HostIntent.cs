namespace Host;

/// <summary>The intent that started the host activity; it carries extras only when there is launch data.</summary>
internal sealed class HostIntent(string? launchJson) : IHostObject
{
    public IHostObject? CallObject(string method, params string[] args)
    {
        if (method != "getExtras") throw new MissingMethodException("The intent has no method " + method + ".");
        return launchJson is null ? null : new HostExtras(launchJson);
    }

    public string? CallString(string method, params string[] args) => throw new MissingMethodException("The intent has no method " + method + ".");

    public void Call(string method, params string[] args) => throw new MissingMethodException("The intent has no method " + method + ".");
}
