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

    [Theory]
    [InlineData("<color=red>x</color>y", "\u001b[31mx\u001b[0my")]
    [InlineData("<Color=#102030>x</Color>", "\u001b[38;2;16;32;48mx\u001b[0m")]
    [InlineData("<b>x</b>", "\u001b[1mx\u001b[0m")]
    [InlineData("<color=unknown>x</color>", "x\u001b[0m")]
    public void Mark_up_becomes_terminal_colours_on_a_terminal(string text, string ansi) =>
        Assert.Equal(ansi, ConsoleOut.ToAnsi(text, string.Empty));
}
