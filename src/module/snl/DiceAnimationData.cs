using System.Collections.Generic;

namespace SNL
{
    /// <summary>The server's echo of a roll.</summary>
    public sealed class DiceAnimationData
    {
        public int currentTurn;
        public int diseNumber;
        public List<int> diseNumberArray = new();
    }
}
