/*
 * Tests the helpers that read and write JSON by hand-set rules. The first half covers single
 * nodes: text, numbers, and strict and lenient flags, with Member turning a JSON fragment into a
 * node. The second half covers JsonRecord, which fills and writes the nested record classes by
 * member name. Reading reports failure through a false or null result and a warning in Log, so
 * those tests look at the captured lines. The records' initial values matter, since the
 * expectations rest on them.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Xunit;

namespace Platform.Tests.Json;

public sealed class JsonHelperTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every case begins with the
    /// captured lines cleared and the console output off.
    /// </summary>
    public JsonHelperTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    /// <summary>
    /// Parsed as a member of an object, the way values arrive in practice. JsonNode represents JSON
    /// null as a C# null, so the "null" rows hand the helpers a null reference.
    /// </summary>
    private static JsonNode? Member(string json) => JsonNode.Parse("{\"v\":" + json + "}")!["v"];

    /// <summary>
    /// Strings come back without quotes and with escapes decoded; numbers, flags, objects and
    /// arrays come back as their JSON text, and null as an empty string.
    /// </summary>
    [Theory]
    [InlineData("\"Ravi\"", "Ravi")]
    [InlineData("\"a\\\"b\"", "a\"b")]
    [InlineData("\"\\u20B9 500\"", "₹ 500")]
    [InlineData("\"\"", "")]
    [InlineData("12.5", "12.5")]
    [InlineData("true", "true")]
    [InlineData("null", "")]
    [InlineData("{\"a\":1}", "{\"a\":1}")]
    [InlineData("[1,\"x\"]", "[1,\"x\"]")]
    public void Text_of_a_node_is_its_decoded_value(string json, string expected) =>
        Assert.Equal(expected, JsonText.Of(Member(json)));

    [Fact]
    public void Text_of_a_missing_key_or_a_non_object_is_empty()
    {
        var obj = JsonNode.Parse("{\"a\":\"x\",\"n\":null}");
        Assert.Equal("x", JsonText.Of(obj, "a"));
        Assert.Equal("", JsonText.Of(obj, "b"));
        // A JsonArray throws when it is indexed by a name, so the helper has to check the node's
        // kind before it looks up the key.
        Assert.Equal("", JsonText.Of(JsonNode.Parse("[1]"), "a"));
        // Has reports the key even though its value is null, which is how a caller can tell a null
        // from a missing key.
        Assert.True(JsonText.Has(obj, "n"));
        Assert.False(JsonText.Has(obj, "b"));
    }

    /// <summary>
    /// Text may carry outer spaces or an exponent. "12,5" is refused and not read as 125, which
    /// parsing with thousands separators would allow, and "NaN" is refused although double parsing
    /// knows it. A refusal leaves 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12.0)]
    [InlineData("-3.25", true, -3.25)]
    [InlineData("\"12.5\"", true, 12.5)]
    [InlineData("\" 7 \"", true, 7.0)]
    [InlineData("\"1e3\"", true, 1000.0)]
    [InlineData("\"12,5\"", false, 0.0)]
    [InlineData("\"abc\"", false, 0.0)]
    [InlineData("\"NaN\"", false, 0.0)]
    [InlineData("true", false, 0.0)]
    [InlineData("null", false, 0.0)]
    [InlineData("{}", false, 0.0)]
    public void Numbers_come_as_numbers_or_texts(string json, bool ok, double expected)
    {
        Assert.Equal(ok, JsonNumbers.TryGetDouble(Member(json), out double value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Fractions are cut toward zero, so -12.9 gives -12 and not -13. 2147483648 is one above
    /// int.MaxValue and is refused with 0, neither wrapped nor clamped.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("\"42\"", true, 42)]
    [InlineData("12.9", true, 12)]
    [InlineData("-12.9", true, -12)]
    [InlineData("2147483648", false, 0)]
    [InlineData("\"x\"", false, 0)]
    public void Whole_numbers_cut_fractions_and_refuse_overflow(string json, bool ok, int expected)
    {
        Assert.Equal(ok, JsonNumbers.TryGetInt(Member(json), out int value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Widening a float to double exposes its rounding: 12.1f becomes about 12.1000004. The node
    /// therefore has to hold the shortest decimal that stands for the float.
    /// </summary>
    [Theory]
    [InlineData(12.1f, "12.1")]
    [InlineData(100f, "100")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.05f, "-0.05")]
    [InlineData(16777216f, "16777216")]
    public void Floats_are_written_in_their_shortest_form(float value, string expected)
    {
        var node = JsonNumbers.FromFloat(value);
        Assert.Equal(expected, node!.ToJsonString());
        // The same digits must come out when the node is written as a member of a larger object.
        Assert.Equal(new JsonObject { ["m"] = JsonNumbers.FromFloat(value) }.ToJsonString(), "{\"m\":" + expected + "}");
        // Read back as a double, the node gives the value of the short decimal and not that of the
        // widened float.
        Assert.Equal((double)decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), node.GetValue<double>());
    }

    /// <summary>
    /// JSON has no literal for NaN, so the result is a null node, which is written as null.
    /// </summary>
    [Fact]
    public void Floats_JSON_cannot_hold_become_null() => Assert.Null(JsonNumbers.FromFloat(float.NaN));

    /// <summary>
    /// Strict takes the JSON literals true and false and nothing else. Lenient also takes those
    /// words as text in any letter case, but still refuses "yes" and the number 1. A refusal sets
    /// the out value to false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true, true, true)]
    [InlineData("false", true, false, true, false)]
    [InlineData("\"true\"", false, false, true, true)]
    [InlineData("\"TRUE\"", false, false, true, true)]
    [InlineData("\"False\"", false, false, true, false)]
    [InlineData("\"yes\"", false, false, false, false)]
    [InlineData("1", false, false, false, false)]
    [InlineData("null", false, false, false, false)]
    public void Flags_strict_and_lenient(string json, bool strictOk, bool strictValue, bool lenientOk, bool lenientValue)
    {
        var node = Member(json);
        Assert.Equal(strictOk, JsonFlags.TryGetStrict(node, out bool s));
        Assert.Equal(strictValue, s);
        Assert.Equal(lenientOk, JsonFlags.TryGetLenient(node, out bool l));
        Assert.Equal(lenientValue, l);
    }

    public sealed class Seat
    {
        public string userId = "";
        public int seatIndex = -1;
    }

    public enum Mode { Classic, Speed }

    public sealed class Round
    {
        public string acessToken = "initial";
        public int roundPoin;
        /// <summary>
        /// Not the type's default of 0, so a test can see whether an absent or null key left the
        /// member alone.
        /// </summary>
        public int diseNumber = 6;
        public float amount;
        public double totalBal;
        public bool isAbleToReconnect;
        public Mode mode;
        /// <summary>
        /// The 9 differs from Seat's own initial -1, which tells filling in the existing object
        /// apart from replacing it with a new one.
        /// </summary>
        public Seat owner = new() { seatIndex = 9 };
        public Seat? other;
        public List<Seat> seats = new();
        public int[] dice = Array.Empty<int>();
        public JsonNode? extra;
        public Dictionary<string, int> scores = new();
        public string Label { get; set; } = "";
    }

    [Fact]
    public void Reads_by_exact_name_keeps_absent_keys_and_ignores_unknown_ones()
    {
        const string json = "{\"acessToken\":\"t\\u00e9\",\"roundPoin\":\"15\",\"amount\":12.1,\"totalBal\":\"250.75\"," +
            "\"isAbleToReconnect\":\"True\",\"mode\":\"Speed\",\"owner\":{\"userId\":\"u1\"},\"other\":{\"seatIndex\":2}," +
            "\"seats\":[{\"userId\":\"a\",\"seatIndex\":0},{\"userId\":\"b\",\"seatIndex\":1}],\"dice\":[1,6]," +
            "\"extra\":{\"k\":[1]},\"scores\":{\"a\":3},\"Label\":\"x\",\"unknown\":{\"deep\":true},\"RoundPoin\":99}";
        // The last key, RoundPoin, differs from the member in case alone and counts as unknown
        // here, so roundPoin keeps the 15 it reads from text.
        Assert.True(JsonRecord.TryRead(json, out Round r));

        Assert.Equal("té", r.acessToken);
        Assert.Equal(15, r.roundPoin);
        Assert.Equal(6, r.diseNumber);
        Assert.Equal(12.1f, r.amount);
        Assert.Equal(250.75, r.totalBal);
        Assert.True(r.isAbleToReconnect);
        Assert.Equal(Mode.Speed, r.mode);
        // The JSON gives no seatIndex for the owner, so the 9 shows that the Seat already there
        // was filled in.
        Assert.Equal(("u1", 9), (r.owner.userId, r.owner.seatIndex));
        // This member began as null, so a new Seat was made, and its userId keeps the class's
        // initial value.
        Assert.Equal(("", 2), (r.other!.userId, r.other.seatIndex));
        Assert.Equal(new[] { "a", "b" }, r.seats.Select(s => s.userId));
        Assert.Equal(new[] { 1, 6 }, r.dice);
        Assert.Equal("{\"k\":[1]}", r.extra!.ToJsonString());
        Assert.Equal(3, r.scores["a"]);
        Assert.Equal("x", r.Label);
    }

    [Fact]
    public void Null_values_leave_members_at_their_initial_values()
    {
        // A null is treated like an absent key even for the nested object, so code that uses owner
        // afterwards does not meet a null.
        Assert.True(JsonRecord.TryRead("{\"acessToken\":null,\"diseNumber\":null,\"owner\":null}", out Round r));
        Assert.Equal("initial", r.acessToken);
        Assert.Equal(6, r.diseNumber);
        Assert.Equal(9, r.owner.seatIndex);
    }

    [Fact]
    public void Case_insensitive_matching_is_optional_and_prefers_the_exact_key()
    {
        Assert.True(JsonRecord.TryRead("{\"ACESSTOKEN\":\"x\",\"roundpoin\":3}", out Round loose, ignoreCase: true));
        Assert.Equal(("x", 3), (loose.acessToken, loose.roundPoin));
        // Both keys match roundPoin when case is ignored, and the one spelled exactly like the
        // member supplies the value.
        Assert.True(JsonRecord.TryRead("{\"ROUNDPOIN\":1,\"roundPoin\":2}", out Round both, ignoreCase: true));
        Assert.Equal(2, both.roundPoin);
        Assert.True(JsonRecord.TryRead("{\"ACESSTOKEN\":\"x\"}", out Round strict));
        Assert.Equal("initial", strict.acessToken);
    }

    /// <summary>
    /// The second value is a piece of the warning: the path of the failing member, with list index
    /// and nested name, or the reason when the text as a whole is no object or no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"roundPoin\":\"many\"}", "roundPoin")]
    [InlineData("{\"isAbleToReconnect\":1}", "isAbleToReconnect")]
    [InlineData("{\"owner\":[1]}", "owner")]
    [InlineData("{\"seats\":[{\"seatIndex\":\"x\"}]}", "seats[0].seatIndex")]
    [InlineData("{\"dice\":{}}", "dice")]
    [InlineData("{\"mode\":\"Turbo\"}", "mode")]
    [InlineData("[1,2]", "expected an object")]
    [InlineData("{\"acessToken\":", "not JSON")]
    public void A_record_that_cannot_be_read_fails_with_one_line_and_no_throw(string json, string named)
    {
        Assert.False(JsonRecord.TryRead(json, out Round _));
        Assert.Null(JsonRecord.Read<Round>(json));
        // TryRead and Read have both failed by now, so the newest warning is the one examined.
        var line = Log.Lines.Last(l => l.Type == LogType.Warning);
        Assert.Contains(named, line.Text);
        // The warning names the member but does not quote the value that could not be read.
        Assert.DoesNotContain("many", line.Text);
    }

    public sealed class Unlisted
    {
        public string name = "";
    }

    [Fact]
    public void A_record_no_context_holds_fails_with_a_line_naming_its_type()
    {
        // The JSON fits the class, so the failure comes from the type alone: a record can be read
        // only if a record context holds it.
        Assert.False(JsonRecord.TryRead("{\"name\":\"x\"}", out Unlisted _));
        Assert.Contains("no record context holds (Unlisted)", Log.Lines.Last(l => l.Type == LogType.Warning).Text);
    }

    [Fact]
    public void The_first_list_holding_a_null_entry_is_named_by_its_path()
    {
        // The initializer adds to the list that Round already created; the headers below start as
        // null and need a new list.
        Assert.Null(JsonRecord.FirstNullEntry(new Round { seats = { new Seat() } }));
        Assert.Equal("seats", JsonRecord.FirstNullEntry(new Round { seats = { new Seat(), null! } }));
        // Members that are themselves null, such as con_id and raise_detail, are not reported; the
        // search is for null entries inside lists.
        Assert.Null(JsonRecord.FirstNullEntry(new TokenRequest { headers = new() { new Header() } }));
        Assert.Equal("headers", JsonRecord.FirstNullEntry(new TokenRequest { headers = new() { null! } }));
    }

    public class Header
    {
        public string token_no = "";
        public string phone_uid = "";
    }

    public sealed class RaiseDetail
    {
        public string max = "0.1f";
        public string min = "0.05";
    }

    public sealed class TokenRequest
    {
        public string commission = "";
        public string? con_id;
        public float amount = 12.1f;
        public double ratio = 0.1;
        /// <summary>
        /// This is 2^53 + 1, which a double cannot hold, so a trip through double would be written
        /// with a final 2.
        /// </summary>
        public long big = 9007199254740993;
        public bool is_public = true;
        public Mode mode = Mode.Speed;
        public RaiseDetail? raise_detail;
        public List<Header>? headers;
        public Header header = new() { token_no = "t" };
        public JsonNode? extra;
        public int Count { get; set; } = 3;
        /// <summary>
        /// This member and the two after it that are not plain stored values, the computed property
        /// and the constant, are left out of the written JSON.
        /// </summary>
        [NonSerialized] public string scratch = "not sent";
        public string Summary => "computed, not sent";
        public const int Version = 2;
    }

    [Fact]
    public void Writes_members_in_declaration_order_with_defaults_for_nulls()
    {
        // Null members are filled in by type: text becomes "", a list [], and a record an object
        // with its own initial values, while a JsonNode stays null. The enum is written as its
        // number, so Speed is 1.
        Assert.Equal(
            "{\"commission\":\"\",\"con_id\":\"\",\"amount\":12.1,\"ratio\":0.1,\"big\":9007199254740993,\"is_public\":true,\"mode\":1," +
            "\"raise_detail\":{\"max\":\"0.1f\",\"min\":\"0.05\"},\"headers\":[],\"header\":{\"token_no\":\"t\",\"phone_uid\":\"\"}," +
            "\"extra\":null,\"Count\":3}",
            JsonRecord.ToJson(new TokenRequest()));
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        // The quote and the currency sign test escaping, and 0.3f tests that the short decimal
        // form reads back to the same float.
        var sent = new Round { acessToken = "₹\"x", roundPoin = 4, amount = 0.3f, seats = { new Seat { userId = "a", seatIndex = 1 } } };
        Assert.True(JsonRecord.TryRead(JsonRecord.Write(sent), out Round back));
        // Round has no value equality, so the two records are compared through their JSON.
        Assert.Equal(JsonRecord.ToJson(sent), JsonRecord.ToJson(back));
    }
}
