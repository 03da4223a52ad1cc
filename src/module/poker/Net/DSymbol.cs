/*
 * Parses the hand-start text and hands the record to the table.
 */
using PokerFamily;

namespace Poker
{
    /// <summary>The start of a hand ("DEALER_INFO").</summary>
    public static class DSymbol
    {
        public static void OnReceive(string data, IPokerTableEvents table)
        {
            // Expects the whole message, since DSymbolTable itself holds the "data" level.
            var hand = PokerFamilyWire.Read<DSymbolTable>(data);
            table.StartHand(hand);
        }
    }
}
