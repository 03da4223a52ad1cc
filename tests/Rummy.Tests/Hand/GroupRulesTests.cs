/*
 * Checks the rules that judge card groups, without a scene or a table. Cards builds plain
 * controllers from names; CardManager then judges one group by itself, while HandRules judges a
 * group against the whole hand, because its points and label depend on which sequences the other
 * groups form. The last test pins the exact JSON of the grouping report and the declaration, so
 * key order matters there as well as content.
 */
using System.Text.Json.Nodes;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

public sealed class GroupRulesTests
{
    /// <summary>Cards by name; with a wild rank, the suit cards of that rank are wild jokers.</summary>
    private static List<CardController> Cards(string names, int wildRank = 0) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n =>
        {
            var (suit, rank, deck) = RummyCardName.Parse(n);
            // The suit test matters because printed jokers such as "j-0-0" have rank 0, which
            // equals the default wildRank; without it they would be flagged as wild suit cards.
            return new CardController { name = n, type = suit, number = rank, deck = deck, wildorNot = suit != "j" && rank == wildRank };
        }).ToList();

    [Theory]
    // cards, wild rank, pure, impure, set
    [InlineData("k-12-0 k-13-0 k-1-0", 0, true, true, false)]       // ace high
    [InlineData("k-1-0 k-2-0 k-3-0", 0, true, true, false)]         // ace low
    [InlineData("k-13-0 k-1-0 k-2-0", 0, false, false, false)]      // no wrap from king to two
    [InlineData("k-5-0 k-6-0", 0, false, false, false)]             // two cards are never a meld
    [InlineData("k-5-0 k-6-0 k-8-0 j-0-0", 0, false, true, false)]  // one joker fills the gap
    [InlineData("k-5-0 k-6-0 k-8-0", 0, false, false, false)]
    [InlineData("k-5-0 k-6-0 k-8-0 k-9-0 j-0-0", 0, false, true, false)] // one gap of two needs one joker
    [InlineData("k-5-0 k-5-1 j-0-0", 0, false, false, false)]       // equal ranks, one suit
    [InlineData("k-9-0 l-9-0 c-9-1", 9, false, true, false)]        // three wild jokers: all jokers, no set
    [InlineData("j-0-0 j-1-1 k-4-0", 0, false, true, false)]        // two printed jokers and a card
    [InlineData("k-4-0 l-4-0 j-0-0 c-9-0", 9, false, false, true)]  // a set of four with two jokers
    [InlineData("k-4-0 l-4-0 c-4-0 f-4-0 k-4-1", 0, false, false, false)] // five of a rank is no set
    [InlineData("k-1-0 k-2-0 k-3-0", 2, true, true, false)]         // the wild 2 in its place keeps the run pure
    [InlineData("k-7-0 l-7-0 c-7-1", 0, false, false, true)]
    [InlineData("k-7-0 k-7-1 c-7-1", 0, false, false, false)]       // two of one suit
    [InlineData("c-1-1 c-1-0 c-2-0 c-7-1 c-9-1", 9, false, false, false)] // two aces: dead wood
    [InlineData("k-5-1 k-6-1 k-8-1 k-9-1", 9, false, true, false)]
    public void The_three_checks_name_each_group(string names, int wild, bool pure, bool impure, bool set)
    {
        // One group goes through all three checks and the results are compared as a tuple, so a
        // group that passes a check it shouldn't also fails the test. In the last case the wild
        // k-9-1 stands for the missing 7, giving 5, 6, 7, 8: impure but not pure.
        var group = Cards(names, wild);
        Assert.Equal((pure, impure, set),
            (CardManager.CheckPureSequence(group), CardManager.CheckImpureSequence(group), CardManager.CheckSet(group)));
    }

    /// <summary>
    /// First row: ace 10, king 10, five 5, joker 0, making 25. Second row: four tens make 40, and
    /// the wild nine adds nothing.
    /// </summary>
    [Theory]
    [InlineData("k-1-0 k-13-0 l-5-0 j-0-0", 0, 25)]
    [InlineData("k-11-0 k-12-0 k-13-0 l-10-0 c-9-0", 9, 40)]
    [InlineData("", 0, 0)]
    public void Points_count_aces_and_court_cards_ten_and_jokers_nothing(string names, int wild, int points) =>
        Assert.Equal(points, CardManager.GroupPoint(Cards(names, wild)));

    [Fact]
    public void The_example_hand_scores_19_29_37_and_shows_80_with_its_labels()
    {
        var hand = new List<List<CardController>>
        {
            Cards("k-5-1 k-6-1 k-8-1 k-9-1", 9),
            Cards("c-1-1 c-1-0 c-2-0 c-7-1 c-9-1", 9),
            Cards("l-7-0 l-10-0 l-12-0 l-13-0", 9),
        };
        // The wild nines count zero: 5+6+8 = 19, 10+10+2+7 = 29 and 7+10+10+10 = 37.
        Assert.Equal(new[] { 19, 29, 37 }, hand.Select(g => HandRules.CountedPoints(g, hand)));
        // The groups add up to 85, but the hand score stops at 80.
        Assert.Equal(80, HandRules.HandScore(hand));
        Assert.Equal(new[] { "Impure Sequence (19)", "Invalid (29)", "Invalid (37)" }, hand.Select(g => HandRules.GroupLabel(g, hand)!.Value.Text));
        // With no pure sequence in the hand, even the impure sequence gets the "invalid" icon and
        // keeps its points.
        Assert.Equal(new[] { "invalid", "invalid", "invalid" }, hand.Select(g => HandRules.GroupLabel(g, hand)!.Value.Icon));
    }

    [Fact]
    public void Melds_count_nothing_once_the_hand_holds_a_pure_and_a_second_sequence()
    {
        var pure = Cards("k-2-0 k-3-0 k-4-0");
        var set = Cards("l-13-0 c-13-0 f-13-0");
        var dead = Cards("l-5-0 c-8-0");
        var single = Cards("f-1-0");
        var hand = new List<List<CardController>> { pure, set, dead, single };
        // One pure sequence alone frees nothing, so it still counts its own 2+3+4 = 9 and the set
        // its 30.
        Assert.Equal(new[] { 9, 30, 13, 10 }, hand.Select(g => HandRules.CountedPoints(g, hand)));
        Assert.Equal("Pure Sequence", HandRules.GroupLabel(pure, hand)!.Value.Text);
        Assert.Equal("Set (30)", HandRules.GroupLabel(set, hand)!.Value.Text);
        Assert.Null(HandRules.GroupLabel(single, hand));

        var second = Cards("c-4-0 c-5-0 j-0-0");
        // The joker run is the second sequence. Inserting it at index 1 shifts the set and dead
        // wood along, which is the order the arrays below expect.
        hand.Insert(1, second);
        Assert.Equal(new[] { 0, 0, 0, 13, 10 }, hand.Select(g => HandRules.CountedPoints(g, hand)));
        Assert.Equal(new[] { "Pure Sequence", "Impure Sequence", "Set", "Invalid (13)" },
            hand.Take(4).Select(g => HandRules.GroupLabel(g, hand)!.Value.Text));
        // Only dead wood is left: 5+8 plus 10 for the lone ace.
        Assert.Equal(23, HandRules.HandScore(hand));
    }

    [Fact]
    public void Thirteen_court_cards_of_dead_wood_show_80()
    {
        // Thirteen court cards at 10 each give 130 for the group, and the hand score caps that at
        // 80. A hand without groups scores 0.
        var hand = new List<List<CardController>> { Cards("k-11-0 k-12-0 l-13-0 c-11-0 f-12-0 k-13-1 l-11-0 c-12-1 f-13-0 k-11-1 l-12-1 c-13-0 f-11-1") };
        Assert.Equal(130, CardManager.GroupPoint(hand[0]));
        Assert.Equal(80, HandRules.HandScore(hand));
        Assert.Equal(0, HandRules.HandScore(new List<List<CardController>>()));
    }

    [Fact]
    public void The_grouping_report_nests_every_group_and_the_declaration_flattens_dead_wood()
    {
        var hand = new List<List<CardController>>
        {
            Cards("k-2-0 k-3-0 k-4-0"), Cards("l-13-0 c-13-0 f-13-0"), Cards("l-5-0 c-8-0"), Cards("f-1-0"),
        };
        // The set is listed under "set" although the hand lacks a second sequence; buckets follow
        // the kind of group, not whether it counts. The lone ace goes to "dwd" as its own list.
        Assert.Equal("""{"pure":[["k-2-0","k-3-0","k-4-0"]],"seq":[],"set":[["l-13-0","c-13-0","f-13-0"]],"dwd":[["l-5-0","c-8-0"],["f-1-0"]]}""",
            HandRules.GroupingBuckets(hand).ToJsonString());

        var declare = new List<List<CardController>> { Cards("k-2-0 k-3-0 k-4-0"), Cards("l-5-0 c-8-0"), Cards("f-1-0") };
        Assert.Equal("""{"en":"DECL","data":{"dCards":{"pure":[["k-2-0","k-3-0","k-4-0"]],"seq":[],"set":[],"dwd":["l-5-0","c-8-0","f-1-0"]}}}""",
            HandRules.DeclareList(declare).ToJsonString());
        // An empty hand still sends all four keys, each with an empty array.
        Assert.Equal("""{"en":"DECL","data":{"dCards":{"pure":[],"seq":[],"set":[],"dwd":[]}}}""",
            HandRules.DeclareList(new List<List<CardController>>()).ToJsonString());
    }
}
