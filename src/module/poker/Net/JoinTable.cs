using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The seat-choice ("CHOOSE_TABLE") and new-player ("JOIN_TABLE") answers.</summary>
    public static class JoinTable
    {
        public static void OnReceive(string data, bool IsJoinTable, IPokerTableEvents table, bool IsLoader)
        {
            Log.Info(" JoinTable Data => " + data);
            var join = PokerFamilyWire.Read<JoinTableEvent>(data);
            table.PlayerInfoLoader(join, IsJoinTable, IsLoader);
        }
    }
}
