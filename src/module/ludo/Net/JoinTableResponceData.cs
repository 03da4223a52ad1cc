using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The players, the table and its size.</summary>
    public class JoinTableResponceData
    {
        public List<PlayerInfoData> playerInfo = new();
        public List<int> playerMoves = new();
        public string tableId = "";
        public int maxPlayerCount;
        public string tableState = "";
    }
}
