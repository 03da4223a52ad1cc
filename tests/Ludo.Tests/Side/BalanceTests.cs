/*
 * Runs CheckBalance's request against a local PracticeServer and checks which balance is kept,
 * whether a request for contests follows, and what the body carries. Check stubs the answer,
 * points the component at the server, runs its routine to the end and returns the balance. xunit
 * builds a new instance for each case, so every case has its own server.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Practice;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The balance check against a stubbed wallet service: what it keeps and when it asks for contests.</summary>
public sealed class BalanceTests : IDisposable
{
    private readonly PracticeServer _server = PracticeServer.Start();

    public void Dispose() => _server.Dispose();

    private double Check(LudoRig rig, string answer)
    {
        // The stub must be in place before the routine starts, or the request could arrive with no
        // answer prepared.
        PracticeServer.WaitUntil(_server.StubHttp("/balance", 200, answer));
        var check = CheckBalance.Instance!;
        check.BalanceCheckURL = _server.Url + "/balance";
        var routine = check.StartRoutine(check.CheckBalanceRequest());
        Assert.True(rig.Runner.RunUntilLive(() => routine is not { IsRunning: true }, 15));
        return check.current_balance;
    }

    /// <summary>
    /// The rig starts at 7, which stays when status is false or missing. Exactly 1 does not ask,
    /// 1.01 does. The data may also be a string that itself holds JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":true,\"data\":{\"totalBal\":1}}", 1, false)]
    [InlineData("{\"status\":true,\"data\":{\"totalBal\":1.01}}", 1.01, true)]
    [InlineData("{\"status\":true,\"data\":\"{\\\"totalBal\\\":12}\"}", 12, true)]
    [InlineData("{\"status\":false,\"data\":{\"totalBal\":99}}", 7, false)]
    [InlineData("{\"data\":{\"totalBal\":99}}", 7, false)]
    public void A_balance_above_one_asks_for_contests_after_the_wait(string answer, double balance, bool asks)
    {
        using var rig = SideRig.Waiting(balance: 7);
        Assert.Equal(balance, Check(rig, answer));
        var list = ContestListManager.Instance!;
        // Looks 0.1 seconds before and after the wait ends, so asking too early fails as well.
        rig.Run(list.howMuchWait - 0.1);
        Assert.DoesNotContain("getWaitDatOnApp", rig.Game.Names());
        rig.Run(0.2);
        Assert.Equal(asks, rig.Game.Names().Contains("getWaitDatOnApp"));
        if (asks) Assert.Equal("{\"en\":\"getWaitDatOnApp\",\"data\":{\"gameName\":\"Speed\"}}", JsonNode.Parse(rig.Game.Emits.Last(e => e.Event == "getWaitDatOnApp").Text)!.ToJsonString());
    }

    [Fact]
    public void The_request_carries_the_own_id_the_sign_up_company_and_the_launch_token()
    {
        using var rig = SideRig.Waiting();
        Check(rig, "{\"status\":true,\"data\":{\"totalBal\":1}}");
        var body = JsonNode.Parse(PracticeServer.WaitUntil(_server.NextHttp("/balance")).Body)!;
        // Compares the keys as a sequence, so their order counts too.
        Assert.Equal(new[] { "user_id", "comp_id", "check_amount", "u_token", "header" }, body.AsObject().Select(p => p.Key));
        Assert.Equal(("u1", "1", "0", "tok-SECRET-launch"), ((string)body["user_id"]!, (string)body["comp_id"]!, (string)body["check_amount"]!, (string)body["u_token"]!));
    }
}
