using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>One seat of the poker demo's table: who sits there, the chips, the hand's bets and cards.</summary>
internal sealed class PokerDemoSeat(string id, int userId, int seatIndex, string name, string avatar, double chips, string state)
{
    public string Id { get; } = id;
    public int UserId { get; } = userId;
    public int SeatIndex { get; } = seatIndex;
    public string Name { get; } = name;
    public string Avatar { get; } = avatar;
    public double Chips { get; set; } = chips;

    /// <summary>"PLAYING" or "WATCHING" (a watcher, or the user while the seat waits for chips).</summary>
    public string State { get; set; } = state;

    /// <summary>The seat's last bet, as the table shows it beside the seat.</summary>
    public double LastAmount { get; set; }

    /// <summary>What the seat has put in during the betting round under way.</summary>
    public double RoundBet { get; set; }

    public List<string> Cards { get; } = new();

    /// <summary>Folded in the hand under way: out of the turn order until the next deal.</summary>
    public bool Folded { get; set; }

    public JsonObject ToSnapshotSeat() => new()
    {
        ["_id"] = Id,
        ["userId"] = UserId,
        ["seatIndex"] = SeatIndex,
        ["playerChipsAtJoinTable"] = Chips,
        ["lastCallAmount"] = LastAmount,
        ["lastAmountAdd"] = LastAmount,
        ["userName"] = Name,
        ["profileURL"] = Avatar,
        ["playerState"] = State,
        ["comp_id"] = "1",
        ["userCards"] = new JsonArray(),
        ["amountAdded"] = 0,
        ["isFold"] = Folded,
    };

    public JsonObject ToJoinSeat() => new()
    {
        ["_id"] = Id,
        ["seatIndex"] = SeatIndex,
        ["playerChipsAtJoinTable"] = Chips,
        ["userName"] = Name,
        ["profileURL"] = Avatar,
        ["playerState"] = State,
        ["isFold"] = Folded,
        ["lastCallAmount"] = LastAmount,
        ["userId"] = UserId,
        ["comp_id"] = "1",
        ["userCards"] = new JsonArray(),
    };
}
