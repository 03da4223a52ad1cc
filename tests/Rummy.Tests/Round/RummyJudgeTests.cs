using System.Text.Json.Nodes;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>The practice server's check of a declaration, which decides the demo round's winner.</summary>
public sealed class RummyJudgeTests
{
    private static readonly string[] Hand =
        { "l-12-0", "l-13-0", "l-1-1", "k-5-1", "k-6-1", "k-8-1", "k-9-1", "l-7-0", "c-7-1", "f-7-0", "c-1-1", "c-2-0", "c-9-1" };

    public static TheoryData<string, bool> Declarations => new()
    {
        // The round's winning hand: Q-K-A pure, 5-6-(9)-8 and A-2-(9) with the wild nines, the three sevens.
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[]}""", true },
        // A pure run declared among the sequences still counts as pure; a run with a wild nine is never pure.
        { """{"pure":[],"seq":[["l-12-0","l-13-0","l-1-1"],["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[]}""", true },
        { """{"pure":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"seq":[["l-12-0","l-13-0","l-1-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[]}""", false },
        // Loose cards, a card the hand does not hold, a set of one suit twice.
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":["c-1-1","c-2-0","c-9-1"]}""", false },
        { """{"pure":[["l-12-0","l-13-0","l-1-0"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[]}""", false },
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["l-7-0","c-7-1","l-7-0"]],"dwd":[]}""", false },
        { "[]", false },
    };

    [Theory]
    [MemberData(nameof(Declarations))]
    public void A_declaration_is_valid_only_with_the_hand_in_true_groups_two_sequences_and_one_pure(string dCards, bool valid) =>
        Assert.Equal(valid, RummyJudge.IsValid(JsonNode.Parse(dCards), Hand, RummyDemoConversation.WildRank));

    [Theory]
    [InlineData(true, "0", "0", "38", "-40")]
    [InlineData(false, "1", "80", "-80", "76")]
    public void The_result_names_the_winner_and_a_wrong_declaration_loses_with_80(bool valid, string winner, string ownPoints, string ownChips, string robotChips)
    {
        var wd = RummyDemoConversation.Result(new JsonObject(), valid)["data"]!;
        Assert.Equal(winner, wd["win"]![0]!.GetValue<string>());
        var rows = wd["pi"]!.AsArray();
        Assert.Equal(ownPoints, rows[0]!["ps"]!.GetValue<string>());
        Assert.Equal(ownChips, rows[0]!["wc"]!.GetValue<string>());
        Assert.Equal(robotChips, rows[1]!["wc"]!.GetValue<string>());
    }

    /// <summary>A reported grouping, and the declaration the server makes of it when the player does not declare.</summary>
    public static TheoryData<string?, string> Groupings => new()
    {
        // The hand in its groups: the groups are kept by kind, the loose groups become one list of loose cards.
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[["c-1-1","c-2-0"],["c-9-1"]]}""",
          """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":["c-1-1","c-2-0","c-9-1"]}""" },
        // A grouping that lost a card, holds one twice, holds a card not in the hand, or cannot be read: every card loose.
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[["c-1-1","c-2-0"]]}""", AllLoose },
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[["c-1-1","c-2-0","c-2-0"]]}""", AllLoose },
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[["c-1-1","c-2-0","c-9-0"]]}""", AllLoose },
        { """{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":["c-1-1","c-2-0","c-9-1"]}""", AllLoose },
        { """{"pure":[["l-12-0","l-13-0","l-1-1",7]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["l-7-0","c-7-1","f-7-0"]],"dwd":[["c-1-1","c-2-0","c-9-1"]]}""", AllLoose },
        { "[]", AllLoose },
        { null, AllLoose },
    };

    private static string AllLoose => new JsonObject
    {
        ["pure"] = new JsonArray(), ["seq"] = new JsonArray(), ["set"] = new JsonArray(), ["dwd"] = new JsonArray(Hand.Select(c => (JsonNode)c).ToArray()),
    }.ToJsonString();

    [Theory]
    [MemberData(nameof(Groupings))]
    public void The_hand_as_it_stands_is_the_reported_grouping_only_when_it_holds_exactly_the_hand(string? grouping, string declared) =>
        Assert.Equal(declared, RummyJudge.AsDeclared(grouping is null ? null : JsonNode.Parse(grouping), Hand).ToJsonString());

    [Theory]
    [InlineData(false, "20", "-20", "19")]
    [InlineData(true, "40", "-40", "38")]
    public void A_drop_loses_to_the_robot_with_fewer_points_before_the_first_pick(bool picked, string ownPoints, string ownChips, string robotChips)
    {
        var wd = RummyDemoConversation.DropResult(new JsonObject(), RummyJudge.DropPoints(picked))["data"]!;
        Assert.Equal("1", wd["win"]![0]!.GetValue<string>());
        var rows = wd["pi"]!.AsArray();
        Assert.Equal(("drop", ownPoints, ownChips), (rows[0]!["s"]!.GetValue<string>(), rows[0]!["ps"]!.GetValue<string>(), rows[0]!["wc"]!.GetValue<string>()));
        Assert.Equal(robotChips, rows[1]!["wc"]!.GetValue<string>());
        Assert.Equal(robotChips, wd["pv"]!.GetValue<string>());
    }

    [Fact]
    public void The_demo_stock_is_the_rest_of_two_decks_with_jokers_no_card_twice_and_the_same_for_the_same_seed()
    {
        var stock = RummyDemoConversation.Shuffled(7);
        var scripted = RummyDemoConversation.DealtHand.Concat(RummyDemoConversation.ClosedDeck).Concat(RummyDemoConversation.RobotThrows).ToList();
        Assert.Equal(stock.Count, stock.Distinct().Count());
        Assert.Empty(stock.Intersect(scripted));
        Assert.DoesNotContain("c-9-0", stock);
        Assert.Contains("j-0-1", stock);
        Assert.Equal(stock, RummyDemoConversation.Shuffled(7));
        Assert.NotEqual(stock, RummyDemoConversation.Shuffled(8));
    }
}
