using Platform.Core;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;
using static Rummy.Tests.Tutorial.TutorialRig;

namespace Rummy.Tests.Tutorial;

/// <summary>
/// The practice game with a real server up (the lobby's conversation, which signs the player up and seats nobody):
/// the connection signs up as usual and the game sends nothing of its own but the hand's grouping reports.
/// </summary>
public sealed class TutorialEndToEndTests : IDisposable
{
    private readonly PracticeServer _server = PracticeServer.Start();
    private readonly CancellationTokenSource _stop = new();
    private readonly TutorialRig _t;

    public TutorialEndToEndTests()
    {
        _ = _server.Run(new RummyLobbyConversation(RummyRig.Key, 60_000), _stop.Token);
        _t = new TutorialRig(_server.Url);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _t.Dispose();
        _server.Dispose();
    }

    private List<string> Requests => _server.Events.Where(e => e.Name == "req" && e.En is not null).Select(e => e.En!).ToList();

    [Fact]
    public void With_the_server_up_the_whole_script_plays_and_the_server_hears_only_the_sign_up_and_grouping_reports()
    {
        _t.Until(() => GameManager.Inst!._userProfile.UserId == "u1", 10, "the sign-up answer");
        _t.PlayTo(GameStep.UserDeclareGame);
        Assert.Equal("CONGRATULATION,YOU WON!", _t.Banner);
        _t.Run(0.5);
        var heard = Requests;
        Assert.Empty(heard.Except(new[] { "SP", "GGC", "HB", "SCD" }));
        var reports = _server.Events.Where(e => e.Name == "req" && e.En == "SCD").ToList();
        Assert.True(reports.Count >= 6, string.Join(",", heard));
        // The last report is the won hand: pure sequence, two impure ones and the set.
        var last = (reports[^1].Payload as System.Text.Json.Nodes.JsonObject)!["data"]!["gCards"]!;
        Assert.Equal("[[\"l-12-0\",\"l-13-0\",\"l-1-1\"]]", last["pure"]!.ToJsonString());
        Assert.Equal(2, last["seq"]!.AsArray().Count);
        Assert.Equal("[[\"c-7-1\",\"l-7-0\",\"f-7-0\"]]", last["set"]!.ToJsonString());
        Assert.Null(PlayerController.Inst!.playerList.FirstOrDefault(p => p._playerDetails.userId == "u2"));
    }
}
