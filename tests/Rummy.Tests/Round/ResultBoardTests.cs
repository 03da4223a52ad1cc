/*
 * Drives a seated table through server messages and direct UI calls, then checks what the result
 * board, the confirmation popup, the server message popup and the chips show. Tests first call
 * Open, which signs up and sends the table information; after that they push messages such as
 * "WD", "FNS" or "CBV", or call the UI objects themselves. Messages show their effect once the rig
 * is stepped or run, so assertions follow a Step or a Run of some seconds. Small JSON builders
 * supply the result rows, and the UI is reached through the static Inst objects.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>The result board, the confirmation popup and the chips on a seated table, with a fake socket and stepped clocks.</summary>
public sealed class ResultBoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own rig,
    /// connected in the constructor and disposed afterwards.
    /// </summary>
    private readonly RummyRig _rig = new();

    public ResultBoardTests() => _rig.Connected();

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// These are properties rather than stored references, so each use reads the current Inst and
    /// none is touched before the constructor has connected the rig.
    /// </summary>
    private static PlayerController Table => PlayerController.Inst!;
    private static WinningUi Board => WinningUi.Inst!;
    private static PlayingPopUp Popup => PlayingPopUp.Inst!;

    /// <summary>A table of <paramref name="seats"/> seats with the own player ("u1") on seat 0 and others ("o1", ...) on the seats after it.</summary>
    private void Open(int seats, int players, TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY)
    {
        // The sign-up answer for seat 0 goes first and the table information second; every later
        // message in these tests relies on the seats this pair sets up.
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(false);
        t["ms"] = seats;
        t["ap"] = players;
        var pi = new JsonArray();
        // Each seat starts from the own player's entry and overwrites only seat index, user id and
        // name. With three players the ids are "u1", "o1" and "o2", named "Me", "P1" and "P2". A
        // JSON node can have only one parent, so every seat needs an entry of its own.
        for (int si = 0; si < players; si++)
        {
            var e = RummyDemoConversation.Me();
            e["si"] = si;
            e["uid"] = si == 0 ? "u1" : "o" + si;
            e["un"] = si == 0 ? "Me" : "P" + si;
            pi.Add(e);
        }
        t["pi"] = pi;
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
        // Assigned after the table information has been stepped through, so the requested variant
        // stands whatever that message set.
        GlobalClass.Inst!.typeOfRummy = variant;
    }

    /// <summary>
    /// One player's row of a result. The seat index decides id and name by the same rule as in
    /// Open, so rows match the seated players. Without explicit cards the row holds a single pure
    /// run of three and no loose cards, which means three card images and one underline.
    /// </summary>
    private static JsonObject Row(int si, string status = "declare", string ps = "0", string wc = "0", JsonObject? cards = null) => new()
    {
        ["re_match"] = true, ["uid"] = si == 0 ? "u1" : "o" + si, ["un"] = si == 0 ? "Me" : "P" + si, ["s"] = status, ["ps"] = ps, ["wc"] = wc,
        ["dps"] = 0, ["tdps"] = 7, ["tScore"] = 9, ["pts"] = 11, ["si"] = si, ["ppi"] = "a1",
        ["dCards"] = cards ?? Cards(new[] { new[] { "k-1-0", "k-2-0", "k-3-0" } }, Array.Empty<string>()),
    };

    /// <summary>
    /// The "pure" value is a list of groups, each a list of cards, while "dwd" is one flat list of
    /// loose cards. "seq" and "set" stay empty, so a test controls the number of groups through the
    /// other two.
    /// </summary>
    private static JsonObject Cards(string[][] pure, string[] dwd) => new()
    {
        ["pure"] = new JsonArray(pure.Select(g => (JsonNode)new JsonArray(g.Select(c => (JsonNode)c).ToArray())).ToArray()),
        ["seq"] = new JsonArray(), ["set"] = new JsonArray(),
        ["dwd"] = new JsonArray(dwd.Select(c => (JsonNode)c).ToArray()),
    };

    /// <summary>
    /// Winners are seat indexes written as strings, so new[] { "1" } makes the player on seat 1 the
    /// winner. The rows keep the order in which they are passed, which is the order the board's
    /// cells are checked in.
    /// </summary>
    private static JsonObject Result(string[] winners, params JsonObject[] rows) => new()
    {
        ["tst"] = "winnerDeclared", ["pv"] = "38", ["win"] = new JsonArray(winners.Select(w => (JsonNode)w).ToArray()), ["wildCard"] = "c-9-0",
        ["pi"] = new JsonArray(rows.Cast<JsonNode>().ToArray()),
    };

    /// <summary>
    /// Counts only what a player would see: the cell's card area also holds the underlines, and
    /// images left from a fuller result may remain there at zero scale or already destroyed.
    /// </summary>
    private static IEnumerable<SceneObject> ShownCards(ScoreBoardCell cell) =>
        cell.CardsRect!.Children.Where(c => c.Name != "bottomLine" && !c.IsDestroyed && c.LocalScale.X > 0);

    /// <summary>
    /// With the own row on seat 0, a sole winner "0" gives WON, two winners including "0" give DRAW
    /// even though the status is "playing", and a winner "1" leaves the label to the status. In the
    /// pool rows the total decides instead, so both read ELIMINATED.
    /// </summary>
    public static TheoryData<TypeOfRummy, string, string[], int, string, bool, bool> Labels => new()
    {
        // variant, status, winners, row's seat, label, badge, Leave shown
        { TypeOfRummy.POINTS_RUMMY, "declare", new[] { "0" }, 0, "WON", true, true },
        { TypeOfRummy.POINTS_RUMMY, "playing", new[] { "0", "1" }, 0, "DRAW", true, true },
        { TypeOfRummy.POINTS_RUMMY, "declare", new[] { "1" }, 0, "LOST", false, true },
        { TypeOfRummy.POINTS_RUMMY, "standup", new[] { "1" }, 0, "STAND UP", false, true },
        { TypeOfRummy.POINTS_RUMMY, "drop", new[] { "1" }, 0, "DROPPED", false, true },
        { TypeOfRummy.POINTS_RUMMY, "watch", new[] { "1" }, 0, "WATCH", false, true },
        { TypeOfRummy.POOL_RUMMY, "drop", new[] { "1" }, 0, "ELIMINATED", false, true },
        { TypeOfRummy.POOL_RUMMY, "declare", new[] { "1" }, 0, "ELIMINATED", false, false },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_row_is_labelled_by_its_status_the_winners_and_the_pool_limit(TypeOfRummy variant, string status, string[] winners, int si, string label, bool badge, bool leave)
    {
        Open(2, 2, variant);
        // The rows below carry a total of "120", which is over this limit of 101; that is what
        // turns the pool rows into ELIMINATED.
        GameManager.Inst!.poolRummyPoint = 101;
        // Hidden beforehand, so a visible button after the call can only have been shown by
        // SetCelldata.
        Board.LeaveBtn!.LocalScale = Vector3.Zero;
        var cell = Board.UserCells[0];
        Board.SetCelldata(1, cell, "Me", "u1", status, "0", "12.5", new(), new(), new(), new(), winners.ToList(), si, "0", "120", 9, "a1");
        Assert.Equal(label, cell.Result!.Content);
        Assert.Equal(badge, cell.winlbl!.LocalScale.X > 0);
        // Both pool rows are eliminated, yet only the dropped one brings up Leave; the declared
        // one must leave it hidden.
        if (variant == TypeOfRummy.POOL_RUMMY) Assert.Equal(leave, Board.LeaveBtn.LocalScale.X > 0);
        Assert.Equal(Vector3.One, cell.Owner.LocalScale);
    }

    public static TheoryData<TypeOfRummy, string, string, string> Columns => new()
    {
        // variant, points text, chips text, total score text
        { TypeOfRummy.POINTS_RUMMY, "40", "+12.5", "" },
        { TypeOfRummy.POOL_RUMMY, "120", "+12.5", "" },
        { TypeOfRummy.RAISE_RUMMY, "40", "+12.5", "" },
        { TypeOfRummy.DEALS_RUMMY, "7", "+12.5", "" },
    };

    /// <summary>
    /// Only the pool variant puts the running total in the points column: score "40" and total
    /// "120" show as "120". Deals with "7" and "9" shows "7", and the remaining variants show "40"
    /// rather than "11". The separate total column stays blank in all four cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Columns))]
    public void The_score_columns_follow_the_variant(TypeOfRummy variant, string points, string chips, string total)
    {
        Open(2, 2, variant);
        var cell = Board.UserCells[0];
        var (score, totalScore) = variant switch
        {
            TypeOfRummy.POOL_RUMMY => ("40", "120"),
            TypeOfRummy.DEALS_RUMMY => ("7", "9"),
            _ => ("40", "11"),
        };
        // Seat 0 is among the winners, so the plain "12.5" passed here must come out with a plus
        // sign.
        Board.SetCelldata(1, cell, "Me", "u1", "declare", "40", "12.5", new(), new(), new(), new(), new() { "0" }, 0, score, totalScore, 9, "a1");
        Assert.Equal(points, cell.Points!.Content);
        Assert.Equal(chips, cell.UserChips!.Content);
        Assert.Equal(total, cell.TotalScore!.Content);
        Assert.True(cell.ChipsBg!.LocalScale.X > 0);
    }

    [Fact]
    public void Underlines_are_measured_by_their_cards_and_loose_cards_are_red_unless_the_row_scored_nothing()
    {
        Assert.Equal(new[] { 25f, 39f, 54f, 67.5f }, new[] { 1, 2, 3, 4 }.Select(WinningUi.LineWidth));
        // The inputs are not in order at the end: ten cards give 16 and eight give 14.5, so the
        // spacing does not simply shrink as the number of cards grows.
        Assert.Equal(new[] { 26f, 21.5f, 19f, 17.8f, 17f, 16f, 14.5f }, new[] { 3, 4, 5, 6, 7, 10, 8 }.Select(WinningUi.LineSpacing));

        Open(2, 2);
        var cell = Board.UserCells[0];
        var run = new List<List<string>> { new() { "k-1-0", "k-2-0", "k-3-0" } };
        Board.SetCelldata(1, cell, "Me", "u1", "declare", "40", "0", run, new(), new(), new() { "l-5-0" }, new() { "1" }, 0, "40", "0", 9, "a1");
        Assert.Equal(2, Board.BotomList.Count);
        // The first underline belongs to the run of three cards (54 wide), the second to the
        // single loose card (25 wide), matching LineWidth for 3 and 1.
        Assert.Equal(new[] { 54f, 25f }, Board.BotomList.Select(l => l.SizeDelta.X));
        Assert.Equal(new Color(0, 1, 0, 1), Board.BotomList[0].GetComponent<Image>()!.Color);
        Assert.Equal(new Color(1, 0, 0, 1), Board.BotomList[1].GetComponent<Image>()!.Color);
        // The cards step 14 inside a group and 30 to the next group's first card.
        Assert.Equal(new[] { -117f, -103f, -89f, -59f }, ShownCards(cell).Select(c => c.LocalPosition.X));

        // Same cards on the same cell, but now with zero points and seat 0 as winner. The loose
        // card's underline is the last one added, hence the index from the end, and it must be
        // green this time.
        Board.SetCelldata(1, cell, "Me", "u1", "declare", "0", "0", run, new(), new(), new() { "l-5-0" }, new() { "0" }, 0, "0", "0", 9, "a1");
        Assert.Equal(new Color(0, 1, 0, 1), Board.BotomList[^1].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_wild_rank_of_twelve_marks_every_twelve_but_never_a_printed_joker_and_shows_its_own_picture()
    {
        Open(2, 2);
        // Two twelves of different suits and last digits, a printed joker and an eleven: with
        // "c-12-1" as the wild card only the rank counts, so the first two are marked and the
        // others are not.
        var cards = Cards(new[] { new[] { "k-12-0", "f-12-1", "j-0-0", "k-11-0" } }, Array.Empty<string>());
        var wd = Result(new[] { "0" }, Row(0, cards: cards), Row(1));
        wd["wildCard"] = "c-12-1";
        _rig.Server(Envelope("WD", wd));
        _rig.Step();
        // The picture's name keeps suit and rank and drops the last part, so "c-12-1" is shown by
        // "c-12".
        Assert.Equal("c-12", Board.LastGameJocker!.Sprite!.Name);
        // A card's first child is its wild mark, which is hidden by scale and not removed, so its
        // scale tells whether the card is marked.
        var marks = ShownCards(Board.UserCells[0]).Select(c => c.GetChild(0).LocalScale.X > 0);
        Assert.Equal(new[] { true, true, false, false }, marks);
    }

    [Fact]
    public void A_smaller_result_hides_the_rows_and_card_images_the_last_one_filled()
    {
        Open(3, 3);
        var many = Cards(new[] { new[] { "k-1-0", "k-2-0", "k-3-0" } }, new[] { "l-5-0", "l-6-0", "f-9-0", "c-13-1" });
        // The card object is cloned for the second and third row because a JSON node that already
        // has a parent cannot be added to another one.
        _rig.Server(Envelope("WD", Result(new[] { "0" }, Row(0, cards: many), Row(1, cards: (JsonObject)many.DeepClone()), Row(2, cards: (JsonObject)many.DeepClone()))));
        _rig.Step();
        Assert.Equal(3, Board.UserCells.Count(c => c.Owner.LocalScale.X > 0));
        // Three cards in the run plus four loose ones.
        Assert.Equal(7, ShownCards(Board.UserCells[1]).Count());

        // The second result reuses the same board with one row fewer and three cards per row, so
        // the third row and four images of each remaining row must disappear.
        _rig.Server(Envelope("WD", Result(new[] { "1" }, Row(0), Row(1))));
        _rig.Step();
        Assert.Equal(2, Board.UserCells.Count(c => c.Owner.LocalScale.X > 0));
        Assert.Equal(3, ShownCards(Board.UserCells[1]).Count());
        Assert.Equal(new[] { "LOST", "WON" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        // One underline for each of the two rows; lines of the earlier, larger result must no
        // longer be in the list.
        Assert.Equal(2, Board.BotomList.Count);
    }

    /// <summary>
    /// The own row is deliberately sent last, after the opponent's, and only its "re_match" value
    /// varies. The opponent's row always allows a rematch, so Close can only be following the own
    /// row.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_last_deal_opens_at_once_and_hides_Close_when_the_own_last_row_has_no_rematch(bool reMatch, bool close)
    {
        Open(2, 2);
        var own = Row(0);
        own["re_match"] = reMatch;
        _rig.Server(Envelope("LASTDEAL", Result(new[] { "1" }, Row(1), own)));
        _rig.Step();
        // Open after a single step, whereas a "WD" result opens the board only after the winnings
        // have flown.
        Assert.True(Board.IsOpen);
        Assert.Equal(WinningUi.LastDealName, Board.Owner.Name);
        Assert.Equal(close, Board.CloseBtn!.LocalScale.X > 0);
        Assert.Equal(Vector3.Zero, Board.WinFooter!.LocalScale);

        // A finish closes the last-deal view.
        _rig.Server(Envelope("FNS", new JsonObject { ["card"] = "k-3-0", ["si"] = 1, ["uid"] = "o1", ["t"] = 30, ["asi"] = new JsonArray(0, 1) }));
        _rig.Step();
        Assert.False(Board.IsOpen);
    }

    [Theory]
    [InlineData(true, PopUpTexts.ExitAfterResultText)]
    [InlineData(false, PopUpTexts.ExitDuringRoundText)]
    public void The_exit_question_is_short_after_a_result_and_warns_of_the_drop_during_a_round(bool afterResult, string question)
    {
        Open(2, 2);
        // This flag alone selects the wording; the button, the Yes answer and the "LT" request
        // that follows are the same in both cases.
        GameModeManager.Inst!.canUpdateExitMsg = afterResult;
        PlayingUI.Inst!.OnClickBtnFrom("BackBtn");
        Assert.True(Popup.IsOpen);
        Assert.Equal(question, Popup.Instruction);
        Popup.OnClickPopUpBtn("Yes");
        Assert.Equal("LT", _rig.Socket.RequestNames()[^1]);
        Assert.False(Popup.IsOpen);
        Assert.True(GameModeManager.Inst.MorVaneLogoLoader!.ActiveSelf);
    }

    /// <summary>
    /// Zero and negative amounts take the same path: a plain question and no extra block. With 250
    /// the plain question is emptied and the block appears instead, with the amount at the start of
    /// its third text.
    /// </summary>
    [Theory]
    [InlineData(0, "Are you sure you want to switch table?", false, "")]
    [InlineData(-5, "Are you sure you want to switch table?", false, "")]
    [InlineData(250, "", true, "250. Do you still want to")]
    public void The_switch_question_names_the_chips_to_cut_only_when_there_are_some(int chips, string question, bool block, string named)
    {
        Open(2, 2);
        Popup.SetSwitchConfirmPopUp(chips);
        Assert.Equal("Switch Table", Popup.Title);
        Assert.Equal(question, Popup.Instruction);
        Assert.Equal(block, Popup.SwitchFullInstriction!.LocalScale.X > 0);
        if (block) Assert.Equal(named, Popup.switchInstruction3!.GetComponent<Text>()!.Content);
        Popup.OnClickPopUpBtn("No");
        // Refusing must also hide the block, or it would still be visible the next time the popup
        // opens for a switch that costs nothing.
        Assert.Equal(Vector3.Zero, Popup.SwitchFullInstriction.LocalScale);
        Assert.DoesNotContain("SWTL", _rig.Socket.RequestNames());
    }

    [Fact]
    public void The_boot_value_leaves_all_six_seat_widgets_and_a_second_collection_within_half_a_second_is_cleared_with_the_first()
    {
        // Six seats but only three players, so the six chips expected below show that empty seats
        // send one too.
        Open(6, 3);
        var cbv = Envelope("CBV", new JsonObject { ["bv"] = "1", ["pv"] = "3", ["prize"] = 18 });
        _rig.Server(cbv);
        _rig.Step();
        Assert.Equal(6, Table.tempChipsList.Count);
        Assert.Equal(18, GameManager.Inst!._tableInfo._poolRummyPrizeValue);
        // The second collection starts about 0.2 s after the first, while the first chips are
        // still in the list. At about 0.55 s all twelve are cleared together, although the second
        // batch is then only 0.35 s old.
        _rig.Run(0.2);
        _rig.Server(cbv);
        _rig.Step();
        Assert.Equal(12, Table.tempChipsList.Count);
        _rig.Run(0.35);
        Assert.Empty(Table.tempChipsList);
        // Each collection leaves its own total. Counted from the first message, one is present at
        // about 0.55 s, both at 0.85 s, one again at 1.25 s and none at 1.55 s, so the totals come
        // and go separately even though the chips were cleared at once.
        int Collected() => Table.playerList[0].Owner.Children.Count(c => c.Name == "TotalCollectsChips" && !c.IsDestroyed);
        Assert.Equal(1, Collected());
        _rig.Run(0.3);
        Assert.Equal(2, Collected());
        _rig.Run(0.4);
        Assert.Equal(1, Collected());
        _rig.Run(0.3);
        Assert.Equal(0, Collected());
    }

    /// <summary>
    /// Timeline after the result: winner animations by 0.2 s, two cut chips in the air at 1.7 s,
    /// chips gone and one total per winner at 2.7 s, totals gone at 5 s with the board still
    /// closed, and the board open by 6 s. An empty winner list keeps the same timing with no
    /// animations or totals.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0", "1" }, 2)]
    [InlineData(new string[0], 0)]
    public void The_winnings_fly_to_each_winner_and_vanish_and_without_winners_only_the_cut_chips_fly(string[] winners, int stacks)
    {
        Open(2, 2);
        // Destroyed objects can still be listed among the children, so they are left out of the
        // count.
        int Totals() => Table.playerList[0].Owner.Children.Count(c => c.Name == "TotalChipsAnim" && !c.IsDestroyed);
        _rig.Server(Envelope("WD", Result(winners, Row(0), Row(1))));
        _rig.Run(0.2);
        Assert.Equal(stacks, Table.playerList.Count(p => p.WinningAnim is not null));
        _rig.Run(1.5);
        Assert.Equal(2, Table.tempChipsList.Count);
        _rig.Run(1.0);
        Assert.Empty(Table.tempChipsList);
        Assert.Equal(stacks, Totals());
        _rig.Run(2.3);
        Assert.Equal(0, Totals());
        Assert.False(Board.IsOpen);
        _rig.Run(1.0);
        Assert.True(Board.IsOpen);
        // A game's end labels every occupied seat "0 PTS".
        Table.UpdatePointsOfUser(Result(winners, Row(0), Row(1)));
        Assert.All(Table.playerList, p => Assert.Equal("0 PTS", p.ChipsText!.Content));
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 1 }, false)]
    public void Another_players_finish_opens_the_declare_phase_for_the_seats_it_lists(int[] asi, bool ownListed)
    {
        Open(2, 2);
        // Remembered because a seat that "asi" does not list must keep the status it had before
        // the other player's finish.
        var before = Table._userStatus;
        _rig.Server(Envelope("FNS", new JsonObject { ["card"] = "k-3-0", ["si"] = 1, ["uid"] = "o1", ["t"] = 30, ["asi"] = new JsonArray(asi.Select(a => (JsonNode)a).ToArray()) }));
        _rig.Run(0.6);
        Assert.Equal(GameState.Finish, Table._gameState);
        Assert.Equal("k-3-0", PlayerController.SlotCard(Table.finishCard)!.name);
        Assert.Equal(CardManager.DeclaringLabel, Table.playerList[1].LabelText!.Content);
        var banner = PlayingUI.Inst!.DeclareLable!;
        Assert.Equal(ownListed, banner.LocalScale.X > 0);
        Assert.Equal(ownListed ? UserStatus.Finish : before, Table._userStatus);
        // The table enters the Finish state in both cases; only a listed own seat also gets the
        // banner, the Finish status and a running declare timer.
        Assert.Equal(ownListed, Table.playerList[0]._timerState == TimerState.DeclareTimeRunning);
        if (ownListed) Assert.Equal("P1 has" + CardManager.DeclareBannerSuffix, banner.GetChild(0).GetComponent<Text>()!.Content);

        // The other seat declares: its label and badge; nothing of the own hand changes.
        _rig.Server(Envelope("DECL", new JsonObject { ["si"] = 1, ["cutch"] = 40, ["ps"] = 40, ["bv"] = 1 }));
        _rig.Step();
        Assert.Equal(CardManager.DeclaredLabel, Table.playerList[1].LabelText!.Content);
        Assert.True(Table.playerList[1].ChipsToCut!.LocalScale.X > 0);
        Assert.Equal(GameState.Finish, Table._gameState);
    }

    /// <summary>
    /// Each case names the action buttons to show, separated by spaces; "Group Short" is one case
    /// with two buttons. The cases go up to five buttons, because a fuller bar takes more room and
    /// could reach the Declare button.
    /// </summary>
    [Theory]
    [InlineData("Short")]
    [InlineData("Group Short")]
    [InlineData("Group Short Discard Finish Drop")]
    public void Neither_the_Declare_button_nor_the_action_bar_covers_another_or_the_hand_while_the_own_seat_declares(string buttons)
    {
        string[] shown = buttons.Split(' ');
        Open(2, 2);
        // The finish lists both seats, which puts the own seat into the declare phase and brings
        // up the Declare button being measured.
        _rig.Server(Envelope("FNS", new JsonObject { ["card"] = "k-3-0", ["si"] = 1, ["uid"] = "o1", ["t"] = 30, ["asi"] = new JsonArray(0, 1) }));
        _rig.Run(0.6);
        Assert.Equal(UserStatus.Finish, Table._userStatus);
        var ui = PlayingUI.Inst!;
        foreach (string name in shown)
        {
            switch (name)
            {
                case "Short": ui.ShowShortBtn(Vector3.One); break;
                case "Group": ui.ShowGroupBtn(Vector3.One); break;
                case "Discard": ui.ShowDiscardBtn(Vector3.One); break;
                case "Finish": ui.ShowFinishBtn(Vector3.One); break;
                case "Drop": ui.ShowDropBtn(Vector3.One); break;
            }
        }
        // The rectangles below are read only after the engine has stepped with the new buttons
        // showing.
        _rig.Step();
        _rig.Step();

        var declare = GameModeManager.Inst!.DeclareBtn!.Owner;
        Assert.Equal(Vector3.One, declare.LocalScale);
        var rect = declare.WorldRect;
        var bar = ui.BtnHandler!.Children.ToList();
        // Guards the checks that follow: Assert.All passes on an empty list, so the bar must first
        // be shown to hold exactly the requested buttons.
        Assert.Equal(shown.Length, bar.Count);
        Assert.All(bar, b => Assert.False(rect.Overlaps(b.WorldRect), b.Name + " " + b.WorldRect + " under Declare " + rect));
        var hand = SceneObject.Find("HandArea")!;
        Assert.False(rect.Overlaps(hand.WorldRect), "the hand " + hand.WorldRect + " under Declare " + rect);
        // The group labels hang below the cards; the bar's buttons stay under their strip.
        var area = hand.WorldRect;
        // Label positions are given in the hand's local units, buttons in world units, so this is
        // the factor between them. If the area were 100 high in the world and 200 locally, it
        // would be 0.5, and a label edge 60 below the centre would lie 30 below it in the world. Y
        // grows upwards, so a button is clear when its top is under that edge.
        float perUnit = area.Height / hand.RectSize.Y;
        float labelsBottom = area.Center.Y + (CardManager.LabelBoxY - CardManager.LabelBoxHeight / 2) * perUnit;
        Assert.All(bar, b => Assert.True(b.WorldRect.Max.Y < labelsBottom, b.Name + " " + b.WorldRect + " reaches the group labels above " + labelsBottom));
        var screen = ui.BtnHandler.Parent!.WorldRect;
        // For an upright rectangle, two opposite corners inside the screen mean that all of it is
        // inside.
        Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), "Declare " + rect + " on the screen " + screen);
    }

    [Fact]
    public void A_server_popup_stays_over_the_open_result_board_and_its_OK_is_reachable_there()
    {
        Open(2, 2);
        // Opened directly, without a result, so only the stacking of the two windows is tested and
        // no round state is involved.
        Board.OpenUi(Vector3.One);
        var pup = Envelope("PUP", new JsonObject());
        // The code, message and title sit on the envelope itself, beside its data object and not
        // inside it.
        pup["errorCode"] = 1045;
        pup["msg"] = "Your opponent left.";
        pup["title"] = "Notice";
        _rig.Server(pup);
        _rig.Run(0.5);
        var popup = ErrorMessage.Inst!;
        Assert.True(popup.IsOpen);
        Assert.True(Board.IsOpen);

        // The board closes none of the message popup; a tap on OK reaches it through the board's input cover.
        _rig.Engine.Click(popup.OkBtn!.Owner.Path);
        _rig.Run(0.5);
        Assert.False(popup.IsOpen);
        // Checked again after the tap, since closing the message must not take the board with it.
        Assert.True(Board.IsOpen);
    }

    /// <summary>
    /// The popup is answered twice on the same table. No comes first, so the absence of "DRC" is
    /// checked before Yes sends it; in the other order the request would already be in the log.
    /// </summary>
    [Fact]
    public void A_confirmed_drop_locks_the_hand_and_sends_DRC_and_No_sends_nothing()
    {
        Open(2, 2);
        Popup.SetDropPopUp();
        Assert.Equal(PopUpTexts.DropText, Popup.Instruction);
        Popup.OnClickPopUpBtn("No");
        Assert.DoesNotContain("DRC", _rig.Socket.RequestNames());
        Popup.SetDropPopUp();
        Popup.OnClickPopUpBtn("Yes");
        Assert.Equal("DRC", _rig.Socket.RequestNames()[^1]);
        // CardArranging is the flag that locks the hand. The test sends no server answer to the
        // drop, so the lock seen here comes from the confirmation alone.
        Assert.True(RummyGS.Inst!.CardArranging);
        Assert.False(Popup.IsOpen);
    }
}
