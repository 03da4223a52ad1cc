using System.Text;
using System.Text.Json.Nodes;
using TestSupport;
using Platform.Core;
using Practice.Conversations;
using Rummy.Tests.Lobby;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Sweep;

/// <summary>
/// Every code of the dispatcher's table, fed damaged copies of a realistic envelope through the socket callback:
/// table events on a dealt two-seat table, lobby events in the lobby. Nothing escapes, no line of the unhandled
/// kind, a drop names its code and leaves the table as it was, and valid events afterwards still work.
/// </summary>
public sealed class HostileInputSweepTests
{
    private static JsonObject E(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    private static JsonArray Cards(params string[] cards) => new(cards.Select(c => (JsonNode)c).ToArray());

    private static JsonObject Categories(string en) => E(en, en == "GPTCL" ? RummyLobbyConversation.PoolCategories() : RummyLobbyConversation.PointCategories());

    /// <summary>A realistic envelope of each code, shaped as the practice servers and the existing tests send it.</summary>
    private static JsonObject Envelope(string code) => code switch
    {
        "SDS" => RummyDemoConversation.Toss(),
        "STS" => E("STS", new JsonObject { ["uid"] = "u2", ["t"] = 20, ["time"] = 30 }),
        "DRC" => E("DRC", new JsonObject { ["si"] = 1, ["dps"] = 20 }),
        "STNDUP" => E("STNDUP", new JsonObject { ["si"] = 1 }),
        "JT" => E("JT", RummyDemoConversation.Robot()),
        "CBV" => E("CBV", new JsonObject { ["bv"] = "1", ["pv"] = "2", ["prize"] = 18 }),
        "JNBK" => E("JNBK", new JsonObject { ["uid"] = "u2", ["si"] = 1 }),
        "LT" => RummyDemoConversation.Leave(1, "u2", "", 1),
        "UPC" => E("UPC", new JsonObject { ["si"] = 1, ["uid"] = "u2", ["upc"] = 1234.5, ["reason"] = "" }),
        "UTC" => E("UTC", new JsonObject { ["si"] = 0, ["upc"] = 900, ["chips"] = 900, ["totalCash"] = 450 }),
        "UTS" => RummyDemoConversation.Turn("u2"),
        "INDECL" => E("INDECL", new JsonObject { ["ocard"] = "f-7-0", ["asi"] = new JsonArray(0), ["sort"] = new JsonArray(new JsonObject { ["uid"] = "u1", ["sort"] = true }) }),
        "SMC" => RummyDemoConversation.Deal(),
        "GTI" => E("GTI", RummyDemoConversation.TableInformation(true)),
        "SDC" => RummyDemoConversation.TableCards(),
        "TUT" => E("TUT", new JsonObject { ["si"] = 1, ["uid"] = "u2", ["ctth"] = "l-1-1" }),
        "PFOD" => RummyDemoConversation.Pick("PFOD", 1, "u2", "k-12-1"),
        "PFCD" => RummyDemoConversation.Pick("PFCD", 1, "u2", ""),
        "DC" => E("DC", new JsonObject { ["dscd"] = Cards("k-12-1", "l-1-1") }),
        "DSCRD" => RummyDemoConversation.Discard(1, "u2", "l-1-1"),
        "DECL" => RummyDemoConversation.Declared(1, 40),
        "FNS" => E("FNS", new JsonObject { ["card"] = "k-3-0", ["si"] = 1, ["uid"] = "u2", ["t"] = 30, ["asi"] = new JsonArray(0, 1) }),
        "WD" => RummyDemoConversation.Result(null, true),
        "LASTDEAL" => Renamed(RummyDemoConversation.Result(null, true), "LASTDEAL"),
        "RTS" => RummyDemoConversation.RoundTimer(5),
        "REFRESH" => E("REFRESH", new JsonObject { ["sort"] = true }),
        "SWINF" => E("SWINF", new JsonObject { ["chips"] = 250 }),
        "RPD" => E("RPD", RummyDemoConversation.ReportForm()),
        "GPTI" => E("GPTI", RummyDemoConversation.TableRules()),
        "GS" => E("GS", new JsonObject { ["snd"] = 1, ["vib"] = 1 }),
        "MMN" => E("MMN", new JsonObject { ["MM"] = "true", ["RemoveAfter"] = 3 }),
        "PUP" => RummyLobbyConversation.Popup("The table is full."),
        "NCC" => E("NCC", new JsonObject()),
        "FM" => new JsonObject { ["en"] = "FM", ["data"] = new JsonObject(), ["msg"] = "Thanks for writing to us" },
        "HB" => E("HB", new JsonObject { ["id"] = 1 }),
        "DONE" => E("DONE", new JsonObject()),
        "SP" => E("SP", RummyLobbyConversation.SignUpAnswer(0)),
        "GGC" => E("GGC", RummyDemoConversation.ConfigurationAnswer()),
        "GDTC" or "GPTC" or "GPTCL" or "GRTC" => Categories(code),
        "MP" => E("MP", RummyLobbyConversation.Profile()),
        "SINV" => E("SINV", RummyLobbyConversation.Invitation()),
        "LB" => E("LB", RummyLobbyConversation.Board()),
        "GBL" => E("GBL", RummyLobbyConversation.Friends()),
        "GAB" => E("GAB", RummyLobbyConversation.Wallet()),
        "GSD" => E("GSD", RummyLobbyConversation.Wheel()),
        "CFDB" => E("CFDB", RummyLobbyConversation.DailyBonus()),
        "DGS" => E("DGS", new JsonObject { ["snd"] = 0, ["vib"] = 1 }),
        "UC" => E("UC", new JsonObject { ["Chips"] = 2000 }),
        "UUN" => E("UUN", new JsonObject { ["un"] = "Renamed" }),
        _ => E(code, new JsonObject()),
    };

    private static JsonObject Renamed(JsonObject envelope, string en)
    {
        envelope["en"] = en;
        return envelope;
    }

    /// <summary>Codes whose screens live in the lobby; the rest are swept at the table.</summary>
    private static readonly HashSet<string> LobbyCodes = new(StringComparer.Ordinal)
    {
        "SP", "GGC", "DONE", "GDTC", "GPTC", "GPTCL", "GRTC", "MP", "SINV", "LB", "GBL", "GAB", "GSD", "CFDB", "DGS", "UC", "UUN", "NCC", "FM", "PUP", "MMN",
    };

    /// <summary>The popup and the feedback answer carry their fields beside "en"; every other code under "data".</summary>
    private static string? PayloadKey(string code) => code == "PUP" ? null : "data";

    /// <summary>Codes whose handlers read nothing under "data" (or read the heartbeat's id leniently): a damaged payload may be acted on.</summary>
    private static readonly HashSet<string> PayloadUnread = new(StringComparer.Ordinal) { "DONE", "NCC", "FM", "HB" };

    /// <summary>
    /// Every damaged copy of the code's envelope. Rummy handlers read only the members they need, each by itself,
    /// so a member of another kind may be read (a number's text) or ignored; only a payload of the wrong shape
    /// must always be dropped.
    /// </summary>
    private static IEnumerable<Damage> Damages(string code)
    {
        var envelope = Envelope(code);
        var damages = HostileJson.Of(envelope, PayloadKey(code), HostileStyle.Envelope);
        // The feedback answer's text sits beside "en" too: its "msg" is damaged as well.
        if (code == "FM")
            damages = damages.Concat(HostileJson.Of(envelope, null, HostileStyle.Envelope)
                .Where(d => d.Label.StartsWith("\"msg\"", StringComparison.Ordinal) && d.Label != "\"msg\" removed")
                .Select(d => d with { Label = "top-level " + d.Label }));
        // A seat, a turn, a ring, a leave or a join-back for an empty "uid" would act on nobody.
        if (code is "JT" or "UTS" or "STS" or "LT" or "JNBK")
            damages = damages.Select(d => d.Label is "\"uid\" is an empty text" ? d with { MustDrop = true, Label = d.Label + " (names nobody)" } : d);
        return damages.Select(d => d.MustDrop == true && d.Named && !d.Label.EndsWith("(names nobody)", StringComparison.Ordinal) && (d.Label.StartsWith('"') || d.Label.StartsWith("data[", StringComparison.Ordinal) || PayloadUnread.Contains(code))
            ? d with { MustDrop = null }
            : d);
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string code in SocketEventReceiver.Codes)
            foreach (var damage in Damages(code)) cases.Add(code, damage.Label);
        return cases;
    }

    public static TheoryData<string, string> HeldCases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string code in SocketEventReceiver.CodesHeldForTable)
            foreach (var damage in Damages(code)) cases.Add(code, damage.Label);
        return cases;
    }

    /// <summary>
    /// A damaged table event that arrives before the table is kept or dropped; the table's start replays what was
    /// kept, and the table still comes up with its seats and takes a valid joiner afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldCases))]
    public void A_damaged_event_held_for_the_table_does_not_break_its_start(string code, string label)
    {
        var damage = Damages(code).Single(d => d.Label == label);
        using var rig = new RummyRig();
        rig.Connected();
        rig.Server(E("SP", RummyDemoConversation.SignUpAnswer(0)));
        int mark = Log.Lines.Count;
        rig.Socket.Deliver("res", RummyRig.AnswerOfText(damage.Text));
        rig.Server(E("GTI", RummyDemoConversation.TableInformation(true)));
        rig.Run(2);
        var lines = Log.Lines.Skip(mark).ToList();
        Assert.True(HostileStyle.Envelope.Unhandled(lines).Count == 0, label + ":\n  " + HostileJson.Describe(lines));
        if (damage.MustDrop == true)
            Assert.True(HostileStyle.Envelope.SaysDropped(lines, damage, code), label + " must be dropped with a line naming " + code + ":\n  " + HostileJson.Describe(lines));
        Assert.True(PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, "no table");
        Assert.Empty(GameManager.Inst!.RemainingEventList);
        Assert.Equal("u1", PlayerController.Inst.playerList[0]._playerDetails.userId);

        rig.Server(E("LT", new JsonObject { ["leave"] = 1, ["si"] = 1, ["ap"] = 1, ["uid"] = "u2", ["flag"] = "", ["tst"] = "" }));
        var joiner = RummyDemoConversation.Robot();
        joiner["un"] = "After";
        rig.Server(E("JT", joiner));
        rig.Run(0.2);
        Assert.Contains(PlayerController.Inst.playerList, p => p._playerDetails.userName == "After");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_event_is_dropped_or_handled_and_the_game_goes_on(string code, string label)
    {
        var damage = Damages(code).Single(d => d.Label == label);
        if (LobbyCodes.Contains(code)) Lobby(code, damage);
        else Table(code, damage);
    }

    public static TheoryData<string> Codes()
    {
        var codes = new TheoryData<string>();
        foreach (string code in SocketEventReceiver.Codes) codes.Add(code);
        return codes;
    }

    /// <summary>
    /// A valid event that reaches the other screen (a lobby answer at the table, a table event in the lobby) is
    /// handled, kept for its screen, or logged as not acted on; it never takes the screen down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void A_valid_event_for_the_other_screen_is_handled_held_or_logged(string code)
    {
        bool lobbyCode = LobbyCodes.Contains(code);
        using var lobby = lobbyCode ? null : new LobbyRig();
        using var table = lobbyCode ? new RummyRig() : null;
        var rig = lobby?.Rig ?? table!;
        if (table is not null)
        {
            table.Connected();
            table.Server(E("SP", RummyDemoConversation.SignUpAnswer(0)));
            table.Server(E("GTI", RummyDemoConversation.TableInformation(true)));
            table.Run(0.5);
        }
        int mark = Log.Lines.Count;
        rig.Server(Envelope(code));
        rig.Run(2);
        var lines = Log.Lines.Skip(mark).ToList();
        Assert.True(HostileStyle.Envelope.Unhandled(lines).Count == 0, code + ":\n  " + HostileJson.Describe(lines));
        // Heartbeat answers are never logged; every other event is, with its code.
        if (code != "HB") Assert.Contains(lines, l => l.Text.Contains(code, StringComparison.Ordinal));
        if (GameManager.Inst.IsAlive() && GameManager.Inst!.isUnderMaintenance) return;
        rig.Server(E("UUN", new JsonObject { ["un"] = "Afterwards" }));
        rig.Step();
        Assert.Equal("Afterwards", GameManager.Inst!._userProfile.UserName);
    }

    private static void Table(string code, Damage damage)
    {
        using var rig = new RummyRig();
        rig.Connected();
        rig.Server(E("SP", RummyDemoConversation.SignUpAnswer(0)));
        rig.Server(E("GTI", RummyDemoConversation.TableInformation(true)));
        rig.Step();
        rig.Step();
        rig.Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        rig.RunUntil(() => PlayerController.Inst!.card_group_list.Sum(g => g.Count) == 13 && !RummyGS.Inst!.CardArranging, 12, "the dealt hand");
        rig.Run(3);
        string before = TableShown();

        var lines = Feed(rig, code, damage);
        if (damage.MustDrop == true || (ReadFailed(lines) && !InEntry(damage))) Assert.Equal(before, TableShown());

        // A valid seating and a valid table afterwards: the seat shows the joiner, the table lays out afresh.
        int mark = Log.Lines.Count;
        var joiner = RummyDemoConversation.Robot();
        joiner["un"] = "After";
        rig.Server(E("LT", new JsonObject { ["leave"] = 1, ["si"] = 1, ["ap"] = 1, ["uid"] = "u2", ["flag"] = "", ["tst"] = "" }), E("JT", joiner));
        rig.Run(0.2);
        Assert.Contains(PlayerController.Inst!.playerList, p => p._playerDetails.userName == "After");
        rig.Server(E("GTI", RummyDemoConversation.TableInformation(true)));
        rig.Run(0.5);
        Assert.True(PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, "no table after a valid GTI");
        Assert.Contains(PlayerController.Inst.playerList, p => p._playerDetails.userId == "u2");
        Assert.Empty(HostileStyle.Envelope.Unhandled(Log.Lines.Skip(mark)));
    }

    private static void Lobby(string code, Damage damage)
    {
        using var lobby = new LobbyRig();
        lobby.Run(0.5);
        string before = HostileShown.Of(lobby.Rig.Engine);
        var lines = Feed(lobby.Rig, code, damage);
        if (damage.MustDrop == true || (ReadFailed(lines) && !InEntry(damage))) Assert.Equal(before, HostileShown.Of(lobby.Rig.Engine));

        // A maintenance notice that was read takes the player to the maintenance screen: the lobby is gone by design.
        if (GameManager.Inst.IsAlive() && GameManager.Inst!.isUnderMaintenance) return;

        // A valid rename and a valid balance afterwards reach the session and the dashboard.
        int mark = Log.Lines.Count;
        lobby.Rig.Server(E("UUN", new JsonObject { ["un"] = "Afterwards" }), E("UC", new JsonObject { ["Chips"] = 4321 }));
        lobby.Run(0.2);
        Assert.Equal("Afterwards", GameManager.Inst!._userProfile.UserName);
        Assert.Equal(4321, GameManager.Inst._userProfile.Chips);
        Assert.Empty(HostileStyle.Envelope.Unhandled(Log.Lines.Skip(mark)));
    }

    /// <summary>
    /// A damage inside one entry of a list (a result row, a category): the handler may show the rest and skip that
    /// entry. A table information's seats are the exception: one seat it cannot read must not empty the table.
    /// </summary>
    private static bool InEntry(Damage damage) => damage.Label.Contains("[0].", StringComparison.Ordinal) && !damage.Message["en"]!.ToJsonString().Contains("GTI", StringComparison.Ordinal);

    /// <summary>A member could not be read: the handler dropped the event (or its rest), so nothing it shows may have changed.</summary>
    private static bool ReadFailed(IEnumerable<LogLine> lines) =>
        lines.Any(l => l.Type is LogType.Warning or LogType.Error && l.Text.Contains("the member \"", StringComparison.Ordinal));

    /// <summary>Delivers the damaged envelope and runs two seconds; checks what the lines may and must say.</summary>
    private static List<LogLine> Feed(RummyRig rig, string code, Damage damage)
    {
        int mark = Log.Lines.Count;
        rig.Socket.Deliver("res", RummyRig.AnswerOfText(damage.Text));
        rig.Run(2);
        var lines = Log.Lines.Skip(mark).ToList();
        Assert.True(HostileStyle.Envelope.Unhandled(lines).Count == 0, damage.Label + ":\n  " + HostileJson.Describe(lines));
        // Each event is logged with its code on arrival; a drop adds the reason, a warning or an error line.
        if (damage.MustDrop == true)
            Assert.True(HostileStyle.Envelope.SaysDropped(lines, damage, code), damage.Label + " must be dropped with a line naming " + code + ":\n  " + HostileJson.Describe(lines));
        if (ReadFailed(lines) && damage.Named)
            Assert.True(lines.Any(l => l.Text.Contains(code, StringComparison.Ordinal)), damage.Label + ": a drop without a line naming " + code);
        return lines;
    }

    /// <summary>What the table shows a player: seats, the hand by groups, the table cards, the alert and the action buttons.</summary>
    private static string TableShown()
    {
        var table = PlayerController.Inst!;
        var text = new StringBuilder();
        foreach (var seat in table.playerList)
            text.Append(seat._playerDetails.userId).Append('/').Append(seat._playerDetails.userName).Append('/').Append(seat._seatStatus).Append(';');
        text.Append('\n');
        foreach (var group in table.card_group_list) text.Append('[').Append(string.Join(",", group.Select(c => c.name))).Append(']');
        text.Append("\nwild ").Append(table.WildSlot?.name).Append(" open ").Append(PlayerController.SlotCard(table.openCard)?.name);
        var ui = PlayingUI.Inst!;
        text.Append("\nalert ").Append(ui.AlertShowing).Append(' ').Append(ui.AlertText);
        foreach (var button in new[] { ui.GroupBtn, ui.ShortBtn, ui.DiscardBtn, ui.FinishBtn, ui.DropBtn })
            text.Append(' ').Append(button?.Name).Append('=').Append(button?.LocalScale.X);
        return text.ToString();
    }
}

/// <summary>Every active object with the text it shows, one a line: the lobby as a player sees it.</summary>
internal static class HostileShown
{
    private static readonly System.Text.RegularExpressions.Regex Clock = new(@"\d{1,2}[-/:]\d{2}[-/:]\d{2,4}( +\d{1,2}:\d{2}(:\d{2})?)?");

    public static string Of(Engine engine)
    {
        var text = new StringBuilder();
        foreach (var root in engine.Roots) Walk(root, root.Name, text);
        return text.ToString();
    }

    private static void Walk(SceneObject node, string path, StringBuilder text)
    {
        if (!node.ActiveInHierarchy || node.LocalScale.X == 0) return;
        text.Append(path);
        // A clock's text changes by itself; it is no part of what an event may change.
        if (node.GetComponent<Platform.UI.Text>() is { } label) text.Append(" = ").Append(Clock.Replace(label.Content, "(time)"));
        text.Append('\n');
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), path + "/" + node.GetChild(i).Name, text);
    }
}
