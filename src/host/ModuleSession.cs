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
    private readonly string? _settingsFile;
    private readonly IReadOnlyDictionary<string, string>? _settings;
    private bool _delivered;

    /// <param name="settingsFile">The deployment settings file, or none.</param>
    /// <param name="settings">Values laid over the file's (the demo's server key), or none.</param>
    public ModuleSession(string launchJson, PlatformKind platform, Action<string> onCommand,
        string? settingsFile = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        _launchJson = launchJson;
        _platform = platform;
        _onCommand = onCommand;
        _settingsFile = settingsFile;
        _settings = settings;
    }

    /// <summary>Starts the module on the current engine: its first scene loads at the end of the next frame.</summary>
    public void Start()
    {
        // Settings are read afresh for every start, so a changed file takes effect at the next game.
        DeploymentSettings.Clear();
        if (_settingsFile is not null) DeploymentSettings.LoadOrLog(_settingsFile);
        if (_settings is not null)
            foreach (var (name, value) in _settings) DeploymentSettings.Set(name, value);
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
