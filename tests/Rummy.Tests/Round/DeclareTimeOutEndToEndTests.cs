using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Round;

/// <summary>
/// A finish left undeclared, end to end against the host's demo with a short declare time: when it ends the
/// server declares the hand as the player last grouped it and judges it as a declaration (the winning groups
/// win; a hand left as dealt is a wrong declaration); the result board, with nothing over it, and the next
/// round's countdown follow.
/// </summary>
public sealed class DeclareTimeOutEndToEndTests : RoundPlayTest
{
    public DeclareTimeOutEndToEndTests()
        : base(new RummyDemoConversation(RummyRig.Key, 200) { ResultToCountdownMs = 2500, DeclareSeconds = 3 })
    {
    }

    /// <summary>Whether the player groups the winning hand before finishing, the own result, the own and the robot's chips.</summary>
    public static TheoryData<bool, string, string, string> Cases => new()
    {
        { true, "WON", "+38", "-40" },
        { false, "LOST", "-80", "+76" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_undeclared_finish_is_declared_as_the_hand_stands_when_the_time_ends(bool grouped, string result, string ownChips, string robotChips)
    {
        PlayToTheSecondPick(serverDeals: true);
        if (grouped) GroupTheWinningHand();
        Tap("c-1-0");
        _rig.Engine.Click(Ui.FinishBtn!.Path);
        _rig.Engine.Click(Popup.YesBtn!.Path);
        Sent("FNS", 1);
        _pump.Until(() => Table._userStatus == UserStatus.Finish, 4, "the declare phase");
        Assert.Equal(TimerState.DeclareTimeRunning, Table.playerList[0]._timerState);

        // No Declare: when the time ends the server declares for the player.
        _pump.Until(() => Table._userStatus == UserStatus.Declare, 24, "the declaration made for the player");
        Assert.Equal(CardManager.DeclaredLabel, Table.playerList[0].LabelText!.Content);
        Assert.Empty(Requests("DECL"));

        _pump.Until(() => Board.IsOpen, 24, "the result board");
        Assert.False(ErrorMessage.Inst!.IsOpen);
        Assert.False(Popup.IsOpen);
        Assert.Equal(new[] { result, result == "WON" ? "LOST" : "WON" }, Board.UserCells.Take(2).Select(c => c.Result!.Content));
        Assert.Equal(new[] { ownChips, robotChips }, Board.UserCells.Take(2).Select(c => c.UserChips!.Content));
        Assert.Equal(13, Board.UserCells[0].CardsRect!.Children.Count(c => c.Name != "bottomLine" && c.LocalScale.X > 0));
        _pump.Until(() => Board.CenterInstructionForTimer!.LocalScale.X > 0, 16, "the board's countdown");
        Assert.Empty(Requests("DECL"));
    }
}
