using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Hand;

/// <summary>
/// The round's start and the own hand end to end: the real client, headless, against the practice server over a
/// real socket. The demo conversation seats the player and the robot; the test then plays the server's part of
/// the round script (countdown, toss, table cards, deal) and reads the client's requests off the server.
/// </summary>
public sealed class HandEndToEndTests : LiveRoundTest
{
    public HandEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { DealsRound = false })
    {
    }

    private static PlayerController Table => PlayerController.Inst!;
    private static PlayingUI Ui => PlayingUI.Inst!;

    [Fact]
    public void The_countdown_toss_table_cards_and_deal_bring_the_hand_up_arranged_and_sort_and_group_report_it()
    {
        _pump.Until(() => PlayerController.Inst.IsAlive() && Table.playerList.Any(p => p._playerDetails.userId == "u2"), 12, "the robot seated");

        // The countdown: 3, 2, 1, then the table is clear.
        var shown = new List<string>();
        Server(RummyDemoConversation.RoundTimer(3));
        _pump.Until(() =>
        {
            string now = Ui.timerStartText!.Content;
            if (now.Length > 0 && (shown.Count == 0 || shown[^1] != now)) shown.Add(now);
            return shown.Count > 0 && now.Length == 0;
        }, 6, "the countdown");
        Assert.Equal(new[] { "New Game begins in 3 seconds", "New Game begins in 2 seconds", "New Game begins in 1 seconds" }, shown);
        Assert.Equal(0f, Ui.timerStartText!.Owner.Parent!.LocalScale.X);

        // A second countdown while one runs replaces it: still one step a second.
        var steps = new List<(string Text, double At)>();
        bool restarted = false;
        Server(RummyDemoConversation.RoundTimer(3));
        _pump.Until(() =>
        {
            string now = Ui.timerStartText!.Content;
            if (now.Length > 0 && (steps.Count == 0 || steps[^1].Text != now)) steps.Add((now, _rig.Engine.GameTime));
            if (!restarted && now.EndsWith(" 2 seconds", StringComparison.Ordinal))
            {
                restarted = true;
                Server(RummyDemoConversation.RoundTimer(3));
            }
            return restarted && steps.Count > 2 && now.Length == 0;
        }, 10, "the second countdown");
        var afterRestart = steps.SkipWhile(x => !x.Text.EndsWith(" 2 seconds", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(new[] { " 3 seconds", " 2 seconds", " 1 seconds" }, afterRestart.Select(x => x.Text[^10..]));
        for (int i = 1; i < afterRestart.Count; i++) Assert.InRange(afterRestart[i].At - afterRestart[i - 1].At, 0.8, 1.3);

        Server(RummyDemoConversation.Toss());
        _pump.Until(() => Ui.AlertText == "You won the toss and will play first.", 3, "the toss alert");
        Assert.True(Table.playerList[0].TossCard!.LocalScale.X > 0);

        Server(RummyDemoConversation.TableCards());
        _pump.Until(() => Table.WildSlot?.name == "c-9-0", 3, "the wild card");
        Assert.Equal("k-12-1", PlayerController.SlotCard(Table.openCard)!.name);
        Assert.Equal(new[] { true, false }, Table.playerList.Select(p => p.Dealer!.LocalScale.X > 0));
        Assert.Equal(0f, Table.playerList[0].TossCard!.LocalScale.X);

        // The deal: thirteen backs to each of the two seats, the hand revealed, one grouping report about 4 s later.
        Server(RummyDemoConversation.Deal());
        _pump.Until(() => RummyGS.Inst!.StartCarddealanim, 3, "the deal");
        double dealt = _rig.Engine.GameTime;
        int most = 0;
        _pump.Until(() =>
        {
            most = Math.Max(most, Table.closeCard!.Children.Count(c => c.Name == CardAnimationController.BackName && !c.IsDestroyed));
            return Requests("SCD").Count > 0;
        }, 8, "the first grouping report");
        double reported = _rig.Engine.GameTime - dealt;
        Assert.Equal(26, most);
        Assert.InRange(reported, 3.8, 4.8);
        var first = Sent("SCD", 1);
        Assert.Equal(new JsonArray(RummyDemoConversation.DealtHand.Select(n => (JsonNode)n).ToArray()).ToJsonString(), first.Data!["gCards"]!["dwd"]![0]!.ToJsonString());
        Assert.Equal(RummyDemoConversation.DealtHand, Table.my13Card.Select(c => c.name));
        Assert.False(Ui.BackBtn!.GetComponent<Button>()!.Interactable);
        _pump.Until(() => Ui.BackBtn.GetComponent<Button>()!.Interactable, 4, "Back usable again");
        Assert.InRange(_rig.Engine.GameTime - dealt - reported, 1.8, 2.8);
        Assert.Equal("80", Ui.YourScore!.GetComponent<Text>()!.Content);

        // Sort: SORT {} and the suit groups in kind order.
        Assert.True(Ui.ShortBtn!.LocalScale.X > 0);
        _rig.Engine.Click(Ui.ShortBtn.Path);
        Assert.Equal("{}", Sent("SORT", 1).Data!.ToJsonString());
        var sorted = Sent("SCD", 2);
        Assert.Equal("""{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-10-0","l-12-0","l-13-0"]]}""",
            sorted.Data!["gCards"]!.ToJsonString());
        Assert.Equal(0f, Ui.ShortBtn.LocalScale.X);

        // A later Group: one more report, no second SORT.
        _pump.For(0.5);
        RummyGS.Inst!.SelectedCard.AddRange(Table.my13Card.Where(c => c.name is "c-7-1" or "l-7-0"));
        CardManager.Inst!.SetCardGroup();
        var grouped = Sent("SCD", 3);
        Assert.Contains("""["l-7-0","c-7-1"]""", grouped.Data!["gCards"]!["dwd"]!.ToJsonString(), StringComparison.Ordinal);
        _pump.For(0.5);
        Assert.Single(Requests("SORT"));

        // The strip of discarded cards: DC with the table and seat, the answer fills the strip.
        _rig.Engine.Click(Ui.DiscardedCardBtn!.Path);
        Assert.Equal("""{"tbid":"t1","si":0}""", Sent("DC", 1).Data!.ToJsonString());
        _pump.Until(() => CardManager.Inst.discardedList.Count == 1, 3, "the discarded cards");
        Assert.Equal("k-12", CardManager.Inst.discardedList[0].GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>Seats both players and deals the round of the script, up to the arranged hand.</summary>
    private void DealRound()
    {
        _pump.Until(() => PlayerController.Inst.IsAlive() && Table.playerList.Any(p => p._playerDetails.userId == "u2"), 12, "the robot seated");
        Server(RummyDemoConversation.RoundTimer(1));
        _pump.For(1.5);
        Server(RummyDemoConversation.Toss());
        Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        Sent("SCD", 1, 8);
        _pump.Until(() => !RummyGS.Inst!.CardArranging && Ui.BackBtn!.GetComponent<Button>()!.Interactable, 4, "the dealt hand");
    }

    private int Held => Table.ReturnCardCount(Table.card_group_list);

    [Fact]
    public void A_turn_picks_from_the_closed_deck_discards_watches_the_robot_and_takes_its_card_from_the_open_deck()
    {
        DealRound();
        var closed = Table.closeCard!;
        var open = Table.openCard!;

        // Own turn: the ring runs, a second later the player may pick; the closed deck gives "f-7-0".
        Server(RummyDemoConversation.Turn("u1"));
        _pump.Until(() => Table._gameState == GameState.CardPick, 3, "the pick state");
        Assert.True(Table.playerList[0].Timer!.LocalScale.X > 0);
        Assert.True(Table.closeCardGlow!.ActiveInHierarchy);
        _rig.Engine.Click(closed.Path);
        Assert.Equal("{}", Sent("PFCD", 1).Data!.ToJsonString());
        Sent("SCD", 2);
        Assert.Equal(14, Held);
        Assert.Equal("f-7-0", Table.card_group_list[^1][^1].name);
        Assert.Equal(GameState.CardDiscard, Table._gameState);

        // Select "l-10-0" and discard it.
        _pump.Until(() => !RummyGS.Inst!.CardArranging, 2, "the hand unlocked");
        var discard = Table.card_group_list.SelectMany(g => g).First(c => c.name == "l-10-0");
        _rig.Engine.Click(discard.Owner.Path);
        Assert.Equal(new[] { "l-10-0" }, RummyGS.Inst!.SelectedCard.Select(c => c.name));
        Assert.True(Ui.DiscardBtn!.LocalScale.X > 0);
        _rig.Engine.Click(Ui.DiscardBtn.Path);
        Assert.Equal("""{"card":"l-10-0","secTime":30}""", Sent("DSCRD", 1).Data!.ToJsonString());
        Sent("SCD", 3);
        Assert.Equal(13, Held);
        Assert.Equal("l-10-0", PlayerController.SlotCard(open)!.name);
        Assert.DoesNotContain(Table.card_group_list.SelectMany(g => g), c => c.name == "l-10-0");

        // The robot takes "l-10-0" and throws "l-1-1"; the open pile falls back, then shows the robot's card.
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u2", 4, "the robot's turn");
        _pump.Until(() => CardManager.Inst!.DiscardedCardList.LastOrDefault() == "l-1-1", 6, "the robot's discard");
        Assert.Equal(new[] { "k-12-1", "l-1-1" }, CardManager.Inst!.DiscardedCardList);
        _pump.Until(() => PlayerController.SlotCard(open)!.name == "l-1-1", 3, "the robot's card on the open deck");

        // Own turn again: the open card is taken.
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick, 6, "the own turn again");
        _rig.Engine.Click(open.Path);
        Assert.Equal("{}", Sent("PFOD", 1).Data!.ToJsonString());
        Sent("SCD", 4);
        Assert.Equal(14, Held);
        Assert.Contains(Table.card_group_list.SelectMany(g => g), c => c.name == "l-1-1");
        _pump.Until(() => !RummyGS.Inst!.CardArranging, 2, "the pick settled");
        _pump.For(0.2);

        // A time-out throw takes the server's card out of the hand.
        Server(RummyDemoConversation.Envelope("TUT", new JsonObject { ["si"] = 0, ["uid"] = "u1", ["ctth"] = "l-1-1" }));
        Sent("SCD", 5);
        Assert.Equal(13, Held);
        Assert.Equal(GameState.TurnPass, Table._gameState);
        Assert.Equal("l-1-1", PlayerController.SlotCard(open)!.name);

        // A joker on the open deck without the first-pick permission is refused.
        Server(RummyDemoConversation.Turn("u1"), RummyDemoConversation.Envelope("DSCRD",
            new JsonObject { ["si"] = 1, ["uid"] = "u2", ["card"] = "j-0-1", ["finish"] = false, ["cdd"] = true }));
        _pump.Until(() => Table._gameState == GameState.CardPick && PlayerController.SlotCard(open)!.name == "j-0-1", 3, "the joker on the open deck");
        _rig.Engine.Click(open.Path);
        _pump.For(0.2);
        Assert.Equal(CardManager.NoJokerPickText, Ui.AlertText);
        Assert.Single(Requests("PFOD"));

        // Extra time: the red ring.
        Server(RummyDemoConversation.Envelope("STS", new JsonObject { ["uid"] = "u1", ["t"] = 20, ["time"] = 30 }));
        _pump.Until(() => Table.playerList[0]._timerState == TimerState.SecondryTimerRunning, 3, "the extra time");
        Assert.Equal(1f, Table.playerList[0].Timer!.GetComponent<Image>()!.Color.R);
    }

    /// <summary>
    /// The own turn in the real window: the round is played headless up to the own pick from the closed deck, then
    /// the window opens on the same engine, one card is raised, and the frame is kept (RUMMY_TURN_SHOT names a file).
    /// </summary>
    [WindowFact]
    public void The_own_turn_with_fourteen_cards_one_raised_and_the_ring_running_shows_in_the_window()
    {
        DealRound();
        Server(RummyDemoConversation.Turn("u1"));
        _pump.Until(() => Table._gameState == GameState.CardPick, 3, "the pick state");
        _rig.Engine.Click(Table.closeCard!.Path);
        Sent("SCD", 2);
        _pump.Until(() => !RummyGS.Inst!.CardArranging, 2, "the hand unlocked");
        Table.ShowOpenGlow(true);
        Table.ShowCloseGlow(true);
        var raised = Table.card_group_list.SelectMany(g => g).First(c => c.name == "l-10-0");
        raised.CardSelect();

        using var folder = new TestSupport.TempFolder("rummy-turn-window");
        string shot = folder.File("turn.png");
        using var app = new Desktop.DesktopApp(_rig.Engine, new Desktop.DesktopOptions { Title = "rummy turn", Landscape = true, PortraitWindowSize = new System.Numerics.Vector2(720, 1280), Audio = false });
        app.Open();
        for (int i = 0; i < 8; i++)
        {
            if (i == 7) app.CaptureAtEndOfFrame(shot);
            Assert.True(app.RunFrame());
        }
        if (Environment.GetEnvironmentVariable("RUMMY_TURN_SHOT") is { Length: > 0 } keep) File.Copy(shot, keep, overwrite: true);
        Assert.Equal(14, Held);
        Assert.True(raised.select);
        using var image = new TestSupport.Screenshot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The raised card stands above its neighbours: a white face 15 hand units higher.
        float k = RummyHandScene.HandScale * 1280 / 1920f;
        var centre = raised.Owner.Position;
        var canvas = Platform.UI.Screen.WorldToCanvas(centre);
        int x = (int)(canvas.X * 1280 / 1920f), top = (int)((canvas.Y - 56 * RummyHandScene.HandScale) * 1280 / 1920f);
        var face = image.At(x, top + (int)(4 * k));
        Assert.True(face.R > 200 && face.G > 200 && face.B > 200, "the raised card's top edge, found " + face);
    }
}
