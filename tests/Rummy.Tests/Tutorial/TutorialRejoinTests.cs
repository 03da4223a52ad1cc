/*
 * Pushes a sign-up answer with rejoin value 1 or 2 into a running tutorial and checks that the
 * offline game ignores it. The state after the sort is recorded first, then compared one second
 * after the answer.
 */
using Platform.Core;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;
using static Rummy.Tests.Tutorial.TutorialRig;

namespace Rummy.Tests.Tutorial;

/// <summary>A server's sign-up answer that asks for a rejoin while the offline tutorial plays.</summary>
public sealed class TutorialRejoinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_rejoin_answer_during_the_tutorial_shows_no_overlay_and_leaves_the_hand_and_the_script_alone(int rejoin)
    {
        using var t = new TutorialRig();
        t.Rig.Connected();
        t.PlayTo(GameStep.CardSorted);
        var groups = Groups;
        string banner = t.Banner;
        var step = t.Step;
        // Requests and log lines are counted here so the checks below skip what the tutorial had
        // already sent and logged.
        int sent = t.Sent.Count;
        int mark = Log.Lines.Count;

        t.Rig.Server(RummyRig.Envelope("SP", RummyDemoConversation.SignUpAnswer(rejoin)));
        t.Run(1);

        Assert.False(PreLoader.Inst!.IsShowing);
        Assert.NotEqual(SocketHendler.ReconnectingText, PreLoader.Inst.PreLoader_Text!.Content);
        Assert.Equal(groups, Groups);
        Assert.Equal((banner, step), (t.Banner, t.Step));
        Assert.DoesNotContain("RJT", t.Sent.Skip(sent));
        Assert.False(GameManager.Inst!.isFromRejoin);
        // The ignored rejoin must leave a trace in the log, so it is not dropped silently.
        Assert.Contains(Log.Lines.Skip(mark), l => l.Text.Contains("not handled", StringComparison.Ordinal) && l.Text.Contains("tutorial", StringComparison.Ordinal));

        // The script plays on from where it stood.
        t.PlayTo(GameStep.UserPickCardFromCloseDeck);
        Assert.Equal("SELECT HIGHLIGHTED CARD", t.Banner);
    }
}
