using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The seat-choice ("CHOOSE_TABLE") and new-player ("JOIN_TABLE") answers.</summary>
    public static class JoinTable
    {
        public static void OnReceive(string data, bool IsJoinTable, SceneObject table, bool IsLoader)
        {
            Log.Info(" JoinTable Data => " + data);
            var join = PokerFamilyWire.Read<JoinTableEvent>(data);
            PokerTableLinks.PlayerInfoLoader?.Invoke(table, join, IsJoinTable, IsLoader);
        }
    }
}
