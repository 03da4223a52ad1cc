/*
 * Checks how rich-text mark-up is removed or turned into ANSI escape codes, then how the log's
 * capture buffer drops old lines. The two mark-up theories only compare strings. The last test
 * changes static log settings, so it saves them first and puts them back itself.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class ConsoleOutTests
{
    [Theory]
    [InlineData("<color=red> <<< SEND >>> </color> body", " <<< SEND >>>  body")]
    [InlineData("<Color=#00ff00>ok</Color> <b>bold</b>", "ok bold")]
    [InlineData("a < b > c", "a < b > c")]
    public void Mark_up_is_stripped_for_redirected_output(string text, string plain) =>
        Assert.Equal(plain, ConsoleOut.Strip(text));

    /// <summary>
    /// An unknown colour gives no opening code, yet its closing tag still gives the reset. In the
    /// hex row, 10, 20 and 30 become decimal 16, 32 and 48.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>y", "\u001b[31mx\u001b[0my")]
    [InlineData("<Color=#102030>x</Color>", "\u001b[38;2;16;32;48mx\u001b[0m")]
    [InlineData("<b>x</b>", "\u001b[1mx\u001b[0m")]
    [InlineData("<color=unknown>x</color>", "x\u001b[0m")]
    public void Mark_up_becomes_terminal_colours_on_a_terminal(string text, string ansi) =>
        Assert.Equal(ansi, ConsoleOut.ToAnsi(text, string.Empty));

    [Fact]
    public void The_test_sink_keeps_the_newest_lines_up_to_its_limit()
    {
        int limit = Log.CaptureLimit;
        bool console = Log.ConsoleEnabled;
        try
        {
            Log.ConsoleEnabled = false;
            Log.ClearCaptured();
            Log.CaptureLimit = 3;
            for (int i = 0; i < 5; i++) Log.Info("line " + i);
            Assert.Equal(new[] { "line 2", "line 3", "line 4" }, Log.Lines.Select(l => l.Text));
            Assert.False(Log.Contains("line 1"));
        }
        finally
        {
            Log.CaptureLimit = limit;
            Log.ConsoleEnabled = console;
            Log.ClearCaptured();
        }
    }
}
