/*
 * Compares the client's request envelopes with fixed JSON texts, so that a changed member, order
 * or type shows up at once. Builders pairs each request with its expected text, and the first test
 * runs through them after setting the user and table state they read. The other two tests send
 * through SocketHendler and check the log as well: secrets stay out of it, heartbeats are not
 * written, and a missing socket does not make sending fail.
 */
using System.Text.Json.Nodes;
using Platform.Json;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>Request envelopes as the server reads them: members, order and wire types, letter for letter.</summary>
public sealed class RequestGoldenTests
{

    /// <summary>
    /// Takes the device id as an argument because it is known only once a rig exists. Each row
    /// holds a delegate, so the envelope is built after the test has set its state. In SCD the
    /// callback sorts the groups: the one starting with c-1-0 is "pure", the other group of three
    /// is "set", and the two "loose" ones land in "dwd", leaving "seq" empty.
    /// </summary>
    public static TheoryData<string, Func<JsonNode>, string> Builders(string deviceId) => new()
    {
        { "SP", () => SocketEventManager.SignUp("Point", "tok", 0, false),
            "{\"en\":\"SP\",\"data\":{\"det\":\"html\",\"nwt\":\"wifi\",\"DeviceId\":\"" + deviceId + "\",\"rfc\":\"\",\"user_avatar\":\"avatar2\",\"pp\":\"avatar2\",\"ue\":\"\",\"Password\":\"\",\"game_mode\":\"Point\",\"MobileNumber\":\"\",\"IsBlock\":false,\"EmailVerify\":true,\"MobileVerify\":true,\"gid\":\"\",\"AuthExpire\":\"\",\"ExpireToken\":\"\",\"ult\":\"guest\",\"rejoin\":0,\"reconnectFlag\":false,\"utoken\":\"tok\",\"comp_id\":\"1\"}}" },
        { "GGC", SocketEventManager.GGC, "{\"en\":\"GGC\",\"data\":{\"DeviceId\":\"" + deviceId + "\",\"ult\":\"guest\",\"RABU\":\"\",\"det\":\"android\"}}" },
        { "FTAJC by seats", () => SocketEventManager.FTAJCAshMode(2), "{\"en\":\"FTAJC\",\"data\":{\"pCount\":2}}" },
        { "FTAJC by category", () => SocketEventManager.FTAJC("red", "c7"), "{\"en\":\"FTAJC\",\"data\":{\"catid\":\"c7\",\"theme\":\"red\"}}" },
        { "FTAJPMC", () => SocketEventManager.FTAJPMC(6, "red", 201, "ignored"), "{\"en\":\"FTAJPMC\",\"data\":{\"pCount\":6,\"pt\":201,\"theme\":\"red\"}}" },
        { "DSCRD", () => SocketEventManager.DSCRD("l-10-0"), "{\"en\":\"DSCRD\",\"data\":{\"card\":\"l-10-0\",\"secTime\":25}}" },
        { "DECL", SocketEventManager.DECL, "{}" },
        { "LT", SocketEventManager.LT, "{\"en\":\"LT\",\"data\":{\"tbid\":\"t1\",\"si\":0}}" },
        { "GPTI", SocketEventManager.GPTI, "{\"en\":\"GPTI\",\"data\":{\"tbId\":\"t1\"}}" },
        { "STNDUP", SocketEventManager.STNDUP, "{\"en\":\"STNDUP\",\"data\":\"\"}" },
        { "RJT", SocketEventManager.RJT, "{\"en\":\"RJT\",\"data\":\"\"}" },
        { "PFCD", SocketEventManager.PFCD, "{\"en\":\"PFCD\",\"data\":{}}" },
        { "HB", () => SocketEventManager.HB(7), "{\"en\":\"HB\",\"data\":{\"id\":7}}" },
        { "SCD", () => SocketEventManager.SCD(
                new[] { new[] { "c-1-0", "c-2-0", "c-3-0" }, new[] { "k-5-0", "l-5-1", "f-5-0" }, new[] { "k-9-0" }, new[] { "l-2-0", "f-11-1" } },
                g => g[0] == "c-1-0" ? "pure" : g.Count == 3 ? "set" : "loose"),
            "{\"en\":\"SCD\",\"data\":{\"gCards\":{\"pure\":[[\"c-1-0\",\"c-2-0\",\"c-3-0\"]],\"seq\":[],\"set\":[[\"k-5-0\",\"l-5-1\",\"f-5-0\"]],\"dwd\":[[\"k-9-0\"],[\"l-2-0\",\"f-11-1\"]]}}}" },
    };

    [Fact]
    public void Every_builder_writes_its_golden_text()
    {
        using var rig = new RummyRig();
        var me = GameManager.Inst!._userProfile;
        me.UserId = "u1";
        // These values return in the texts: seat 0 as "si" in LT, 25 as "secTime" in DSCRD, and t1
        // as the table id in LT and GPTI.
        me.UserSeatIndex = 0;
        me.MySecondayTimer = 25;
        GameManager.Inst._tableInfo.TableId = "t1";
        string deviceId = VORELDConfig.Inst!.DEVICE_ID;
        // A loop in one test rather than a theory, since the rows depend on the running rig; the
        // row's name in the message tells which one failed.
        foreach (var row in Builders(deviceId))
        {
            string name = (string)row[0];
            var build = (Func<JsonNode>)row[1];
            // The builder runs twice, once for the comparison and once for the message, which is
            // put together even when the check passes.
            Assert.True((string)row[2] == JsonText.Compact(build()), name + ": " + JsonText.Compact(build()));
        }
    }

    [Fact]
    public void The_sign_up_carries_the_deployment_values_and_keeps_token_and_password_out_of_the_log()
    {
        // The hash contains SECRET just as the rig's token does, so one search of the log covers
        // both.
        using var rig = new RummyRig(settings: new() { ["SignUpEmail"] = "dev@example.com", ["SignUpPasswordHash"] = "$2b$10$hash-SECRET" });
        rig.Connected();
        rig.Handler.SendSignupDataToSocket();
        // Takes the latest sign-up, as an earlier one may already be among the requests.
        var sp = rig.Socket.Requests().Last(r => (string)r["en"]! == "SP")["data"]!;
        Assert.Equal("dev@example.com", (string)sp["ue"]!);
        Assert.Equal("$2b$10$hash-SECRET", (string)sp["Password"]!);
        Assert.Equal("tok-SECRET", (string)sp["utoken"]!);
        Assert.DoesNotContain(Platform.Core.Log.Lines, l => l.Text.Contains("SECRET", StringComparison.Ordinal));
        // Shows that the sign-up was logged at all; without it the check above would also pass on
        // a log that lacks the request.
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text.Contains("SEND : </color> : {\"en\":\"SP\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Heartbeats_go_out_unlogged_and_nothing_fails_before_a_connection_exists()
    {
        using var rig = new RummyRig();
        // With no socket both sends must return without throwing. GGC is still logged, which shows
        // that the missing HB line is due to its code and not to the missing socket.
        SocketHendler.Inst!.socket = null;
        SocketHendler.Inst.SendData(SocketEventManager.HB(1));
        SocketHendler.Inst.SendData(SocketEventManager.GGC());
        Assert.DoesNotContain(Platform.Core.Log.Lines, l => l.Text.Contains("\"en\":\"HB\"", StringComparison.Ordinal));
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text.Contains("\"en\":\"GGC\"", StringComparison.Ordinal));
    }
}
