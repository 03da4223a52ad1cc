using Platform.Core;
using Platform.Rendering;

namespace Platform.Content;

/// <summary>
/// Assets by resource path ("LudoAvatarIcons/" + name, "_Sprite/...", "_Prefab/..."). The path's parts must each be
/// a bare resource name (<see cref="ResourceName"/>); anything else yields null and one log line, so a server text
/// becomes a resource name only this way. Lookup: things registered under the path, then providers, then
/// templates under the path or its last part ("_Prefab/Chip" finds "Chip"), then sprites of the open bundles by the last part (newest bundle first; a picture overrides a recipe), then
/// the art recipes.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly List<Func<string, object?>> Providers = new();

    /// <summary>Registers an asset under a path (a scene builder's sprites, a game's prefabs).</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!ResourceName.IsSafePath(path)) throw new ArgumentException("Not a resource path: " + path, nameof(path));
        lock (Gate) Registered[path] = asset;
    }

    /// <summary>Adds a lookup that turns a checked path into an asset or null (the template registry adds one).</summary>
    public static void AddProvider(Func<string, object?> provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (Gate) Providers.Add(provider);
    }

    /// <summary>Clears registrations and providers (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Registered.Clear();
            Providers.Clear();
        }
    }

    /// <summary>The asset at a path as T, or null (with one log line when the path is not a safe resource path).</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (!ResourceName.IsSafePath(path))
        {
            Log.Warning($"Resources: refused resource path \"{Printable(path)}\"");
            return null;
        }
        object? found;
        lock (Gate) found = Registered.GetValueOrDefault(path!);
        if (found is T t) return t;
        Func<string, object?>[] providers;
        lock (Gate) providers = Providers.ToArray();
        foreach (var p in providers)
        {
            object? o = null;
            ErrorBoundary.Run("resource provider", () => o = p(path!));
            if (o is T pt) return pt;
        }
        if (typeof(T).IsAssignableFrom(typeof(Template)) && Engine.HasCurrent)
        {
            string checkedPath = path!;
            string last = checkedPath[(checkedPath.LastIndexOf('/') + 1)..];
            if ((Templates.TryGet(checkedPath, out var template) || Templates.TryGet(last, out template)) && template is T tt) return tt;
        }
        if (typeof(T) == typeof(Sprite) || typeof(T) == typeof(object))
        {
            var sprite = LoadSprite(path!);
            if (sprite is T st) return st;
        }
        return null;
    }

    /// <summary>Loads "folder/name" where only <paramref name="name"/> comes from outside and must be bare.</summary>
    public static T? Load<T>(string folder, string? name) where T : class
    {
        if (!ResourceName.IsBare(name))
        {
            Log.Warning($"Resources: refused resource name \"{Printable(name)}\"");
            return null;
        }
        return Load<T>(folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name);
    }

    public static Sprite? LoadSprite(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var bundles = ContentBundle.Opened;
        for (int i = bundles.Count - 1; i >= 0; i--)
        {
            var s = bundles[i].GetSprite(path) ?? bundles[i].GetSprite(name);
            if (s is { Kind: not SpriteSourceKind.Recipe }) return s;
        }
        for (int i = bundles.Count - 1; i >= 0; i--)
            if ((bundles[i].GetSprite(path) ?? bundles[i].GetSprite(name)) is { } s) return s;
        return ArtLibrary.Get(name);
    }

    private static string Printable(string? s)
    {
        if (s is null) return "null";
        var clean = new string(s.Take(64).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 64 ? clean + "..." : clean;
    }
}
