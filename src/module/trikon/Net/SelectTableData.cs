using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card table requests ("GET_TABLE", "CHOOSE_TABLE") and the table snapshot answers.</summary>
    public static class SelectTableData
    {
        /// <summary>"GET_TABLE" for the launch record's table and player; no header.</summary>
        public static JsonNode GetSelectTableData(PokerTemporaryObject poker_temporary_object) =>
            PokerFamilyRequests.Envelope("GET_TABLE", PokerFamilyRequests.GetTableData(poker_temporary_object.tableId, poker_temporary_object));

        /// <summary>"CHOOSE_TABLE" for a table with the launch buy-in, stake text, commission and header.</summary>
        public static JsonNode GetChooseTableData(string tableId, PokerTemporaryObject poker_temporary_object) =>
            PokerFamilyRequests.Envelope("CHOOSE_TABLE",
                PokerFamilyRequests.ChooseTableData(tableId, poker_temporary_object, PokerFamilyLaunch.Header));

        /// <summary>
        /// The center card of a snapshot: "data"."selectTable"."deckCard"."card"[0] without quotes, or null when
        /// there is none (the table keeps the one it stored).
        /// </summary>
        public static string? CenterCard(JsonNode? message)
        {
            var selectTable = PokerFamilyWire.Member(PokerFamilyWire.Member(message, "data"), "selectTable");
            var cards = PokerFamilyWire.Member(PokerFamilyWire.Member(selectTable, "deckCard"), "card") as JsonArray;
            return cards is { Count: > 0 } ? PokerFamilyWire.Text(cards[0]) : null;
        }

        /// <summary>A snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT"): the seat list lays it out, the loader hides.</summary>
        public static void OnReceive(string stringdata, JsonNode data, SceneObject table)
        {
            var snapshot = PokerFamilyWire.Read<SelectTableEventData>(stringdata);
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (seats is not null)
            {
                if (CenterCard(data) is { } card) seats.deckCard = card;
                var dealer = table.GetComponent<KVQ_DSymbolTable>();
                if (dealer is not null) dealer.chipAnimationTime = KVQ_DSymbolTable.LiveChipTime;
                seats.LoadPlayerList(snapshot.data.selectTable);
            }
            var loader = TrikonSceneParts.Of(table).Loader;
            if (loader.IsAlive()) loader!.HideLoadingScreen();
        }
    }
}
