/*
 * Checks that a lone half of a surrogate pair is repaired in received JSON and made visible in log
 * lines. The theory feeds each pair from Texts to JsonText.WithoutLoneSurrogates, then parses and
 * rewrites the result; the other tests cover unchanged text and the static Log capture.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Xunit;

namespace Platform.Tests.Json;

/// <summary>A name cut in the middle of an emoji: half of a surrogate pair on its own, in received JSON and in log lines.</summary>
public sealed class LoneSurrogateTests
{
    /// <summary>
    /// Raw literals hold JSON escapes as six plain characters, while the ordinary literals hold the
    /// real UTF-16 units, so both forms are covered. Backslash parity decides: two backslashes
    /// before ud83d are an escaped backslash and plain letters, so they stay; a third one starts a
    /// real escape, which is replaced.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { """{"n":"A\ud83d"}""", """{"n":"A\ufffd"}""" },
        { """{"n":"\ude00B"}""", """{"n":"\ufffdB"}""" },
        { """{"n":"\uD83D\uDE00"}""", """{"n":"\uD83D\uDE00"}""" },
        { """{"n":"\ud83d\u0041"}""", """{"n":"\ufffd\u0041"}""" },
        { """{"n":"\\ud83d"}""", """{"n":"\\ud83d"}""" },
        { """{"n":"\\\ud83d"}""", """{"n":"\\\ufffd"}""" },
        { """{"\ud83d":1}""", """{"\ufffd":1}""" },
        { "{\"n\":\"A\uD83D\"}", "{\"n\":\"A\uFFFD\"}" },
        { "{\"n\":\"😀₹\"}", "{\"n\":\"😀₹\"}" },
        { """{"n":"plain","d":"\u20B9"}""", """{"n":"plain","d":"\u20B9"}""" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_lone_half_becomes_the_replacement_mark_and_everything_else_stays(string received, string repaired)
    {
        string text = JsonText.WithoutLoneSurrogates(received);

        Assert.Equal(repaired, text);
        // Every string of the repaired text can be read and written again.
        var node = JsonNode.Parse(text)!.AsObject();
        foreach (var (key, value) in node)
        {
            Assert.NotNull(key);
            _ = value!.ToJsonString();
            if (value is JsonValue v && v.TryGetValue(out string? s)) Assert.NotNull(s);
        }
    }

    [Fact]
    public void Text_with_nothing_to_repair_is_returned_as_it_is()
    {
        string text = """{"en":"GAME_TABLE_INFO","data":{"name":"Ravi"}}""";
        // Same compares references, so an equal copy would fail.
        Assert.Same(text, JsonText.WithoutLoneSurrogates(text));
    }

    [Fact]
    public void A_log_line_with_a_lone_half_is_written_with_the_half_escaped_and_its_secrets_masked()
    {
        Log.ClearCaptured();
        Log.Info("name \uD83D cut; {\"utoken\":\"secret-1\",\"n\":\"\uDE00x\"} and a pair 😀");

        var line = Log.Lines[^1].Text;
        Assert.Equal("name [U+D83D] cut; {\"utoken\":\"****\",\"n\":\"[U+DE00]x\"} and a pair 😀", line);
    }
}
