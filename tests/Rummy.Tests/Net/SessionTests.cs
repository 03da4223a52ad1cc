/*
 * Feeds sign-up, configuration and table envelopes to the client over fake sockets and checks the
 * requests it sends back and the records it fills. Each rig-based test builds its own RummyRig,
 * because the launch variant is fixed when the rig is constructed, and calls Connected before
 * sending anything. The helpers start from the demo conversation's answers and override just the
 * members a case depends on. Answers are handled synchronously, so requests and state can be read
 * right after Server returns.
 */
using System.Text.Json.Nodes;
using Platform.Json;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The session records, the sign-up answer's road to a join or a rejoin, and the table information.</summary>
public sealed class SessionTests
{
    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// The defaults describe a plain two-seat sign-up with no table to return to; tests raise
    /// rejoin or set reconnectFlag and tbid to take the other roads.
    /// </summary>
    private static JsonObject SignUp(int rejoin, int spots = 2, bool reconnect = false, string tbid = "")
    {
        var sp = RummyDemoConversation.SignUpAnswer(rejoin);
        sp["no_of_spot"] = spots;
        sp["reconnectFlag"] = reconnect;
        sp["tbid"] = tbid;
        return sp;
    }

    /// <summary>
    /// The expected joins are compared as compact JSON text, so member order and number types
    /// count: the Pool sub type "201" must go out as the number 201. Point carries no theme. The
    /// empty join on the last row means an unknown variant asks for the configuration and then
    /// joins nothing.
    /// </summary>
    public static TheoryData<string, string, int, string> Joins => new()
    {
        { "Point", "101", 2, "{\"en\":\"FTAJC\",\"data\":{\"pCount\":2}}" },
        { "Pool", "201", 6, "{\"en\":\"FTAJPMC\",\"data\":{\"pCount\":6,\"pt\":201,\"theme\":\"red\"}}" },
        { "Deal", "2", 2, "{\"en\":\"FTAJDMC\",\"data\":{\"pCount\":2,\"theme\":\"red\"}}" },
        { "Raise", "", 4, "{\"en\":\"FTAJRMC\",\"data\":{\"pCount\":4,\"theme\":\"red\"}}" },
        { "Classic", "", 2, "{\"en\":\"FTAJCMC\",\"data\":{\"pCount\":2,\"theme\":\"red\"}}" },
        { "Rummy500", "", 2, "" },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void The_sign_up_answer_asks_for_the_configuration_then_joins_by_the_launch_variant(string mode, string subType, int spots, string join)
    {
        using var rig = new RummyRig(gameMode: mode, subType: subType);
        rig.Connected();
        rig.Server(Envelope("SP", SignUp(0, spots)));
        // Heartbeats are dropped because they follow the clock, not the sign-up answer, and would
        // shift the positions checked below.
        var sent = rig.Socket.Requests().Select(r => JsonText.Compact(r)).Where(t => !t.Contains("\"HB\"", StringComparison.Ordinal)).ToList();
        Assert.StartsWith("{\"en\":\"GGC\"", sent[0], StringComparison.Ordinal);
        if (join.Length == 0) Assert.Single(sent);
        else Assert.Equal(join, sent[1]);
        Assert.Equal("u1", GameManager.Inst!._userProfile.UserId);
        Assert.Equal(500, GameManager.Inst._userProfile.Rs);
    }

    /// <summary>
    /// The row with 2 shows that any value from one up counts as a rejoin, not just 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_sign_up_answer_with_rejoin_one_or_more_rejoins_with_the_overlay(int rejoin, bool rejoins)
    {
        using var rig = new RummyRig();
        rig.Connected();
        // Hides the loader left from connecting, so IsShowing tells whether this answer opened the
        // overlay.
        PreLoader.Inst!.stopPreLoader();
        rig.Server(Envelope("SP", SignUp(rejoin, reconnect: rejoin > 0, tbid: "t1")));
        var names = rig.Socket.RequestNames().Where(n => n != "HB").ToList();
        Assert.Equal(rejoins ? new[] { "GGC", "RJT" } : new[] { "GGC", "FTAJC" }, names);
        Assert.Equal(rejoins, GameManager.Inst!.isFromRejoin);
        Assert.Equal(rejoins, PreLoader.Inst.IsShowing);
        if (rejoins) Assert.Equal("Reconnecting..", PreLoader.Inst.PreLoader_Text!.Content);
    }

    /// <summary>
    /// The client holds a deals table under one id while the sign-up answer names another with
    /// reconnectFlag set and rejoin 0. That mismatch must lead to the popup instead of a new join.
    /// </summary>
    [Fact]
    public void A_deals_table_left_behind_opens_the_game_ended_popup_whose_OK_leaves()
    {
        using var rig = new RummyRig(gameMode: "Deal");
        rig.Connected();
        rig.Server(Envelope("GTI", Table("Deal", t => { t["deals"] = "2"; t["round"] = "1"; t["tie"] = false; })));
        rig.Step();
        rig.Step();
        // Overwrites the id stored by the table information so that it differs from the t-new sent
        // below; this has to come after the GTI envelope, which sets it.
        GameManager.Inst!._tableInfo.TableId = "t-old";
        var sp = SignUp(0, reconnect: true, tbid: "t-new");
        sp["game_mode"] = "Deal";
        rig.Server(Envelope("SP", sp));
        Assert.DoesNotContain("FTAJDMC", rig.Socket.RequestNames());
        Assert.Equal(SignUpFlow.GameEndedText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.Equal("End", ErrorMessage.Inst.ErrorHeaderTxt!.Content);
        Assert.Equal(ErrorMessage.Inst.ErrorYesBtn, ErrorMessage.Inst.CurrentOkAction);
    }

    [Fact]
    public void The_configuration_answer_stores_timers_picture_base_and_replaces_the_bands()
    {
        using var rig = new RummyRig();
        rig.Connected();
        rig.Server(Envelope("GGC", RummyDemoConversation.ConfigurationAnswer()));
        var three = RummyDemoConversation.ConfigurationAnswer();
        // A second, shorter answer shows that the old limits are replaced, not appended to. The
        // text "10" among numbers must be parsed as well.
        three["PONG_TIMER"] = new JsonArray("10", 20, 30);
        rig.Server(Envelope("GGC", three));
        Assert.Equal("http://127.0.0.1/p/", VORELDConfig.Inst!.S3URL);
        Assert.Equal(30f, GameManager.Inst!.UserTurnTimer);
        Assert.Equal(30f, GameManager.Inst.UserDeclareTimer);
        Assert.Equal(new[] { 10, 20, 30 }, GameManager.Inst.PONG_TIMEINTERVAL);
    }

    /// <summary>
    /// A unit starts only above its threshold: 1000 stays plain and 1001 becomes 1.00K, one million
    /// is still 1000.00K and one billion 1000.00M. Shortened values keep two decimals; smaller ones
    /// are shown as they are.
    /// </summary>
    public static TheoryData<double, string> Amounts => new()
    {
        { 999, "999" }, { 1000, "1000" }, { 1001, "1.00K" }, { 1500, "1.50K" }, { 1e6, "1000.00K" }, { 1e9, "1000.00M" },
        { 1.5e9, "1.50B" }, { 12.5, "12.5" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Amounts_read_short(double value, string text) => Assert.Equal(text, GameManager.GetFormatedValue(value));

    /// <summary>
    /// The change runs last, so it can override any member, including gt.
    /// </summary>
    private static JsonObject Table(string gt, Action<JsonObject>? change = null)
    {
        var t = RummyDemoConversation.TableInformation(false);
        t["gt"] = gt;
        change?.Invoke(t);
        return t;
    }

    /// <summary>
    /// An untied deals table is named by round over deals, so round 1 of 2 gives 1/2. With tie set,
    /// round 2 of 3 reads as tie-breaker deal 1. A null change keeps the demo's table with only gt
    /// replaced.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>?, string, TypeOfRummy> TableNames => new()
    {
        { "Points", null, "Points Rummy - 2 Deck", TypeOfRummy.POINTS_RUMMY },
        { "Pool", t => t["pt"] = 201, "201 Pool Rummy", TypeOfRummy.POOL_RUMMY },
        { "Deal", t => { t["tie"] = true; t["deals"] = "3"; t["round"] = "2"; }, "TieBreaker Deal 1", TypeOfRummy.DEALS_RUMMY },
        { "Deal", t => { t["tie"] = false; t["deals"] = "2"; t["round"] = "1"; }, "Best of Deals - 1/2", TypeOfRummy.DEALS_RUMMY },
        { "Raise", null, "Raise", TypeOfRummy.RAISE_RUMMY },
        { "Classic", null, "Classic Rummy", TypeOfRummy.CLASSIC },
    };

    [Theory]
    [MemberData(nameof(TableNames))]
    public void The_table_information_names_the_table_and_sets_the_variant(string gt, Action<JsonObject>? change, string name, TypeOfRummy variant)
    {
        using var rig = new RummyRig();
        rig.Connected();
        // Signs up first so the user's id is known when the table information arrives and the seat
        // index is checked.
        rig.Server(Envelope("SP", SignUp(0)));
        rig.Server(Envelope("GTI", Table(gt, change)));
        Assert.Equal(name, GameManager.Inst!._tableInfo.TableName);
        Assert.Equal(variant, GlobalClass.Inst!.typeOfRummy);
        Assert.Equal("t1", GameManager.Inst._tableInfo.TableId);
        Assert.Equal(0, GameManager.Inst._userProfile.UserSeatIndex);
        Assert.Equal("red", GameManager.Inst._tableInfo.TableTheme);
    }

    /// <summary>
    /// The private flag outranks the mode word: cash with _ip 1 plays with friends, and with _ip 0
    /// the word decides.
    /// </summary>
    [Theory]
    [InlineData(1, "cash", GameMode.PLAYWITHFRIEND)]
    [InlineData(0, "cash", GameMode.CASH)]
    [InlineData(0, "practice", GameMode.PRACTICE)]
    public void A_private_cash_table_plays_with_friends(int ip, string mode, GameMode expected)
    {
        using var rig = new RummyRig();
        rig.Connected();
        rig.Server(Envelope("GTI", Table("Points", t => { t["_ip"] = ip; t["mode"] = mode; })));
        Assert.Equal(expected, GlobalClass.Inst!.gameMode);
    }
}
