using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The squares of one seat's tokens, in token order.</summary>
    public class TokenPosition
    {
        public int seatIndex;
        public List<int> tokenDetails = new();
    }
}
