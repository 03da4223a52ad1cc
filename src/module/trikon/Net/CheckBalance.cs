using System.Text.Json.Nodes;
using PokerFamily;

namespace Trikon
{
    /// <summary>The balance request ("CHECK_BALACE"; nothing in this game sends it); the shared dispatch takes its answer.</summary>
    public static class CheckBalance
    {
        public static JsonNode GetCheckBalance(string userid) =>
            PokerFamilyRequests.Envelope("CHECK_BALACE", PokerFamilyRequests.CheckBalanceData(userid, PokerFamilyLaunch.Header));
    }
}
