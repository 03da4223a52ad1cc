using System.Numerics;
using Platform.Core;
using Xunit;
using static Rummy.Tests.Tutorial.TutorialRig;

namespace Rummy.Tests.Tutorial;

/// <summary>The practice game from the opening to the win, tapped through the real input path on the virtual clock.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly TutorialRig _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_whole_script_plays_to_the_win_with_the_final_groups_of_a_valid_hand()
    {
        _t.Opened();
        Assert.Equal(GameStep.None, _t.Step);
        Assert.Equal("SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", _t.Banner);
        Assert.False(Shown(Ui.BackBtn));
        Assert.NotNull(Ui.ShortBtn!.FindChild("ShortHand"));

        _t.Tap(Ui.ShortBtn!);
        _t.Run(0.5);
        Assert.Equal(GameStep.CardSorted, _t.Step);
        Assert.Equal("PICK A CARD FROM THE CLOSE DECK.", _t.Banner);

        _t.Tap(Controller.closeCard!);
        _t.Run(1.5);
        Assert.Equal(GameStep.UserPickCardFromCloseDeck, _t.Step);
        Assert.Equal(14, Controller.ReturnCardCount(Controller.card_group_list));

        _t.Tap(ThrowName);
        _t.Run(0.5);
        Assert.Equal(GameStep.UserSelectCardForThrow, _t.Step);
        _t.Tap(Ui.DiscardBtn!);
        _t.Run(0.9);
        Assert.Equal(GameStep.RobotPickCardFromCloseDeck, _t.Step);
        Assert.Equal("l-10-0", PlayerController.SlotCard(Controller.openCard)!.name);
        _t.Run(9);
        Assert.Equal(GameStep.RobotThrowCard, _t.Step);
        _t.Tap(Controller.openCard!);
        _t.Run(1.5);
        Assert.Equal(GameStep.UserPickCardFromOpenDeck, _t.Step);
        foreach (var seven in GameTutoriall.SetCardNames) _t.Tap(seven);
        _t.Run(0.5);
        _t.Tap(Ui.GroupBtn!);
        _t.Run(0.5);
        Assert.Equal(GameStep.UserGroupedCard, _t.Step);
        _t.Tap(GameTutoriall.FinishCardName);
        _t.Run(0.5);
        Assert.Equal(GameStep.UserSelectCardForFinish, _t.Step);
        _t.Tap(Ui.FinishBtn!);
        _t.Run(18);
        Assert.Equal("YOU HAVE FINISHED,TAP TO DECLARE.", _t.Banner);
        _t.Tap(SceneObject.Find("DeclareBtn")!);
        _t.Run(0.5);
        Assert.Equal("CONGRATULATION,YOU WON!", _t.Banner);
        Assert.True(Shown(Ui.BackBtn));
        Assert.Equal(new[]
        {
            new List<string> { "l-12-0", "l-13-0", "l-1-1" },
            new List<string> { "k-5-1", "k-6-1", "k-8-1", "k-9-1" },
            new List<string> { "c-1-1", "c-2-0", "c-9-1" },
            new List<string> { "c-7-1", "l-7-0", "f-7-0" },
        }, _t.Groups);
    }

    private const string ThrowName = GameTutoriall.ThrowCardName;
}
