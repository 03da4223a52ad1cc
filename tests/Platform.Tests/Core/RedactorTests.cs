/*
 * Checks the masking of secret values, first as a plain text function and then as part of logging.
 * The theory and the long-line test call Redactor.Mask directly. The other two go through Log and
 * read what a listener hears or what the captured lines hold. Log keeps its event, limit and
 * captured lines in static state, so the listener and the limit are put back in finally blocks.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class RedactorTests : EngineTest
{
    /// <summary>
    /// Each row is an input and the exact text expected back. The mask replaces a whole value, be
    /// it a string, number, null or object, with "****" in quotes, and keeps the spacing and the
    /// members around it. Inside embedded JSON the quotes keep their backslashes, and an empty
    /// query value stays empty.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // plain JSON, every listed member, layout kept
        { """{"utoken":"abc","name":"Ravi"}""", """{"utoken":"****","name":"Ravi"}""" },
        { """{ "u_token" : "x", "acessToken":"y", "authToken": "z" }""", """{ "u_token" : "****", "acessToken":"****", "authToken": "****" }""" },
        // nested at any depth, numbers and objects as values, arrays
        { """{"header":{"token_no":12345,"user_header_key":"k","fcm_id":"f"},"list":[{"Token_no":"t"}]}""",
          """{"header":{"token_no":"****","user_header_key":"****","fcm_id":"****"},"list":[{"Token_no":"****"}]}""" },
        { """{"Authorization":{"scheme":"Bearer","v":"s"},"Password":"p","password":null}""", """{"Authorization":"****","Password":"****","password":"****"}""" },
        // JSON embedded in a JSON string, and twice embedded
        { """{"en":"SP","data":"{\"utoken\":\"abc\",\"n\":1}"}""", """{"en":"SP","data":"{\"utoken\":\"****\",\"n\":1}"}""" },
        { """["{\"d\":\"{\\\"fcm_id\\\":\\\"q\\\"}\"}"]""", """["{\"d\":\"{\\\"fcm_id\\\":\\\"****\\\"}\"}"]""" },
        // JSON inside other text, and mark-up kept
        { """<color=red> SEND </color> {"utoken":"abc"} << end""", """<color=red> SEND </color> {"utoken":"****"} << end""" },
        { """User Data => {"user_id":"7","utoken":"abc","header":{"token_no":"t"}}""", """User Data => {"user_id":"7","utoken":"****","header":{"token_no":"****"}}""" },
        // cut-off JSON and escaped JSON outside any string
        { """partial {"utoken":"abc","header":{"fcm_id":"f" ...""", """partial {"utoken":"****","header":{"fcm_id":"****" ...""" },
        { """raw: {\"utoken\":\"abc\"}""", """raw: {\"utoken\":\"****\"}""" },
        // names that only contain a listed name, and text without any, stay as they are
        { """{"utoken_type":"bearer","tokens":"5"}""", """{"utoken_type":"bearer","tokens":"5"}""" },
        { "plain text with no secrets", "plain text with no secrets" },
        { "utoken mentioned in prose", "utoken mentioned in prose" },
        // URL queries: each listed parameter, plain or percent-encoded, others kept
        { "URL = https://h.example/socket.io/?utoken=abc&room=7 , 2", "URL = https://h.example/socket.io/?utoken=****&room=7 , 2" },
        { "ws://h/?a=1&fcm_id=x#frag and &password=p\"", "ws://h/?a=1&fcm_id=****#frag and &password=****\"" },
        { "next=%3Futoken%3Dabc%26n%3D1", "next=%3Futoken%3D****%26n%3D1" },
        { "?utokens=keep&utoken=", "?utokens=keep&utoken=" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Listed_values_are_masked_wherever_they_sit(string input, string expected) =>
        Assert.Equal(expected, Redactor.Mask(input));

    [Fact]
    public void A_long_cut_off_line_is_still_masked()
    {
        // Brackets open thousands deep and are not closed, so masking can't depend on parsing a
        // complete document or on a small nesting depth.
        string deep = string.Concat(Enumerable.Repeat("{\"a\":[", 3000)) + "{\"utoken\":\"abc\"";
        string line = string.Concat(Enumerable.Repeat("{\"x\":", 3000)) + "{\"utoken\":\"abc\"," + deep;
        string masked = Redactor.Mask(line);
        Assert.DoesNotContain("abc", masked, StringComparison.Ordinal);
        // The line holds two tokens, and each grows from three characters to four, so the result
        // is exactly two longer. Text lost or added elsewhere would show here.
        Assert.Equal(line.Length + 2 * ("****".Length - "abc".Length), masked.Length);
    }

    [Fact]
    public void Every_log_line_is_masked_before_any_listener_sees_it()
    {
        var heard = new List<string>();
        void Listener(LogLine line) => heard.Add(line.Text);
        Log.LineLogged += Listener;
        try
        {
            Log.Info("""launch {"utoken":"secret-1"}""");
            Log.Error("""{"header":{"token_no":"secret-2"}}""");
        }
        finally
        {
            Log.LineLogged -= Listener;
        }
        // The captured lines are checked along with what the listener heard, since the text can
        // leave by either way.
        Assert.DoesNotContain(heard.Concat(Log.Lines.Select(l => l.Text)), t => t.Contains("secret", StringComparison.Ordinal));
        // Without this count the check above would also pass if the listener had heard nothing.
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_long_line_is_masked_then_cut_with_its_length_and_the_capture_stays_bounded()
    {
        // The secret's value starts just before the cut: cut first, its start would show unmasked.
        string secretAtEnd = new string('x', Log.MaxLineChars - 14) + "{\"utoken\":\"secret\"}" + new string('y', 2 * Log.MaxLineChars);
        long limit = Log.CaptureCharLimit;
        // Room for about four cut lines, so the ten further lines logged below must push older
        // ones out.
        Log.CaptureCharLimit = 4 * Log.MaxLineChars;
        try
        {
            Log.Info(secretAtEnd);
            var line = Log.Lines[^1].Text;
            Assert.True(line.Length < Log.MaxLineChars + 64, "cut to the limit");
            // The length reported is that of the input before masking, which shortens "secret" to
            // four asterisks.
            Assert.EndsWith("[cut: " + secretAtEnd.Length + " chars in all]", line, StringComparison.Ordinal);
            // The value starts 11 characters after the run of x, at MaxLineChars - 3, so cutting
            // before masking would leave exactly "sec".
            Assert.DoesNotContain("sec", line, StringComparison.Ordinal);
            for (int i = 0; i < 10; i++) Log.Info(secretAtEnd);
            // The lower bound of 1 shows that the limit drops old lines without emptying the
            // capture.
            Assert.InRange(Log.Lines.Sum(l => (long)l.Text.Length), 1, Log.CaptureCharLimit);
            Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("secret", StringComparison.Ordinal));
        }
        finally
        {
            Log.CaptureCharLimit = limit;
        }
    }
}
