/*
 * Builds a case for each pairing of a table-carrying answer, a game type and a damaged form of
 * that answer. The test rebuilds the damaged answer from its label, brings a fresh rig to the
 * point where the matching request has been sent, and answers it. Where the answer must be
 * dropped, it compares what is shown before and after. It then sends the undamaged answer and a
 * new seating to see that the table still works.
 */
using System.Text.Json.Nodes;
using TestSupport;
using Platform.Core;
using Xunit;

namespace Ludo.Tests;

/// <summary>
/// The acknowledgements that carry a table (the sign-up answer, first or into a running game, and the reconnection
/// answer) fed hostile forms of a realistic answer: nothing may escape to the engine, an answer that cannot be acted
/// on is dropped with a line and leaves the table as it was, and a valid answer and seating afterwards still lay out
/// the table.
/// </summary>
public sealed class HostileAnswerSweepTests
{
    /// <summary>The members of the answers' seats, turn and powers are swept as well: the rebuild walks them all.</summary>
    private const bool Deep = true;

    private const string Seats = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}]";

    private const string FirstSignUp = "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"isAbleToReconnect\":false,\"roomName\":\"R-101\",\"thisPlayerSeatIndex\":0,"
        + "\"turnTimer\":10,\"extraTimer\":10,\"bomb\":2,\"shieldCounter\":2,\"extraTurnPower\":1,\"tableState\":\"WAITING_FOR_PLAYERS\",\"comp_id\":\"1\","
        + "\"is_auto_game_start\":false,\"is_contest_waiting\":false,\"team_name\":\"Team Demo\",\"header\":{\"app_ver\":\"1.0.0\",\"phone_uid\":\"demo\"}}}";

    /// <summary>
    /// Unlike the first sign-up, this answer carries a table id and a game in mid-turn: seat 0 has
    /// rolled a 4, a bomb lies on 10 and token 0 of u1 has a shield.
    /// </summary>
    private const string Running = "{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"isAbleToReconnect\":true,\"roomName\":\"R-101\",\"numberOfPlayers\":2,"
        + "\"tableState\":\"PLAYING\",\"thisPlayerSeatIndex\":0,\"turnTimer\":10,\"extraTimer\":10,\"mainGameTimer\":120,\"bomb\":1,\"shieldCounter\":1,"
        + "\"playerInfo\":[{\"seatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"avatar\":\"avatar3\",\"tokenDetails\":[5,0,12,0],\"score\":14,\"missedTurnCount\":1,\"comp_id\":\"1\"},"
        + "{\"seatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"avatar\":\"avatar9\",\"tokenDetails\":[3,0,0,0],\"score\":2,\"missedTurnCount\":0,\"comp_id\":\"1\"}],"
        + "\"userTurnDetails\":{\"currentTurnSeatIndex\":0,\"remainingTimer\":6,\"isExtraTime\":false,\"diceValue\":4,\"isDiceAnimated\":true},"
        + "\"bombDataInfo\":[{\"userId\":\"u2\",\"bombIndex\":[10]}],\"shieldTokenData\":[{\"userId\":\"u1\",\"tokenIndex\":[0]}],\"header\":{\"app_ver\":\"1.0.0\"}}}";

    /// <summary>Which request is answered, with what realistic answer, after which opening.</summary>
    private static readonly (string Name, string Request, string Answer, bool Seated)[] Answers =
    {
        ("first sign-up", "SIGNUP", FirstSignUp, false),
        ("sign-up into a running game", "SIGNUP", Running, false),
        ("reconnection", "RECONNECTION", Running, true),
    };

    private static readonly (string Type, string Mode)[] Games = { ("Speed", ""), ("Classic", "power") };

    /// <summary>
    /// Names and labels are yielded in place of the JSON, so a label has to be unique within its
    /// answer: the test takes the first match.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (var (name, _, answer, _) in Answers)
            foreach (var (type, mode) in Games)
                foreach (var mutation in HostileJson.Of(JsonNode.Parse(answer)!.AsObject(), "data", HostileStyle.Board, deep: Deep))
                    yield return new object[] { name, (type + " " + mode).Trim(), mutation.Label };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_answer_is_dropped_or_handled_and_the_table_goes_on(string answerName, string game, string label)
    {
        var (_, request, answer, seated) = Answers.First(a => a.Name == answerName);
        var mutation = HostileJson.Of(JsonNode.Parse(answer)!.AsObject(), "data", HostileStyle.Board, deep: Deep).First(m => m.Label == label);
        var (type, mode) = Games.First(g => (g.Type + " " + g.Mode).Trim() == game);
        using var rig = new LudoRig(type, mode);
        // A reconnection is requested after a lost connection, so this path seats a table, drops
        // it and lets 4.2 seconds pass; the sign-up paths just connect.
        if (seated)
        {
            rig.SignedUp(0);
            rig.Join(Seats);
            rig.Game.ServerDrops();
            rig.Run(4.2);
        }
        else
        {
            rig.Connection.OnClickConnect();
            rig.Step();
        }
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        // Slightly more than one retry interval passes, so that the request is out before it is
        // answered.
        rig.Run(rig.Connection.signupRetryStartInterval + 0.05);
        Assert.Contains(request, rig.Game.Names());
        var engine = rig.Runner.Engine;
        int from = Log.Lines.Count;
        string before = HostileSweep.Shown(engine);

        rig.Game.Ack(request, mutation.Message.ToJsonString());
        // A step of zero time handles the answer without letting timers or animations advance, so
        // a change in what is shown comes from the answer itself.
        engine.Step(0, 0);
        var lines = Log.Lines.Skip(from).ToList();
        // MustDrop is nullable: without a plain true, the case claims just that nothing goes
        // unhandled and the table recovers.
        if (mutation.MustDrop == true)
        {
            Assert.True(HostileStyle.Board.SaysDropped(lines, "\"" + request + "\""), "no line says the \"" + request + "\" answer was dropped:\n"
                + string.Join("\n", lines.TakeLast(12).Select(l => l.Type + ": " + l.Text)));
            Assert.Equal(before, HostileSweep.Shown(engine));
        }
        rig.Run(1.5);

        rig.Game.Ack(request, answer);
        rig.Step();
        // New names give the final check its meaning: "Me" and "Bo" may already be on the table
        // from the answer or the earlier seating.
        rig.Join(Seats.Replace("\"Me\"", "\"Probe\"", StringComparison.Ordinal).Replace("\"Bo\"", "\"Other\"", StringComparison.Ordinal), state: "PLAYING");
        rig.Run(0.5);
        // The whole log is searched, not just the lines since the answer, so trouble while
        // connecting fails the case too.
        var unhandled = HostileStyle.Board.Unhandled(Log.Lines);
        Assert.True(unhandled.Count == 0, string.Join("\n", unhandled.Select(l => l.Type + ": " + l.Text)));
        Assert.Equal("Probe (You)", rig.Slot(0).ludoNumbersUserData.userNameText!.Content);
        Assert.Equal("Other", rig.Slot(2).ludoNumbersUserData.userNameText!.Content);
    }
}
