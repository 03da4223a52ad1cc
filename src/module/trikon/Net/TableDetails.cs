using Platform.Core;

namespace Trikon
{
    /// <summary>The open three-card table in the table pool.</summary>
    public sealed class TableDetails
    {
        public int tableIndex;
        public string table_Id = "";
        /// <summary>The user's seat id at this table, updated whenever the table learns it.</summary>
        public string player_Id = "";
        /// <summary>The user's user id.</summary>
        public string playerId = "";
        public SceneObject? table;
    }
}
