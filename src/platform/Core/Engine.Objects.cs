using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

public sealed partial class Engine
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private int _activationDeferral;
    private readonly List<SceneObject> _deferredActivations = new();
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateCache = new();

    public Scheduler Scheduler { get; private set; } = null!;

    public RoutineRunner Routines { get; private set; } = null!;

    internal DelayQueue Delays { get; private set; } = null!;

    /// <summary>The root objects in order (scene roots and detached objects).</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The scene new root objects belong to.</summary>
    public string? ActiveSceneName { get; internal set; }

    private void InitSubsystems()
    {
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Delays = new DelayQueue(this);
        InitScenes();
    }

    partial void InitScenes();

    // ----- tree bookkeeping -----

    internal void RegisterNew(SceneObject obj, SceneObject? parent)
    {
        obj.SceneName = parent?.SceneName ?? ActiveSceneName;
        obj.Attach(parent);
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Depth first, in child order, active objects only.</summary>
    public IEnumerable<SceneObject> ActiveObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            yield return o;
            for (int i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
    }

    internal SceneObject? FindActive(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            foreach (var root in _roots)
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                var found = parts.Length == 1 ? root : root.FindChild(parts[1]);
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var o in ActiveObjects())
            if (o.Name == nameOrPath) return o;
        return null;
    }

    internal List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in ActiveObjects())
            if (o.Tag == tag) list.Add(o);
        return list;
    }

    // ----- activation -----

    /// <summary>
    /// Holds back wake and enable while a scene or template is being built, so its builder can wire
    /// references first; on dispose every held object is activated in hierarchy order.
    /// </summary>
    public IDisposable DeferActivation()
    {
        _activationDeferral++;
        return new Deferral(this);
    }

    private sealed class Deferral(Engine engine) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            engine.EndDeferral();
        }
    }

    private void EndDeferral()
    {
        if (--_activationDeferral > 0) return;
        var held = _deferredActivations.ToArray();
        _deferredActivations.Clear();
        var batch = new List<Component>();
        foreach (var o in held)
            if (!o.IsDestroyed && o.ActiveInHierarchy && !IsUnderHeld(o, held)) CollectActivation(o, batch);
        ActivateBatch(batch);
    }

    private static bool IsUnderHeld(SceneObject o, SceneObject[] held)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (Array.IndexOf(held, p) >= 0) return true;
        return false;
    }

    internal void OnActivityChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            if (_activationDeferral > 0) { _deferredActivations.Add(obj); return; }
            var batch = new List<Component>();
            CollectActivation(obj, batch);
            ActivateBatch(batch);
        }
        else
        {
            var batch = new List<Component>();
            CollectDeactivation(obj, batch);
            foreach (var c in batch) Disable(c);
            Routines.StopUnder(obj);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (_activationDeferral > 0)
        {
            if (!_deferredActivations.Contains(c.Owner)) _deferredActivations.Add(c.Owner);
            return;
        }
        ActivateBatch(new List<Component> { c });
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            if (c.Stage == LifeStage.Created) ActivateBatch(new List<Component> { c });
            else Enable(c);
        }
        else Disable(c);
    }

    private static void CollectActivation(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (!c.IsDestroyed && (c.Stage == LifeStage.Created || (c.Enabled && !c.IsEnabledLive))) into.Add(c);
        foreach (var child in o.Children.ToArray()) CollectActivation(child, into);
    }

    private static void CollectDeactivation(SceneObject o, List<Component> into)
    {
        foreach (var c in o.Components)
            if (c.IsEnabledLive) into.Add(c);
        foreach (var child in o.Children)
            if (child.ActiveSelf) CollectDeactivation(child, into);
    }

    /// <summary>Wake then enable, component by component, in execution order and then hierarchy order.</summary>
    private void ActivateBatch(List<Component> batch)
    {
        var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => p.c.ExecutionOrder).ThenBy(p => p.i).Select(p => p.c);
        foreach (var c in ordered)
        {
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (c.Stage == LifeStage.Created)
            {
                c.Stage = LifeStage.Awake;
                ErrorBoundary.Run(c + ".Awake", c.Awake);
                if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            }
            if (c.Enabled) Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.IsEnabledLive || c.IsDestroyed) return;
        c.IsEnabledLive = true;
        ErrorBoundary.Run(c + ".OnEnable", c.OnEnable);
        if (c.Stage == LifeStage.Awake && !c.StartPending && c.IsEnabledLive)
        {
            c.StartPending = true;
            _startQueue.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.IsEnabledLive) return;
        c.IsEnabledLive = false;
        ErrorBoundary.Run(c + ".OnDisable", c.OnDisable);
    }

    // ----- start and update -----

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.OrderBy(c => c.ExecutionOrder).ToList();
        _startQueue.Clear();
        foreach (var c in batch)
        {
            c.StartPending = false;
            if (c.IsDestroyed || c.Stage != LifeStage.Awake) continue;
            if (!c.IsEnabledLive)
            {
                // Disabled before its start: it starts when it is next enabled.
                continue;
            }
            c.Stage = LifeStage.Started;
            ErrorBoundary.Run(c + ".Start", c.Start);
        }
    }

    private readonly List<Component> _updateScratch = new();

    private void RunUpdates()
    {
        _updateScratch.Clear();
        foreach (var o in ActiveObjects())
            foreach (var c in o.Components)
                if (c.IsEnabledLive && c.Stage == LifeStage.Started && HasUpdate(c.GetType())) _updateScratch.Add(c);
        if (_updateScratch.Count == 0) return;
        var items = _updateScratch.ToArray();
        if (items.Any(c => c.ExecutionOrder != 0))
            items = items.Select((c, i) => (c, i)).OrderBy(p => p.c.ExecutionOrder).ThenBy(p => p.i).Select(p => p.c).ToArray();
        foreach (var c in items)
            if (c.IsEnabledLive && !c.IsDestroyed) ErrorBoundary.Run(c + ".Update", c.Update);
    }

    private static bool HasUpdate(Type t) => HasUpdateCache.GetOrAdd(t, static type =>
    {
        var m = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    });

    // ----- destroy -----

    internal void Destroy(SceneObject? obj, double delay)
    {
        if (!obj.IsAlive() || obj!.PendingDestroy) return;
        if (delay > 0)
        {
            Scheduler.ScheduleEngine(() => Destroy(obj, 0), delay);
            return;
        }
        obj.PendingDestroy = true;
        _pendingDestroyObjects.Add(obj);
    }

    internal void Destroy(Component? c, double delay)
    {
        if (!c.IsAlive()) return;
        if (delay > 0)
        {
            Scheduler.ScheduleEngine(() => Destroy(c, 0), delay);
            return;
        }
        if (!_pendingDestroyComponents.Contains(c!)) _pendingDestroyComponents.Add(c!);
    }

    internal void DestroyNow(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        obj!.Detach();
        TearDown(obj!);
    }

    private void TearDown(SceneObject obj)
    {
        // Disable first (children before their teardown), then destroy every component of the subtree.
        var live = new List<Component>();
        CollectDeactivation(obj, live);
        foreach (var c in live) Disable(c);
        MarkDestroyed(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, detachFromOwner: false);
        foreach (var child in obj.Children.ToArray()) MarkDestroyed(child);
        Scheduler.CancelObject(obj);
        Routines.StopUnder(obj);
    }

    private void DestroyComponentNow(Component c, bool detachFromOwner)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        bool woke = c.Stage != LifeStage.Created;
        c.Stage = LifeStage.Destroyed;
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
        if (woke) ErrorBoundary.Run(c + ".OnDestroy", c.OnDestroy);
        if (detachFromOwner) c.Owner.RemoveComponentEntry(c);
    }

    private void RunCleanup()
    {
        while (_pendingDestroyComponents.Count > 0 || _pendingDestroyObjects.Count > 0)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c, detachFromOwner: true);
            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var o in objs)
            {
                if (o.IsDestroyed) continue;
                o.Detach();
                TearDown(o);
            }
        }
        RunSceneLoads();
    }

    partial void RunSceneLoads();

    // ----- application notices -----

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");

    public void NotifyFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");

    public void NotifyQuit() => Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Component> call, string what)
    {
        var targets = ActiveObjects().SelectMany(o => o.Components).Where(c => c.IsEnabledLive).ToArray();
        foreach (var c in targets)
            if (!c.IsDestroyed) ErrorBoundary.Run(c + "." + what, () => call(c));
    }
}
