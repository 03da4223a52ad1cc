using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>Bombs on the board by owner.</summary>
    public class BombDataInfo
    {
        public string userId = "";
        public List<int> bombIndex = new();
    }
}
