namespace Trikon.Tests;

/// <summary>A host activity that records every exit command the module hands it.</summary>
internal sealed class RecordingHost : IHostRuntime, IHostObject
{
    public List<string> Commands { get; } = new();

    public IHostObject? currentActivity => this;

    public IHostObject? CallObject(string method, params string[] args) => null;

    public string? CallString(string method, params string[] args) => null;

    public void Call(string method, params string[] args)
    {
        if (method == "callJavaMethod") Commands.Add(args.Single());
    }
}
