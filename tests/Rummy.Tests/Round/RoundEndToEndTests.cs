using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Hand;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>
/// The end of a points round end to end: the real client, headless, against the practice server over a real
/// socket. The demo conversation seats the robot, answers every pick and discard, plays the robot's turn, judges
/// the declaration and sends the result and the next countdown; the tests play the own hand.
/// </summary>
public abstract class RoundPlayTest : LiveRoundTest
{
    private protected RoundPlayTest(RummyDemoConversation demo, string gameMode = "Point")
        : base(demo, gameMode)
    {
    }

    private protected static PlayerController Table => PlayerController.Inst!;
    private protected static PlayingUI Ui => PlayingUI.Inst!;
    private protected static PlayingPopUp Popup => PlayingPopUp.Inst!;
    private protected static WinningUi Board => WinningUi.Inst!;

    private protected int Held => Table.ReturnCardCount(Table.card_group_list);

    private protected static IEnumerable<CardController> HandCards => Table.card_group_list.SelectMany(g => g);

    private protected void Settle() => _pump.Until(() => !RummyGS.Inst!.CardArranging, 3, "the hand unlocked");

    private protected void Select(params string[] names)
    {
        Settle();
        RummyGS.Inst!.SelectedCard.Clear();
        RummyGS.Inst.SelectedCard.AddRange(HandCards.Where(c => names.Contains(c.name)));
        Assert.Equal(names.Length, RummyGS.Inst.SelectedCard.Count);
    }

    /// <summary>Taps one hand card, which raises it and shows the buttons a single card allows.</summary>
    private protected void Tap(string name)
    {
        Settle();
        _rig.Engine.Click(HandCards.First(c => c.name == name).Owner.Path);
        Assert.Equal(new[] { name }, RummyGS.Inst!.SelectedCard.Select(c => c.name));
    }

    /// <summary>Seats both players, collects the boot value, deals, and plays to the own second pick (script steps 8-14).</summary>
    private protected void PlayToTheSecondPick(bool serverDeals = false)
    {
        if (!serverDeals)
        {
            _pump.Until(() => PlayerController.Inst.IsAlive() && Table.playerList.Any(p => p._playerDetails.userId == "u2"), 12, "the robot seated");
            Server(RummyDemoConversation.RoundTimer(1));
            _pump.For(1.5);
            Server(RummyDemoConversation.Envelope("CBV", new JsonObject { ["bv"] = "1", ["pv"] = "2", ["prize"] = 18 }), RummyDemoConversation.Toss());
            Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        }
        int dealt = Requests("SCD").Count + 1;
        Sent("SCD", dealt, 60);
        Settle();
        if (!serverDeals) Server(RummyDemoConversation.Turn("u1"));
        _pump.Until(() => Table._gameState == GameState.CardPick, 40, "the pick state");
        _rig.Engine.Click(Table.closeCard!.Path);
        Sent("SCD", dealt + 1);
        Tap("l-10-0");
        _rig.Engine.Click(Ui.DiscardBtn!.Path);
        Sent("SCD", dealt + 2);
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick
            && PlayerController.SlotCard(Table.openCard)!.name == "l-1-1", 12, "the own turn after the robot's");
        _rig.Engine.Click(Table.openCard!.Path);
        Sent("SCD", dealt + 3);
        Assert.Equal(14, Held);
    }

    /// <summary>From the grouped hand: finish with "c-1-0", confirm, declare, confirm, and wait for the board.</summary>
    private protected void FinishDeclareToTheBoard()
    {
        Tap("c-1-0");
        _rig.Engine.Click(Ui.FinishBtn!.Path);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        _pump.Until(() => Table._userStatus == UserStatus.Finish, 4, "the declare phase");
        CardManager.Inst!.OnButtonClick("Declare");
        _rig.Engine.Click(Popup.YesBtn.Path);
        _pump.Until(() => Board.IsOpen, 16, "the result board");
    }

    /// <summary>The groups of a winning hand: a pure run Q-K-A, a run with the wild nine, the three sevens, A-2 with the other nine.</summary>
    private protected void GroupTheWinningHand()
    {
        int reports = Requests("SCD").Count;
        foreach (var group in new[] { new[] { "l-12-0", "l-13-0", "l-1-1" }, new[] { "k-5-1", "k-6-1", "k-8-1", "k-9-1" },
                     new[] { "l-7-0", "c-7-1", "f-7-0" }, new[] { "c-1-1", "c-2-0", "c-9-1" } })
        {
            Select(group);
            CardManager.Inst!.SetCardGroup();
            Sent("SCD", ++reports);
        }
        Settle();
    }

}

/// <summary>The test deals the round itself (the server's part of the script) and plays it to the exit.</summary>
public sealed class RoundEndToEndTests : RoundPlayTest
{
    public RoundEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { DealsRound = false, ResultToCountdownMs = 2500 })
    {
    }

    [Fact]
    public void A_points_round_finishes_declares_shows_the_result_board_counts_down_and_leaves_to_the_host()
    {
        PlayToTheSecondPick();
        // The boot value came from both seat widgets and was gone within the second.
        Assert.Empty(Table.tempChipsList);
        GroupTheWinningHand();
        int reports = Requests("SCD").Count;

        // Finish with "c-1-0", refused at once (inside the card's flight): the right card comes back at the right end.
        Tap("c-1-0");
        _rig.Engine.Click(Ui.FinishBtn!.Path);
        Assert.True(Popup.IsOpen);
        Assert.Equal("Finish Game", Popup.Title);
        Assert.True(CardManager.Inst!.IsFinishMoving);
        _rig.Engine.Click(Popup.NoBtn!.Path);
        Assert.False(Popup.IsOpen);
        Sent("SCD", reports + 1);
        Settle();
        Assert.Equal(14, Held);
        Assert.Equal("c-1-0", Table.card_group_list[^1][^1].name);
        Assert.Equal(Vector3.One, Table.FinishSlotText!.LocalScale);
        Assert.False(PlayerController.SlotCard(Table.finishCard)!.isFinishFill);
        Assert.Empty(Requests("FNS"));

        // Finish again and confirm: the card sits on the slot, FNS once, no report for the move, one after the answer.
        reports = Requests("SCD").Count;
        Tap("c-1-0");
        _rig.Engine.Click(Ui.FinishBtn!.Path);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        Assert.Equal("""{"card":"c-1-0"}""", Sent("FNS", 1).Data!.ToJsonString());
        Assert.Equal(13, Held);
        Assert.Equal("c-1-0", PlayerController.SlotCard(Table.finishCard)!.name);
        Sent("SCD", reports + 1);
        _pump.Until(() => Table._userStatus == UserStatus.Finish, 3, "the declare phase");
        _pump.For(0.5);
        Assert.Single(Requests("FNS"));
        Assert.Equal(reports + 1, Requests("SCD").Count);
        Assert.Equal(GameState.Finish, Table._gameState);
        Assert.Equal("You have" + CardManager.DeclareBannerSuffix, Ui.DeclareLable!.GetChild(0).GetComponent<Text>()!.Content);
        Assert.Equal(TimerState.DeclareTimeRunning, Table.playerList[0]._timerState);
        Assert.All(Table.playerList.Take(2), p => Assert.Equal(CardManager.DeclaringLabel, p.LabelText!.Content));

        // Declare and confirm: DECL with a flat dead wood, then both declarations, the result and the board.
        var declareButton = GameModeManager.Inst!.DeclareBtn!.Owner;
        Assert.Equal(Vector3.One, declareButton.LocalScale);
        _rig.Engine.Click(declareButton.Path);
        Assert.Equal("Declare", Popup.Title);
        _rig.Engine.Click(Popup.YesBtn.Path);
        var declared = Sent("DECL", 1).Data!["dCards"]!;
        static string[] Sorted(JsonNode group) => group.AsArray().Select(n => n!.GetValue<string>()).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "l-1-1", "l-12-0", "l-13-0" }, Sorted(declared["pure"]!.AsArray().Single()!));
        Assert.Equal(2, declared["seq"]!.AsArray().Count);
        Assert.Equal(new[] { "c-7-1", "f-7-0", "l-7-0" }, Sorted(declared["set"]!.AsArray().Single()!));
        Assert.Empty(declared["dwd"]!.AsArray());
        _pump.Until(() => Table._userStatus == UserStatus.Declare, 4, "the own declaration");
        Assert.Equal(CardManager.DeclaredLabel, Table.playerList[0].LabelText!.Content);
        Assert.Equal(Vector3.Zero, declareButton.LocalScale);

        // A second Declare after the declaration sends nothing.
        Popup.SetDeclarePopUp();
        _rig.Engine.Click(Popup.YesBtn.Path);
        _pump.For(0.3);
        Assert.Single(Requests("DECL"));

        _pump.Until(() => Table.playerList[1].LabelText!.Content == CardManager.DeclaredLabel, 4, "the robot's declaration");
        Assert.True(Table.playerList[1].ChipsToCut!.LocalScale.X > 0);

        // The result: the winner animation, the chips, and the board about 5.6 s later with "WON" and "LOST".
        _pump.Until(() => Table.playerList[0].WinningAnim is not null, 6, "the winner animation");
        double animated = _rig.Engine.GameTime;
        Assert.Null(Table.playerList[1].WinningAnim);
        _pump.Until(() => Board.IsOpen, 8, "the result board");
        Assert.InRange(_rig.Engine.GameTime - animated, 5.0, 6.2);
        Assert.Equal(WinningUi.WinningDataName, Board.Owner.Name);
        Assert.Equal(new[] { "WON", "LOST" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        Assert.Equal(new[] { "Me", "Bot" }, Board.UserCells.Take(2).Select(c => c.UserName!.Content));
        Assert.Equal(new[] { "+38", "-40" }, Board.UserCells.Take(2).Select(c => c.UserChips!.Content));
        Assert.Equal(Vector3.One, Board.UserCells[0].winlbl!.LocalScale);
        Assert.All(Board.UserCells.Skip(2), c => Assert.Equal(Vector3.Zero, c.Owner.LocalScale));
        Assert.Equal(13, Board.UserCells[0].CardsRect!.Children.Count(c => c.Name != "bottomLine" && c.LocalScale.X > 0));

        // The countdown: 10 on the board, closed at half time.
        _pump.Until(() => Board.CenterInstructionForTimer!.LocalScale.X > 0, 12, "the board's countdown");
        Assert.Equal("10", Board.CenterInstructionForTimer!.GetComponent<Text>()!.Content);
        double counting = _rig.Engine.GameTime;
        _pump.Until(() => !Board.IsOpen, 7, "the board closed");
        Assert.InRange(_rig.Engine.GameTime - counting, 4.5, 5.5);

        // Back, then Yes: LT with the table and seat, and the host is told "closeUnity".
        Assert.Equal(PopUpTexts.ExitDuringRoundText, ExitQuestion());
        _rig.Engine.Click(Popup.YesBtn.Path);
        Assert.Equal("""{"tbid":"t1","si":0}""", Sent("LT", 1).Data!.ToJsonString());
        _pump.Until(() => Log.Lines.Any(l => l.Text.Contains("closeUnity", StringComparison.Ordinal)), 3, "the exit to the host");
    }

    /// <summary>
    /// The result board in the real window: a round is played headless to the board, then the window opens on the
    /// same engine and the frame is kept (RUMMY_BOARD_SHOT names a file to copy it to).
    /// </summary>
    [WindowFact]
    public void The_result_board_shows_in_the_window_with_both_rows_their_groups_and_the_wild_card()
    {
        PlayToTheSecondPick();
        GroupTheWinningHand();
        FinishDeclareToTheBoard();

        using var folder = new TestSupport.TempFolder("rummy-board-window");
        string shot = Capture(folder, "RUMMY_BOARD_SHOT");
        using var image = new TestSupport.Screenshot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Below the two filled rows the board's own felt shows: the rows a result leaves empty stay hidden.
        image.AssertColour(640, 533, 0x0f, 0x2a, 0x1e, 24, "the board below its rows");
    }

    /// <summary>The declare phase in the window: banner, ring, DECLARING labels, the card on the finish slot and the declare question.</summary>
    [WindowFact]
    public void The_declare_question_shows_in_the_window_over_the_finished_table()
    {
        PlayToTheSecondPick();
        GroupTheWinningHand();
        Tap("c-1-0");
        _rig.Engine.Click(Ui.FinishBtn!.Path);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        _pump.Until(() => Table._userStatus == UserStatus.Finish, 4, "the declare phase");
        _pump.For(0.5);
        _rig.Engine.Click(GameModeManager.Inst!.DeclareBtn!.Owner.Path);
        Assert.True(Popup.IsOpen);
        using var folder = new TestSupport.TempFolder("rummy-declare-window");
        string shot = Capture(folder, "RUMMY_DECLARE_SHOT");
        using var image = new TestSupport.Screenshot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }

    /// <summary>Opens the window on the test's engine, keeps its eighth frame in the folder and returns the file.</summary>
    private string Capture(TestSupport.TempFolder folder, string keepVariable)
    {
        string shot = folder.File("shot.png");
        using var app = new Desktop.DesktopApp(_rig.Engine, new Desktop.DesktopOptions { Title = "rummy", Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
        app.Open();
        for (int i = 0; i < 8; i++)
        {
            if (i == 7) app.CaptureAtEndOfFrame(shot);
            Assert.True(app.RunFrame());
        }
        if (Environment.GetEnvironmentVariable(keepVariable) is { Length: > 0 } keep) File.Copy(shot, keep, overwrite: true);
        return shot;
    }

    private string ExitQuestion()
    {
        _rig.Engine.Click(Ui.BackBtn!.Path);
        Assert.Equal("Exit", Popup.Title);
        return Popup.Instruction;
    }
}

/// <summary>The host's demo as it stands: the server deals, and after the result and its countdown deals again.</summary>
public sealed class DemoRoundEndToEndTests : RoundPlayTest
{
    public DemoRoundEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { ResultToCountdownMs = 2500 })
    {
    }

    [Fact]
    public void The_demo_plays_a_whole_round_to_the_result_board_counts_down_and_deals_the_next_round_afresh()
    {
        PlayToTheSecondPick(serverDeals: true);
        GroupTheWinningHand();
        FinishDeclareToTheBoard();
        Assert.Equal(new[] { "WON", "LOST" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        _pump.Until(() => !Board.IsOpen, 40, "the board closed by the countdown");

        // The next round: a fresh deal of thirteen, no finish card, no labels, no Declare button.
        int reports = Requests("SCD").Count;
        Sent("SCD", reports + 1, 60);
        Settle();
        Assert.Equal(13, Held);
        Assert.Equal(RummyDemoConversation.DealtHand.Order(StringComparer.Ordinal), HandCards.Select(c => c.name).Order(StringComparer.Ordinal));
        Assert.Equal(Vector3.One, Table.FinishSlotText!.LocalScale);
        Assert.All(Table.playerList.Take(2), p => Assert.Equal(Vector3.Zero, p.DropedView!.LocalScale));
        Assert.Equal(Vector3.Zero, GameModeManager.Inst!.DeclareBtn!.Owner.LocalScale);
        Assert.All(Table.playerList, p => Assert.Null(p.WinningAnim));
    }
}
