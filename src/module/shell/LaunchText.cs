using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Json;

/// <summary>
/// Turns the host's launch text into a <see cref="SignUpData"/>, refusing (with the reason) an empty text,
/// a text that is not JSON, a JSON value that is not an object, and an object with a member of the wrong kind.
/// The reason never quotes the text itself, so a credential in a broken launch text cannot reach the log.
/// </summary>
public static class LaunchText
{
    public static bool TryRead(string? text, out SignUpData? data, out string problem)
    {
        data = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the launch data is empty";
            return false;
        }
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text);
        }
        catch (JsonException ex)
        {
            problem = "the launch data is not JSON (" + PositionOf(ex) + ", " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
            return false;
        }
        if (node is not JsonObject obj)
        {
            problem = "the launch data is not a JSON object but " + (node is null ? "null" : node.GetValueKind().ToString().ToLowerInvariant());
            return false;
        }
        // The platform's record reader, as every wire record: a number or flag the host writes as a text (or a
        // text as a number) is read, and a JSON null leaves the member's initial value instead of a null text
        // that would fail a game later. Only a value of the wrong kind (an object for a flag) refuses the launch.
        if (!JsonRecord.TryRead(obj, out SignUpData read, out string why))
        {
            problem = "the launch data is not a launch record (" + why + ")";
            return false;
        }
        data = read;
        problem = "";
        return true;
    }

    /// <summary>
    /// The launch members that a game will later parse as numbers, each with why it cannot be;
    /// empty when all of them can. Only the poker family parses launch texts as numbers.
    /// </summary>
    public static List<string> NumberProblems(SignUpData data)
    {
        var problems = new List<string>();
        if (data.game_type_name is not ("Poker" or "Trikon")) return problems;
        var table = data.poker_temporary_object;
        Check("poker_temporary_object.userId", table.userId);
        Check("poker_temporary_object.stakes_amount", table.stakes_amount);
        // The minimum buy-in bounds every chip canvas; without it a buy-in could only take a seat with no chips.
        if (table.minBuyIn <= 0) problems.Add("poker_temporary_object.minBuyIn is missing or not above 0");
        return problems;

        void Check(string member, string? value)
        {
            if (string.IsNullOrEmpty(value))
                problems.Add(member + " is missing");
            else if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) || !double.IsFinite(parsed))
                problems.Add(member + " is not a number");
        }
    }

    /// <summary>
    /// The launch members (dotted paths) that hold an object or a list where the record expects a text: they are
    /// read as their JSON text, which no game can use as meant, so each is worth a warning.
    /// </summary>
    public static List<string> TextMembersGivenStructures(string? text)
    {
        var found = new List<string>();
        try
        {
            if (JsonNode.Parse(text ?? "") is JsonObject obj) Collect(obj, typeof(SignUpData), "", found, 0);
        }
        catch (JsonException)
        {
            // TryRead has refused such a text already.
        }
        return found;
    }

    private static void Collect(JsonObject obj, Type type, string prefix, List<string> found, int depth)
    {
        if (depth > 8) return;
        foreach (var (key, value) in obj)
        {
            if (value is not (JsonObject or JsonArray)) continue;
            var memberType = JsonRecord.MemberType(type, key);
            if (memberType == typeof(string)) found.Add(prefix + key);
            else if (value is JsonObject inner && memberType is { IsClass: true } && memberType.Namespace is null)
                Collect(inner, memberType, prefix + key + ".", found, depth + 1);
        }
    }

    private static string PositionOf(JsonException ex) =>
        ex.LineNumber is long line && ex.BytePositionInLine is long col
            ? "line " + (line + 1).ToString(CultureInfo.InvariantCulture) + ", position " + (col + 1).ToString(CultureInfo.InvariantCulture)
            : "unreadable";
}
