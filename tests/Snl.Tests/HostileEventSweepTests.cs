using System.Text.Json.Nodes;
using TestSupport;
using Platform.Core;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>
/// Every event of the receiver's own table (so a new event is swept too), fed hostile forms of a realistic message
/// through the socket's "res" callback at a seated table during the own turn: nothing may escape to the engine, a
/// message that cannot be acted on is dropped with a line naming it and leaves the table as it was, and a valid
/// table afterwards still lays out the seats.
/// </summary>
public sealed class HostileEventSweepTests
{
    /// <summary>The members of the seats, pawns and scores in the lists are swept as well.</summary>
    private const bool Deep = true;

    private static string Scores => "[{\"seatIndex\":1,\"score\":3},{\"seatIndex\":2,\"score\":0}]";

    private static string Table(string own = "Me", string other = "B") =>
        "{\"tableId\":\"t1\",\"bootValue\":5,\"currentTurn\":0,\"maxPlayers\":2,\"gameBoardNo\":0,\"baseTurnTimerValue\":10,\"extraTurnTimerValue\":0,\"playersArray\":["
        + SnlWorld.Player(1, SnlWorld.OwnId, own, 2) + "," + SnlWorld.Player(2, "u2", other, 2) + "]}";

    private static string RejoinPlayer(int seat, string userId, string name) =>
        "{\"userId\":\"" + userId + "\",\"userName\":\"" + name + "\",\"userProfile\":\"avatar5\",\"seatIndex\":" + seat
        + ",\"timeOut\":0,\"score\":4,\"extraTimer\":0,\"isLeave\":false,\"pawnsArray\":[{\"pawnNumber\":1,\"pawnPosition\":4},{\"pawnNumber\":2,\"pawnPosition\":0}]}";

    /// <summary>A realistic "Data" of each event, as the demo server and the game's tests send them; an event missing here fails the sweep.</summary>
    private static string Realistic(string en) => en switch
    {
        "SIGNUP" => "{\"userId\":\"u1\",\"userName\":\"Me\",\"userProfile\":\"avatar5\",\"entryFee\":5,\"winningAmount\":\"10\","
            + "\"header\":{\"app_ver\":\"1.0.0\",\"token_no\":\"server-token-no\",\"user_id\":\"u1\"},\"is_auto_game_start\":false,\"is_contest_waiting\":false,\"isBot\":false}",
        "CREATE_TABLE" or "JOIN_TABLE" => Table(),
        "NEW_USER" => SnlWorld.Player(2, "u2", "B", 2),
        "TABLE_LOCK" => "{\"tableId\":\"t1\"}",
        "REJOIN_TABLE" => "{\"tableId\":\"t1\",\"maxPlayers\":2,\"diseNumber\":3,\"baseTurnTimerValue\":10,\"gameBoardNo\":0,\"tableStat\":\"GAME_STARTED\","
            + "\"playersArray\":[" + RejoinPlayer(1, "u1", "Me") + "," + RejoinPlayer(2, "u2", "B") + "],\"remainingGameTimer\":{\"remainingTimer\":120}}",
        "GAME_START" => "{\"timer\":5}",
        "GLOBAL_TIMER" => "{\"timer\":100}",
        "TURN_INFO" => "{\"currentTurn\":2,\"totalTime\":10,\"remainingTime\":10,\"diseNumber\":4,\"isExtraTurn\":false}",
        "EXTRA_TIME" => "{\"currentTurn\":1,\"totalTime\":5,\"diseNumber\":3,\"remainingTime\":5}",
        "TURN_MISSED" => "{\"seatIndex\":2,\"score\":0,\"timeOut\":1,\"allUserScore\":" + Scores + "}",
        "TURN_PASS" => "{\"seatIndex\":2}",
        "DICE_ANIMATION_STARTED" => "{\"currentTurn\":1,\"diseNumber\":3,\"diseNumberArray\":[3]}",
        "MOVE" => "{\"seatIndex\":1,\"pawn\":1,\"score\":3,\"pawnPosition\":3,\"isLadder\":false,\"isSnake\":false,\"isKill\":false,\"killSeatIndex\":0,"
            + "\"killPawnNumber\":0,\"killScore\":0,\"bonusPoint\":0,\"scoreDifference\":0,\"allUserScore\":" + Scores + "}",
        "WINNER_DECLARE" => "{\"winAmount\":\"10\",\"lossAmount\":0,\"isDraw\":false,\"gameEndReason\":\"Time is up\",\"WinningArray\":["
            + "{\"userId\":\"u1\",\"userName\":\"Me\",\"seatIndex\":1,\"score\":3,\"isWinner\":true,\"isLeave\":false,\"userProfile\":\"avatar5\"},"
            + "{\"userId\":\"u2\",\"userName\":\"B\",\"seatIndex\":2,\"score\":0,\"isWinner\":false,\"isLeave\":false,\"userProfile\":\"avatar6\"}]}",
        "LEAVE_TABLE" => "{\"seatIndex\":2,\"userId\":\"u2\",\"playerChooseToExit\":false}",
        "ALERT" => "{\"seatIndex\":1,\"Message\":\"You were removed\"}",
        "SHOW_POPUP" => "{\"isPopup\":true,\"popupType\":\"other\",\"title\":\"Note\",\"message\":\"Server says\",\"buttonCounts\":1,"
            + "\"button_text\":[\"OK\"],\"button_color\":[\"green\"],\"button_methods\":[\"Close\"]}",
        "HEART_BEAT" => "{\"tableId\":\"\"}",
        _ => throw new InvalidOperationException("the sweep has no realistic \"" + en + "\"; add one"),
    };

    private static JsonObject Message(string en) => new() { ["en"] = en, ["Data"] = JsonNode.Parse(Realistic(en)) };

    public static IEnumerable<object[]> Cases()
    {
        foreach (string en in SocketEventReceiver.Events.Keys)
        {
            foreach (var mutation in HostileJson.Of(Message(en), "Data", HostileStyle.Board, deep: Deep)) yield return new object[] { en, mutation.Label };
            foreach (var (label, _) in HostileJson.Arguments) yield return new object[] { en, label };
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_event_is_dropped_or_handled_and_the_table_goes_on(string en, string label)
    {
        // A whole argument replaced names no event; a mutated message names its event where its "en" still reads.
        var mutation = HostileJson.Arguments.Any(a => a.Label == label)
            ? new Damage(label, new JsonObject(), true)
            : HostileJson.Of(Message(en), "Data", HostileStyle.Board, deep: Deep).First(m => m.Label == label);
        string? argument = HostileJson.Arguments.FirstOrDefault(a => a.Label == label).Json;
        using var w = new SnlWorld();
        w.Connect();
        w.SeatBoth();
        w.Receive("TURN_INFO", "{\"currentTurn\":1,\"totalTime\":10,\"remainingTime\":10,\"diseNumber\":3,\"isExtraTurn\":false}");
        w.Receive("DICE_ANIMATION_STARTED", "{\"currentTurn\":1,\"diseNumber\":3}");
        int from = Log.Lines.Count;
        string before = HostileSweep.Shown(w.Engine);

        w.InFrame(() =>
        {
            if (argument is not null) w.Socket.DeliverArgument("res", argument);
            else w.Socket.DeliverText("res", mutation.Message.ToJsonString());
        });
        var lines = Log.Lines.Skip(from).ToList();
        if (mutation.MustDrop == true)
        {
            // A message whose name is unreadable cannot be named in the line.
            string? named = mutation.Message["en"] is JsonValue v && v.TryGetValue(out string? s) && s.Length > 0 ? s : null;
            Assert.True(HostileStyle.Board.SaysDropped(lines, named), "no line says \"" + en + "\" was dropped:\n" + string.Join("\n", lines.TakeLast(12).Select(l => l.Type + ": " + l.Text)));
            Assert.Equal(before, HostileSweep.Shown(w.Engine));
        }
        w.Step(1.5);

        bool left = Log.Lines.Skip(from).Any(l => l.Text.StartsWith("Exit => ", StringComparison.Ordinal));
        w.Receive("CREATE_TABLE", Table("Probe", "Other"));
        w.Step(0.5);
        var unhandled = HostileStyle.Board.Unhandled(Log.Lines);
        Assert.True(unhandled.Count == 0, string.Join("\n", unhandled.Select(l => l.Type + ": " + l.Text)));
        if (left) return; // back at the host: no table to lay out
        Assert.Equal(("Probe", "Other"), (w.Own.userNameText!.Content, w.Other.userNameText!.Content));
        Assert.True(w.Own.Owner.ActiveInHierarchy && w.Other.Owner.ActiveInHierarchy);
    }
}
