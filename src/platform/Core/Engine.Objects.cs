using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform.Core;

public sealed partial class Engine
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<SceneObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private int _activationDeferral;
    private readonly List<SceneObject> _deferredActivations = new();
    private readonly Stack<SceneObject> _walk = new();
    private readonly List<SceneObject> _activeScratch = new();
    private readonly List<Component> _updateScratch = new();
    private readonly List<(int Order, int Index, Component C)> _orderScratch = new();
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
        // Tweens are the engine's own phase: widgets and tweens each stand on the engine, not on one another.
        AddPhaseHandler(FramePhase.Tweens, "tweens", Tweening.TweenManager.Step);
    }

    // ----- tree bookkeeping -----

    internal void RegisterNew(SceneObject obj, SceneObject? parent)
    {
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"'{obj.Name}' was created under destroyed '{parent.Name}'; it is placed at the root instead.");
            parent = null;
        }
        obj.SetRootScene(ActiveSceneName);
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

    /// <summary>As <see cref="ActiveObjects"/>, into <paramref name="into"/> (no allocation once it has grown).</summary>
    internal void CollectActiveObjects(List<SceneObject> into)
    {
        into.Clear();
        _walk.Clear();
        for (int i = _roots.Count - 1; i >= 0; i--) _walk.Push(_roots[i]);
        while (_walk.Count > 0)
        {
            var o = _walk.Pop();
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            into.Add(o);
            var children = o.ChildList;
            for (int i = children.Count - 1; i >= 0; i--) _walk.Push(children[i]);
        }
    }

    /// <summary>Every live component of active objects, in hierarchy order, into <paramref name="into"/> (no allocation).</summary>
    private void CollectActiveComponents(List<Component> into, bool updatersOnly)
    {
        into.Clear();
        CollectActiveObjects(_activeScratch);
        for (int n = 0; n < _activeScratch.Count; n++)
        {
            var comps = _activeScratch[n].ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsEnabledLive) continue;
                if (updatersOnly && (!c.HasUpdateHook || c.Stage != LifeStage.Started)) continue;
                into.Add(c);
            }
        }
        _activeScratch.Clear();
    }

    internal SceneObject? FindActive(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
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
    /// references first; on dispose every held object is activated in hierarchy order. Deferrals nest.
    /// </summary>
    public IDisposable DeferActivation()
    {
        _activationDeferral++;
        return new Deferral(this);
    }

    /// <summary>True while a scene or template builder runs (wakes are held back).</summary>
    public bool ActivationDeferred => _activationDeferral > 0;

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
        while (_deferredActivations.Count > 0)
        {
            var held = _deferredActivations.ToArray();
            _deferredActivations.Clear();
            var tops = new List<SceneObject>();
            foreach (var o in held)
                if (!o.IsDestroyed && o.ActiveInHierarchy && !IsUnderHeld(o, held) && !tops.Contains(o)) tops.Add(o);
            tops.Sort(CompareHierarchy);
            var batch = new List<Component>();
            foreach (var o in tops) CollectActivation(o, batch);
            ActivateBatch(batch);
        }
    }

    private static bool IsUnderHeld(SceneObject o, SceneObject[] held)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (Array.IndexOf(held, p) >= 0) return true;
        return false;
    }

    /// <summary>Orders objects as a depth-first walk of the tree meets them.</summary>
    private static int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        var pa = IndexPath(a);
        var pb = IndexPath(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> IndexPath(SceneObject o)
    {
        var path = new List<int>();
        for (var p = o; p is not null; p = p.Parent) path.Add(p.SiblingIndex);
        path.Reverse();
        return path;
    }

    private void Hold(SceneObject obj)
    {
        if (!_deferredActivations.Contains(obj)) _deferredActivations.Add(obj);
    }

    internal void OnActivityChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            if (_activationDeferral > 0) { Hold(obj); return; }
            var batch = new List<Component>();
            CollectActivation(obj, batch);
            ActivateBatch(batch);
        }
        else
        {
            var batch = new List<Component>();
            CollectDeactivation(obj, batch);
            foreach (var c in batch) Disable(c);
            Routines.StopInactive();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (_activationDeferral > 0) { Hold(c.Owner); return; }
        ActivateBatch(new List<Component> { c });
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            if (_activationDeferral > 0) { Hold(c.Owner); return; }
            if (c.Stage == LifeStage.Created) ActivateBatch(new List<Component> { c });
            else Enable(c);
        }
        else Disable(c);
    }

    private static void CollectActivation(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.ComponentList)
            if (!c.IsDestroyed && (c.Stage == LifeStage.Created || (c.Enabled && !c.IsEnabledLive))) into.Add(c);
        foreach (var child in o.ChildList.ToArray()) CollectActivation(child, into);
    }

    private static void CollectDeactivation(SceneObject o, List<Component> into)
    {
        foreach (var c in o.ComponentList)
            if (c.IsEnabledLive) into.Add(c);
        foreach (var child in o.ChildList)
            if (child.ActiveSelf) CollectDeactivation(child, into);
    }

    /// <summary>Wake then enable, component by component, in execution order and then hierarchy order.</summary>
    private void ActivateBatch(List<Component> batch)
    {
        SortByExecutionOrder(batch);
        foreach (var c in batch)
        {
            // An earlier wake may have deactivated or destroyed this one; it then wakes at its next activation.
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (c.Stage == LifeStage.Created)
            {
                c.Stage = LifeStage.Awake;
                ErrorBoundary.Run(c, "Awake", c.Awake);
                if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            }
            if (c.Enabled) Enable(c);
        }
    }

    /// <summary>A stable sort by execution order; lists where every order is equal are left as they are.</summary>
    private void SortByExecutionOrder(List<Component> list)
    {
        bool mixed = false;
        for (int i = 1; i < list.Count && !mixed; i++) mixed = list[i].ExecutionOrder != list[0].ExecutionOrder;
        if (!mixed) return;
        _orderScratch.Clear();
        for (int i = 0; i < list.Count; i++) _orderScratch.Add((list[i].ExecutionOrder, i, list[i]));
        _orderScratch.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < list.Count; i++) list[i] = _orderScratch[i].C;
        _orderScratch.Clear();
    }

    private void Enable(Component c)
    {
        if (c.IsEnabledLive || c.IsDestroyed) return;
        c.IsEnabledLive = true;
        ErrorBoundary.Run(c, "OnEnable", c.OnEnable);
        // Queued once; a started component (a pooled object shown again) never starts again.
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
        ErrorBoundary.Run(c, "OnDisable", c.OnDisable);
    }

    // ----- start and update -----

    /// <summary>
    /// Starts what was enabled before this phase began; what a start enables waits for the next frame's start
    /// phase (and has no update before it).
    /// </summary>
    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startScratch.Clear();
        _startScratch.AddRange(_startQueue);
        _startQueue.Clear();
        SortByExecutionOrder(_startScratch);
        foreach (var c in _startScratch)
        {
            c.StartPending = false;
            if (c.IsDestroyed || c.Stage != LifeStage.Awake) continue;
            // Disabled (or its object hidden) before its start: it is queued again when next enabled.
            if (!c.IsEnabledLive) continue;
            c.Stage = LifeStage.Started;
            ErrorBoundary.Run(c, "Start", c.Start);
        }
        _startScratch.Clear();
    }

    private void RunUpdates()
    {
        CollectActiveComponents(_updateScratch, updatersOnly: true);
        if (_updateScratch.Count == 0) return;
        SortByExecutionOrder(_updateScratch);
        foreach (var c in _updateScratch)
        {
            if (!c.IsEnabledLive || c.IsDestroyed) continue;
            try { c.Update(); }
            catch (Exception ex) { Log.Exception(ex, c + ".Update"); }
        }
        _updateScratch.Clear();
    }

    internal static bool HasUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        if (HasUpdateCache.TryGetValue(t, out bool has)) return has;
        var m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return HasUpdateCache[t] = m is not null && m.DeclaringType != typeof(Component);
    }

    // ----- destroy -----

    internal void Destroy(SceneObject? obj, double delay)
    {
        if (!obj.IsAlive() || obj!.PendingDestroy) return;
        if (delay > 0 && double.IsFinite(delay))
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
        if (delay > 0 && double.IsFinite(delay))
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
        TearDown(obj);
    }

    private void TearDown(SceneObject obj)
    {
        // Disable first (the whole subtree), then destroy every component of the subtree.
        var live = new List<Component>();
        CollectDeactivation(obj, live);
        foreach (var c in live) Disable(c);
        MarkDestroyed(obj);
        Routines.StopInactive();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.ComponentList.ToArray()) DestroyComponentNow(c, detachFromOwner: false);
        foreach (var child in obj.ChildList.ToArray()) MarkDestroyed(child);
    }

    private void DestroyComponentNow(Component c, bool detachFromOwner)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        bool woke = c.Stage != LifeStage.Created;
        c.Stage = LifeStage.Destroyed;
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
        if (woke) ErrorBoundary.Run(c, "OnDestroy", c.OnDestroy);
        if (detachFromOwner) c.Owner.RemoveComponentEntry(c);
    }

    private void RunCleanup()
    {
        DestroyPending();
        RunSceneLoads();
        // Destroys asked for while the new scene woke (a second singleton removing itself) happen before the
        // scene's first frame, as they would for any other object woken during a frame.
        DestroyPending();
    }

    private void DestroyPending()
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
    }

    // ----- application notices -----

    /// <summary>
    /// The app goes to the background (the window minimised or hidden): focus is lost, pause is raised, and game
    /// time stops until <see cref="ReturnFromBackground"/>. A second call while in the background does nothing.
    /// </summary>
    public void EnterBackground()
    {
        if (Suspended) return;
        NotifyFocus(false);
        NotifyPause(true);
        Suspended = true;
    }

    /// <summary>The app comes back: game time runs again, then resume and focus are raised.</summary>
    public void ReturnFromBackground()
    {
        if (!Suspended) return;
        Suspended = false;
        NotifyPause(false);
        NotifyFocus(true);
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");

    public void NotifyFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");

    public void NotifyQuit() => Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Component> call, string what)
    {
        var targets = new List<Component>();
        CollectActiveComponents(targets, updatersOnly: false);
        foreach (var c in targets)
            if (!c.IsDestroyed) ErrorBoundary.Run(c, what, () => call(c));
    }
}
