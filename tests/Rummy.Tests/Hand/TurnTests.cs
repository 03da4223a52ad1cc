/*
 * Plays the turns of a dealt round: starting a turn, tapping, selecting and dragging cards,
 * picking, discarding, time-outs and the finish slot. Most tests seat two players, deal a known
 * hand through the rig, set the game state directly or by a turn event, and then act as the server
 * or as the player. The hand lives in card_group_list, the open pile in DiscardedCardList, and
 * requests land in the recording table. Player actions are checked by the request they send and
 * server events by what they change. Flights and delays run on game time, so the runner must step
 * before their end state is read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

public sealed class TurnTests
{
    /// <summary>
    /// Thirteen different names, so that looking a card up by name finds exactly one. Tests that
    /// need a hand after a pick append "f-7-0" as the fourteenth.
    /// </summary>
    private static readonly string[] Tutorial =
        { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" };

    private static JsonNode J(string text) => TableRig.Json(text);

    /// <summary>
    /// Puts the own player on widget 0 and the other on widget 3 at server seat 1. The id "u1" must
    /// match the rig's default own id, or no event would count as the player's own. The caller
    /// disposes the rig.
    /// </summary>
    private static TableRig Seated(int seats = 2)
    {
        var rig = new TableRig(seats);
        rig.Sit(0, 0, "u1", "Me");
        rig.Sit(3, 1, "u2", "Bot");
        return rig;
    }

    /// <summary>
    /// Steps just over a second because the turn event alone does not allow a pick; the state
    /// changes to CardPick one second later. The doubled dollar sign lets the single braces of the
    /// JSON stand as text.
    /// </summary>
    private static void OwnTurn(TableRig rig, bool firstPick = false)
    {
        rig.Controller.SetAndStartUserTurn(J($$"""{"uid":"u1","firstPick":{{(firstPick ? "true" : "false")}},"t":30,"time":30}"""));
        rig.Runner.StepSeconds(1.05);
    }

    /// <summary>
    /// With two seats the points variant offers the drop while deals and classic do not; with four
    /// seats deals offers it as well. The rows are the same apart from these two inputs.
    /// </summary>
    [Theory]
    // variant, seats, drop button shown
    [InlineData(TypeOfRummy.POINTS_RUMMY, 2, true)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, 2, false)]
    [InlineData(TypeOfRummy.CLASSIC, 2, false)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, 4, true)]
    public void The_own_turn_shows_the_drop_button_by_variant_and_seats_and_after_a_second_lets_the_player_pick(TypeOfRummy variant, int seats, bool drop)
    {
        using var rig = Seated(seats);
        rig.Global.typeOfRummy = variant;
        rig.Dealt(Tutorial);
        rig.Controller.SetAndStartUserTurn(J("""{"uid":"u1","firstPick":false,"t":30,"time":30}"""));
        // Drop comes with the pick state, so that its first tap always acts.
        Assert.False(rig.Shown(rig.Ui.DropBtn));
        Assert.True(rig.Shown(rig.Controller.closeCardGlow));
        Assert.True(rig.Shown(rig.Seats[0].Timer));
        // Together the two steps enclose the one-second delay: at 0.9 seconds the state is still
        // None and at 1.1 it is CardPick.
        rig.Runner.StepSeconds(0.9);
        Assert.Equal(GameState.None, rig.Controller._gameState);
        rig.Runner.StepSeconds(0.2);
        Assert.Equal(GameState.CardPick, rig.Controller._gameState);
        Assert.Equal(drop, rig.Shown(rig.Ui.DropBtn));
    }

    /// <summary>
    /// The number of cards held decides the state: fourteen means the pick has already happened, so
    /// the turn skips CardPick and offers neither the drop button nor the closed deck.
    /// </summary>
    [Fact]
    public void A_turn_with_fourteen_cards_goes_straight_to_the_discard_and_another_players_turn_puts_the_highlights_out()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial.Append("f-7-0").ToArray());
        // Puts the glow out first, so that finding it dark afterwards shows that the turn did not
        // light it.
        rig.Controller.ShowCloseGlow(false);
        rig.Controller.SetAndStartUserTurn(J("""{"uid":"u1","firstPick":false,"t":30,"time":30}"""));
        Assert.False(rig.Shown(rig.Ui.DropBtn));
        Assert.False(rig.Shown(rig.Controller.closeCardGlow));
        rig.Runner.StepSeconds(1.05);
        Assert.Equal(GameState.CardDiscard, rig.Controller._gameState);

        // Lights the glow by hand to give the other player's turn something to put out. The timer
        // must also move from widget 0 to widget 3.
        rig.Controller.ShowCloseGlow(true);
        rig.Controller.SetAndStartUserTurn(J("""{"uid":"u2","firstPick":false,"t":30,"time":30}"""));
        Assert.False(rig.Shown(rig.Controller.closeCardGlow) || rig.Shown(rig.Controller.openCardGlow));
        Assert.False(rig.Shown(rig.Seats[0].Timer));
        Assert.True(rig.Shown(rig.Seats[3].Timer));
    }

    /// <summary>
    /// An ordinary card lights without permission. One of the wild rank, here 9, needs the
    /// first-pick permission, and the printed joker is shown lighting with it. An empty pile never
    /// lights, whatever the slot still shows.
    /// </summary>
    [Theory]
    // open card, pile holds it, first pick allowed, highlight afterwards (it starts off)
    [InlineData("k-12-1", true, false, true)]
    [InlineData("k-9-1", true, false, false)]   // a wild-rank card without the first-pick permission
    [InlineData("k-9-1", true, true, true)]
    [InlineData("j-0-0", true, true, true)]
    [InlineData("k-12-1", false, false, false)] // an empty pile
    public void The_open_deck_lights_only_for_a_card_that_may_be_picked(string open, bool pile, bool firstPick, bool lit)
    {
        using var rig = Seated();
        rig.Manager.ShowDealerAndWildCard(J($$"""{"dealer":0,"wildCard":"c-9-0","tCard":"{{open}}"}"""));
        // Empties the pile but leaves the card on the slot, so the highlight has to go by the pile
        // and not by the picture.
        if (!pile) rig.Manager.DiscardedCardList.Clear();
        rig.Session.canPickFirstCard = firstPick;
        // Turns the highlight off first, so that a lit result can come from the second call alone.
        rig.Controller.ShowOpenGlow(false);
        rig.Controller.ShowOpenGlow(true);
        Assert.Equal(lit, rig.Shown(rig.Controller.openCardGlow));
    }

    [Fact]
    public void A_tap_on_the_closed_deck_asks_for_a_pick_and_a_refused_joker_or_an_out_of_turn_tap_shows_its_alert()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var closed = PlayerController.SlotCard(rig.Controller.closeCard)!;
        var open = PlayerController.SlotCard(rig.Controller.openCard)!;
        // No turn has started yet, so the tap must give the alert and send nothing. The alert is
        // read after a step, when it has reached the bar.
        closed.OnPointerDown();
        rig.Runner.Step();
        Assert.Equal("Please wait for your TURN", rig.Alert);
        Assert.Empty(rig.Table.Sent);

        OwnTurn(rig);
        // Asking for a card from the closed deck leaves the state at CardPick, so both taps send a
        // request; the move to CardDiscard comes with the server's answer.
        closed.OnPointerDown();
        closed.OnPointerDown();
        Assert.Equal(new[] { "PFCD", "PFCD" }, rig.Table.SentCodes);
        Assert.Equal(GameState.CardPick, rig.Controller._gameState);

        // Puts a card of the wild rank on the open slot without a server event, so that the
        // refusal can be tried in the same turn.
        rig.Manager.SetOtherCard("c-9-1", rig.Controller.openCard!, CardType.Open);
        open.OnPointerDown();
        rig.Runner.Step();
        Assert.Equal("Oops! You cannot PICK a discarded JOKER card", rig.Alert);
        rig.Session.canPickFirstCard = true;
        // Here the state moves to CardDiscard with the first request, unlike on the closed deck,
        // so the second tap finds no pick allowed and sends nothing.
        open.OnPointerDown();
        open.OnPointerDown();
        Assert.Equal(new[] { "PFCD", "PFCD", "PFOD" }, rig.Table.SentCodes);
        Assert.Equal(GameState.CardDiscard, rig.Controller._gameState);
    }

    [Fact]
    public void Taps_are_ignored_in_the_arrangement_lock_and_while_dropped_or_watching()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var card = rig.Card("k-8-1");
        // Arranging locks the cards for a short while, so a tap straight after it is dropped.
        // After 0.25 seconds the lock is over, which leaves the status as the reason for the
        // refusals in the loop.
        rig.Controller.CardArrangement();
        card.OnPointerDown();
        Assert.False(card.select);
        rig.Runner.StepSeconds(0.25);
        foreach (var status in new[] { UserStatus.Drop, UserStatus.Watching, UserStatus.StandUp })
        {
            rig.Controller._userStatus = status;
            card.OnPointerDown();
            Assert.False(card.select);
        }
        // The same tap works once the status is Playing, which shows that the earlier ones were
        // refused and not simply without effect.
        rig.Controller._userStatus = UserStatus.Playing;
        card.OnPointerDown();
        Assert.True(card.select);
    }

    /// <summary>
    /// The buttons follow the number of selected cards: one gives discard and finish, two give
    /// group alone, and taking the second away hides group again. A second tap on a selected card
    /// removes it from the selection.
    /// </summary>
    [Fact]
    public void The_selection_shows_discard_and_finish_for_one_card_and_group_for_two()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial.Append("f-7-0").ToArray());
        // Starts from None to show that the tap itself moves the state to CardDiscard when
        // fourteen cards are held.
        rig.Controller._gameState = GameState.None;
        rig.Card("k-8-1").OnPointerDown();
        Assert.Equal(GameState.CardDiscard, rig.Controller._gameState);
        // The card rises over a short time, so its height is compared after a tenth of a second.
        rig.Runner.StepSeconds(0.1);
        Assert.Equal(CardController.SelectedY, rig.Card("k-8-1").Owner.AnchoredPosition.Y, 3);
        Assert.True(rig.Shown(rig.Ui.DiscardBtn) && rig.Shown(rig.Ui.FinishBtn));
        Assert.False(rig.Shown(rig.Ui.GroupBtn));
        rig.Card("l-7-0").OnPointerDown();
        Assert.False(rig.Shown(rig.Ui.DiscardBtn) || rig.Shown(rig.Ui.FinishBtn));
        Assert.True(rig.Shown(rig.Ui.GroupBtn));
        Assert.True(rig.Card("l-7-0").Owner.FindChild(PlayerController.SelectionMarkName)!.LocalScale.X > 0);
        rig.Card("l-7-0").OnPointerDown();
        Assert.False(rig.Shown(rig.Ui.GroupBtn));
        Assert.Equal(new[] { "k-8-1" }, RummyGS.Inst!.SelectedCard.Select(c => c.name));
    }

    /// <summary>
    /// Letters stand for four real cards to keep the rows readable. D starts in another group and
    /// must end in the group of the card under it. Right of B it lands straight after B, while left
    /// of C the expected row is A D B C.
    /// </summary>
    [Theory]
    // the card under the dragged one, the dragged one right of it, the group afterwards
    [InlineData("C", true, "A B C D")]
    [InlineData("C", false, "A D B C")]
    [InlineData("B", true, "A B D C")]
    [InlineData("A", false, "D A B C")]
    public void A_dragged_card_slides_into_the_group_beside_the_card_under_it(string under, bool right, string result)
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var names = new Dictionary<string, string> { ["A"] = "k-5-1", ["B"] = "k-6-1", ["C"] = "k-8-1", ["D"] = "l-7-0" };
        // Nine cards remain after the four named ones. Five of them join D in the second group and
        // four form the third, so all thirteen stay in the hand and no group is empty.
        var rest = Tutorial.Except(names.Values).ToList();
        rig.Controller.card_group_list = new List<List<CardController>>
        {
            new[] { "A", "B", "C" }.Select(n => rig.Card(names[n])).ToList(),
            rest.Take(5).Select(rig.Card).Append(rig.Card(names["D"])).ToList(),
            rest.Skip(5).Select(rig.Card).ToList(),
        };
        var t = rig.Card(names[under]);
        var d = rig.Card(names["D"]);
        // An offset of ten units to either side is enough, since the side is judged by comparing
        // the positions of the two cards.
        d.Owner.AnchoredPosition = t.Owner.AnchoredPosition + new Vector2(right ? 10 : -10, 0);
        var held = d.Owner.AnchoredPosition;
        rig.Manager.ArrangeCardWhenDrag(d, t);
        var group = rig.Controller.card_group_list.First(g => g.Contains(t));
        Assert.Equal(result.Split(' ').Select(n => names[n]), group.Select(c => c.name));
        // The dragged card stays under the pointer; its home is its new place in the row.
        Assert.Equal(held, d.Owner.AnchoredPosition);
        Assert.NotEqual(d.playerStartPos, d.Owner.Position);
    }

    /// <summary>
    /// Movement below half a unit still counts as a tap: 0.4 does not start a drag, 3 does. The
    /// threshold keeps a slightly unsteady tap from pulling the card out of the row.
    /// </summary>
    [Fact]
    public void A_drag_past_half_a_unit_follows_the_pointer_and_a_drop_on_nothing_brings_the_card_home_unselected()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var card = rig.Card("k-8-1");
        var home = card.Owner.Position;
        card.OnPointerDown();
        card.OnStartDrag(home);
        card.OnDrag(home + new Vector3(0.4f, 0, 0));
        Assert.False(card.dragging);
        card.OnDrag(home + new Vector3(0, 3, 0));
        Assert.True(card.dragging);
        card.OnDrag(home + new Vector3(0, 3.5f, 0));
        // The card's height is checked on the move after the one that began the drag, and it must
        // match the pointer exactly.
        Assert.Equal(home.Y + 3.5f, card.Owner.Position.Y, 3);
        card.OnPointerUp();
        rig.Runner.StepSeconds(0.5);
        Assert.Equal(home.Y, card.Owner.Position.Y, 2);
        Assert.False(card.select);
        Assert.Empty(RummyGS.Inst!.SelectedCard);
        // Coming home still arranges the hand again, and that is reported once, even though no
        // card has changed its place.
        Assert.Single(rig.Table.Sent, e => (string)e["en"]! == "SCD");
    }

    [Fact]
    public void A_drop_on_the_open_deck_discards_with_fourteen_cards_and_with_thirteen_returns_with_an_alert()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        rig.Controller._gameState = GameState.CardPick;
        var card = rig.Card("k-8-1");
        var home = card.Owner.Position;
        // Setting the flag and the position by hand stands in for a drag, so the release alone
        // decides what the drop means.
        card.dragging = true;
        card.Owner.Position = rig.Controller.openCard!.Position;
        card.OnPointerUp();
        rig.Runner.StepSeconds(0.5);
        Assert.Equal("Please pick-up card first", rig.Alert);
        Assert.Equal(home.X, card.Owner.Position.X, 2);
        Assert.DoesNotContain("DSCRD", rig.Table.SentCodes);

        // Makes the hand a fourteen-card one: the state, the spare card object in a group and its
        // name must all be set, as the drop depends on a card having been picked.
        rig.Controller._gameState = GameState.CardDiscard;
        rig.Controller.card_group_list[0].Add(rig.Manager.ExtraCard!.GetComponent<CardController>()!);
        rig.Manager.SetPickCardData("f-7-0", rig.Manager.ExtraCard, CardType.Normal);
        card.dragging = true;
        card.Owner.Position = rig.Controller.openCard.Position;
        card.OnPointerUp();
        rig.Runner.Step();
        // Compares the whole payload as text, so that the order and the types of the fields are
        // held too. The state goes to TurnPass at once, without waiting for the server's answer.
        Assert.Equal("""{"card":"k-8-1","secTime":0}""", rig.Table.Sent.Single(e => (string)e["en"]! == "DSCRD")["data"]!.ToJsonString());
        Assert.Equal(GameState.TurnPass, rig.Controller._gameState);
    }

    /// <summary>
    /// The card belongs to the hand after one step, as the last card of the last group, while its
    /// flight is still running. The arrangement is reported later, between 0.8 and 1 second, so the
    /// hand must not be taken as sent when the count reaches fourteen.
    /// </summary>
    [Fact]
    public void The_own_pick_from_the_closed_deck_flies_in_turns_over_and_joins_the_last_group()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        OwnTurn(rig);
        rig.Manager.OnReceivePickCardFromCloseDeck(J("""{"si":0,"uid":"u1","card":"f-7-0"}"""));
        rig.Runner.Step();
        Assert.Equal(GameState.CardDiscard, rig.Controller._gameState);
        Assert.Equal(14, rig.Controller.ReturnCardCount(rig.Controller.card_group_list));
        Assert.Equal("f-7-0", rig.Controller.card_group_list[^1][^1].name);
        rig.Runner.StepSeconds(0.8);
        Assert.Empty(rig.Table.Sent);
        rig.Runner.StepSeconds(0.2);
        Assert.Equal("SCD", rig.Table.SentCodes.Single());
    }

    /// <summary>
    /// Another player's moves go through the same handlers as the own ones. The pick removes
    /// "k-12-1" from the pile and leaves it empty, the throw puts "l-1-1" there, and the own
    /// thirteen cards stay untouched.
    /// </summary>
    [Fact]
    public void The_robots_pick_from_the_open_deck_and_its_discard_change_the_pile_not_the_hand()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        rig.Manager.OnReceivePickCardFromOpenDeck(J("""{"si":1,"uid":"u2","card":"k-12-1"}"""));
        rig.Runner.StepSeconds(0.5);
        Assert.Empty(rig.Manager.DiscardedCardList);
        rig.Manager.OnReceiveDiscardCard(J("""{"si":1,"uid":"u2","card":"l-1-1","finish":false,"cdd":false}"""));
        rig.Runner.StepSeconds(0.5);
        Assert.Equal(new[] { "l-1-1" }, rig.Manager.DiscardedCardList);
        Assert.Equal("l-1-1", PlayerController.SlotCard(rig.Controller.openCard)!.name);
        Assert.Equal(13, rig.Controller.ReturnCardCount(rig.Controller.card_group_list));

        rig.Manager.OnReceiveDiscardCard(J("""{"si":1,"uid":"u2","card":"f-3-0","finish":"false","cdd":"true"}"""));
        // No step comes before this check: with "cdd" true the card is on the pile as soon as the
        // handler returns. The flags are sent as text here and must be read like booleans.
        Assert.Equal(new[] { "l-1-1", "f-3-0" }, rig.Manager.DiscardedCardList);
        Assert.Equal("f-3-0", PlayerController.SlotCard(rig.Controller.openCard)!.name);
    }

    [Fact]
    public void The_own_discard_regroups_the_hand_merging_left_singletons_and_dropping_an_emptied_group()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial.Append("f-7-0").ToArray());
        // Groups of four, two, one and seven make fourteen. Throwing "c-7-1" leaves "l-7-0" alone,
        // and together with the lone "f-7-0" it must form one new group at the end, so that no
        // group of one is left over.
        rig.Controller.card_group_list = new List<List<CardController>>
        {
            new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" }.Select(rig.Card).ToList(),
            new[] { "l-7-0", "c-7-1" }.Select(rig.Card).ToList(),
            new[] { "f-7-0" }.Select(rig.Card).ToList(),
            new[] { "c-1-1", "c-1-0", "c-2-0", "c-9-1", "l-13-0", "l-12-0", "l-10-0" }.Select(rig.Card).ToList(),
        };
        rig.Manager.OnReceiveDiscardCard(J("""{"si":0,"uid":"u1","card":"c-7-1","finish":false,"cdd":false}"""));
        rig.Runner.StepSeconds(0.6);
        Assert.Equal(13, rig.Controller.ReturnCardCount(rig.Controller.card_group_list));
        Assert.Equal(new List<string> { "l-7-0", "f-7-0" }, rig.GroupNames[^1]);
        Assert.DoesNotContain(rig.GroupNames, g => g.Contains("c-7-1"));
        // The card data and the thirteen card objects must name the same cards. The thrown card
        // may have used any of the objects, so names have to move between them to free the spare
        // one.
        Assert.Equal(rig.Controller._myCardList.Select(r => r.name).OrderBy(n => n), rig.Controller.my13Card.Select(c => c.name).OrderBy(n => n));
        // The spare object is hidden and goes back under the hand area, ready for the next pick.
        Assert.Equal((0f, "HandArea"), (rig.Manager.ExtraCard!.LocalScale.X, rig.Manager.ExtraCard.Parent!.Name));
        Assert.Equal("c-7-1", PlayerController.SlotCard(rig.Controller.openCard)!.name);
        Assert.Contains("SCD", rig.Table.SentCodes);

        // A finish throw leaves the open pile alone.
        rig.Manager.OnReceiveDiscardCard(J("""{"si":0,"uid":"u1","card":"k-5-1","finish":true,"cdd":false}"""));
        rig.Runner.StepSeconds(0.6);
        Assert.Equal("c-7-1", PlayerController.SlotCard(rig.Controller.openCard)!.name);
        // The thrown "k-5-1" is missing here because a finish does not add to the pile; the
        // earlier discard is still on top.
        Assert.Equal(new[] { "k-12-1", "c-7-1" }, rig.Manager.DiscardedCardList);
    }

    /// <summary>
    /// A time-out can take a card before one was picked. Thirteen cards then become twelve, and
    /// groups, data and visible objects must all agree on that number.
    /// </summary>
    [Fact]
    public void A_time_out_throw_from_thirteen_cards_leaves_twelve_consistent_cards_and_hides_the_spare_object()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        rig.Manager.OnReceiveUserTimeOut(J("""{"si":0,"uid":"u1","ctth":"l-13-0"}"""));
        // The turn is over as soon as the event is handled, before the thrown card has landed.
        Assert.Equal(GameState.TurnPass, rig.Controller._gameState);
        rig.Runner.StepSeconds(0.6);
        var held = rig.Controller.card_group_list.SelectMany(g => g).ToList();
        Assert.Equal(12, held.Count);
        Assert.All(held, c => Assert.True(c.IsShown));
        Assert.Equal(12, rig.Controller._myCardList.Count);
        // With twelve cards the last of the thirteen objects has nothing to show and must be
        // hidden, or it would stay on the table as a stale card.
        Assert.Equal(0f, rig.Controller.my13Card[12].Owner.LocalScale.X);
        Assert.DoesNotContain(held, c => c.name == "l-13-0");
        Assert.Equal("l-13-0", PlayerController.SlotCard(rig.Controller.openCard)!.name);
    }

    [Fact]
    public void The_extra_time_event_starts_the_red_ring_on_that_seat_only()
    {
        using var rig = Seated();
        rig.Controller.SetAndStartUserTurn(J("""{"uid":"u2","firstPick":false,"t":30,"time":30}"""));
        rig.Controller.SetAndStartSecondaryTimer(J("""{"uid":"u2","t":20,"time":30}"""));
        Assert.Equal(TimerState.SecondryTimerRunning, rig.Seats[3]._timerState);
        Assert.Equal(TimerState.Stop, rig.Seats[0]._timerState);
        // An id that sits nowhere starts no ring, yet it still stops the one running on widget 3:
        // the event clears the other seats whether or not it finds its own.
        rig.Controller.SetAndStartSecondaryTimer(J("""{"uid":"u9","t":20,"time":30}"""));
        Assert.Equal(TimerState.Stop, rig.Seats[3]._timerState);
    }

    /// <summary>
    /// Sends real pointer input through the engine, unlike the tests that call the card's handlers,
    /// so hit testing and the order of pointer events are covered too.
    /// </summary>
    [Fact]
    public void Through_the_pointer_a_card_dragged_along_the_row_lands_beside_the_last_card_and_one_dragged_off_comes_home()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var first = rig.Card("k-8-1");
        // Scales the distance as the hand is scaled, so that the pointer ends up at the far end of
        // the row.
        float step = 720 * RummyHandScene.HandScale;
        rig.Runner.Engine.Drag(first.Owner.Path, new Vector2(step + 10, 0), steps: 12);
        rig.Runner.StepSeconds(0.3);
        var row = rig.GroupNames.Single();
        Assert.Equal(13, row.Count);
        // The card may land on either side of the last one, as the drop point lies close to its
        // middle, so both final places are accepted.
        Assert.Contains(row.IndexOf("k-8-1"), new[] { 11, 12 });
        Assert.Equal("SCD", rig.Table.SentCodes.Last());
        Assert.False(first.select);

        // Counts requests from here, because the first drag has already sent some. The second drag
        // ends on empty table and may add exactly one, the report made when the card is home.
        int sent = rig.Table.Sent.Count;
        var card = rig.Card("l-7-0");
        var home = card.Owner.Position;
        rig.Runner.Engine.Drag(card.Owner.Path, new Vector2(0, -400), steps: 6);
        rig.Runner.StepSeconds(0.5);
        Assert.Equal(home.X, card.Owner.Position.X, 2);
        Assert.Equal(home.Y, card.Owner.Position.Y, 2);
        Assert.False(card.select);
        Assert.Empty(RummyGS.Inst!.SelectedCard);
        Assert.Equal(sent + 1, rig.Table.Sent.Count);
    }

    /// <summary>
    /// The same drop is tried in two states. In CardPick the card goes home, no confirmation is
    /// logged and the hand is reported once; in CardDiscard it is named as the finish card and
    /// moves to the slot.
    /// </summary>
    [Fact]
    public void A_drop_on_the_finish_slot_asks_for_the_finish_in_the_discard_state_and_otherwise_returns()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        var lines = new List<string>();
        Log.LineLogged += l => lines.Add(l.Text);
        var card = rig.Card("l-13-0");
        var home = card.Owner.Position;
        rig.Controller._gameState = GameState.CardPick;
        card.dragging = true;
        card.Owner.Position = rig.Controller.finishCard!.Position;
        card.OnPointerUp();
        rig.Runner.StepSeconds(0.4);
        Assert.Equal(home.X, card.Owner.Position.X, 2);
        Assert.DoesNotContain(lines, l => l.Contains("finish confirmation", StringComparison.Ordinal));
        Assert.Equal("SCD", rig.Table.SentCodes.Single());
        // Clears the report of the first half, so that the empty list at the end speaks for the
        // finish alone.
        rig.Table.Sent.Clear();

        rig.Controller._gameState = GameState.CardDiscard;
        card.dragging = true;
        card.Owner.Position = rig.Controller.finishCard.Position;
        card.OnPointerUp();
        rig.Runner.Step();
        Assert.Equal("l-13-0", rig.Manager.FinishcardName);
        Assert.True(rig.Manager.IsFinishMoving);
        // The card reaches the slot and leaves the hand; that arrangement reports nothing.
        rig.Runner.StepSeconds(0.5);
        // Once the flight is over the card counts in one place: the slot is marked as filled and
        // no group holds the card any longer.
        Assert.False(rig.Manager.IsFinishMoving);
        Assert.Equal("l-13-0", PlayerController.SlotCard(rig.Controller.finishCard)!.name);
        Assert.True(PlayerController.SlotCard(rig.Controller.finishCard)!.isFinishFill);
        Assert.DoesNotContain(rig.Controller.card_group_list.SelectMany(g => g), c => c.name == "l-13-0");
        Assert.Empty(rig.Table.Sent);
    }

    /// <summary>
    /// Rows in order: a seat that is not a number, a card of two parts on a pick and on a discard,
    /// a discard without its finish flag, and a thrown card of two parts. Each must fail while
    /// being read, before a flight starts or the state changes.
    /// </summary>
    [Theory]
    [InlineData("PFCD", """{"si":"x","uid":"u1","card":"f-7-0"}""")]
    [InlineData("PFOD", """{"si":1,"uid":"u2","card":"f-7"}""")]
    [InlineData("DSCRD", """{"si":1,"uid":"u2","card":"l-1","finish":false,"cdd":false}""")]
    [InlineData("DSCRD", """{"si":1,"uid":"u2","card":"l-1-1","cdd":false}""")]
    [InlineData("TUT", """{"si":0,"uid":"u1","ctth":"l-13"}""")]
    public void A_malformed_turn_event_ends_before_anything_moves(string code, string payload)
    {
        using var rig = Seated();
        rig.Dealt(Tutorial);
        Action handle = code switch
        {
            "PFCD" => () => rig.Manager.OnReceivePickCardFromCloseDeck(J(payload)),
            "PFOD" => () => rig.Manager.OnReceivePickCardFromOpenDeck(J(payload)),
            "DSCRD" => () => rig.Manager.OnReceiveDiscardCard(J(payload)),
            _ => () => rig.Manager.OnReceiveUserTimeOut(J(payload)),
        };
        Assert.Throws<FormatException>(handle);
        // A full second is longer than the flights in these tests take, so a move started before
        // the exception would have shown in the hand, on the pile or in the requests.
        rig.Runner.StepSeconds(1);
        Assert.Equal(13, rig.Controller.ReturnCardCount(rig.Controller.card_group_list));
        Assert.Equal(new[] { "k-12-1" }, rig.Manager.DiscardedCardList);
        Assert.Equal("k-12-1", PlayerController.SlotCard(rig.Controller.openCard)!.name);
        Assert.Empty(rig.Table.Sent);
    }

    [Fact]
    public void A_time_out_while_a_card_waits_on_the_finish_slot_brings_it_back_first_then_throws_the_servers_card()
    {
        using var rig = Seated();
        rig.Dealt(Tutorial.Append("f-7-0").ToArray());
        rig.Controller._gameState = GameState.CardDiscard;
        // Without the confirmation at once, the card stays waiting on the finish slot. The hand
        // drops from fourteen to thirteen although nothing has been thrown.
        rig.Manager.StartFinish("c-1-0", confirmAtOnce: false);
        rig.Runner.StepSeconds(0.6);
        Assert.True(PlayerController.SlotCard(rig.Controller.finishCard)!.isFinishFill);
        Assert.Equal(13, rig.Controller.ReturnCardCount(rig.Controller.card_group_list));

        rig.Manager.OnReceiveUserTimeOut(J("""{"si":0,"uid":"u1","ctth":"l-10-0"}"""));
        // Leaves time for two moves in a row: the waiting card returns, making fourteen, and then
        // "l-10-0" is thrown, making thirteen. In the other order the returning card could be lost
        // or the hand counted wrongly.
        rig.Runner.StepSeconds(1.5);
        var held = rig.Controller.card_group_list.SelectMany(g => g).Select(c => c.name).ToList();
        Assert.Equal(13, held.Count);
        Assert.Contains("c-1-0", held);
        Assert.DoesNotContain("l-10-0", held);
        // The slot must be free again, or the next card brought to it would meet one that has
        // already gone back to the hand.
        Assert.False(PlayerController.SlotCard(rig.Controller.finishCard)!.isFinishFill);
        Assert.Equal("l-10-0", PlayerController.SlotCard(rig.Controller.openCard)!.name);
        Assert.Equal(GameState.TurnPass, rig.Controller._gameState);
    }
}
