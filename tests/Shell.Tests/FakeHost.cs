namespace Shell.Tests;

/// <summary>
/// A host runtime as the Android path sees it: an activity whose intent carries (or lacks) the launch extra,
/// and which records every exit command handed to it. Each read can be made to fail.
/// </summary>
public sealed class FakeHost : IHostRuntime, IHostObject
{
    public string? LaunchText { get; set; }
    public bool HasActivity { get; set; } = true;
    public bool HasExtras { get; set; } = true;
    public string? FailOn { get; set; }
    public List<string> Commands { get; } = new();

    public IHostObject? currentActivity => HasActivity ? this : null;

    public IHostObject? CallObject(string method, params string[] args)
    {
        if (FailOn == method) throw new InvalidOperationException(method + " failed on the host");
        return method switch
        {
            "getIntent" => this,
            "getExtras" => HasExtras ? this : null,
            _ => throw new MissingMethodException("no " + method),
        };
    }

    public string? CallString(string method, params string[] args)
    {
        if (FailOn == method) throw new InvalidOperationException(method + " failed on the host");
        if (method != "getString") throw new MissingMethodException("no " + method);
        return args.Length == 1 && args[0] == "userData" ? LaunchText : null;
    }

    public void Call(string method, params string[] args)
    {
        if (FailOn == method) throw new InvalidOperationException(method + " failed on the host");
        if (method != "callJavaMethod") throw new MissingMethodException("no " + method);
        Commands.Add(args.Single());
    }
}
