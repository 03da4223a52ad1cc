using Xunit;
using PokerFamily;

namespace Poker.Tests.Frame;

public class MoneyTests
{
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
    public void Rounds_to_cents_ties_to_even_and_writes_the_shortest_text(double value, float rounded, string text)
    {
        Assert.Equal(rounded, PokerMoney.RoundToFloatTwoDigit(value));
        Assert.Equal(text, PokerMoney.RoundedText(value));
    }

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
        Assert.Equal("one_pair", world.Game.GetWinningName("one_pair"));
    }
}
