/*
 * Plays the tutorial on the virtual clock and checks hand, decks, banner, highlights and requests
 * at its steps. TutorialRig.PlayTo does the expected taps and waits for the next hint, remembering
 * how far it got, so calls in one test must go forward in step order. Tests then either look at
 * the state, call a handler the step does not allow, or replace the card groups to reach a rare
 * case. Timing tests leave PlayTo just before the phase of interest and run the clock by hand.
 */
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Xunit;
using static Rummy.Tests.Tutorial.TutorialRig;

namespace Rummy.Tests.Tutorial;

/// <summary>The practice game tapped through the real input path on the virtual clock, from the opening to the way out.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts from the tutorial's
    /// opening.
    /// </summary>
    private readonly TutorialRig _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds the same nested list type that Groups returns, so groups, and the cards within them,
    /// are compared by content and order.
    /// </summary>
    private static List<List<string>> G(params string[][] groups) => groups.Select(g => g.ToList()).ToList();

    [Fact]
    public void The_script_runs_in_step_order_to_the_win_and_sends_only_grouping_reports()
    {
        _t.Run(0.5);
        Assert.Equal("WELCOME TO VORELD RUMMY!!", _t.Banner);
        Assert.Equal(GameTutoriall.DimOrder, Order(Script.GameTutorialBG));
        Assert.Equal(-1, Order(Script.MainCanvas));

        _t.PlayTo(GameStep.None);
        Assert.Equal("SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", _t.Banner);
        Assert.Equal(GameTutoriall.ClearOrder, Order(Script.GameTutorialBG));
        Assert.Equal(1, Order(Ui.ShortBtn));
        Assert.Equal(G(GameTutoriall.Inst!.staticCardList), Groups);
        // The nines are wild here. The winning hand relies on it: k-9-1 fills the gap in 5, 6, 8
        // and c-9-1 completes 1, 2.
        Assert.True(Controller.card_group_list[0].Where(c => c.name is "k-9-1" or "c-9-1").All(c => c.wildorNot));

        _t.PlayTo(GameStep.CardSorted);
        Assert.Equal(GameStep.CardSorted, _t.Step);
        Assert.Equal("PICK A CARD FROM THE CLOSE DECK.", _t.Banner);
        Assert.Equal(GameTutoriall.LiftOrder, Order(Controller.closeCard));
        Assert.False(Shown(Ui.ShortBtn));
        // Sorting puts the 13 cards into one group per suit, in rising rank: 4 + 5 + 4.
        Assert.Equal(G(new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" }, new[] { "c-1-1", "c-1-0", "c-2-0", "c-7-1", "c-9-1" },
            new[] { "l-7-0", "l-10-0", "l-12-0", "l-13-0" }), Groups);

        _t.PlayTo(GameStep.UserPickCardFromCloseDeck);
        Assert.Equal("SELECT HIGHLIGHTED CARD", _t.Banner);
        // A drawn card joins the end of the last group, which makes 14 until one is thrown.
        Assert.Equal("f-7-0", Groups[^1][^1]);
        Assert.Equal(14, Controller.ReturnCardCount(Controller.card_group_list));
        Assert.Equal(GameState.CardDiscard, Controller._gameState);
        Assert.Equal(GameTutoriall.LiftOrder, Card(GameTutoriall.ThrowCardName).SortingOrder);

        _t.PlayTo(GameStep.UserSelectCardForThrow);
        Assert.Equal("CLICK ON DISCARD BUTTON TO DISCARD CARD !", _t.Banner);
        Assert.Equal(new[] { "l-10-0" }, SelectedNames);
        Assert.True(Points(Ui.DiscardBtn, "DiscardBtnHand"));

        _t.PlayTo(GameStep.RobotThrowCard);
        Assert.Equal(GameStep.RobotThrowCard, _t.Step);
        Assert.Equal("PICK A CARD FROM OPEN DECK", _t.Banner);
        // The list runs from oldest to newest: the card open at the start, the player's throw,
        // then the robot's. Its last entry is the one the open deck shows.
        Assert.Equal(new[] { "k-12-1", "l-10-0", "l-1-1" }, Cards.DiscardedCardList);
        Assert.Equal(13, Controller.ReturnCardCount(Controller.card_group_list));
        Assert.DoesNotContain(Groups, g => g.Count == 0);
        Assert.Equal(GameState.CardPick, Controller._gameState);
        Assert.Equal(GameTutoriall.ClearOrder, Order(Ui.DiscardBtn));

        _t.PlayTo(GameStep.UserPickCardFromOpenDeck);
        Assert.Equal("l-1-1", Groups[^1][^1]);
        // Taking the robot's card uncovers the player's earlier throw, so list and open slot both
        // go back to l-10-0.
        Assert.Equal("l-10-0", OpenCard);
        Assert.Equal(new[] { "k-12-1", "l-10-0" }, Cards.DiscardedCardList);

        _t.PlayTo(GameStep.UserGroupedCard);
        Assert.Contains(new List<string> { "c-7-1", "l-7-0", "f-7-0" }, Groups);

        Assert.False(Shown(DeclareButton));
        _t.PlayTo(GameStep.UserFinishGame);
        Assert.Equal("YOU HAVE FINISHED,TAP TO DECLARE.", _t.Banner);
        // The rig's UserFinishGame stage ends at the Declare hint, but the script's own step has
        // not moved on by then; it still reads UserSelectCardForFinish.
        Assert.Equal(GameStep.UserSelectCardForFinish, _t.Step);
        Assert.Equal("c-1-0", PlayerController.SlotCard(Controller.finishCard)!.name);
        // The finishing card goes to its own slot and must not turn up among the discards.
        Assert.DoesNotContain("c-1-0", Cards.DiscardedCardList);
        Assert.False(Shown(Ui.FinishBtn) || Shown(Ui.DiscardBtn));
        Assert.Equal(UserStatus.Finish, Controller._userStatus);
        Assert.False(Shown(Ui.BackBtn));

        _t.PlayTo(GameStep.UserDeclareGame);
        Assert.Equal("CONGRATULATION,YOU WON!", _t.Banner);
        // The groups hold 3 + 4 + 3 + 3 = 13 cards, with the pure sequence first. c-1-0 is missing
        // because it was the finishing card.
        Assert.Equal(G(new[] { "l-12-0", "l-13-0", "l-1-1" }, new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" },
            new[] { "c-1-1", "c-2-0", "c-9-1" }, new[] { "c-7-1", "l-7-0", "f-7-0" }), Groups);
        Assert.Equal((GameState.Declare, UserStatus.Declare), (Controller._gameState, Controller._userStatus));
        Assert.True(Shown(Ui.BackBtn));
        Assert.False(Shown(DeclareButton));

        // Nothing of the practice game reaches a server but the hand's own grouping reports.
        var sent = _t.Sent.Where(n => n != "HB").ToList();
        Assert.True(sent.Count >= 6, string.Join(",", sent));
        Assert.All(sent, n => Assert.Equal("SCD", n));
    }

    [Fact]
    public void The_robots_ring_starts_1_s_after_the_discard_it_draws_at_3_s_and_throws_at_9_s()
    {
        // PlayTo stops before the discard because its next stage would run through the robot's
        // whole turn, and the moments inside it could not be checked.
        _t.PlayTo(GameStep.UserSelectCardForThrow);
        var robot = Controller.playerList.Single(p => p.playerSitedWithIndex == 1);
        Assert.Equal(("VKP_999", "VKP_666"), (robot._playerDetails.userName, Controller.playerList[0]._playerDetails.userName));
        Assert.Same(SceneObject.Find("Users")!.GetChild(3), robot.Owner);
        // A card on its way between deck and seat is a child of this object, so the child count
        // tells whether one is in flight.
        int Flying() => SceneObject.Find("PrefabGenerateParent")!.ChildCount;
        bool Ring() => Shown(robot.Timer);

        _t.Tap(Ui.DiscardBtn!);
        // Checks sit about 0.1 s either side of each event. The runs add up to 0.9 and 1.1 s round
        // the ring's start, 2.9 and 3.1 s round the draw, 8.9 and 9.1 s round the throw, and 9.6 s
        // once the card has landed. Changing one run shifts all the checks after it.
        _t.Run(0.9);
        Assert.Equal(GameStep.RobotPickCardFromCloseDeck, _t.Step);
        Assert.Equal("WAITING FOR OPPONENT TURN !", _t.Banner);
        Assert.Equal("l-10-0", OpenCard);
        Assert.False(Ring());
        _t.Run(0.2);
        Assert.True(Ring());
        _t.Run(1.8);
        Assert.Equal(0, Flying());
        _t.Run(0.2);
        Assert.Equal(1, Flying());
        _t.Run(5.8);
        Assert.Equal((GameStep.RobotPickCardFromCloseDeck, true), (_t.Step, Ring()));
        _t.Run(0.2);
        Assert.Equal((GameStep.RobotThrowCard, false, 1), (_t.Step, Ring(), Flying()));
        // The step has moved on while the thrown card is still in the air, so the open deck shows
        // the old card until it lands.
        Assert.Equal("l-10-0", OpenCard);
        _t.Run(0.5);
        Assert.Equal("l-1-1", OpenCard);
    }

    /// <summary>Taps the step does not ask for, each made at the step named, through the table's own handlers.</summary>
    public static TheoryData<string, GameStep> IgnoredTaps => new()
    {
        { "the closed deck before sorting", GameStep.None },
        { "Sort after sorting", GameStep.CardSorted },
        { "the open deck before the robot threw", GameStep.CardSorted },
        { "another card than the marked one after the draw", GameStep.UserPickCardFromCloseDeck },
        { "Discard before the marked card is selected", GameStep.UserPickCardFromCloseDeck },
        { "Group before the open-deck pick", GameStep.UserSelectCardForThrow },
        { "the selected card a second time", GameStep.UserSelectCardForThrow },
        { "a drag of a hand card", GameStep.UserSelectCardForThrow },
        { "the discarded-cards strip", GameStep.UserSelectCardForThrow },
        { "an unmarked card while the set is picked", GameStep.UserPickCardFromOpenDeck },
        { "Group with two of the three sevens", GameStep.UserPickCardFromOpenDeck },
        { "Finish before the finishing card", GameStep.UserGroupedCard },
    };

    [Theory]
    [MemberData(nameof(IgnoredTaps))]
    public void A_tap_the_step_does_not_ask_for_changes_nothing(string tap, GameStep at)
    {
        _t.PlayTo(at);
        // Two allowed taps set this case up. They come before the snapshot, with time to settle,
        // so that only the Group press is judged.
        if (tap == "Group with two of the three sevens")
        {
            _t.Tap("c-7-1");
            _t.Tap("l-7-0");
            _t.Run(0.3);
        }
        var before = Snapshot();
        // Most cases call the handler directly and so bypass the pointer's hit test. The refusal
        // therefore has to come from the step check, not from a dim layer lying over the target. A
        // name added to IgnoredTaps needs its own case here, or the test would compare two
        // untouched states.
        switch (tap)
        {
            case "the closed deck before sorting":
                PlayerController.SlotCard(Controller.closeCard)!.OnPointerDown();
                break;
            case "Sort after sorting":
                Cards.OnButtonClick("Short");
                break;
            case "the open deck before the robot threw":
                PlayerController.SlotCard(Controller.openCard)!.OnPointerDown();
                break;
            case "another card than the marked one after the draw":
            case "an unmarked card while the set is picked":
                Card("k-5-1").OnPointerDown();
                break;
            case "Discard before the marked card is selected":
                Cards.OnClickDiscardBtn();
                break;
            case "Group before the open-deck pick":
            case "Group with two of the three sevens":
                Cards.OnButtonClick("Group");
                break;
            case "the selected card a second time":
                Card(GameTutoriall.ThrowCardName).OnPointerDown();
                break;
            case "a drag of a hand card":
                var dragged = Card("k-5-1");
                var home = dragged.Owner.Position;
                // The drag is tried twice: first through the card's own handlers, where it must
                // neither set the dragging flag nor move the card, then as a real pointer drag
                // through the engine.
                dragged.OnStartDrag(home);
                dragged.OnDrag(home + new Vector3(0, 3, 0));
                dragged.OnDrag(home + new Vector3(0, 3, 0));
                Assert.Equal((false, home), (dragged.dragging, dragged.Owner.Position));
                dragged.OnPointerUp();
                Platform.UI.HeadlessUi.DragFrom(_t.Rig.Engine, Platform.UI.HeadlessUi.CanvasCenter(dragged.Owner), new Vector2(0, 300), 8);
                break;
            case "the discarded-cards strip":
                Ui.OnClickBtn("DiscardedCard");
                break;
            case "Finish before the finishing card":
                Cards.OnClickFinishBtn();
                break;
        }
        // A wrongly accepted tap may act only after an animation or delay, so time passes before
        // the states are compared.
        _t.Run(0.6);
        Assert.Equal(before, Snapshot());
        Assert.False(Shown(Ui.BackBtn));
    }

    /// <summary>
    /// Flattens what a tap could change into one string, so a failed comparison shows which part
    /// differs. The cards' heights are included because a selected card is raised. HB requests are
    /// left out, so one sent while the clock runs does not count as a change.
    /// </summary>
    private string Snapshot() => string.Join(" | ",
        _t.Step, Controller._gameState, string.Join(";", Groups.Select(g => string.Join(",", g))), string.Join(",", SelectedNames),
        string.Join(",", Controller.card_group_list.SelectMany(g => g).Select(c => c.Owner.AnchoredPosition.Y)), OpenCard,
        PlayerController.SlotCard(Controller.finishCard)!.name, string.Join(",", Cards.DiscardedCardList),
        Shown(Ui.DiscardedCardBg), _t.Banner, Ui.AlertText, _t.Sent.Count(n => n != "HB"));

    [Fact]
    public void A_throw_that_leaves_single_card_groups_merges_them_into_one_last_group()
    {
        _t.PlayTo(GameStep.UserSelectCardForThrow);
        // These groups hold 14 cards, with l-10-0 already selected. Throwing it leaves l-12-0,
        // l-13-0 and k-5-1 each alone. The three are merged in that order into one group at the
        // end, while the larger groups keep their places.
        Controller.card_group_list = new[]
        {
            new[] { "l-10-0", "l-12-0" }, new[] { "l-13-0" }, new[] { "k-5-1" }, new[] { "k-6-1", "k-8-1", "k-9-1" },
            new[] { "c-1-1", "c-1-0", "c-2-0", "c-7-1", "c-9-1" }, new[] { "l-7-0", "f-7-0" },
        }.Select(g => g.Select(Card).ToList()).ToList();
        _t.Tap(Ui.DiscardBtn!);
        _t.Run(0.8);
        Assert.Equal(G(new[] { "k-6-1", "k-8-1", "k-9-1" }, new[] { "c-1-1", "c-1-0", "c-2-0", "c-7-1", "c-9-1" },
            new[] { "l-7-0", "f-7-0" }, new[] { "l-12-0", "l-13-0", "k-5-1" }), Groups);
        // The card objects of the hand must agree with the groups: 14 less the thrown one.
        Assert.Equal(13, Controller.my13Card.Count(c => c.IsShown));
    }

    [Fact]
    public void A_throw_of_a_card_the_hand_does_not_hold_moves_nothing_in_the_hand_but_fills_the_open_deck()
    {
        _t.PlayTo(GameStep.UserPickCardFromOpenDeck);
        var groups = Groups;
        // f-13-1 is in no group, so there is nothing to take out of the hand, yet the open deck
        // must still show it.
        Script.DiscardCardForTutorial("f-13-1", 0, false);
        _t.Run(0.6);
        Assert.Equal(groups, Groups);
        Assert.Equal("f-13-1", OpenCard);
    }

    [Fact]
    public void A_hand_with_fewer_groups_than_the_explanation_names_logs_the_glow_error_and_still_asks_to_declare()
    {
        _t.PlayTo(GameStep.UserSelectCardForFinish);
        // The explanation frames four groups by position: the pure sequence, two impure ones and
        // the set. With all cards in one group only the first exists, so the other three each log
        // an error, which gives before + 3. The script must not stop at them.
        Controller.card_group_list = new List<List<CardController>> { Controller.card_group_list.SelectMany(g => g).ToList() };
        int before = Log.Lines.Count(l => l.Text.Contains("Glow error>>>>>>>", StringComparison.Ordinal));
        _t.PlayTo(GameStep.UserFinishGame);
        Assert.Equal(before + 3, Log.Lines.Count(l => l.Text.Contains("Glow error>>>>>>>", StringComparison.Ordinal)));
        // Frames are gone by the time the player is asked to declare, including the one that could
        // be drawn.
        Assert.DoesNotContain(Script.MainCanvas!.Children, c => GameTutoriall.GlowNames.Contains(c.Name) && !c.IsDestroyed);
    }

    [Fact]
    public void The_closing_explanation_frames_each_named_group_behind_its_cards_for_5_s()
    {
        _t.PlayTo(GameStep.UserSelectCardForFinish);
        // Finish is tapped by hand because PlayTo would wait until the Declare hint, when the
        // explanation is already over.
        _t.Tap(Ui.FinishBtn!);
        SceneObject? Glow(string name) => Script.MainCanvas!.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed);
        // The explanation starts about 1 s after the tap and has three parts of 5 s each. The
        // checks fall at 1.1 s (pure sequence), 6.1 s (both impure ones together), 11.1 s (set)
        // and 16.5 s, when the last frame is gone and Declare is marked.
        _t.Run(1.1);
        Assert.Equal("WITH PURE SEQUENCE\n(CONSECUTIVE CARDS OF THE SAME SUIT)", _t.Banner);
        var pure = Glow("PureSequnceGlow")!;
        Assert.Equal(GameTutoriall.GlowOrder, Order(pure));
        var first = Controller.card_group_list[0];
        // The frame's centre must lie between the group's first and last card, which ties it to
        // the cards' real places and not to a fixed spot.
        Assert.InRange(pure.Position.X, first[0].Owner.Position.X, first[^1].Owner.Position.X);
        _t.Run(5);
        Assert.Null(Glow("PureSequnceGlow"));
        Assert.NotNull(Glow("ImpureSequnceGlow1"));
        Assert.NotNull(Glow("ImpureSequnceGlow2"));
        Assert.Equal("AND 2 IMPURE SEQUENCE\n(A JOKER IS USER)", _t.Banner);
        _t.Run(5);
        Assert.NotNull(Glow("SetGlow"));
        Assert.Equal("ONE SET \n (SAME NUMBER OF DIFFERENT SUIT,A JOKER CAN BE USE)", _t.Banner);
        _t.Run(5.4);
        Assert.Null(Glow("SetGlow"));
        Assert.True(Points(DeclareButton, "DeclareBtnHand"));
        Assert.Equal("You have finished. Group your cards and declare.", Ui.DeclareLable!.GetChild(0).GetComponent<Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void Back_after_the_win_shows_please_wait_marks_the_exit_and_hands_the_player_back_to_the_host()
    {
        // Both settings are made before Back is tapped, since they decide where the exit leads:
        // here to the host app and not to the lobby.
        Device.Platform = PlatformKind.Android;
        GameTutoriall.ReturnsToHost = true;
        _t.PlayTo(GameStep.UserDeclareGame);
        _t.Tap(Ui.BackBtn!);
        Assert.True(GameManager.Inst!.IsExitFromPlaying);
        Assert.True(PreLoader.Inst!.IsShowing);
        Assert.Equal("Please Wait..", PreLoader.Inst.PreLoader_Text!.Content);
        // The wait overlay has to sort above the tutorial's dim layer, or it would be showing but
        // hidden behind it.
        Assert.True(PreLoader.Inst.Owner.GetComponent<Platform.UI.Canvas>()!.SortingOrder > GameTutoriall.DimOrder);
        // The hand-over to the host follows the overlay after a short delay; headless, its only
        // trace is the log line.
        _t.Run(0.7);
        Assert.Contains(Log.Lines, l => l.Text.Contains("closeUnity", StringComparison.Ordinal));
    }
}
