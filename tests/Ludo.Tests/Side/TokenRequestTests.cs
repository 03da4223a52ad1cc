/*
 * Drives the contest switch on a rig that is waiting at a table: a click on a contest builds the
 * token request, and the token service's answer decides where the player ends up. The timer and
 * company tests look at the body's fields alone. The other two stub the HTTP answer on a local
 * practice server before the click, then step the rig until the game socket, the panels or the
 * received request show the result. The rig must exist before the token caller is used, because
 * that is reached through a static instance.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.Json;
using Practice;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The contest switch: the token request's body and what each answer of the token service leads to.</summary>
public sealed class TokenRequestTests
{
    /// <summary>
    /// Read afresh at each use, so a test gets the instance present once its own rig is set up; a
    /// value stored earlier could be missing or belong to another rig.
    /// </summary>
    private static CallForGenerateUtokenToAPI Token => CallForGenerateUtokenToAPI.Instance!;

    /// <summary>
    /// Milliseconds are cut, not rounded, to whole seconds: 1999 gives "1" and 999 gives "0".
    /// Classic without a mode sends "0" whatever the timer, so its 1999 does not become "1".
    /// </summary>
    [Theory]
    [InlineData("Classic", "", 1999, "101", "0")]
    [InlineData("Classic", "power", 1999, "105", "1")]
    [InlineData("Speed", "", 999, "102", "0")]
    [InlineData("Speed", "", 300000, "102", "300")]
    public void The_contest_timer_is_whole_seconds_except_in_the_classic_game_without_powers(string type, string mode, int timer, string code, string sent)
    {
        using var rig = SideRig.Waiting(type, mode);
        rig.Bridge.signUpData!.token_generate_url = "";
        var contest = JsonRecord.Read<ContestListData>(SideRig.Contest("L1", 4, 1).ToJsonString())!;
        contest.globalTimer = timer;
        Token.SendBtnClick(contest);
        var body = Token.generateUtoken;
        Assert.Equal((sent, code, code, "L1", "4", "5", "18"), (body.contest_timer, body.game_code, body.game_type, body.con_id, body.no_of_spot, body.entry_fee, body.dist_amt));
    }

    [Theory]
    [InlineData(CompanyName.Morvane, "1")]
    [InlineData(CompanyName.Tressil, "2")]
    [InlineData(CompanyName.Kandrel, "2")]
    public void The_company_id_is_1_only_for_the_first_firm(CompanyName firm, string compId)
    {
        using var rig = SideRig.Waiting();
        // The firm is set before the body object is built, since the id is read straight off a new
        // object that is handed nothing.
        rig.Manager.companyName = firm;
        Assert.Equal(compId, new GenerateUtokenData().comp_id);
    }

    /// <summary>
    /// The data may be an object or the same object as JSON text. The status must be a real flag:
    /// the text "true" counts as a failed answer even with a token beside it.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":true,\"data\":{\"utoken\":\"T2\"}}", "switched")]
    [InlineData("{\"status\":true,\"data\":\"{\\\"utoken\\\":\\\"T2\\\"}\"}", "switched")]
    [InlineData("{\"status\":false,\"msg\":\"Contest full\"}", "exit")]
    [InlineData("{\"status\":\"true\",\"data\":{\"utoken\":\"T2\"}}", "recovered")]
    [InlineData("not json", "recovered")]
    [InlineData("transport error", "recovered")]
    public void Each_token_answer_ends_with_the_player_at_a_table_or_back_at_the_host(string answer, string outcome)
    {
        using var server = PracticeServer.Start();
        using var rig = SideRig.Waiting();
        rig.Bridge.signUpData!.token_generate_url = answer == "transport error" ? "http://127.0.0.1:9/token" : server.Url + "/token";
        // The stub must be in place before the click, or the request could arrive first and miss
        // its answer.
        if (answer != "transport error") PracticeServer.WaitUntil(server.StubHttp("/token", 200, answer));
        var list = ContestListManager.Instance!;
        list.GenerateContestList(SideRig.Contest("L1", 4, 1));
        // Counted before the click, so that a sign-up sent earlier is not taken for the one that
        // follows the token answer.
        int signUps = rig.Game.Names().Count(n => n == "SIGNUP");
        list.contestBoxes[0].OnButtonClick();
        // Checked with no step since the click: the table is left at once, with the seat kept,
        // before any token answer can count.
        Assert.False(rig.Game.Body("LEAVE_TABLE")["data"]!["IsLeaveSeat"]!.GetValue<bool>());
        Assert.True(rig.Hud.loaderPanel!.ActiveSelf);
        Assert.True(rig.Runner.RunUntilLive(() => rig.Game.Names().Count(n => n == "SIGNUP") > signUps || rig.Hud.loadingPanel!.ActiveSelf, 15));
        // Runs on a little after the first sign of an outcome, so that a late second effect, such
        // as a sign-up after an exit, would still be caught.
        rig.Run(1);
        switch (outcome)
        {
            case "switched":
                Assert.Equal("T2", rig.Bridge.signUpData.utoken);
                Assert.Equal("T2", (string)rig.Game.Body("SIGNUP")["data"]!["acessToken"]!);
                Assert.Empty(list.contestBoxes);
                break;
            case "exit":
                Assert.True(rig.Hud.loadingPanel!.ActiveSelf);
                Assert.Equal(signUps, rig.Game.Names().Count(n => n == "SIGNUP"));
                break;
            // A failed switch signs up again with the launch token and tells the player, rather
            // than leaving them behind the loader.
            default:
                Assert.False(rig.Hud.loaderPanel.ActiveSelf);
                Assert.Equal(CallForGenerateUtokenToAPI.SwitchFailedText, LudoNumberTostMessage.Instance!.backOnlineMsg!.GetChild(0).GetComponent<Platform.UI.Text>()!.Content);
                Assert.Equal("tok-SECRET-launch", (string)rig.Game.Body("SIGNUP")["data"]!["acessToken"]!);
                break;
        }
        // Neither the new token nor the launch token may reach the log, whichever way the switch
        // ends.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("T2", StringComparison.Ordinal) || l.Text.Contains("tok-SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void The_request_body_keeps_a_display_name_whole_in_ascii_and_carries_the_sign_up_answer()
    {
        using var server = PracticeServer.Start();
        using var rig = SideRig.Waiting();
        rig.Bridge.signUpData!.token_generate_url = server.Url + "/token";
        PracticeServer.WaitUntil(server.StubHttp("/token", 200, "{\"status\":true,\"data\":{\"utoken\":\"T2\"}}"));
        rig.Ack.selfName!.Content = "Zoé";
        Token.SendBtnClick(JsonRecord.Read<ContestListData>(SideRig.Contest("L1", 4, 1).ToJsonString())!);
        var request = PracticeServer.WaitUntil(server.NextHttp("/token"), () => rig.Step());
        // The accented letter must travel as a JSON escape; parsing the body below turns it back
        // into the same name.
        Assert.DoesNotContain("é", request.Body, StringComparison.Ordinal);
        var body = JsonNode.Parse(request.Body)!;
        // The sub type is the four-letter text "null", as a JSON null would read back as no string
        // at all. The raise detail is compared as text, so its member order and its quoted numbers
        // count too.
        Assert.Equal(("Zoé", "u1", "Blue Team", "null", "{\"max\":\"0.1f\",\"min\":\"0.05\",\"raise\":\"0.01f\"}"),
            ((string)body["display_name"]!, (string)body["user_id"]!, (string)body["team_name"]!, (string)body["game_mode_sub_type"]!, body["raise_detail"]!.ToJsonString()));
        Assert.True(body["is_contest_waiting"]!.GetValue<bool>());
    }
}
