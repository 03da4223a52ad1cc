using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// The module's one preference store: integer, float and text values by key. Everything lives in one JSON
/// file (<see cref="FileName"/>) in the data folder set at start-up with <see cref="Open"/>; every change is
/// written through at once and atomically (a temporary file renamed over the old one), because the host may
/// end the module without a quit notice. Keys are data, never paths: any text is a valid key. A key holds one
/// value of one type; reading it as another type gives the default. Safe from any thread.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private static readonly object Gate = new();
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static Dictionary<string, (string Type, JsonNode Value)> _values = new(StringComparer.Ordinal);
    private static string? _folder;

    /// <summary>The folder the store's file lives in (null until opened; the first use opens the persistent data folder).</summary>
    public static string? Folder
    {
        get { lock (Gate) return _folder; }
    }

    /// <summary>The store's file, once a folder is set.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return _folder is null ? null : Path.Combine(_folder, FileName); }
    }

    /// <summary>
    /// Uses <paramref name="folder"/> (created when missing) and loads its file. A file that cannot be read is
    /// kept aside as "prefs.json.unreadable" and the store starts empty.
    /// </summary>
    public static void Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lock (Gate)
        {
            _folder = Path.GetFullPath(folder);
            _values = Load(Path.Combine(_folder, FileName));
        }
    }

    /// <summary>Forgets the folder and the values in memory (files stay); the next use opens the default folder.</summary>
    internal static void Close()
    {
        lock (Gate)
        {
            _folder = null;
            _values = new Dictionary<string, (string, JsonNode)>(StringComparer.Ordinal);
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            EnsureOpen();
            return _values.TryGetValue(Key(key), out var e) && e.Type == IntType && e.Value.AsValue().TryGetValue(out int v) ? v : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            EnsureOpen();
            return _values.TryGetValue(Key(key), out var e) && e.Type == FloatType && e.Value.AsValue().TryGetValue(out float v) ? v : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            EnsureOpen();
            return _values.TryGetValue(Key(key), out var e) && e.Type == StringType && e.Value.AsValue().TryGetValue(out string? v) ? v : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, IntType, JsonValue.Create(value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' was not set: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number.");
            return;
        }
        Set(key, FloatType, JsonValue.Create(value));
    }

    public static void SetString(string key, string value) => Set(key, StringType, JsonValue.Create(value ?? string.Empty));

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            EnsureOpen();
            return _values.ContainsKey(Key(key));
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            EnsureOpen();
            if (_values.Remove(Key(key))) Save();
        }
    }

    /// <summary>Removes every key (the rummy logout).</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureOpen();
            _values.Clear();
            Save();
        }
    }

    /// <summary>Kept for code that saves explicitly; every change is already on disk.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            EnsureOpen();
            Write();
        }
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static void Set(string key, string type, JsonNode value)
    {
        lock (Gate)
        {
            EnsureOpen();
            _values[Key(key)] = (type, value);
            Write();
        }
    }

    private static void EnsureOpen()
    {
        if (_folder is not null) return;
        _folder = Path.GetFullPath(Device.PersistentDataPath);
        _values = Load(Path.Combine(_folder, FileName));
    }

    private static Dictionary<string, (string, JsonNode)> Load(string file)
    {
        var values = new Dictionary<string, (string, JsonNode)>(StringComparer.Ordinal);
        if (!File.Exists(file)) return values;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, entry) in root)
            {
                if (entry is JsonObject o && o["type"] is JsonValue t && t.TryGetValue(out string? type)
                    && type is IntType or FloatType or StringType && o["value"] is JsonValue v)
                    values[key] = (type, v.DeepClone());
                else
                    Log.Warning($"Preference '{key}' in {file} is not understood and was skipped.");
            }
        }
        // A repeated key surfaces as an ArgumentException when the object is first read.
        catch (Exception ex) when (ex is JsonException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences file {file} could not be read ({ex.Message}); it is kept as {FileName}.unreadable and the preferences start empty.");
            try { File.Move(file, file + ".unreadable", overwrite: true); }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException) { /* reading failed already; keep going empty */ }
            values.Clear();
        }
        return values;
    }

    private static void Write()
    {
        var root = new JsonObject();
        foreach (var (key, (type, value)) in _values)
            root[key] = new JsonObject { ["type"] = type, ["value"] = value.DeepClone() };
        string file = Path.Combine(_folder!, FileName);
        // A temporary file of this process's own: two hosts writing at once (the desktop runs several) would
        // otherwise move each other's half-written file away.
        string temp = file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder!);
            File.WriteAllText(temp, root.ToJsonString(WriteOptions));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; a failed write never ends the module.
            Log.Error($"The preferences could not be written to {file}: {ex.Message}");
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}
