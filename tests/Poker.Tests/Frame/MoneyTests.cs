/*
 * Checks the money and hand-name texts of the poker game, first on PokerMoney's static helpers and
 * then through a loaded scene's GameManager. The theories pin three behaviours: rounding to cents,
 * writing a float in full, and cutting a balance to whole chips.
 */
using Xunit;
using PokerFamily;

namespace Poker.Tests.Frame;

public class MoneyTests
{
    /// <summary>
    /// Ties go to the even cent: 0.125 is 12.5 cents and gives 12, while 0.375 is 37.5 and gives
    /// 38. A tiny negative must come out as "0", without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12f, "0.12")]
    [InlineData(0.375, 0.38f, "0.38")]
    [InlineData(2.675, 2.68f, "2.68")]
    [InlineData(12.345, 12.34f, "12.34")]
    [InlineData(100, 100f, "100")]
    [InlineData(12.5, 12.5f, "12.5")]
    [InlineData(0.1 + 0.2, 0.3f, "0.3")]
    [InlineData(-0.001, 0f, "0")]
    [InlineData(1e9, 1e9f, "1000000000")]
    [InlineData(-2.5e10, -2.5e10f, "-25000000000")]
    [InlineData(1e30, 1e30f, "1000000000000000000000000000000")]
    [InlineData(0.00001, 0f, "0")]
    public void Rounds_to_cents_ties_to_even_and_writes_the_shortest_text(double value, float rounded, string text)
    {
        Assert.Equal(rounded, PokerMoney.RoundToFloatTwoDigit(value));
        Assert.Equal(text, PokerMoney.RoundedText(value));
    }

    /// <summary>
    /// ToText does not round to cents, so 0.00001 survives here while RoundedText turns it into
    /// "0". No exponent may appear at either end of the range.
    /// </summary>
    [Theory]
    [InlineData(1e-5f, "0.00001")]
    [InlineData(-1.25e-7f, "-0.000000125")]
    [InlineData(3.4028235e38f, "340282350000000000000000000000000000000")]
    [InlineData(123.45f, "123.45")]
    public void The_shortest_text_is_written_out_in_full_at_any_size(float amount, string text) =>
        Assert.Equal(text, PokerMoney.ToText(amount));

    /// <summary>
    /// The cut goes towards zero: -5.5 gives -5, where rounding down would give -6.
    /// </summary>
    [Theory]
    [InlineData(1234.99, "1234")]
    [InlineData(-5.5, "-5")]
    [InlineData(0, "0")]
    public void Balances_show_whole_chips_truncated(double balance, string text) =>
        Assert.Equal(text, PokerMoney.WholeChipsText(balance));

    [Fact]
    public void The_game_manager_rounds_and_names_as_the_shared_helpers_do()
    {
        using var world = new PokerWorld();
        Assert.Equal(0.12f, world.Game.RoundToFloatTwoDigit(0.125));
        Assert.Equal("12.5", world.Game.GetAmountText(12.5));
        Assert.Equal("ONE PAIR", world.Game.GetWinningName("ONE_PAIR"));
        Assert.Equal("ONE WIN", world.Game.GetWinningName("oneWin"));
        Assert.Equal("TRAIL", world.Game.GetWinningName("TRAIL"));
        // Only upper-case underscores and camel case are rewritten here; a lower-case name comes
        // back unchanged.
        Assert.Equal("one_pair", world.Game.GetWinningName("one_pair"));
    }
}
