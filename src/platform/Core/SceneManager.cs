namespace Platform.Core;

/// <summary>
/// Scenes by name over the current engine. A scene is a builder registered in code that makes the scene's
/// objects and wires their references. Loading replaces every loaded scene at the end of the current frame
/// (what follows the load call in this frame still runs); objects marked to survive stay.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers (or replaces) the builder of scene <paramref name="name"/>.</summary>
    public static void Register(string name, Action builder) => Engine.Current.RegisterScene(name, builder);

    public static bool IsRegistered(string name) => Engine.Current.HasScene(name);

    /// <summary>
    /// Loads <paramref name="name"/> in place of every loaded scene at the end of this frame. A path is accepted
    /// too and names the scene of its file name ("Assets/Scenes/Lobby.unity" loads "Lobby"). An unknown name is
    /// logged and ignored.
    /// </summary>
    public static void LoadScene(string name) => Engine.Current.RequestScene(name);

    /// <summary>Loads the active scene again (fresh objects) at the end of this frame.</summary>
    public static void ReloadActive()
    {
        var active = Engine.Current.ActiveSceneName;
        if (active is null) Log.Warning("No scene is loaded; there is nothing to reload.");
        else LoadScene(active);
    }

    /// <summary>The scene loaded last (null before the first load).</summary>
    public static string? ActiveSceneName => Engine.Current.ActiveSceneName;

    /// <summary>Marks the object's tree to survive scene loads (a child is first moved to the root, keeping its world place).</summary>
    public static void DontDestroyOnLoad(SceneObject? obj) => Engine.Current.MarkSurvivor(obj);

    /// <summary>Raised after a scene was built and woke.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => Engine.Current.SceneLoaded += value;
        remove => Engine.Current.SceneLoaded -= value;
    }
}
