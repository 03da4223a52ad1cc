using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using TestSupport;
using Xunit;

namespace Ludo.Tests;

/// <summary>
/// Every event the connection listens for (the event list itself, so a new event is swept too), in a number game
/// and in a classic power game, fed hostile forms of a realistic message at a seated table mid-turn: nothing may
/// escape to the engine, a message that cannot be acted on is dropped with a line naming it and leaves the table as
/// it was, and a valid seating afterwards still lays out the table.
/// </summary>
public sealed class HostileEventSweepTests
{
    /// <summary>First-level members only: the events are many, and a run that went one level deeper found nothing more.</summary>
    private const bool Deep = false;

    private const string Seats = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"userProfile\":\"avatar3\",\"comp_id\":\"1\"},"
        + "{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"userProfile\":\"avatar9\",\"comp_id\":\"1\"}]";

    /// <summary>A realistic "data" of each event, as the game's tests and demo server send them.</summary>
    private static string Realistic(LudoNumberEventList en) => en switch
    {
        LudoNumberEventList.CONNECTION_SUCCESS => "{}",
        LudoNumberEventList.MAIN_GAME_TIMER_START => "{\"waitingTimer\":200}",
        LudoNumberEventList.GAME_TIMER_START => "{\"waitingTimer\":5}",
        LudoNumberEventList.USER_TURN_START => "{\"startTurnSeatIndex\":2,\"diceValue\":0,\"isExtraTurn\":false,\"movesLeft\":20,"
            + "\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[10,0,0,0]},{\"seatIndex\":2,\"tokenDetails\":[4,0,0,0]}],\"userTurnCount\":3,\"globalTimer\":180}",
        LudoNumberEventList.DICE_ANIMATION_STARTED => "{\"startTurnSeatIndex\":0,\"diceValue\":3}",
        LudoNumberEventList.MOVE_TOKEN => "{\"tokenMove\":0,\"movementValue\":3,\"isCapturedToken\":false,\"capturedSeatIndex\":-1,\"capturedTokenIndex\":-1,"
            + "\"isBombBlast\":false,\"blastData\":{\"blastSeatIndex\":0,\"blastTokenIndex\":0},\"isSheildBlast\":false,\"sheildBlastData\":{\"seatIndex\":0,\"tokenIndex\":0},"
            + "\"numbers\":[2,3,4],\"updatedScore\":[{\"seatIndex\":0,\"score\":30,\"scoreAdded\":9}]}",
        LudoNumberEventList.LEAVE_TABLE => "{\"playerSeatIndex\":2,\"IsLeaveSeat\":true}",
        LudoNumberEventList.USER_EXTRA_TIME_START => "{\"startTurnSeatIndex\":2,\"remainingTimer\":8,\"pauseGlobalTime\":190}",
        LudoNumberEventList.EXTRA_TIMER_STOPPED => "{\"playerSeatIndex\":2,\"remainingTimer\":3}",
        LudoNumberEventList.ALERT_POPUP => "{\"message\":\"Your account is on hold\"}",
        LudoNumberEventList.HEART_BEAT => "{\"Nid\":1}",
        // The client reads nothing of the server's own beat.
        LudoNumberEventList.HEART_BEAT_CLIENT => "{}",
        LudoNumberEventList.TURN_MISSED => "{\"playerSeatIndex\":2,\"totalTurnMissCounter\":1}",
        LudoNumberEventList.JOIN_TABLE => "{\"playerInfo\":" + Seats + ",\"playerMoves\":[20,20],\"tableId\":\"T1\",\"maxPlayerCount\":2,\"tableState\":\"PLAYING\"}",
        LudoNumberEventList.BATTLE_FINISH => "{\"payload\":{\"players\":[{\"userId\":\"u1\",\"username\":\"Me\",\"avatar\":\"avatar3\",\"score\":7,\"winAmount\":0,\"winType\":\"lost\"},"
            + "{\"userId\":\"u2\",\"username\":\"Bo\",\"avatar\":\"avatar9\",\"score\":30,\"winAmount\":10,\"winType\":\"win\"}],\"gameEndReason\":\"All moves played\","
            + "\"is_auto_game_start\":false,\"isReconnection\":false,\"turnSkippedUser\":{\"userId\":\"\",\"gameEndReason\":\"\"},\"isPlayEnabled\":true}}",
        LudoNumberEventList.SHOW_POPUP => "{\"isTableClosed\":false,\"popupType\":\"other\",\"title\":\"Note\",\"message\":\"Server says hello\",\"buttonCounts\":1,"
            + "\"button_text\":[\"OK\"],\"button_color\":[\"green\"],\"button_methods\":[\"HidePopUp\"]}",
        LudoNumberEventList.EMOJI => "{\"userId\":\"u2\",\"oppId\":\"u1\",\"tableId\":\"T1\",\"emoji\":3,\"message\":\"\"}",
        LudoNumberEventList.SCORE_BOARD => "{\"playerInfo\":[{\"score\":12,\"user_team_name\":\"Team A\",\"avatar\":\"avatar3\"},{\"score\":9,\"user_team_name\":\"Team B\",\"avatar\":\"avatar9\"}]}",
        LudoNumberEventList.REROLL_DICE => "{\"userId\":\"u1\",\"success\":true,\"leftCount\":1,\"ReRollDice\":1,\"message\":\"Re-rolled\"}",
        LudoNumberEventList.EXTRA_TURN_GET => "{\"userId\":\"u1\",\"extraTurnPower\":0,\"success\":true,\"message\":\"One more turn after this move!\"}",
        LudoNumberEventList.BOMB_INITIALIZE => "{\"userId\":\"u2\",\"bompPlantPower\":1,\"bombInitIndex\":10,\"seatIndex\":2,\"success\":true,\"message\":\"Bomb planted!\"}",
        LudoNumberEventList.SHEILD_POWER_ACTIVATE => "{\"seatIndex\":0,\"tokenIndex\":1,\"sheildPower\":0,\"success\":true,\"message\":\"Shield on!\"}",
        // Events the client reads nothing of: a plausible payload, so that every form of them is swept too.
        _ => "{\"seatIndex\":0,\"message\":\"" + en + "\"}",
    };

    /// <summary>The member naming the seat an event is about: a seat off the board (0 to 3) leaves nothing to act on.</summary>
    private static readonly Dictionary<string, string> SeatOf = new()
    {
        ["USER_TURN_START"] = "startTurnSeatIndex", ["DICE_ANIMATION_STARTED"] = "startTurnSeatIndex", ["TURN_MISSED"] = "playerSeatIndex",
        ["USER_EXTRA_TIME_START"] = "startTurnSeatIndex", ["EXTRA_TIMER_STOPPED"] = "playerSeatIndex", ["LEAVE_TABLE"] = "playerSeatIndex",
    };

    private static bool MustDrop(string en, Damage mutation) =>
        mutation.MustDrop == true
        || (SeatOf.TryGetValue(en, out string? seat) && (mutation.Label == "data.\"" + seat + "\" is negative" || mutation.Label == "data.\"" + seat + "\" is huge"));

    private static readonly (string Type, string Mode)[] Games = { ("Speed", ""), ("Classic", "power") };

    public static IEnumerable<object[]> Cases()
    {
        foreach (LudoNumberEventList en in Enum.GetValues<LudoNumberEventList>())
        {
            var message = Message(en.ToString(), JsonNode.Parse(Realistic(en))!);
            foreach (var (type, mode) in Games)
            {
                string game = type + (mode.Length > 0 ? " " + mode : "");
                foreach (var mutation in HostileJson.Of(message, "data", HostileStyle.Board, deep: Deep)) yield return new object[] { en.ToString(), game, mutation.Label };
                foreach (var (label, _) in HostileJson.Arguments) yield return new object[] { en.ToString(), game, label };
            }
        }
    }

    private static JsonObject Message(string en, JsonNode data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>The argument the server sends for a case, and whether it must be dropped.</summary>
    private static (string Argument, bool MustDrop, string Named) Find(string en, string label)
    {
        foreach (var (argumentLabel, json) in HostileJson.Arguments)
            if (argumentLabel == label) return (json, true, en);
        var mutation = HostileJson.Of(Message(en, JsonNode.Parse(Realistic(Enum.Parse<LudoNumberEventList>(en)))!), "data", HostileStyle.Board, deep: Deep).First(m => m.Label == label);
        string? named = mutation.Message["en"] is JsonValue v && v.TryGetValue(out string? s) && s.Length > 0 ? s : null;
        return (new JsonObject { ["data"] = mutation.Message }.ToJsonString(), MustDrop(en, mutation), named ?? en);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_event_is_dropped_or_handled_and_the_table_goes_on(string en, string game, string label)
    {
        var (argument, mustDrop, named) = Find(en, label);
        var (type, mode) = Games.First(g => game.StartsWith(g.Type, StringComparison.Ordinal) && game.EndsWith(g.Mode, StringComparison.Ordinal));
        using var rig = new LudoRig(type, mode);
        rig.SignedUp(0, ",\"bomb\":2,\"shieldCounter\":2,\"extraTurnPower\":1,\"extraTimer\":10");
        rig.Join(Seats.Replace("\"userProfile\":\"avatar3\",", "", StringComparison.Ordinal));
        string own = type == "Classic" ? "[20,-1,-1,-1]" : "[10,0,0,0]";
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":0,\"diceValue\":0,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":" + own
            + "},{\"seatIndex\":2,\"tokenDetails\":[4,0,0,0]}],\"globalTimer\":180}");
        rig.Step();
        var engine = rig.Runner.Engine;
        int from = Log.Lines.Count;
        string before = HostileSweep.Shown(engine);

        rig.Game.Raw(en, argument);
        engine.Step(0, 0);
        var lines = Log.Lines.Skip(from).ToList();
        if (mustDrop)
        {
            Assert.True(HostileStyle.Board.SaysDropped(lines, named), "no line says \"" + en + "\" was dropped:\n" + Tail(lines));
            Assert.Equal(before, HostileSweep.Shown(engine));
        }
        rig.Run(1.5);

        rig.Join(Seats.Replace("\"Me\"", "\"Probe\"", StringComparison.Ordinal).Replace("\"Bo\"", "\"Other\"", StringComparison.Ordinal), state: "PLAYING");
        rig.Run(0.5);
        var unhandled = HostileStyle.Board.Unhandled(Log.Lines);
        Assert.True(unhandled.Count == 0, string.Join("\n", unhandled.Select(l => l.Type + ": " + l.Text)));
        if (Log.Lines.Skip(from).Any(l => l.Text == "Exit => 123")) return; // back at the host: no table to lay out
        Assert.Equal("Probe (You)", rig.Slot(0).ludoNumbersUserData.userNameText!.Content);
        Assert.Equal("Other", rig.Slot(2).ludoNumbersUserData.userNameText!.Content);
    }

    private static string Tail(List<LogLine> lines) => string.Join("\n", lines.TakeLast(12).Select(l => l.Type + ": " + l.Text));
}
