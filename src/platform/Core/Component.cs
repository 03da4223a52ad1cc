using System.Collections;

namespace Platform.Core;

/// <summary>Where a component is in its life.</summary>
public enum LifeStage
{
    Created,
    Awake,
    Started,
    Destroyed,
}

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle hooks are protected virtual no-ops called by
/// the engine: <see cref="Awake"/> once, the first time the object is active; <see cref="OnEnable"/> on each
/// activation; <see cref="Start"/> once before the first update; <see cref="Update"/> each frame (only for types
/// that override it); <see cref="OnDisable"/> on each deactivation and before destroy; <see cref="OnDestroy"/> once.
/// </summary>
// Timed calls and animator events name a component's methods by text, as the games do: every component class
// keeps its methods in the native build.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(
    System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached.");

    public LifeStage Stage { get; internal set; } = LifeStage.Created;

    /// <summary>Destroyed, or its engine has ended.</summary>
    public bool IsDestroyed => Stage == LifeStage.Destroyed || (_owner is not null && _owner.Engine.HasEnded);

    /// <summary>True between enable and disable (the component receives updates).</summary>
    internal bool IsEnabledLive { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>This component's waiting timed calls (made on first use).</summary>
    internal List<TimedCall>? TimedCalls { get; set; }

    /// <summary>Whether this type overrides <see cref="Update"/> (only those are ticked).</summary>
    internal bool HasUpdateHook { get; private set; }

    /// <summary>Turning the flag on runs enable (when the object is active); off runs disable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            _owner?.Engine.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is not null && _owner.ActiveInHierarchy;

    public string Name => _owner?.Name ?? GetType().Name;

    /// <summary>Execution order for this type: lower runs first; equal numbers run in hierarchy order.</summary>
    public virtual int ExecutionOrder => 0;

    internal void Bind(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException("A component belongs to one object.");
        _owner = owner;
        HasUpdateHook = Engine.HasUpdate(GetType());
    }

    // ----- lifecycle hooks -----

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The app went to (true) or came back from (false) the background.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    // ----- named timed calls (game time) -----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> game seconds.</summary>
    public TimedCall Invoke(string methodName, double delay) => Owner.Engine.Scheduler.Schedule(this, methodName, null, delay, 0, false);

    /// <summary>Calls <paramref name="action"/> under <paramref name="name"/> after <paramref name="delay"/> game seconds.</summary>
    public TimedCall Invoke(string name, Action action, double delay) => Owner.Engine.Scheduler.Schedule(this, name, action, delay, 0, false);

    /// <summary>First after <paramref name="firstDelay"/>, then every <paramref name="period"/> game seconds.</summary>
    public TimedCall InvokeRepeating(string methodName, double firstDelay, double period) =>
        Owner.Engine.Scheduler.Schedule(this, methodName, null, firstDelay, period, true);

    public TimedCall InvokeRepeating(string name, Action action, double firstDelay, double period) =>
        Owner.Engine.Scheduler.Schedule(this, name, action, firstDelay, period, true);

    /// <summary>Cancels every pending call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => Owner.Engine.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => Owner.Engine.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Owner.Engine.Scheduler.IsPending(this, methodName);

    /// <summary>Whether any timed call of this component is waiting.</summary>
    public bool IsInvoking() => Owner.Engine.Scheduler.IsPending(this);

    // ----- routines -----

    /// <summary>
    /// Starts a routine owned by this component; its first segment runs inside this call. Refused (with a log
    /// line) on an inactive object. Waits: <c>null</c> (one frame), <see cref="Wait"/> values, another routine.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine, string? name = null) =>
        Owner.Engine.Routines.Start(this, routine, name);

    public void StopRoutine(Routine? routine) => Owner.Engine.Routines.Stop(routine);

    /// <summary>Stops the routine of this component that was started with this very iterator.</summary>
    public void StopRoutine(IEnumerator? body) => Owner.Engine.Routines.StopByBody(this, body);

    /// <summary>Stops every running routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => Owner.Engine.Routines.StopByName(this, name);

    public void StopAllRoutines() => Owner.Engine.Routines.StopAll(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
