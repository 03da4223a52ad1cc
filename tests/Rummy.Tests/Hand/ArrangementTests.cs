/*
 * Checks how a hand of cards is split into groups, ordered, spaced, labelled, scored and reported
 * to the table. Most tests deal card names into a HandRig, set the groups directly or through the
 * sort and group actions, and then read the outcome from the controller's card_group_list, the
 * boxes under GroupTypeParent and the messages in Table.Sent. Two theories call the layout and the
 * suit split directly, with no rig. RummyGS.Inst carries the selection and the arranging flag
 * between calls, so the tests that group a second time first step the runner.
 */
using System.Text.Json.Nodes;
using Platform.UI;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

public sealed class ArrangementTests
{
    /// <summary>The tutorial's dealt hand, in dealt order.</summary>
    private static readonly string[] Tutorial =
        { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" };

    /// <summary>
    /// The first card sits at half a card width, 40, and the last at 800 - 40 = 760. Neighbouring
    /// groups lie 85 apart, and the rest of the width is shared by the gaps inside groups. Sizes 4,
    /// 5, 4 give (720 - 2 * 85) / (13 - 3) = 55, so the second group starts at 40 + 3 * 55 + 85 =
    /// 290.
    /// </summary>
    [Theory]
    // group sizes, in-group step, x of each group's first card
    [InlineData(new[] { 13 }, 60f, new[] { 40f })]
    [InlineData(new[] { 14 }, 720f / 13, new[] { 40f })]
    [InlineData(new[] { 3, 3, 3, 4 }, 465f / 9, new[] { 40f, 228.333f, 416.667f, 605f })]
    [InlineData(new[] { 4, 5, 4 }, 55f, new[] { 40f, 290f, 595f })]
    [InlineData(new[] { 1, 1, 1 }, 0f, new[] { 40f, 125f, 210f })] // every group one card: no step, no vanishing
    public void The_layout_spreads_the_groups_across_the_hand(int[] sizes, float step, float[] firsts)
    {
        var places = RummyGS.Places(sizes, 800, 80, out float d);
        Assert.Equal(step, d, 3);
        Assert.Equal(firsts, places.Select(g => g[0].X), new FloatNear(0.01f));
        // Three single cards leave no in-group gap to divide by; an unguarded division would
        // surface here as NaN or infinity.
        Assert.All(places.SelectMany(g => g.Select(p => p.X)), x => Assert.True(float.IsFinite(x)));
        // Draw order restarts at 2 in each group, because groups do not overlap and only
        // neighbours within one need stacking.
        Assert.All(places, g => Assert.Equal(Enumerable.Range(2, g.Count), g.Select(p => p.Order)));
        // Single-card groups keep the fixed 85 spacing and end at 210, so the right edge is
        // reached only when some group has two or more cards.
        if (sizes.Sum() > sizes.Length) Assert.Equal(760f, places[^1][^1].X, 3);
    }

    [Fact]
    public void Arranging_orders_the_groups_by_kind_lays_them_out_labels_them_and_reports_them()
    {
        using var rig = new HandRig();
        rig.Deal(Tutorial);
        rig.Group(
            new[] { "c-1-1", "c-1-0", "c-2-0", "c-7-1", "c-9-1" },
            new[] { "l-7-0", "l-10-0", "l-12-0", "l-13-0" },
            new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" });
        rig.Controller.CardArrangement();
        // The flag is already up when the call returns, before the runner has advanced at all.
        Assert.True(RummyGS.Inst!.CardArranging);
        rig.Runner.StepSeconds(0.1);

        // The groups went in as c, l, k. The impure sequence moves to the front, while the two
        // invalid groups keep their relative order.
        Assert.Equal(new[] { "k-5-1", "c-1-1", "l-7-0" }, rig.GroupNames.Select(g => g[0]));
        Assert.Equal(new[] { 40f, 95f, 150f, 205f, 290f, 345f, 400f, 455f, 510f, 595f, 650f, 705f, 760f },
            rig.Controller.card_group_list.SelectMany(g => g).Select(c => c.Owner.AnchoredPosition.X), new FloatNear(0.01f));
        Assert.Equal(new[] { 2, 3, 4, 5, 2, 3, 4, 5, 6, 2, 3, 4, 5 }, rig.Controller.card_group_list.SelectMany(g => g).Select(c => c.SortingOrder));

        var boxes = rig.Skin.GroupTypeParent!.Children;
        // A box spans its cards plus one card width: 3 * 55 + 80 = 245 for four cards and 4 * 55 +
        // 80 = 300 for five. Its centre is midway between the first and last card, as in (40 +
        // 205) / 2 = 122.5.
        Assert.Equal(new[] { 245f, 300f, 245f }, boxes.Select(b => b.SizeDelta.X), new FloatNear(0.01f));
        Assert.Equal(new[] { 122.5f, 400f, 677.5f }, boxes.Select(b => b.AnchoredPosition.X), new FloatNear(0.01f));
        // Rank 9 is wild in the default rig and costs nothing, and an ace or a rank above 10 costs
        // 10. So k-5, k-6, k-8 make 19, the c group 10 + 10 + 2 + 7 = 29, and the l group 7 + 10 +
        // 10 + 10 = 37.
        Assert.Equal(new[] { "Impure Sequence (19)", "Invalid (29)", "Invalid (37)" },
            boxes.Select(b => b.GetChild(0).FindChild("TxtBg")!.GetChild(0).GetComponent<Text>()!.Content));
        // The impure sequence is shown as invalid too, in a hand that holds no pure sequence.
        Assert.Equal(new[] { "invalid", "invalid", "invalid" },
            boxes.Select(b => b.GetChild(0).FindChild("validInvalidIcon")!.GetComponent<Image>()!.Sprite!.Name));
        // The groups add up to 19 + 29 + 37 = 85, but the score stops at 80.
        Assert.Equal("80", rig.Table.Score);

        var scd = Assert.Single(rig.Table.Sent);
        // The comparison is on text, so the order of the four buckets counts as well as their
        // content. The impure sequence travels under seq, and both invalid groups under dwd.
        Assert.Equal("""{"en":"SCD","data":{"gCards":{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-10-0","l-12-0","l-13-0"]]}}}""",
            scd.ToJsonString());

        // Together with the earlier 0.1 this makes 0.25 seconds, by which time the arranging flag
        // must be down.
        rig.Runner.StepSeconds(0.15);
        Assert.False(RummyGS.Inst.CardArranging);
    }

    [Fact]
    public void Without_hints_only_the_score_shows_and_after_a_finish_move_one_report_is_skipped()
    {
        using var rig = new HandRig();
        rig.Table.canShowHint = false;
        rig.Deal(Tutorial);
        // A false value suppresses one report only: the first arrangement sends nothing, and the
        // second sends again without the test restoring the flag.
        rig.Manager.canSendGroping = false;
        rig.Controller.CardArrangement();
        Assert.Empty(rig.Skin.GroupTypeParent!.Children);
        Assert.Equal("80", rig.Table.Score);
        Assert.Empty(rig.Table.Sent);
        rig.Controller.CardArrangement();
        Assert.Single(rig.Table.Sent);
    }

    /// <summary>
    /// The key is a kind value plus the group's index: 10 for pure, 20 for impure and 40 for the
    /// pair, so the pair at index 1 gives 41. Sorting by it puts kinds in order and keeps list
    /// order within a kind, as long as indexes stay below 10.
    /// </summary>
    [Fact]
    public void Group_order_keys_add_the_kind_to_the_index()
    {
        using var rig = new HandRig();
        rig.Deal(Tutorial);
        var impure = new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" }.Select(rig.Card).ToList();
        var pair = new[] { "l-7-0", "l-10-0" }.Select(rig.Card).ToList();
        var pure = new[] { "c-1-1", "c-2-0", rig.Card("c-7-1").name }.Select(rig.Card).ToList();
        rig.SetWild("f-4-0");
        Assert.Equal(20, rig.Controller.ReturnCardtype(impure, 0));
        Assert.Equal(41, rig.Controller.ReturnCardtype(pair, 1));
        // c-1, c-2, c-3 would be pure; rebuild one from the dealt objects by renaming three of them.
        foreach (var (card, rank) in pure.Zip(new[] { 1, 2, 3 })) card.number = rank;
        // Only number was changed, the names are still c-1-1, c-2-0 and c-7-1, so a pure key of 10
        // + 2 shows that the kind is judged from number.
        Assert.Equal(12, rig.Controller.ReturnCardtype(pure, 2));
        Assert.Equal(20, rig.Controller.ReturnCardtype(pure, 10)); // with eleven groups a pure one at 10 ties an impure one at 0
        rig.Controller.card_group_list = new List<List<CardController>> { impure, pair, pure };
        rig.Controller.SetGroupcardindexAndTypeWise();
        Assert.Equal(new[] { pure, impure, pair }, rig.Controller.card_group_list);
    }

    [Fact]
    public void Sort_sends_SORT_then_the_suit_groups_in_kind_order_and_spends_the_rounds_sort()
    {
        using var rig = new HandRig();
        rig.Deal(Tutorial);
        // Showing the button makes the round's sort available; the click below uses it up.
        rig.Table.ShowShortBtn(System.Numerics.Vector3.One);
        rig.Manager.OnClickShortButton();

        Assert.Equal(new[] { "SORT", "SCD" }, rig.Table.SentCodes);
        Assert.Equal("{}", rig.Table.Sent[0]["data"]!.ToJsonString());
        // The custom comparer is needed because c-1-1 and c-1-0 share a rank, and either may come
        // first.
        Assert.Equal(new[] { new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" }, new[] { "c-1-1", "c-1-0", "c-2-0", "c-7-1", "c-9-1" }, new[] { "l-7-0", "l-10-0", "l-12-0", "l-13-0" } },
            rig.GroupNames.Select(g => g.ToArray()).ToArray(), new SetOfEqualCardsOrder());
        Assert.False(rig.Table.canSortBtnVisible);
        Assert.False(rig.Table.Buttons["Short"]);
        Assert.False(rig.Table.Buttons["Discard"] || rig.Table.Buttons["Finish"]);

        // A later Group sends no second SORT.
        rig.Runner.StepSeconds(0.3);
        // Selecting l-12-0 and l-13-0 and grouping them reports the new hand with SCD alone, as
        // the sort is already spent.
        RummyGS.Inst!.SelectedCard.AddRange(new[] { "l-12-0", "l-13-0" }.Select(rig.Card));
        rig.Manager.SetCardGroup();
        Assert.Equal(new[] { "SORT", "SCD", "SCD" }, rig.Table.SentCodes);
    }

    [Theory]
    [InlineData("f-1-0 f-2-0 f-3-0 f-4-0 k-1-0 k-2-0 k-3-0 k-4-0 l-1-0 l-2-0 l-3-0 c-1-0 c-2-0", "f k l c")]
    [InlineData("f-1-0 f-2-0 f-3-0 f-4-0 k-1-0 k-2-0 k-3-0 k-4-0 k-5-0 l-1-0 l-2-0 l-3-0 c-1-0", "k f l c")]
    [InlineData("j-0-0 k-9-1 k-9-0 k-3-0 x-4-0", "k j x")] // printed jokers apart, a wild joker with its suit, an unknown letter kept last
    public void The_suit_regrouping_splits_by_letter_ranks_each_group_and_puts_larger_groups_first(string names, string suits)
    {
        var cards = names.Split(' ').Select(n =>
        {
            var parts = n.Split('-');
            return new CardController { name = n, type = parts[0], number = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) };
        }).ToList();
        var groups = HandSorter.BySuit(cards);
        // Size decides first: five k cards go ahead of four f cards, whereas at four each f
        // precedes k.
        Assert.Equal(suits.Split(' '), groups.Select(g => g[0].type));
        Assert.Equal(cards.Count, groups.Sum(g => g.Count));
        // Equal ranks pass in either order, so k-9-1 and k-9-0 only have to follow k-3-0.
        Assert.All(groups, g => Assert.Equal(g.Select(c => c.number).OrderBy(r => r), g.Select(c => c.number)));
    }

    [Fact]
    public void Group_makes_the_selection_the_first_group_in_rank_order_and_merges_leftover_singletons()
    {
        using var rig = new HandRig();
        rig.Deal(Tutorial);
        rig.Group(
            new[] { "k-8-1", "k-9-1", "l-7-0" },
            new[] { "c-7-1" },
            new[] { "c-1-1", "l-13-0" },
            new[] { "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" });
        rig.Table.ShowShortBtn(System.Numerics.Vector3.One);
        // Picked as 9, 8, 7 to show that the new group follows rank, not the order of selection.
        RummyGS.Inst!.SelectedCard.AddRange(new[] { "k-9-1", "k-8-1", "c-7-1" }.Select(rig.Card));
        rig.Manager.SetCardGroup();

        Assert.Equal(new[] { "SORT", "SCD" }, rig.Table.SentCodes);
        Assert.False(rig.Table.Buttons["Short"]);
        var names = rig.GroupNames;
        // The four are the selection, l-7-0 alone, the pair c-1-1 and l-13-0, and the seven
        // remaining cards; the emptied group is dropped.
        Assert.Equal(4, names.Count);
        Assert.Contains(new List<string> { "c-7-1", "k-8-1", "k-9-1" }, names);
        Assert.DoesNotContain(names, g => g.Count == 0);
        // l-7-0 was left alone in its group, and c-7-1's group emptied: one singleton, kept as it is.
        Assert.Contains(new List<string> { "l-7-0" }, names);
        Assert.Empty(RummyGS.Inst.SelectedCard);

        // Two singletons left behind become one group at the end.
        rig.Runner.StepSeconds(0.3);
        rig.Group(new[] { "k-8-1", "k-9-1", "l-7-0" }, new[] { "c-7-1", "c-1-1" }, Tutorial.Skip(3).Where(n => n != "c-1-1").ToArray());
        RummyGS.Inst.SelectedCard.AddRange(new[] { "k-9-1", "k-8-1", "c-1-1" }.Select(rig.Card));
        rig.Manager.SetCardGroup();
        // Flattens the buckets of the last report into plain name lists, so the check does not
        // depend on the bucket the merged pair lands in.
        var last = rig.Table.Sent[^1]["data"]!["gCards"]!.AsObject().SelectMany(b => b.Value!.AsArray()).Select(g => g!.AsArray().Select(n => (string)n!).ToList()).ToList();
        Assert.Contains(new List<string> { "l-7-0", "c-7-1" }, last);
        Assert.Equal(new[] { "SORT", "SCD", "SCD" }, rig.Table.SentCodes);
    }

    [Fact]
    public void A_selection_of_nine_seven_eight_becomes_seven_eight_nine()
    {
        // Wild rank 4 keeps k-9-1 an ordinary card; under the default rank 9 it would be a wild
        // joker and the run would not test a plain 7, 8, 9.
        using var rig = new HandRig("f-4-0");
        rig.Deal("k-9-1", "l-7-0", "k-8-1", "k-7-0", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1");
        RummyGS.Inst!.SelectedCard.AddRange(new[] { "k-9-1", "k-7-0", "k-8-1" }.Select(rig.Card));
        rig.Manager.SetCardGroup();
        Assert.Equal(new List<string> { "k-7-0", "k-8-1", "k-9-1" }, rig.GroupNames[0]);
        Assert.Equal("Pure Sequence", rig.Skin.GroupTypeParent!.GetChild(0).GetChild(0).FindChild("TxtBg")!.GetChild(0).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_server_grouping_finds_the_cards_by_name_and_an_unknown_name_is_the_extra_card()
    {
        using var rig = new HandRig();
        var fourteen = Tutorial.Append("f-7-0").ToArray();
        rig.Deal(fourteen);
        var cards = new JsonArray(fourteen.Select(n => (JsonNode)n).ToArray());
        rig.Controller.AddCardInGroupList(new JsonObject { ["cards"] = cards, ["gCards"] = new JsonArray(), ["sort"] = "true" });
        // An empty gCards leaves the whole hand as one group, in the order of cards.
        Assert.Equal(fourteen, rig.GroupNames.Single());
        Assert.Same(rig.Manager.ExtraCard!.GetComponent<CardController>(), rig.Controller.card_group_list[0][^1]);
        Assert.True(rig.Table.Buttons["Short"]);

        // Clearing the record first means that a Short entry found afterwards could come only from
        // the second call.
        rig.Table.Buttons.Clear();
        rig.Table.OwnStatusTakesSort = false;
        var grouped = JsonNode.Parse("""{"cards":[],"sort":true,"gCards":[["k-5-1","k-6-1"],["c-9-1"]]}""")!;
        rig.Controller.AddCardInGroupList(grouped);
        Assert.Equal(new[] { new List<string> { "k-5-1", "k-6-1" }, new List<string> { "c-9-1" } }, rig.GroupNames);
        Assert.False(rig.Table.Buttons.ContainsKey("Short"));
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>Groups compared with cards of equal rank in any order (their order after a rank sort is open).</summary>
    private sealed class SetOfEqualCardsOrder : IEqualityComparer<string[]>
    {
        /// <summary>
        /// Two conditions: the same names once sorted, and the same rank at each position. Swapping
        /// c-1-1 with c-1-0 passes, swapping c-2-0 with c-7-1 fails, and a null on either side is
        /// unequal.
        /// </summary>
        public bool Equals(string[]? a, string[]? b) => a is not null && b is not null && a.OrderBy(x => x, StringComparer.Ordinal).SequenceEqual(b.OrderBy(x => x, StringComparer.Ordinal))
            && a.Select(Rank).SequenceEqual(b.Select(Rank));
        public int GetHashCode(string[] s) => 0;
        private static int Rank(string n) => RummyCardName.Parse(n).Rank;
    }
}
