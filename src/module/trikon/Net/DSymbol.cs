using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The start of a hand ("DEALER_INFO"): the table's parts reset for the new hand, then the dealer mark and the pot.</summary>
    public static class DSymbol
    {
        public static void OnReceive(string text, SceneObject table)
        {
            Log.Error("DSymbol => " + text);
            var message = System.Text.Json.Nodes.JsonNode.Parse(text);
            var tableData = PokerFamilyWire.Member(PokerFamilyWire.Member(message, "data"), "tableData");
            // A hand that cannot start must not clear the last one's table first.
            if (tableData is not System.Text.Json.Nodes.JsonObject || PokerFamilyWire.Member(tableData, "seats") is not System.Text.Json.Nodes.JsonArray)
                throw new FormatException("\"data\".\"tableData\" holds no seat list for the new hand");
            table.GetComponent<Winning>()?.WinnerTimerOver();
            var hub = table.GetComponent<Reconnection>();
            if (hub is not null)
            {
                hub.isNewRound = true;
                hub.action_resetData?.Invoke();
                hub.ResetAlldata(true);
            }
            table.GetComponent<GamePlay>()?.CloseDesks();
            table.GetComponent<KVQ_Deck>()?.DestroyDeck();
            table.GetComponent<KVQ_DSymbolTable>()?.GetDataOfDSymbol(tableData);
        }
    }
}
