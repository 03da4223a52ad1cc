using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;

/// <summary>
/// What the Ludo and snakes-and-ladders clients share of their HTTP posts: the ASCII body and the reading of a
/// {"status", "data"} answer whose "data" may come as an object or as JSON text.
/// </summary>
public static class WalletAnswer
{
    /// <summary>The balance service's request.</summary>
    public sealed class CheckBalanceData
    {
        public string user_id = "";
        public string comp_id = "";
        public string check_amount = "";
        public string u_token = "";
        public LudoHeader header = new();
    }

    /// <summary>The balance service's answer data.</summary>
    public sealed class BalanceData
    {
        public string user_id = "";
        public string comp_id = "";
        public JsonNode? con_id;
        public double totalBal;
    }

    /// <summary>JSON text in ASCII: every other character as its \u escape, so a name reaches the service whole.</summary>
    public static string AsciiJson(string json)
    {
        var text = new StringBuilder(json.Length);
        foreach (char c in json)
        {
            if (c < 128) text.Append(c);
            else text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// The answer's "status" flag, or none when the answer is not a JSON object or its "status" is not a JSON flag
    /// (logged). <paramref name="data"/> is "data", re-read when it came as JSON text.
    /// </summary>
    public static bool? Status(JsonNode? answer, string what, out JsonNode? data)
    {
        data = null;
        if (answer is not JsonObject obj || obj["status"] is not JsonValue status || !status.TryGetValue(out bool ok))
        {
            Log.Warning(what + " dropped: it has no \"status\" flag");
            return null;
        }
        data = obj["data"];
        if (data is JsonValue text && text.TryGetValue(out string? inner) && !JsonText.TryParse(inner.Trim('"'), what + "'s data", out data)) data = null;
        return ok;
    }
}
