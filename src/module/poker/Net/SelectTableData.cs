using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The table requests ("GET_TABLE", "CHOOSE_TABLE") and the table snapshot answers.</summary>
    public static class SelectTableData
    {
        /// <summary>"GET_TABLE" for a table, with the player from the launch record; no header.</summary>
        public static JsonNode GetSelectTableData(string tableId) =>
            PokerFamilyRequests.Envelope("GET_TABLE", PokerFamilyRequests.GetTableData(tableId, PokerLaunch.Table));

        /// <summary>"CHOOSE_TABLE" for the table on screen, with the launch buy-in, stake text, commission and header.</summary>
        public static JsonNode GetChooseTableData(string tableId) =>
            PokerFamilyRequests.Envelope("CHOOSE_TABLE", PokerFamilyRequests.ChooseTableData(tableId, PokerLaunch.Table, PokerLaunch.Header));

        /// <summary>A snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT"): the seat list lays it out, the loader hides.</summary>
        public static void OnReceive(string stringdata, JsonNode data, IPokerTableEvents table)
        {
            var snapshot = PokerFamilyWire.Read<SelectTableEventData>(stringdata);
            var selectTable = PokerFamilyWire.Member(PokerFamilyWire.Member(data, "data"), "selectTable");
            string? deckCard = PokerFamilyWire.Has(selectTable, "deckCard") ? PokerFamilyWire.Text(selectTable!["deckCard"]) : null;
            table.LoadPlayerList(snapshot.data, deckCard);
            var loader = PokerSceneParts.Of(table).Loader;
            if (loader.IsAlive()) loader!.HideLoadingScreen();
        }
    }
}
