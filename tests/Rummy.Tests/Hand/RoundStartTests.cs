/*
 * Plays the start of a round on a headless table: countdown, toss, dealer mark, wild and open
 * card, deal, discard pile and the reset before the next game. Each test builds its own TableRig,
 * hands a server payload straight to the controller or card manager, lets game time pass through
 * the runner, and reads the result from the widgets and the recorded requests. Nothing moves until
 * the runner steps, so a check on a timed effect needs a step first. The managers are reached
 * through static instances as well as through the rig, so each test disposes its rig when it ends.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

public sealed class RoundStartTests
{
    /// <summary>
    /// A full hand of thirteen names, each in three parts split by dashes. The middle part is the
    /// one compared with the wild card, so with "c-9-0" as wild both "k-9-1" and "c-9-1" count as
    /// wild.
    /// </summary>
    private static readonly string[] Tutorial =
        { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" };

    private static JsonNode J(string text) => TableRig.Json(text);

    /// <summary>Steps to an absolute time since the start of the test (seconds of game time).</summary>
    private static void To(TableRig rig, ref double now, double at)
    {
        // Steps by the difference, so rounding in earlier steps is not added up by the caller:
        // going from 0.05 to 0.15 steps 0.1 seconds. Times must rise through a test, because an
        // earlier time would give a negative step.
        rig.Runner.StepSeconds(at - now);
        now = at;
    }

    /// <summary>
    /// Samples lie 0.05 or 0.15 seconds past a whole second, so that a tick has surely landed
    /// before its text is read. With a count of 10 the text at 6.15 has dropped six times and reads
    /// 4.
    /// </summary>
    [Fact]
    public void The_countdown_shows_each_second_turns_the_buttons_off_below_three_and_closes_the_board_at_half_time()
    {
        using var rig = new TableRig();
        var lines = new List<string>();
        // Subscribes before the countdown starts, so that the list holds every line logged from
        // the first tick on.
        Log.LineLogged += l => lines.Add(l.Text);
        double now = 0;
        rig.Controller.OnRoundTimer(J("""{"timer":10}"""));
        To(rig, ref now, 0.05);
        Assert.False(rig.CountdownShown);
        To(rig, ref now, 0.15);
        Assert.Equal("New Game begins in 10 seconds", rig.Countdown);
        Assert.True(rig.CountdownShown);
        // The two samples on either side of five seconds pin the half-way line to half of the
        // ten-second count: absent at 4.95, present at 5.05.
        To(rig, ref now, 4.95);
        Assert.DoesNotContain(lines, l => l.Contains("half way", StringComparison.Ordinal));
        To(rig, ref now, 5.05);
        Assert.Contains(lines, l => l.Contains("half way", StringComparison.Ordinal));
        To(rig, ref now, 6.15);
        Assert.Equal("New Game begins in 4 seconds", rig.Countdown);
        // Back is still usable while 4 shows and is off by the time 3 shows, so the switch falls
        // on the tick between these two samples.
        Assert.True(rig.BackUsable);
        To(rig, ref now, 7.15);
        Assert.Equal("New Game begins in 3 seconds", rig.Countdown);
        Assert.False(rig.BackUsable);
        To(rig, ref now, 9.15);
        Assert.Equal("New Game begins in 1 seconds", rig.Countdown);
        To(rig, ref now, 10.15);
        Assert.Equal(string.Empty, rig.Countdown);
        Assert.False(rig.CountdownShown);
        // Two more seconds pass to show that the finished count stays blank and does not run on
        // into zero or negative numbers.
        To(rig, ref now, 12.15);
        Assert.Equal(string.Empty, rig.Countdown);
    }

    /// <summary>
    /// Covers a timer sent as text with a fraction, then a restart while a count is running. Each
    /// start is measured from its own moment: the second begins at 3.15 and the third at 5.3.
    /// </summary>
    [Fact]
    public void A_count_of_two_and_a_half_shows_halves_and_a_second_start_still_counts_one_a_second()
    {
        using var rig = new TableRig();
        double now = 0;
        rig.Controller.OnRoundTimer(J("""{"timer":"2.5"}"""));
        To(rig, ref now, 0.15);
        Assert.Equal("New Game begins in 2.5 seconds", rig.Countdown);
        // A count that begins at 2.5 is already under the limit for the buttons, so Back is off
        // from the first tick shown.
        Assert.False(rig.BackUsable);
        To(rig, ref now, 1.15);
        Assert.Equal("New Game begins in 1.5 seconds", rig.Countdown);
        // The tick that shows 0.5 falls below zero and clears the count at once.
        To(rig, ref now, 2.15);
        Assert.Equal((string.Empty, false, 0f), (rig.Countdown, rig.CountdownShown, TimeManager.Inst!._totalTimer));
        To(rig, ref now, 3.15);
        Assert.Equal(string.Empty, rig.Countdown);

        rig.Controller.OnRoundTimer(J("""{"timer":10}"""));
        // 2.15 seconds after the start at 3.15 the count has dropped twice, from 10 to 8.
        To(rig, ref now, 5.3);
        Assert.Equal("New Game begins in 8 seconds", rig.Countdown);
        // Starts again without stopping the running count. At 5.45 the text is back at 10 and two
        // seconds later it is 8; a first count still ticking beside the new one would have taken
        // it lower.
        TimeManager.Inst!.StartNewRoundTimer(10);
        To(rig, ref now, 5.45);
        Assert.Equal("New Game begins in 10 seconds", rig.Countdown);
        To(rig, ref now, 7.45);
        Assert.Equal("New Game begins in 8 seconds", rig.Countdown);
    }

    /// <summary>
    /// The payload's round is the one just played, so round "0" names deal 1 of the 3 set in
    /// numberOfDeals. A tie names the tie-breaker instead, and classic ignores the number. The flag
    /// comes both as a boolean and as text, and both forms must be read.
    /// </summary>
    [Theory]
    [InlineData(1, """{"timer":5,"round":"0","tie":false}""", "Best of Deals - 1/3")]
    [InlineData(1, """{"timer":5,"round":"2","tie":"true","newgame":true,"tdps":40}""", "TieBreaker Deal 1")]
    [InlineData(4, """{"timer":5,"round":"3","tie":false}""", "Classic Rummy")]
    public void Deals_and_classic_name_the_coming_round(int variant, string rts, string name)
    {
        using var rig = new TableRig();
        rig.Global.typeOfRummy = (TypeOfRummy)variant;
        rig.Session.numberOfDeals = "3";
        // The own seat is needed for the tie case, where "tdps" of 40 must appear as "40 PTS" on
        // that seat's chips.
        rig.Sit(0, 0, "u1", "Me");
        rig.Controller.OnRoundTimer(J(rts));
        Assert.Equal(name, rig.Session._tableInfo.TableName);
        Assert.Equal(name, rig.Ui.RummyTypeTxt!.GetComponent<Text>()!.Content);
        // Even the row that sends round "0" must leave a different value here, since the stored
        // round is the coming one.
        Assert.NotEqual("0", rig.Session.PlayingTableRound);
        if (name.StartsWith("Tie", StringComparison.Ordinal)) Assert.Equal("40 PTS", rig.Seats[0].ChipsText!.Content);
    }

    /// <summary>
    /// The boot value arrives as text and the other stakes as numbers, and all must end up as
    /// numbers in the table information. No player is seated, so the cut cash has to reach the
    /// empty widgets too.
    /// </summary>
    [Fact]
    public void Raise_rummy_takes_the_new_stakes_and_writes_the_cut_cash_on_every_seat()
    {
        using var rig = new TableRig();
        rig.Global.typeOfRummy = TypeOfRummy.RAISE_RUMMY;
        rig.Controller.OnRoundTimer(J("""{"timer":5,"bv":"2","next":4,"maxbv":8,"cutCash":250}"""));
        Assert.Equal((2.0, 4f, 8f), (rig.Session._tableInfo.BootValue, rig.Session._tableInfo.RaiseNextValue, rig.Session._tableInfo.RaiseMaxValue));
        Assert.All(rig.Seats, s => Assert.Equal("250", s.ChipsText!.Content));
    }

    [Fact]
    public void A_countdown_without_a_timer_fails_and_starts_nothing()
    {
        using var rig = new TableRig();
        // The payload has a round but no timer. The exception must come out of the handler itself,
        // before a count has been started.
        Assert.Throws<FormatException>(() => rig.Controller.OnRoundTimer(J("""{"round":"1"}""")));
        // Waits longer than one full tick, because a count started by mistake would show its text
        // about 0.1 seconds in.
        rig.Runner.StepSeconds(1.2);
        Assert.False(rig.CountdownShown);
    }

    /// <summary>
    /// Rows in order: toss off, no cards, own win, the other player's win, and a dealer seat nobody
    /// holds. The alert goes by the dealer's server seat, not by the cards, so dealer 4 finds no
    /// name and the text begins with a blank. A null alert stands for none shown.
    /// </summary>
    [Theory]
    [InlineData("""{"toss":false,"tcards":[{"uid":"u1","si":0,"tcard":"k-12-0"}],"dealer":0}""", null, false)]
    [InlineData("""{"toss":true,"tcards":[],"dealer":0}""", null, false)]
    [InlineData("""{"toss":true,"tcards":[{"uid":"u1","si":0,"tcard":"k-12-0"},{"uid":"u2","si":1,"tcard":"c-3-1"}],"dealer":0}""", "You won the toss and will play first.", true)]
    [InlineData("""{"toss":"true","tcards":[{"uid":"u2","si":1,"tcard":"c-3-1"}],"dealer":1}""", "Bot won the toss and will play first.", false)]
    [InlineData("""{"toss":true,"tcards":[{"uid":"u1","si":0,"tcard":"k-12-0"}],"dealer":4}""", " won the toss and will play first.", true)]
    public void The_toss_shows_each_players_card_and_who_plays_first(string sds, string? alert, bool ownCard)
    {
        using var rig = new TableRig();
        rig.Sit(0, 0, "u1", "Me");
        // The widget and the server seat differ on purpose: server seat 1 sits on widget 3, so
        // code that mixed up the two numbers would fail here.
        rig.Sit(3, 1, "u2", "Bot");
        rig.Controller.ShowTossCards(J(sds));
        rig.Runner.Step();
        Assert.Equal(alert ?? string.Empty, rig.Alert);
        // Cards are hidden by scale, not by removing the object, so a positive X scale means
        // visible. In the fourth row just "u2" has a card, and the own one stays hidden.
        Assert.Equal(ownCard, rig.Seats[0].TossCard!.LocalScale.X > 0);
    }

    [Theory]
    // dealer, wild, open card, open card's wild marker, widget with the dealer mark (-1: none)
    [InlineData(0, "c-9-0", "k-12-1", false, 0)]
    [InlineData(1, "c-9-0", "k-9-1", true, 3)]
    [InlineData(5, "c-9-0", "j-9-0", false, -1)] // a seat no widget shows; a printed joker is never marked
    [InlineData(0, "j-9-0", "k-9-1", false, 0)]  // a printed joker on the wild slot makes no rank wild
    public void The_round_start_puts_the_dealer_mark_and_the_wild_and_open_cards(int dealer, string wild, string open, bool marked, int markedWidget)
    {
        using var rig = new TableRig();
        rig.Sit(0, 0, "u1", "Me");
        rig.Sit(3, 1, "u2", "Bot");
        // Puts a toss card up first, so that the check for scale 0 below shows that the round
        // start took it away.
        rig.Seats[0].ShowTossCard(Vector3.One);
        rig.Manager.ShowDealerAndWildCard(J($$"""{"dealer":{{dealer}},"wildCard":"{{wild}}","tCard":"{{open}}"}"""));
        // Reads the slot's card after the event, since its name, picture and wild marker are all
        // set from the payload.
        var openCard = PlayerController.SlotCard(rig.Controller.openCard)!;
        Assert.Equal((wild, open), (rig.Controller.WildSlot!.name, openCard.name));
        Assert.Equal(RummyCardName.Picture(open), openCard.Picture!.Sprite!.Name);
        Assert.Equal(marked, openCard.WildMarker!.LocalScale.X > 0);
        // The open card is also the first entry of the discard pile, which later picks and
        // discards build on.
        Assert.Equal(new[] { open }, rig.Manager.DiscardedCardList);
        // Compares all six widgets at once: the expected row is true at markedWidget and false
        // elsewhere. With -1 no index matches, so every mark must be dark.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == markedWidget), rig.Seats.Select(s => s.Dealer!.LocalScale.X > 0));
        Assert.Equal(0f, rig.Seats[0].TossCard!.LocalScale.X);
        Assert.Equal(PlayingStatus.Running, rig.Controller._playingStatus);
    }

    [Fact]
    public void The_open_pile_falls_back_one_card_a_pick_and_to_the_empty_slot()
    {
        using var rig = new TableRig();
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":0,"wildCard":"c-9-0","tCard":"k-12-1"}"""));
        // Fills the pile directly behind the open card, giving three entries with "f-5-1" on top,
        // without going through discard events.
        rig.Manager.DiscardedCardList.AddRange(new[] { "l-3-0", "f-5-1" });
        rig.Manager.ShowLastCardOnDiscardedCard();
        Assert.Equal(new[] { "k-12-1", "l-3-0" }, rig.Manager.DiscardedCardList);
        // A picture is named by the first two parts of the card, so "l-3-0" shows the sprite
        // "l-3".
        Assert.Equal("l-3", rig.Controller.openCard!.GetComponent<Image>()!.Sprite!.Name);
        // Two calls take the pile from two cards to one and then to none, at which point the slot
        // shows its empty background.
        rig.Manager.ShowLastCardOnDiscardedCard();
        rig.Manager.ShowLastCardOnDiscardedCard();
        Assert.Empty(rig.Manager.DiscardedCardList);
        Assert.Same(rig.Skin.Open_And_Finish_SlotBG, rig.Controller.openCard.GetComponent<Image>()!.Sprite);
        // A further call on an empty pile must do nothing instead of failing on a missing last
        // card.
        rig.Manager.ShowLastCardOnDiscardedCard();
        Assert.Empty(rig.Manager.DiscardedCardList);
    }

    [Fact]
    public void The_discard_strip_shows_every_card_with_the_wild_ones_marked()
    {
        using var rig = new TableRig();
        // Sets the wild card first, as the markers in the strip are worked out from it.
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":0,"wildCard":"c-9-0","tCard":"k-12-1"}"""));
        rig.Manager.RequestDiscardedCard();
        Assert.Equal("DC", rig.Table.SentCodes.Single());
        rig.Manager.OnReceiveDicardedCard(J("""{"dscd":["k-9-1","j-9-0","l-3-0"]}"""));
        Assert.Equal(new[] { "k-9", "j-9", "l-3" }, rig.Manager.discardedList.Select(e => e.GetComponent<Image>()!.Sprite!.Name));
        // Child 0 of an entry is its wild marker. "k-9-1" shares the wild card's middle part and
        // is marked, while "j-9-0" shares it too but is a printed joker and stays unmarked.
        Assert.Equal(new[] { true, false, false }, rig.Manager.discardedList.Select(e => e.GetChild(0).LocalScale.X > 0));
        Assert.Equal(new Vector2(25, 35), rig.Manager.discardedList[0].SizeDelta);
        // A second answer replaces the strip instead of adding to it. The children are counted
        // after a step, when the three old entries have gone and one is left.
        rig.Manager.OnReceiveDicardedCard(J("""{"dscd":["f-2-0"]}"""));
        rig.Runner.Step();
        Assert.Single(rig.Manager.DiscardedCardParent!.Children);
    }

    /// <summary>
    /// Follows the deal along one timeline, with samples just before and after each stage. The
    /// dealer event has to come before the hand, because it sets the wild card and the open card
    /// that the round uses.
    /// </summary>
    [Fact]
    public void The_deal_flies_thirteen_backs_to_each_occupied_seat_and_reveals_the_hand_from_the_right()
    {
        using var rig = new TableRig(seats: 2);
        rig.Sit(0, 0, "u1", "Me");
        rig.Sit(3, 1, "u2", "Bot");
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":0,"wildCard":"c-9-0","tCard":"k-12-1"}"""));
        var cards = new JsonArray(Tutorial.Select(n => (JsonNode)n).ToArray());
        rig.Controller.SetCardAndStartGame(new JsonObject { ["cards"] = cards });
        double now = 0;
        To(rig, ref now, 0.05);
        // The closed deck starts in the middle at full size and the hand is still hidden behind
        // the table, with sorting order -1.
        Assert.Equal(0f, rig.Controller.closeCard!.LocalPosition.X);
        Assert.Equal(1f, rig.Controller.closeCard.LocalScale.X);
        Assert.All(rig.Controller.my13Card, c => Assert.Equal(-1, c.SortingOrder));
        To(rig, ref now, 1.35);
        // Thirteen backs for each of the two seated players make 26; the four empty widgets get
        // none.
        Assert.Equal(26, Backs(rig).Count);
        To(rig, ref now, 2.2);
        // The reveal begins at the right end: card 12 already has its final order 13 while card 0
        // still has -1. When all are turned, the orders run from 1 to 13 from left to right.
        Assert.Equal(13, rig.Controller.my13Card[12].SortingOrder);
        Assert.Equal(-1, rig.Controller.my13Card[0].SortingOrder);
        To(rig, ref now, 3.8);
        Assert.Equal(Enumerable.Range(1, 13), rig.Controller.my13Card.Select(c => c.SortingOrder));
        To(rig, ref now, 3.9);
        // The hand is reported after the reveal, between 3.9 and 4.15 seconds, by which time the
        // deck has moved to its place at the side.
        Assert.Empty(rig.Table.Sent);
        To(rig, ref now, 4.15);
        Assert.Equal("SCD", rig.Table.SentCodes.Single());
        Assert.Equal(CardManager.ClosedDeckX, rig.Controller.closeCard.LocalPosition.X, 3);
        Assert.False(rig.BackUsable);
        To(rig, ref now, 5.95);
        // Back stays off for the whole deal, well past the report of the hand, and returns
        // together with the end of the animation flag.
        Assert.False(rig.BackUsable);
        To(rig, ref now, 6.1);
        Assert.True(rig.BackUsable);
        Assert.False(RummyGS.Inst!.StartCarddealanim);
        To(rig, ref now, 12);
        Assert.Empty(Backs(rig));
    }

    [Fact]
    public void A_watcher_sees_the_deal_to_the_seats_and_the_watching_alert()
    {
        using var rig = new TableRig(seats: 2);
        rig.Sit(0, 0, "u1", "Me");
        rig.Sit(3, 1, "u2", "Bot");
        // A watcher gets the dealer event but no hand, so this status alone must make the table
        // play the deal.
        rig.Controller._userStatus = UserStatus.Watching;
        // The table cards as the last round's reset left them: hidden until a deal shows them.
        rig.Manager.ResetWildOpenCloseCards();
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":1,"wildCard":"c-9-0","tCard":"k-12-1"}"""));
        double now = 0;
        To(rig, ref now, 1.35);
        Assert.Equal(26, Backs(rig).Count);
        To(rig, ref now, 1.9);
        Assert.Equal(0f, rig.Controller.wildCard!.LocalScale.X);
        To(rig, ref now, 2.15);
        Assert.Equal(1f, rig.Controller.wildCard.LocalScale.X);
        Assert.Equal(PlayingUI.WatchingText, rig.Alert);
        // Order 1 belongs to the leftmost card of a revealed hand, so its absence shows that no
        // hand was turned over.
        Assert.All(rig.Controller.my13Card, c => Assert.NotEqual(1, c.SortingOrder));
    }

    [Fact]
    public void The_new_game_reset_empties_the_pile_hides_the_hand_and_the_slots_and_puts_the_deck_aside()
    {
        using var rig = new TableRig();
        // The open card is of the wild rank so that its marker is lit; otherwise the check that
        // the reset hides it would pass without any work done.
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":0,"wildCard":"c-9-0","tCard":"k-9-1"}"""));
        // Builds an arranged hand by the same order of calls the rig uses: data, card objects,
        // groups, layout. This gives the reset visible cards and group labels to clear.
        rig.Controller.SetMyCardData(new JsonObject { ["cards"] = new JsonArray(Tutorial.Select(n => (JsonNode)n).ToArray()) });
        rig.Controller.SetThirteenCard();
        rig.Controller.SetCardWithothShorting();
        rig.Controller.CardArrangement();
        rig.Manager.ShowOtherCard(Vector3.One);
        rig.Manager.ResetCardForNewGame();
        Assert.Empty(rig.Manager.DiscardedCardList);
        Assert.All(rig.Controller.my13Card, c => Assert.Equal(0f, c.Owner.LocalScale.X));
        Assert.Empty(rig.Skin.GroupTypeParent!.Children);
        Assert.Equal((CardManager.ClosedDeckX, 0f), (rig.Controller.closeCard!.LocalPosition.X, rig.Controller.closeCard.LocalScale.X));
        Assert.Equal(0f, rig.Controller.wildCard!.LocalScale.X);
        Assert.Equal(0f, PlayerController.SlotCard(rig.Controller.openCard)!.WildMarker!.LocalScale.X);
        Assert.Same(rig.Skin.Open_And_Finish_SlotBG, rig.Controller.openCard!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Each row mixes good values with one name of two parts. A handler that applied values while
    /// still reading would leave traces, such as a new wild card, so the whole payload has to be
    /// read before the table is touched.
    /// </summary>
    [Theory]
    [InlineData("SDS", """{"toss":true,"tcards":[{"uid":"u1","si":0,"tcard":"k-12-0"},{"uid":"u2","si":1,"tcard":"c-3"}],"dealer":0}""")]
    [InlineData("SDC", """{"dealer":0,"wildCard":"c-9-0","tCard":"k-12"}""")]
    [InlineData("SMC", """{"cards":["k-8-1","k-9-1","l-7"]}""")]
    [InlineData("DC", """{"dscd":["k-9-1","c-9"]}""")]
    public void A_card_name_without_three_parts_ends_its_event_and_leaves_the_table_as_it_was(string code, string payload)
    {
        using var rig = new TableRig();
        rig.Sit(0, 0, "u1", "Me");
        rig.Sit(3, 1, "u2", "Bot");
        // Lays down a known state that differs from every payload: wild "f-4-0", open "l-5-0", the
        // dealer mark on widget 3 and one card in the strip.
        rig.Manager.ShowDealerAndWildCard(J("""{"dealer":1,"wildCard":"f-4-0","tCard":"l-5-0"}"""));
        rig.Manager.OnReceiveDicardedCard(J("""{"dscd":["l-5-0"]}"""));
        Action handle = code switch
        {
            "SDS" => () => rig.Controller.ShowTossCards(J(payload)),
            "SDC" => () => rig.Manager.ShowDealerAndWildCard(J(payload)),
            "SMC" => () => rig.Controller.SetCardAndStartGame(J(payload)),
            _ => () => rig.Manager.OnReceiveDicardedCard(J(payload)),
        };
        Assert.Throws<FormatException>(handle);
        // Gives a wrongly started animation or alert time to show itself before the old state is
        // checked.
        rig.Runner.StepSeconds(0.2);
        Assert.Equal(("f-4-0", "l-5-0"), (rig.Controller.WildSlot!.name, PlayerController.SlotCard(rig.Controller.openCard)!.name));
        Assert.All(rig.Seats, s => Assert.Equal(0f, s.TossCard!.LocalScale.X));
        Assert.False(RummyGS.Inst!.StartCarddealanim);
        // Entries marked as destroyed are skipped, so the check counts what is really left in the
        // strip.
        Assert.Single(rig.Manager.discardedList, e => !e.IsDestroyed);
        Assert.True(rig.Seats[3].Dealer!.LocalScale.X > 0);
    }

    /// <summary>
    /// The flying backs are children of the closed deck, told apart from its other children by
    /// name. Destroyed ones are left out, as an object may still be listed after it has been
    /// marked.
    /// </summary>
    private static List<SceneObject> Backs(TableRig rig) =>
        rig.Controller.closeCard!.Children.Where(c => c.Name == CardAnimationController.BackName && !c.IsDestroyed).ToList();
}
