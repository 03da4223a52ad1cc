using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The seat-choice ("CHOOSE_TABLE") and new-player ("JOIN_TABLE") answers.</summary>
    public static class JoinTable
    {
        public static void OnReceive(string data, bool IsJoinTable, IPokerTableEvents table, bool IsLoader)
        {
            Log.Info(" JoinTable Data => " + data);
            var join = PokerFamilyWire.Read<JoinTableEvent>(data);
            table.PlayerInfoLoader(join, IsJoinTable, IsLoader);
        }

        /// <summary>
        /// "CHOOSE_TABLE": the seat list with the user's own seat in it, read and checked before the user's seat id is
        /// taken, so a broken answer leaves the table as it was.
        /// </summary>
        public static void OnSeatChosen(string data, string tableId, IPokerTableEvents table)
        {
            Log.Info(" JoinTable Data => " + data);
            var join = PokerFamilyWire.Read<JoinTableEvent>(data);
            string seatId = PokerFamilyWire.ChosenSeat(PokerFamilyWire.Member(System.Text.Json.Nodes.JsonNode.Parse(data), "data"));
            table.SeatChosen(seatId, tableId);
            table.PlayerInfoLoader(join, false, true);
        }
    }
}
