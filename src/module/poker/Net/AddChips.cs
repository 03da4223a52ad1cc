using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The top-up request ("TOP_UP") and its answer.</summary>
    public static class AddChips
    {
        /// <summary>"TOP_UP" for a table with the whole chips chosen and <c>GameManager.isAddChips</c>.</summary>
        public static JsonNode GetTopUpData(string userId, string tableid, int chips) =>
            PokerFamilyRequests.Envelope("TOP_UP",
                PokerFamilyRequests.TopUpData(userId, tableid, chips, GameManager.instance.IsAlive() && GameManager.instance!.isAddChips));

        public static void OnReceive(string data, IPokerTableEvents table)
        {
            var answer = PokerFamilyWire.Read<AddChipsEvent>(data);
            // Missing chips would read as 0 and empty the seat shown.
            var chips = PokerFamilyWire.Member(PokerFamilyWire.Member(System.Text.Json.Nodes.JsonNode.Parse(data), "data"), "playerChipsAtJoinTable");
            if (PokerFamilyWire.Amount(chips) is null) throw new FormatException("\"data\".\"playerChipsAtJoinTable\" gives no chips");
            table.TopUp(answer);
        }
    }
}
