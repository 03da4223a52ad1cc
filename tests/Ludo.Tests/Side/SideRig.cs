using System.Text.Json.Nodes;
using LudoClassic;

namespace Ludo.Tests.Side;

/// <summary>A Ludo table waiting for an opponent at a contest table, with a wallet of 50, for the side parts' tests.</summary>
internal static class SideRig
{
    public const string ContestSignUp = ",\"comp_id\":\"1\",\"is_auto_game_start\":true,\"is_contest_waiting\":true,\"team_name\":\"Blue Team\"";

    public static LudoRig Waiting(string gameType = "Speed", string gameMode = "", double balance = 50)
    {
        var rig = new LudoRig(gameType, gameMode);
        rig.SignedUp(answerData: ContestSignUp);
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Zoé\",\"userProfile\":\"avatar3\"}]");
        CheckBalance.Instance!.current_balance = balance;
        return rig;
    }

    /// <summary>The scene's one component of a kind, active or not.</summary>
    public static T Find<T>(this LudoRig rig) where T : class =>
        rig.Runner.Engine.Roots.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    /// <summary>A contest broadcast; users are (userId, seatIndex, comp_id).</summary>
    public static JsonObject Contest(string lobby, int players, int joined, int fee = 5, string gameId = "102", string type = "Speed",
        bool super = false, params (string Id, int Seat, string Company)[] users)
    {
        var detail = new JsonArray();
        foreach (var (id, seat, company) in users.Length > 0 ? users : Enumerable.Range(0, joined).Select(i => ("g" + i, i, "1")).ToArray())
            detail.Add(new JsonObject { ["userId"] = id, ["seatIndex"] = seat, ["avatar"] = "avatar7", ["profilePic"] = "avatar8", ["comp_id"] = company });
        return new JsonObject
        {
            ["isSuperLudo"] = super, ["game_type"] = type, ["gameId"] = gameId, ["lobbyId"] = lobby, ["numberOfPlayers"] = players,
            ["numberOfPlayersJoined"] = joined, ["entryFee"] = fee, ["winningAmount"] = 18, ["globalTimer"] = 1999, ["userDetail"] = detail,
        };
    }
}
