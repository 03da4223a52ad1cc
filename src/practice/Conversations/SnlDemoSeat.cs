using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>One seat of the snakes-and-ladders demo table: its player, pawns, score and lives.</summary>
internal sealed class SnlDemoSeat(int number, string userId, string name, string profile, int pawns)
{
    public int Number { get; } = number;
    public string UserId { get; } = userId;
    public string Name { get; } = name;
    public string Profile { get; } = profile;
    public int[] Pawns { get; } = new int[pawns];
    public int Bonus { get; set; }
    public int TimeOut { get; set; }

    /// <summary>Off the table, every life lost.</summary>
    public bool Left { get; set; }

    /// <summary>Squares gained by every pawn, plus square-100 bonuses and captured squares.</summary>
    public int Score => Pawns.Sum() + Bonus;

    public JsonArray PawnsJson() =>
        new(Pawns.Select((p, i) => (JsonNode)new JsonObject { ["pawnNumber"] = i + 1, ["pawnPosition"] = p }).ToArray());

    /// <summary>The seat as the table and the new-player events carry it.</summary>
    public JsonObject ToJson() => new()
    {
        ["userId"] = UserId,
        ["userName"] = Name,
        ["seatIndex"] = Number,
        ["timeOut"] = TimeOut,
        ["score"] = Score,
        ["extraTimer"] = 0,
        ["isLeave"] = Left,
        ["userProfile"] = Profile,
        ["pawnsArray"] = PawnsJson(),
    };

    /// <summary>The seat as the rejoin carries it (its own order of members).</summary>
    public JsonObject ToRejoinJson() => new()
    {
        ["userId"] = UserId, ["userName"] = Name, ["userProfile"] = Profile, ["seatIndex"] = Number,
        ["timeOut"] = TimeOut, ["score"] = Score, ["extraTimer"] = 0, ["isLeave"] = Left,
        ["pawnsArray"] = PawnsJson(),
    };
}
