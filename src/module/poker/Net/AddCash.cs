using System.Text.Json.Nodes;
using PokerFamily;

namespace Poker
{
    /// <summary>The server's call for a top-up ("ADD_CASH"), read by key from its "data".</summary>
    public static class AddCash
    {
        public static void OnReceive(JsonNode? data, IPokerTableEvents table)
        {
            var info = PokerFamilyWire.Member(data, "playerInfo");
            string seatId = PokerFamilyWire.Text(PokerFamilyWire.Member(info, "userObjectId"));
            string state = PokerFamilyWire.Text(PokerFamilyWire.Member(info, "playerState"));
            table.AddCash(seatId, state);
        }
    }
}
