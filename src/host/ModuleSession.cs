using Platform.Core;
using Platform.Services;

namespace Host;

/// <summary>
/// One run of the module inside the host: hands the launch JSON in the way the platform kind does
/// (Android and other kinds: the activity intent's "userData" extra; iPhone: the OnCallFromSwift message to
/// the bridge's object) and receives the exit command through the activity's callJavaMethod.
/// </summary>
internal sealed class ModuleSession
{
    private readonly string _launchJson;
    private readonly PlatformKind _platform;
    private readonly Action<string> _onCommand;
    private bool _delivered;

    public ModuleSession(string launchJson, PlatformKind platform, Action<string> onCommand)
    {
        _launchJson = launchJson;
        _platform = platform;
        _onCommand = onCommand;
    }

    /// <summary>Starts the module on the current engine: its first scene loads at the end of the next frame.</summary>
    public void Start()
    {
        Device.Platform = _platform;
        AndroidJavaBridge.Runtime = _platform == PlatformKind.IPhone ? null : new HostActivity(_launchJson, _onCommand);
        CallbackTarget.Instance = null;
        ModuleScenes.RegisterAll();
        if (_platform == PlatformKind.IPhone) SceneManager.SceneLoaded += DeliverToBridge;
        SceneManager.LoadScene(ModuleScenes.Bootstrap);
    }

    /// <summary>Ends the module: every object goes, the ones that survive scene loads too.</summary>
    public void End()
    {
        SceneManager.SceneLoaded -= DeliverToBridge;
        foreach (var root in Engine.Current.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        AndroidJavaBridge.Runtime = null;
        CallbackTarget.Instance = null;
    }

    private void DeliverToBridge(string scene)
    {
        if (_delivered || scene != ModuleScenes.Bootstrap) return;
        _delivered = true;
        SceneManager.SceneLoaded -= DeliverToBridge;
        var bridge = SceneObject.Find(CallbackTarget.ObjectName)?.GetComponent<CallbackTarget>();
        if (bridge is null)
        {
            Log.Error("host: the module's first scene has no object named " + CallbackTarget.ObjectName + " to send the launch data to");
            return;
        }
        bridge.OnCallFromSwift(_launchJson);
    }
}
