/*
 * Pins three static helpers of the lobby with tables of input and expected output, so no lobby is
 * built.
 */
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The lobby's small rules: short money, lock flags and the picture address.</summary>
public sealed class LobbyRulesTests
{
    /// <summary>
    /// 1000 stays whole while 1500 turns into 1.50K, so the short form begins above a thousand.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.50K")]
    [InlineData(950, "950")]
    [InlineData(2.5e6, "2.50M")]
    [InlineData(3e9, "3.00B")]
    [InlineData(1000, "1000")]
    public void Money_is_shown_short(double value, string expected) => Assert.Equal(expected, GameManager.GetFormatedValue(value));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_1_opens_a_mode(int flag, bool open) => Assert.Equal(open, DashBoard.IsUnlocked(flag));

    /// <summary>
    /// An address with a scheme is kept, surrounding quotes are dropped, and an empty path gives
    /// the bare base.
    /// </summary>
    [Theory]
    [InlineData("ab/c.png", "http://cdn/ab/c.png")]
    [InlineData("https://x/y.png", "https://x/y.png")]
    [InlineData("http://x/y.png", "http://x/y.png")]
    [InlineData("\"ab/c.png\"", "http://cdn/ab/c.png")]
    [InlineData("", "http://cdn/")]
    public void A_picture_path_is_completed_with_the_base(string path, string expected) => Assert.Equal(expected, DashBoard.PictureUrl(path, "http://cdn/"));
}
