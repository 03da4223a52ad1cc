using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The seat-choice answer ("CHOOSE_TABLE") and a new player at the table ("JOIN_TABLE"): the join record's seats laid out.</summary>
    public static class JoinTable
    {
        public static void OnReceive(string text, bool IsJoinTable, SceneObject table, bool IsLoader)
        {
            var record = Read(text);
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (seats is null)
            {
                PokerFamilyWire.NotHandledYet(IsJoinTable ? "JOIN_TABLE" : "CHOOSE_TABLE", table.Name + " has no seat list");
                return;
            }
            seats.PlayerInfoLoader(record, IsJoinTable, IsLoader);
        }

        /// <summary>The join record, its states checked; throws on a message that is not one.</summary>
        public static JoinTableEvent Read(string text)
        {
            var record = PokerFamilyWire.Read<JoinTableEvent>(text);
            var tableData = record.data.tableData;
            KVQ_PlayerInfoList.CheckStates(tableData.tableState, tableData.seats.Select(s => s.playerState));
            return record;
        }
    }
}
