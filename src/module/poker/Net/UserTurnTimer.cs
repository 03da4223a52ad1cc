using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The start of a turn ("USER_TURN_TIMER", its "data" object).</summary>
    public static class UserTurnTimer
    {
        public static void OnReceive(JsonNode? TurnInfo, SceneObject table)
        {
            var turn = PokerFamilyWire.Read<UserTurnTimerEventdata>(TurnInfo);
            PokerTableLinks.StartTurn?.Invoke(table, turn);
        }
    }
}
