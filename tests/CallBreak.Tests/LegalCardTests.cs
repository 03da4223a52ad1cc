/*
 * Runs each row of Cases through LegalCards.Playable and checks that the cards it marks are
 * exactly those in the row's last column.
 */
using CallBreak.Playing;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The legal-card filter: follow suit, beat the led suit while no trump lies, trump when void, over-trump.</summary>
public sealed class LegalCardTests
{
    /// <summary>
    /// A trump on the board lifts the duty to beat the led suit: with Spade 4 lying, Heart 5 is
    /// playable although Heart 9 is higher. A void hand whose best trump is 10 against Spade 11 may
    /// play anything.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // led, board, hand, playable
        { "Heart", "Heart 9,Heart 12", "Heart 5,Heart 13,Club 3", "Heart 13" },
        { "Heart", "Heart 9,Spade 4", "Heart 5,Heart 13,Spade 10", "Heart 5,Heart 13" },
        { "Heart", "Heart 9,Spade 4", "Club 3,Spade 2,Spade 10", "Spade 10" },
        { "Heart", "Heart 9,Spade 11", "Club 3,Spade 2,Spade 10", "Club 3,Spade 2,Spade 10" },
        { "Heart", "Heart 9", "Club 3,Spade 2,Spade 10", "Spade 2,Spade 10" },
        { "Spade", "Spade 10", "Spade 4,Spade 12,Heart 2", "Spade 12" },
        { "Heart", "", "Heart 5,Heart 13,Club 3", "Heart 5,Heart 13" },
        { "Heart", "Heart 9", "Heart 2,Heart 4,Club 3", "Heart 2,Heart 4" },
        { "Spade", "Spade 10", "Heart 2,Club 3", "Heart 2,Club 3" },
        { "N", "", "Heart 5,Club 3,Spade 2", "Heart 5,Club 3,Spade 2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_legal_cards_are_playable(string led, string board, string hand, string playable)
    {
        // Turns "Heart 13" into ("Heart", 13). The empty board needs its own branch, since
        // splitting "" yields one empty entry with no space to cut at.
        static List<(string, int)> Parse(string list) => list.Length == 0 ? new()
            : list.Split(',').Select(c => (c[..c.IndexOf(' ')], int.Parse(c[(c.IndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var cards = hand.Split(',');
        var result = LegalCards.Playable(Parse(hand), led, Parse(board));
        // Flags match hand cards by index, so playable must keep the hand's order.
        Assert.Equal(playable.Split(','), cards.Where((_, i) => result[i]));
    }
}
