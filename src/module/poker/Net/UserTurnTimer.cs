using System.Text.Json.Nodes;
using PokerFamily;

namespace Poker
{
    /// <summary>The start of a turn ("USER_TURN_TIMER", its "data" object).</summary>
    public static class UserTurnTimer
    {
        public static void OnReceive(JsonNode? TurnInfo, IPokerTableEvents table)
        {
            var turn = PokerFamilyWire.Read<UserTurnTimerEventdata>(TurnInfo);
            table.StartTurn(turn);
        }
    }
}
