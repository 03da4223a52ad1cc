using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Json;

/// <summary>
/// Numbers that servers send either as JSON numbers or as texts ("12.5"), read with the invariant culture;
/// and numbers written from floats in their shortest round-trip form.
/// </summary>
public static class JsonNumbers
{
    private const NumberStyles Style = NumberStyles.Float;

    /// <summary>A number, or a text holding one (surrounding blanks allowed); false for anything else.</summary>
    public static bool TryGetDouble(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.Number:
                return v.TryGetValue(out value) || double.TryParse(v.ToJsonString(), Style, CultureInfo.InvariantCulture, out value);
            case JsonValueKind.String:
                if (double.TryParse(v.GetValue<string>().Trim(), Style, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
                value = 0;
                return false;
            default:
                return false;
        }
    }

    public static bool TryGetFloat(JsonNode? node, out float value)
    {
        bool ok = TryGetDouble(node, out double d) && d >= float.MinValue && d <= float.MaxValue;
        value = ok ? (float)d : 0f;
        return ok;
    }

    /// <summary>A whole number in range; a fraction is cut toward zero, as a cast would.</summary>
    public static bool TryGetLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long exact))
        {
            value = exact;
            return true;
        }
        if (!TryGetDouble(node, out double d)) return false;
        d = Math.Truncate(d);
        if (d < long.MinValue || d >= 9.2233720368547758E18) return false;
        value = (long)d;
        return true;
    }

    public static bool TryGetInt(JsonNode? node, out int value)
    {
        bool ok = TryGetLong(node, out long l) && l >= int.MinValue && l <= int.MaxValue;
        value = ok ? (int)l : 0;
        return ok;
    }

    public static double Double(JsonNode? node, double fallback = 0) => TryGetDouble(node, out double v) ? v : fallback;

    public static float Float(JsonNode? node, float fallback = 0) => TryGetFloat(node, out float v) ? v : fallback;

    public static long Long(JsonNode? node, long fallback = 0) => TryGetLong(node, out long v) ? v : fallback;

    public static int Int(JsonNode? node, int fallback = 0) => TryGetInt(node, out int v) ? v : fallback;

    /// <summary>
    /// A JSON number with the float's shortest round-trip text (12.1f is written 12.1, not 12.100000381469727),
    /// readable as any numeric type. Infinity and NaN, which JSON cannot hold, become JSON null.
    /// </summary>
    public static JsonNode? FromFloat(float value) =>
        float.IsFinite(value) ? JsonNode.Parse(value.ToString("R", CultureInfo.InvariantCulture)) : null;

    /// <summary>A JSON number with the double's shortest round-trip text; Infinity and NaN become JSON null.</summary>
    public static JsonNode? FromDouble(double value) =>
        double.IsFinite(value) ? JsonNode.Parse(value.ToString("R", CultureInfo.InvariantCulture)) : null;

    /// <summary>The shortest round-trip text of a float, invariant culture ("12.1", "100", "2.5E-05").</summary>
    public static string Shortest(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
