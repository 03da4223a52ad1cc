using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>
/// The demo's roads off the main one, end to end against the host's demo through the pointer: a switch of table
/// deals at the new table, the last deal shows the round that was played, and a raise table raises its stake.
/// </summary>
public sealed class DemoRoadsEndToEndTests : RoundPlayTest
{
    public DemoRoadsEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { ResultToCountdownMs = 2500, DropToResultMs = 500 })
    {
    }

    private void FirstOwnTurn()
    {
        Sent("SCD", 1, 60);
        Settle();
        _pump.Until(() => Table._gameState == GameState.CardPick && Ui.DropBtn!.LocalScale == Vector3.One, 40, "the first own turn");
    }

    private void Menu(string option)
    {
        _rig.Engine.Click(Ui.SettingBtn!.Path);
        _pump.Until(() => Settings.Inst!.IsOpen && !Platform.Tweening.Tween.IsTweening(Settings.Inst.Owner), 2, "the menu open");
        _rig.Engine.Click(Settings.Inst!.Owner.FindChild("Options/" + option)!.Path);
    }

    [Fact]
    public void After_a_switch_of_table_the_new_table_deals_its_round_and_the_own_turn_comes()
    {
        FirstOwnTurn();
        int deals = Requests("SCD").Count;
        Menu("SwitchTable");
        _pump.Until(() => Popup.IsOpen, 4, "the switch question");
        _rig.Engine.Click(Popup.YesBtn!.Path);
        Sent("SWTL", 1);
        // The new table counts down, tosses and deals: the hand is reported again and the own turn starts.
        Sent("SCD", deals + 1, 40);
        Settle();
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick, 20, "the own turn at the new table");
        Assert.Equal(RummyDemoConversation.DealtHand.Order(StringComparer.Ordinal), HandCards.Select(c => c.name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_last_deal_shows_the_round_that_was_played_and_closes_through_its_button()
    {
        FirstOwnTurn();
        _rig.Engine.Click(Ui.DropBtn!.Path);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        _pump.Until(() => Board.IsOpen, 24, "the result board");
        _pump.Until(() => !Board.IsOpen, 40, "the board closed by the countdown");
        _pump.Until(() => Ui.SettingBtn!.GetComponent<Button>()!.IsInteractableNow, 40, "the menu usable again");

        Menu("LastDeal");
        Sent("LASTDEAL", 1);
        _pump.Until(() => Board.IsOpen && Board.Owner.Name == WinningUi.LastDealName, 4, "the last deal");
        Assert.Equal(new[] { "DROPPED", "WON" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        Assert.Equal(RummyJudge.FirstDropPoints.ToString(CultureInfo.InvariantCulture), Board.UserCells[0].Points!.Content);
        _rig.Engine.Click(Board.CloseBtn!.Path);
        Assert.False(Board.IsOpen);
    }
}

/// <summary>The raise table of the demo: each own turn raises the stake, the header pulses and the raise flies into it.</summary>
public sealed class RaiseTableEndToEndTests : RoundPlayTest
{
    public RaiseTableEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200), gameMode: "Raise")
    {
    }

    [Fact]
    public void The_raise_table_deals_and_the_own_turn_raises_the_stake_into_the_header()
    {
        Sent("FTAJRMC", 1, 10);
        Sent("SCD", 1, 60);
        Settle();
        Assert.Equal(TypeOfRummy.RAISE_RUMMY, GlobalClass.Variant);
        var parent = SceneObject.Find(PlayerController.RaiseAnimParentName)!;
        var current = Ui.currentPtValueObject!;
        _pump.Until(() => parent.ChildCount > 0, 40, "the raise flying");
        var raise = parent.GetChild(0);
        Assert.Equal("+ " + RummyRaiseTable.Step.ToString(CultureInfo.InvariantCulture), raise.GetComponentInChildren<Text>()!.Content);
        float from = Vector3.Distance(raise.Position, current.Position);
        _pump.For(0.5);
        Assert.True(parent.ChildCount == 0 || Vector3.Distance(raise.Position, current.Position) < from, "the raise moves into the current value");
        _pump.Until(() => current.GetComponent<Text>()!.Content == RummyRaiseTable.Stake(1).ToString(CultureInfo.InvariantCulture) && current.LocalScale == Vector3.One,
            4, "the current value pulsed to the raised stake");
        _pump.Until(() => parent.ChildCount == 0, 3, "the raise landed");
    }
}

/// <summary>The demo's coming-maintenance notice: it stays readable through the reconnect it causes, and the table still plays.</summary>
public sealed class MaintenanceNoticeEndToEndTests : RoundPlayTest
{
    public MaintenanceNoticeEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { SendsMaintenanceNotice = true, MaintenanceStartsAfter = 60 })
    {
    }

    [Fact]
    public void The_notice_stays_over_the_reconnect_and_the_deal_until_its_countdown_ends_and_the_table_comes_back()
    {
        var popup = ErrorMessage.Inst!;
        _pump.Until(() => popup.IsOpen && popup.ErrorHeaderTxt!.Content == "Maintenance", 10, "the notice");
        Assert.True(popup.HoldsNotice);
        // The notice closes the link: the client comes back on a new connection and rejoins its table; the
        // overlay of the reconnect, the table's restore and the round's deal leave the notice where it is.
        _pump.Until(() => _server.Connections.Count >= 2 && Requests("RJT").Count >= 1, 12, "the rejoin after the reconnect");
        _pump.Until(() => PlayerController.Inst.IsAlive() && HandCards.Count() == 13 && HandCards.All(c => c.IsShown), 40, "the deal at the table");
        Assert.Same(popup, ErrorMessage.Inst);
        Assert.True(popup.IsOpen);
        var ok = popup.OkBtn!;
        Assert.Equal(ok.Owner, UiSystem.Raycast(HeadlessUi.CanvasCenter(ok.Owner))?.Owner);
        _pump.Until(() => popup.IsOpen && popup.ErrorMdgTxt!.Content == "0:0:3", 60, "the countdown in the notice");

        // At zero the game starts afresh, signs up again and is back at its table.
        _pump.Until(() => !popup.IsAlive(), 10, "the fresh game");
        _pump.Until(() => Requests("SP").Count >= 3 && PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 15, "the table again");
        Assert.False(ErrorMessage.Inst!.IsOpen && ErrorMessage.Inst.ErrorHeaderTxt!.Content == "Maintenance");
    }
}
