using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Content;

/// <summary>
/// A content bundle: a folder, or a zip of one, holding manifest.json ("name", "scenes": scene names, "assets":
/// entries) and the files it names. An asset entry is a string (a built-in art recipe by that name) or an object
/// { "name", "type": "sprite" | "font" | "sound" | "recipe", "file" (relative path inside the bundle), "recipe" }.
/// Opening reads and checks everything the manifest names at once and fails with a <see cref="BundleException"/>
/// naming the fault; nothing in a bundle is ever executed, file paths cannot leave it, only regular files are read
/// (no symbolic links), and every read is bounded by the real bytes read. Bundles stay open for the run.
/// </summary>
public sealed class ContentBundle
{
    /// <summary>Largest file read from a bundle (a zip entry's declared size is checked before reading).</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;
    public const long MaxTotalBytes = 256L * 1024 * 1024;

    private static readonly List<ContentBundle> OpenBundles = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _sounds = new(StringComparer.Ordinal);

    private ContentBundle(string name, string path, IReadOnlyList<string> assets, IReadOnlyList<string> scenes)
    {
        Name = name;
        SourcePath = path;
        AssetNames = assets;
        ScenePaths = scenes;
    }

    public string Name { get; }
    public string SourcePath { get; }
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>Scene names in manifest order; the first is the one a game loads.</summary>
    public IReadOnlyList<string> ScenePaths { get; }

    /// <summary>The bundles opened so far, newest last.</summary>
    public static IReadOnlyList<ContentBundle> Opened
    {
        get { lock (OpenBundles) return OpenBundles.ToArray(); }
    }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public byte[]? GetFont(string name) => _fonts.GetValueOrDefault(name);

    public IEnumerable<string> FontNames => _fonts.Keys;

    public AudioClip? GetSound(string name) => _sounds.GetValueOrDefault(name);

    /// <summary>Opens a bundle folder or zip synchronously; throws <see cref="BundleException"/> with the reason.</summary>
    public static ContentBundle Open(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new BundleException("No content bundle path was given.");
        IFileSource files;
        try
        {
            if (Directory.Exists(path)) files = new FolderSource(path);
            else if (File.Exists(path)) files = ZipSource.Load(path);
            else throw new BundleException($"Content bundle not found: {path}");
        }
        catch (BundleException) { throw; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            throw new BundleException($"Content bundle {path} cannot be read: {ex.Message}", ex);
        }
        ContentBundle bundle;
        using (files) bundle = Parse(path, files);
        lock (OpenBundles)
        {
            if (OpenBundles.Count == 0) Headless.HeadlessRunner.AddStaticReset("content bundles", CloseAll);
            OpenBundles.Add(bundle);
        }
        Log.Info($"Content bundle '{bundle.Name}' opened: {bundle.AssetNames.Count} assets, scenes: {string.Join(", ", bundle.ScenePaths)}");
        return bundle;
    }

    /// <summary>Like <see cref="Open"/>, but a failure is logged and returns null.</summary>
    public static ContentBundle? TryOpen(string path)
    {
        try { return Open(path); }
        catch (BundleException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    /// <summary>Forgets every open bundle (tests).</summary>
    public static void CloseAll()
    {
        lock (OpenBundles) OpenBundles.Clear();
    }

    private static readonly JsonDocumentOptions ManifestOptions = new() { AllowDuplicateProperties = false };

    private static ContentBundle Parse(string path, IFileSource files)
    {
        byte[] manifestBytes = files.Read("manifest.json") ?? throw new BundleException($"Content bundle {path} has no manifest.json.");
        JsonObject manifest;
        try
        {
            // A repeated key is refused here; left to the object, it would throw at the first read of it instead.
            manifest = JsonNode.Parse(manifestBytes, documentOptions: ManifestOptions) as JsonObject
                ?? throw new BundleException($"The manifest of {path} is not a JSON object.");
        }
        catch (JsonException ex)
        {
            throw new BundleException($"The manifest of {path} is not valid JSON: {ex.Message}", ex);
        }
        string name = ReadString(manifest, "name") ?? Path.GetFileNameWithoutExtension(path.TrimEnd('/', '\\'));
        var scenes = new List<string>();
        if (manifest["scenes"] is JsonArray sceneArray)
        {
            foreach (var s in sceneArray)
            {
                if (s is JsonValue v && v.TryGetValue(out string? scene) && !string.IsNullOrWhiteSpace(scene)) scenes.Add(scene);
                else throw new BundleException($"The manifest of {path} has a scene that is not a name.");
            }
        }
        else if (manifest["scenes"] is not null) throw new BundleException($"The manifest of {path}: \"scenes\" is not a list.");
        if (scenes.Count == 0) throw new BundleException($"Content bundle {path} has no scene.");
        var bundle = new ContentBundle(name, path, new List<string>(), scenes);
        var assetNames = (List<string>)bundle.AssetNames;
        if (manifest["assets"] is JsonArray assets)
        {
            foreach (var entry in assets)
            {
                var assetName = bundle.AddAsset(entry, files, path);
                assetNames.Add(assetName);
            }
        }
        else if (manifest["assets"] is not null) throw new BundleException($"The manifest of {path}: \"assets\" is not a list.");
        return bundle;
    }

    private string AddAsset(JsonNode? entry, IFileSource files, string path)
    {
        if (entry is JsonValue v && v.TryGetValue(out string? recipeName))
        {
            if (!ResourceName.IsBare(recipeName)) throw new BundleException($"The manifest of {path} has an asset with a bad name.");
            var sprite = ArtLibrary.Get(recipeName) ?? throw new BundleException($"The manifest of {path} names asset '{recipeName}', which is no art recipe and has no file.");
            _sprites[recipeName] = sprite;
            return recipeName;
        }
        if (entry is not JsonObject o) throw new BundleException($"The manifest of {path} has an asset entry that is neither a name nor an object.");
        string name = ReadString(o, "name") ?? throw new BundleException($"The manifest of {path} has an asset without a name.");
        if (!ResourceName.IsBare(name)) throw new BundleException($"The manifest of {path} has an asset with a bad name.");
        string type = (ReadString(o, "type") ?? "sprite").ToLowerInvariant();
        if (type == "recipe")
        {
            string recipe = ReadString(o, "recipe") ?? name;
            var made = ArtLibrary.Get(recipe) ?? throw new BundleException($"The manifest of {path}: asset '{name}' names an unknown recipe '{recipe}'.");
            _sprites[name] = made;
            return name;
        }
        string file = ReadString(o, "file") ?? throw new BundleException($"The manifest of {path}: asset '{name}' has no file.");
        if (!IsInsidePath(file)) throw new BundleException($"The manifest of {path}: asset '{name}' has a file path outside the bundle.");
        byte[] bytes = files.Read(file) ?? throw new BundleException($"The manifest of {path}: the file of asset '{name}' is missing.");
        switch (type)
        {
            case "sprite":
                if (!ImageHeader.TryReadSize(bytes, out int w, out int h, out _))
                    throw new BundleException($"The manifest of {path}: asset '{name}' is not a PNG or JPEG picture.");
                _sprites[name] = new Sprite(name, w, h, SpriteSourceKind.Encoded) { Data = bytes };
                break;
            case "font":
                _fonts[name] = bytes;
                break;
            case "sound":
                string format = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? "ogg" : "wav";
                _sounds[name] = new AudioClip(name, bytes, format, format == "wav" ? AudioClip.WavLength(bytes) : 0);
                break;
            default:
                throw new BundleException($"The manifest of {path}: asset '{name}' has an unknown type '{type}'.");
        }
        return name;
    }

    /// <summary>A relative path of safe parts that cannot climb out of the bundle.</summary>
    private static bool IsInsidePath(string file)
    {
        if (string.IsNullOrWhiteSpace(file) || Path.IsPathRooted(file) || file.Contains('\\') || file.Contains(':')) return false;
        foreach (var part in file.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || !ResourceName.IsBare(part)) return false;
        return true;
    }

    private static string? ReadString(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out string? s) && !string.IsNullOrWhiteSpace(s) ? s : null;

    private interface IFileSource : IDisposable
    {
        byte[]? Read(string relative);
    }

    /// <summary>
    /// Reads at most <see cref="MaxFileBytes"/> bytes of a stream, counting what actually comes out (a declared
    /// size can lie), and at most what is left of the bundle's total.
    /// </summary>
    private static byte[] ReadBounded(Stream stream, string relative, ref long total)
    {
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (ms.Length + n > MaxFileBytes) throw new BundleException($"Bundle file {relative} is larger than {MaxFileBytes} bytes.");
            if (total + n > MaxTotalBytes) throw new BundleException($"The content bundle is larger than {MaxTotalBytes} bytes.");
            total += n;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    /// <summary>
    /// A bundle folder. Only regular files inside it are read: a file, or a folder on the way to it, that is a
    /// symbolic link is refused, so a bundle cannot point its reader at a file elsewhere or at a device.
    /// </summary>
    private sealed class FolderSource(string root) : IFileSource
    {
        private readonly string _root = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar);
        private long _total;

        public byte[]? Read(string relative)
        {
            var full = Path.GetFullPath(Path.Combine(_root, relative));
            if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            try
            {
                string walked = _root;
                var parts = relative.Split('/');
                for (int i = 0; i < parts.Length; i++)
                {
                    walked = Path.Combine(walked, parts[i]);
                    bool last = i == parts.Length - 1;
                    FileSystemInfo info = last ? new FileInfo(walked) : new DirectoryInfo(walked);
                    if (info.LinkTarget is not null) throw new BundleException($"Bundle file {relative} is a symbolic link; only regular files inside the bundle are read.");
                    if (!info.Exists) return null;
                }
                // FileShare.Read and no following: the name was checked above; a device or pipe fails the size check.
                using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
                if (stream.CanSeek && stream.Length > MaxFileBytes) throw new BundleException($"Bundle file {relative} is larger than {MaxFileBytes} bytes.");
                return ReadBounded(stream, relative, ref _total);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new BundleException($"Bundle file {relative} cannot be read: {ex.Message}", ex);
            }
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// A zip of a bundle folder. The entries are listed when it opens and each is inflated only when the manifest
    /// names it, so entries nobody asks for cost nothing however large they claim or turn out to be.
    /// </summary>
    private sealed class ZipSource : IFileSource
    {
        private readonly ZipArchive _zip;
        private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);
        private long _total;

        private ZipSource(ZipArchive zip) => _zip = zip;

        public static ZipSource Load(string path)
        {
            var src = new ZipSource(ZipFile.OpenRead(path));
            try
            {
                foreach (var e in src._zip.Entries)
                    if (!e.FullName.EndsWith('/')) src._entries[e.FullName.Replace('\\', '/')] = e;
                // A zip of a folder: the files may sit under one top folder.
                if (!src._entries.ContainsKey("manifest.json"))
                {
                    var manifest = src._entries.Keys.FirstOrDefault(k => k.EndsWith("/manifest.json", StringComparison.Ordinal) && k.Count(c => c == '/') == 1);
                    if (manifest is not null)
                    {
                        string prefix = manifest[..^"manifest.json".Length];
                        var moved = src._entries.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
                        src._entries.Clear();
                        foreach (var kv in moved) src._entries[kv.Key[prefix.Length..]] = kv.Value;
                    }
                }
                return src;
            }
            catch
            {
                src.Dispose();
                throw;
            }
        }

        public byte[]? Read(string relative)
        {
            if (!_entries.TryGetValue(relative, out var entry)) return null;
            if (entry.Length > MaxFileBytes) throw new BundleException($"Bundle file {relative} is larger than {MaxFileBytes} bytes.");
            try
            {
                using var stream = entry.Open();
                return ReadBounded(stream, relative, ref _total);
            }
            catch (InvalidDataException ex)
            {
                throw new BundleException($"Bundle file {relative} cannot be read: {ex.Message}", ex);
            }
        }

        public void Dispose() => _zip.Dispose();
    }
}
