namespace Platform.Core;

public sealed partial class Engine
{
    /// <summary>The scene name survivors of scene loads are listed under.</summary>
    public const string SurvivorScene = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private string? _requestedScene;

    /// <summary>Raised after a scene was built and its objects woke (its starts come at the next start phase).</summary>
    public event Action<string>? SceneLoaded;

    internal void RegisterScene(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _sceneBuilders[name] = builder;
    }

    internal bool HasScene(string name) => ResolveScene(name) is not null;

    /// <summary>A registered name, or the scene a path names ("Assets/Scenes/Lobby.unity" is "Lobby").</summary>
    private string? ResolveScene(string? nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (_sceneBuilders.ContainsKey(nameOrPath)) return nameOrPath;
        int slash = nameOrPath.LastIndexOfAny(['/', '\\']);
        string file = slash >= 0 ? nameOrPath[(slash + 1)..] : nameOrPath;
        int dot = file.LastIndexOf('.');
        if (dot > 0) file = file[..dot];
        return _sceneBuilders.ContainsKey(file) ? file : null;
    }

    internal IReadOnlyDictionary<string, Template> TemplateRegistry => _templates;

    internal void RegisterTemplate(Template template) => _templates[template.Name] = template;

    /// <summary>Asks for <paramref name="name"/> in place of every loaded scene at the end of this frame (the last request wins).</summary>
    internal void RequestScene(string name)
    {
        var resolved = ResolveScene(name);
        if (resolved is null)
        {
            Log.Error($"Scene '{name}' is not registered; the load is ignored.");
            return;
        }
        _requestedScene = resolved;
    }

    /// <summary>The pending scene load, if any.</summary>
    public string? RequestedScene => _requestedScene;

    private void RunSceneLoads()
    {
        if (_requestedScene is null) return;
        string name = _requestedScene;
        _requestedScene = null;
        LoadSceneNow(name);
    }

    /// <summary>
    /// Replaces every loaded scene with <paramref name="name"/> now: every root that is not marked to survive is
    /// destroyed (disable, then destroy), then the builder runs with wakes held back until it returns, so every
    /// object of the scene has woken before any of them starts.
    /// </summary>
    internal void LoadSceneNow(string nameOrPath)
    {
        var name = ResolveScene(nameOrPath);
        if (name is null)
        {
            Log.Error($"Scene '{nameOrPath}' is not registered; the load is ignored.");
            return;
        }
        var builder = _sceneBuilders[name];
        foreach (var root in _roots.ToArray())
        {
            if (root.SurvivesSceneLoad || root.IsDestroyed) continue;
            root.Detach();
            TearDown(root);
        }
        DestroyPending();
        ActiveSceneName = name;
        using (DeferActivation())
            ErrorBoundary.Run("scene builder " + name, builder);
        var loaded = SceneLoaded;
        if (loaded is not null) ErrorBoundary.Run("scene loaded " + name, () => loaded(name));
    }

    internal void MarkSurvivor(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        if (obj!.Parent is not null)
        {
            // Only whole trees survive; the object leaves its parent and keeps its place in the world.
            obj.SetParent(null, worldPositionStays: true);
        }
        obj.SurvivesSceneLoad = true;
        obj.SetRootScene(SurvivorScene);
    }
}
