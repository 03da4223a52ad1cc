using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Values a deployment supplies and that never belong in code or preferences (server keys, developer
/// endpoints): one flat JSON object whose member names are the settings' own names, read from the file the
/// host names. Every setting is the empty text unless supplied. Values are never logged; a bad file is reported
/// by its path and the reason only. Main thread (the host loads, the module reads, tests set values).
/// </summary>
public static class DeploymentSettings
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    /// <summary>The setting's value, or the empty text when it was not supplied.</summary>
    public static string Get(string name) => Values.TryGetValue(name, out var value) ? value : string.Empty;

    /// <summary>Sets one value (tests, the host's demo); null removes it.</summary>
    public static void Set(string name, string? value)
    {
        if (value is null) Values.Remove(name);
        else Values[name] = value;
    }

    /// <summary>Forgets every value.</summary>
    public static void Clear() => Values.Clear();

    /// <summary>
    /// Replaces every value with the file's members (text members as they are, numbers and flags as their JSON
    /// text). False with a one-line reason when the file cannot be read or is not one flat object; the values
    /// are then all empty, so nothing half-read is used.
    /// </summary>
    public static bool Load(string path, out string problem)
    {
        Values.Clear();
        problem = string.Empty;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "settings file " + path + " cannot be read: " + ex.Message;
            return false;
        }
        JsonObject? obj;
        try
        {
            obj = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException ex)
        {
            problem = "settings file " + path + " is not JSON (" + ex.Message + ")";
            return false;
        }
        if (obj is null)
        {
            problem = "settings file " + path + " is not one JSON object";
            return false;
        }
        foreach (var (name, node) in obj)
        {
            if (node is JsonObject or JsonArray)
            {
                Values.Clear();
                problem = "settings file " + path + ": the member \"" + name + "\" is not a plain value";
                return false;
            }
            Values[name] = node is JsonValue v && v.TryGetValue(out string? s) ? s : node?.ToJsonString() ?? string.Empty;
        }
        return true;
    }

    /// <summary>Loads like <see cref="Load"/> and writes the reason to the log when it fails.</summary>
    public static bool LoadOrLog(string path)
    {
        if (Load(path, out string problem)) return true;
        Log.Error(problem);
        return false;
    }
}
