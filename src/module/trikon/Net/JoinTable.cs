using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The seat-choice answer ("CHOOSE_TABLE") and a new player at the table ("JOIN_TABLE"): the join record's seats laid out.</summary>
    public static class JoinTable
    {
        public static void OnReceive(string text, bool IsNewPlayer, SceneObject table, bool animate)
        {
            _ = animate;
            var message = System.Text.Json.Nodes.JsonNode.Parse(text);
            var data = PokerFamilyWire.Member(message, "data");
            var record = PokerFamilyWire.Read<TableData>(PokerFamilyWire.Member(data, "tableData"));
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (seats is null) return;
            seats.LoadPlayerList(record);
            _ = IsNewPlayer;
        }
    }
}
