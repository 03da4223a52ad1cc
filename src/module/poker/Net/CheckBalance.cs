using System.Text.Json.Nodes;
using PokerFamily;

namespace Poker
{
    /// <summary>The balance request ("CHECK_BALACE") and its answer.</summary>
    public static class CheckBalance
    {
        public static JsonNode GetCheckBalance(string userid) =>
            PokerFamilyRequests.Envelope("CHECK_BALACE", PokerFamilyRequests.CheckBalanceData(userid, PokerLaunch.Header));

        /// <summary>The answer's "data": the balance goes to the header, truncated to whole chips.</summary>
        public static void OnReceive(JsonNode? data, IPokerSceneEvents scene)
        {
            var balance = PokerFamilyWire.Read<CheckBalanceData>(data);
            scene.UpdateBalance(balance.balance);
        }
    }
}
