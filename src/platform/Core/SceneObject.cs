using System.Numerics;

namespace Platform.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, an ordered list of children, an active flag, a transform
/// (local position, Euler rotation in degrees, scale) and components. Positions are in world units;
/// UI objects under a canvas carry the canvas scale in their parents. A destroyed object tests as absent
/// through <see cref="Alive.IsAlive(SceneObject?)"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Creates an active object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Engine = Engine.Current;
        Engine.RegisterNew(this, parent);
    }

    public Engine Engine { get; }

    /// <summary>Name, read and written at run time.</summary>
    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Set once the object is destroyed (or detached for destruction at the end of the frame).</summary>
    public bool IsDestroyed
    {
        get => _destroyed || Engine.HasEnded;
        internal set => _destroyed = value;
    }

    private bool _destroyed;

    internal bool PendingDestroy { get; set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoad { get; set; }

    private string? _rootScene;

    /// <summary>The scene this object belongs to: its root's scene.</summary>
    public string? SceneName => _parent is null ? _rootScene : _parent.SceneName;

    internal void SetRootScene(string? scene) => _rootScene = scene;

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public int SiblingIndex => _parent is null ? Engine.RootIndex(this) : _parent._children.IndexOf(this);

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    internal List<SceneObject> ChildList => _children;

    // ----- activity -----

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (_parent is null ? IsRootInTree : _parent.ActiveInHierarchy);

    /// <summary>Roots are in the tree; an object detached to no parent stays a root (and is drawn as one).</summary>
    internal bool IsRootInTree => true;

    /// <summary>Activates or deactivates the object. Wake and enable (or disable) run inside this call, in hierarchy order.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.OnActivityChanged(this, isActive);
    }

    // ----- hierarchy -----

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (appended last) or to the root. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent || IsDestroyed) return;
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"'{Name}' cannot move under destroyed '{parent.Name}'.");
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        bool wasActive = ActiveInHierarchy;
        Vector3 worldPos = Position;
        Vector3 worldScale = LossyScale;
        float worldRot = WorldRotationZ;
        _rootScene = SceneName;
        Detach();
        Attach(parent);
        if (worldPositionStays)
        {
            Position = worldPos;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _localEuler.Z = worldRot - (parent?.WorldRotationZ ?? 0);
        }
        OnParentChanged();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.OnActivityChanged(this, isActive);
    }

    internal void Attach(SceneObject? parent)
    {
        _parent = parent;
        if (parent is null)
        {
            Engine.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }
    }

    internal void Detach()
    {
        if (_parent is null) Engine.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = null;
    }

    /// <summary>Moves this object to a place in its parent's child list (draw and hit order follow it).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { Engine.MoveRoot(this, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    partial void OnParentChanged();

    // ----- transform -----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnLocalPositionWritten(); }
    }

    partial void OnLocalPositionWritten();

    /// <summary>Local Euler rotation in degrees (2D games turn about z; cards flip about y).</summary>
    public Vector3 LocalEulerAngles { get => _localEuler; set => _localEuler = value; }

    /// <summary>Local scale; a zero component hides the object (still active) from drawing and hits.</summary>
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            if (!Matrix4x4.Invert(_parent.LocalToWorld, out var inv))
            {
                // A parent hidden by scale 0 has no inverse; keep the offset from the parent's origin.
                LocalPosition = value - _parent.Position;
                return;
            }
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The product of the scales up the tree.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>World rotation about z in degrees.</summary>
    public float WorldRotationZ => _localEuler.Z + (_parent?.WorldRotationZ ?? 0);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateRotationZ(_localEuler.Z * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    /// <summary>True when this object or a parent has a scale component of zero (hidden but alive).</summary>
    public bool HiddenByScale
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
                if (VectorMath.IsZero(o._localScale) || o._localScale.X == 0 || o._localScale.Y == 0) return true;
            return false;
        }
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // ----- components -----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (wakes it at once when the object is active).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            into.AddRange(o.GetComponents<T>());
            foreach (var ch in o._children) Collect(ch, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ----- find -----

    /// <summary>A child by name, or a path of names separated by '/'; inactive children are found too.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        SceneObject? current = this;
        foreach (var part in nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first active object with this name anywhere (a '/' path starts at a root).</summary>
    public static SceneObject? Find(string nameOrPath) => Engine.Current.FindActive(nameOrPath);

    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Current.FindWithTag(tag);

    /// <summary>The path of names from the root, for logs and tests.</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    // ----- templates -----

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> at the template's own local placement; it wakes before this returns.</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Build(template, parent, static _ => { });

    /// <summary>
    /// Builds a copy at a world position and world rotation (Euler degrees), whatever the parent's own transform;
    /// the copy keeps the template's local scale. It wakes (after it is placed) before this returns.
    /// </summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent, Vector3 worldPosition, Vector3 eulerAngles) =>
        Build(template, parent, o =>
        {
            o.Position = worldPosition;
            float parentRot = o._parent?.WorldRotationZ ?? 0;
            o.LocalEulerAngles = new Vector3(eulerAngles.X, eulerAngles.Y, eulerAngles.Z - parentRot);
        });

    /// <summary>As the Euler form, with the rotation as a quaternion (identity for none).</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent, Vector3 worldPosition, Quaternion rotation) =>
        Instantiate(template, parent, worldPosition, VectorMath.ToEulerDegrees(rotation));

    /// <summary>Builds a copy placed at <paramref name="localPosition"/> in its parent's space (rotation and scale as the template's).</summary>
    public static SceneObject InstantiateLocal(Template template, SceneObject? parent, Vector3 localPosition) =>
        Build(template, parent, o => o.LocalPosition = localPosition);

    private static SceneObject Build(Template template, SceneObject? parent, Action<SceneObject> place)
    {
        ArgumentNullException.ThrowIfNull(template);
        var engine = Engine.Current;
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"Template '{template.Name}' was instantiated under destroyed '{parent.Name}'; the copy is placed at the root.");
            parent = null;
        }
        using (engine.DeferActivation())
        {
            var root = template.Build(parent) ?? throw new InvalidOperationException($"Template '{template.Name}' built nothing.");
            if (root._parent != parent && !root.IsDestroyed) root.SetParent(parent, worldPositionStays: false);
            place(root);
            return root;
        }
    }

    // ----- destroy -----

    /// <summary>Destroys the object and its subtree at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(SceneObject? obj, double delay = 0) => Engine.Current.Destroy(obj, delay);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component, double delay = 0) => Engine.Current.Destroy(component, delay);

    /// <summary>Detaches and destroys at once: the object is gone from its parent before this returns.</summary>
    public static void DestroyImmediate(SceneObject? obj) => Engine.Current.DestroyNow(obj);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

/// <summary>Absent references: null or destroyed test the same.</summary>
public static class Alive
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Shows or hides the object when it is alive; a missing or destroyed object is skipped without a failure.</summary>
    public static bool TrySetActive(this SceneObject? obj, bool active)
    {
        if (!obj.IsAlive()) return false;
        obj!.SetActive(active);
        return true;
    }
}

/// <summary>Vector comparisons the games use ("scale equals zero", "position equals target").</summary>
public static class VectorMath
{
    public const float Epsilon = 1e-10f;

    public static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Epsilon;

    public static bool NearlyEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Epsilon;

    public static bool IsZero(Vector3 v) => v.LengthSquared() < Epsilon;

    public static bool IsZero(Vector2 v) => v.LengthSquared() < Epsilon;

    /// <summary>Euler angles in degrees (x, y, z) of a rotation; a pure turn about z gives (0, 0, angle).</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        float sinX = 2 * (q.W * q.X + q.Y * q.Z);
        float cosX = 1 - 2 * (q.X * q.X + q.Y * q.Y);
        float x = MathF.Atan2(sinX, cosX);
        float sinY = Math.Clamp(2 * (q.W * q.Y - q.Z * q.X), -1f, 1f);
        float y = MathF.Asin(sinY);
        float sinZ = 2 * (q.W * q.Z + q.X * q.Y);
        float cosZ = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        float z = MathF.Atan2(sinZ, cosZ);
        return new Vector3(x * toDeg, y * toDeg, z * toDeg);
    }
}
