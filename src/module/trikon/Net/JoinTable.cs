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
            var record = Read(text);
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (seats is null) return;
            seats.LoadPlayerList(record);
            _ = IsNewPlayer;
        }

        /// <summary>The join record's table; throws on a message that is not one.</summary>
        public static TableData Read(string text) =>
            PokerFamilyWire.Read<TableData>(PokerFamilyWire.Member(PokerFamilyWire.Member(System.Text.Json.Nodes.JsonNode.Parse(text), "data"), "tableData"));
    }
}
