/*
 * Supplies the component that engine tests watch. Its hooks append to a journal that several
 * probes can share, so one list shows the order of events across objects. Actions hung on Awake,
 * Start or Update let a test act in the middle of a frame. AddProbe builds and attaches a probe in
 * one call, and Passive is the bare counterpart that overrides nothing.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>Writes "label.Hook" to a journal for every lifecycle hook; optional actions run inside hooks.</summary>
public class Probe : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "?";
    public int Order { get; set; }
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public int Updates { get; private set; }
    public bool Woke { get; private set; }

    public override int ExecutionOrder => Order;

    private void Note(string hook) => Journal?.Add(Label + "." + hook);

    /// <summary>
    /// The entry is written before the action runs, so whatever the action logs comes after its own
    /// hook.
    /// </summary>
    protected internal override void Awake() { Woke = true; Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Updates++; Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
    protected internal override void OnApplicationFocus(bool focused) => Note("Focus:" + focused);
    protected internal override void OnApplicationQuit() => Note("Quit");

    /// <summary>A method for timed calls by name.</summary>
    public void Tick() => Note("Tick");
}

/// <summary>A component with no update hook (it must never be ticked).</summary>
public sealed class Passive : Component;

public static class ProbeExtensions
{
    public static Probe AddProbe(this SceneObject obj, List<string> journal, string? label = null, int order = 0)
    {
        // Filled in before AddComponent, because Awake can run inside that call and would
        // otherwise go unrecorded.
        var p = new Probe { Journal = journal, Label = label ?? obj.Name, Order = order };
        return obj.AddComponent(p);
    }
}
