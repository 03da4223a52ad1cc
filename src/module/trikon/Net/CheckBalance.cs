using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The balance request ("CHECK_BALACE"; nothing in this game sends it) and its answer.</summary>
    public static class CheckBalance
    {
        public static JsonNode GetCheckBalance(string userid) =>
            PokerFamilyRequests.Envelope("CHECK_BALACE", PokerFamilyRequests.CheckBalanceData(userid, PokerFamilyLaunch.Header));

        /// <summary>The answer's "data": the balance goes to the header, truncated to whole chips.</summary>
        public static void OnReceive(JsonNode? data, ITrikonSceneEvents scene)
        {
            Log.Info("MY BALANCE : " + data?.ToJsonString());
            var balance = PokerFamilyWire.Member(data, "balance");
            double value = balance is JsonValue v && v.TryGetValue(out double d) ? d : 0;
            scene.UpdateBalance(value);
        }
    }
}
