using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The emoji request ("EMOJI", seat ids) and a received emoji.</summary>
    public static class Emoji
    {
        public static JsonNode GetEmojiData(string user_id, string opponent_id, int emoji_index, string tableId) =>
            PokerFamilyRequests.Envelope("EMOJI", PokerFamilyRequests.EmojiData(user_id, opponent_id, emoji_index, tableId));

        /// <summary>"data"."emoji" may come as a number or as a text; it is read as a whole number.</summary>
        public static void OnReceive(JsonNode? data, IPokerTableEvents table)
        {
            Log.Info(" Emoji data => " + data?.ToJsonString());
            string from = PokerFamilyWire.Text(PokerFamilyWire.Member(data, "userId"));
            string to = PokerFamilyWire.Text(PokerFamilyWire.Member(data, "oppId"));
            int index = PokerFamilyWire.WholeNumber(PokerFamilyWire.Member(data, "emoji"));
            table.ShowEmoji(from, to, index);
        }
    }
}
