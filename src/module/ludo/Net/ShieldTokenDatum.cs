/*
 * Groups shielded tokens under one user id, so one entry can cover several tokens.
 */
using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>Shielded tokens by owner.</summary>
    public class ShieldTokenDatum
    {
        public List<int> tokenIndex = new();
        public string userId = "";
    }
}
