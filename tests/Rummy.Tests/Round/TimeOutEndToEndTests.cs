using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>
/// An own turn left to run out, end to end against the host's demo with short turns: the extra time starts, then
/// the server plays the turn (a draw from the closed deck when the player has not drawn, the drawn card thrown),
/// tells the player and passes the turn to the robot, whose play brings the own turn back without extra time.
/// </summary>
public sealed class TimeOutEndToEndTests : RoundPlayTest
{
    public TimeOutEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { TurnSeconds = 2, ExtraSeconds = 2 })
    {
    }

    /// <summary>Whether the player draws before the time runs out, and the notice the server sends.</summary>
    public static TheoryData<bool, string> Cases => new()
    {
        { false, RummyDemoConversation.TimedOutDrewText },
        { true, RummyDemoConversation.TimedOutThrewText },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_turn_that_runs_out_throws_the_drawn_card_for_the_player_and_passes_to_the_robot(bool draws, string notice)
    {
        // The closed deck's first card is the one drawn, by the player or by the server for the player.
        string drawn = RummyDemoConversation.ClosedDeck[0];
        Sent("SCD", 1, 60);
        Settle();
        _pump.Until(() => Table._gameState == GameState.CardPick, 40, "the first own turn");
        var own = Table.playerList[0];
        if (draws)
        {
            _rig.Engine.Click(Table.closeCard!.Path);
            Sent("PFCD", 1);
            _pump.Until(() => Held == 14, 4, "the own draw");
        }

        // The turn's seconds run out: the red ring of the extra time.
        _pump.Until(() => own._timerState == TimerState.SecondryTimerRunning, 20, "the extra time");

        // The extra time runs out: the card leaves the hand for the open deck, and the player is told.
        _pump.Until(() => PlayerController.SlotCard(Table.openCard)?.name == drawn && Held == 13, 20, "the server's throw");
        Assert.Equal(GameState.TurnPass, Table._gameState);
        Assert.DoesNotContain(HandCards, c => c.name == drawn);
        Assert.Equal(drawn, CardManager.Inst!.DiscardedCardList[^1]);
        Assert.Equal(draws ? 1 : 0, Requests("PFCD").Count);
        Assert.Empty(Requests("DSCRD"));
        _pump.Until(() => ErrorMessage.Inst!.IsOpen, 4, "the notice");
        Assert.Equal(notice, ErrorMessage.Inst!.ErrorMdgTxt!.Content);

        // The robot takes the thrown card and throws its own; the own turn comes back with the extra time spent.
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u2", 12, "the robot's turn");
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick
            && PlayerController.SlotCard(Table.openCard)!.name == RummyDemoConversation.RobotThrows[0], 24, "the own turn after the robot's");
        Assert.Equal(0, own._playerDetails.userSecondaryTimer);
        Assert.Equal(TimerState.Running, own._timerState);
        Assert.Equal(13, Held);
        Assert.False(ErrorMessage.Inst.IsOpen);
    }
}

/// <summary>A turn played inside its extra time: the seconds used are spent, the rest stays for the next own turn.</summary>
public sealed class ExtraTimeEndToEndTests : RoundPlayTest
{
    private const int Extra = 10;

    public ExtraTimeEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { TurnSeconds = 2, ExtraSeconds = Extra })
    {
    }

    [Fact]
    public void A_turn_played_in_the_extra_time_keeps_the_rest_of_it_for_the_next_turn()
    {
        Sent("SCD", 1, 60);
        Settle();
        _pump.Until(() => Table._gameState == GameState.CardPick, 40, "the first own turn");
        var own = Table.playerList[0];
        Assert.Equal(Extra, own._playerDetails.userSecondaryTimer);
        _pump.Until(() => own._timerState == TimerState.SecondryTimerRunning, 20, "the extra time");

        _rig.Engine.Click(Table.closeCard!.Path);
        Sent("PFCD", 1);
        _pump.Until(() => Held == 14, 4, "the own draw");
        Tap("l-10-0");
        _rig.Engine.Click(Ui.DiscardBtn!.Path);
        Sent("DSCRD", 1);

        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick
            && PlayerController.SlotCard(Table.openCard)!.name == RummyDemoConversation.RobotThrows[0], 24, "the own turn after the robot's");
        Assert.InRange(own._playerDetails.userSecondaryTimer, 1, Extra - 1);
        Assert.Equal(TimerState.Running, own._timerState);
        Assert.False(ErrorMessage.Inst!.IsOpen);
    }
}
