using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The solo result rows.</summary>
    public class ScoreBoardData
    {
        public List<ScoreBoardPlayerInfo> playerInfo = new();
    }
}
