using System.Globalization;
using System.Numerics;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>
/// The own drop, end to end against the host's demo: the seat shows it dropped, the round's result gives the
/// robot the win and the player the drop points (fewer before the first pick of the round), the board shows the
/// hand as it stood, and the next round is dealt and played as after a declaration.
/// </summary>
public sealed class DropEndToEndTests : RoundPlayTest
{
    public DropEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { ResultToCountdownMs = 2500, DropToResultMs = 500 })
    {
    }

    /// <summary>Whether a turn is played before the drop, and the points the drop costs.</summary>
    public static TheoryData<bool, int> Cases => new()
    {
        { false, RummyJudge.FirstDropPoints },
        { true, RummyJudge.MiddleDropPoints },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drop_loses_the_round_with_the_drop_points_and_the_next_round_is_dealt(bool playsFirst, int points)
    {
        Sent("SCD", 1, 60);
        Settle();
        _pump.Until(() => Table._gameState == GameState.CardPick, 40, "the first own turn");
        if (playsFirst)
        {
            _rig.Engine.Click(Table.closeCard!.Path);
            _pump.Until(() => Held == 14, 4, "the own draw");
            Tap("l-10-0");
            _rig.Engine.Click(Ui.DiscardBtn!.Path);
            _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick
                && PlayerController.SlotCard(Table.openCard)!.name == RummyDemoConversation.RobotThrows[0], 24, "the own turn after the robot's");
        }
        Settle();

        _rig.Engine.Click(Ui.DropBtn!.Path);
        Assert.Equal("Drop", Popup.Title);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        Sent("DRC", 1);
        _pump.Until(() => Table._userStatus == UserStatus.Drop, 4, "the drop");
        Assert.Equal("DROPPED", Table.playerList[0].LabelText!.Content);

        // The result: the robot wins with the drop points less the share; the own row is the dropped hand.
        _pump.Until(() => Board.IsOpen, 24, "the result board");
        Assert.Equal(new[] { "DROPPED", "WON" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        Assert.Equal(points.ToString(CultureInfo.InvariantCulture), Board.UserCells[0].Points!.Content);
        string won = (points * 95 / 100).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(new[] { "-" + points.ToString(CultureInfo.InvariantCulture), "+" + won }, Board.UserCells.Take(2).Select(c => c.UserChips!.Content));
        Assert.Equal(13, Board.UserCells[0].CardsRect!.Children.Count(c => c.Name != "bottomLine" && c.LocalScale.X > 0));
        Assert.Empty(Requests("DECL"));

        // The next round: a fresh deal, the drop is gone, the own turn comes, and a draw is answered.
        _pump.Until(() => !Board.IsOpen, 40, "the board closed by the countdown");
        Sent("SCD", Requests("SCD").Count + 1, 90);
        Settle();
        _pump.Until(() => GameModeManager.Inst!.CurrentTurnUserID == "u1" && Table._gameState == GameState.CardPick, 40, "the own turn of the next round");
        Assert.NotEqual(UserStatus.Drop, Table._userStatus);
        Assert.Equal(Vector3.Zero, Table.playerList[0].DropedView!.LocalScale);
        Assert.Equal(RummyDemoConversation.DealtHand.Order(StringComparer.Ordinal), HandCards.Select(c => c.name).Order(StringComparer.Ordinal));
        int draws = Requests("PFCD").Count;
        _rig.Engine.Click(Table.closeCard!.Path);
        Sent("PFCD", draws + 1);
        _pump.Until(() => Held == 14, 4, "the draw of the next round");
    }
}
