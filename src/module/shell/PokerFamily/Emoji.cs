using System.Text.Json.Nodes;

namespace PokerFamily
{
    /// <summary>The emoji request of both poker-family games ("EMOJI", seat ids) and a received emoji.</summary>
    public static class Emoji
    {
        public static JsonNode GetEmojiData(string user_id, string opponent_id, int emoji_index, string tableId) =>
            PokerFamilyRequests.Envelope("EMOJI", PokerFamilyRequests.EmojiData(user_id, opponent_id, emoji_index, tableId));

        /// <summary>
        /// "EMOJI": the sender's and the target's seat ids and the emoji number (which may come as a number or as
        /// a text and is read as a whole number) go to the table's flight, from the sender's seat to the target's.
        /// </summary>
        public static void OnReceive(JsonNode? data, Action<string, string, int> showEmoji)
        {
            Platform.Core.Log.Info(" Emoji data => " + data?.ToJsonString());
            showEmoji(PokerFamilyWire.Text(PokerFamilyWire.Member(data, "userId")),
                PokerFamilyWire.Text(PokerFamilyWire.Member(data, "oppId")),
                PokerFamilyWire.WholeNumber(PokerFamilyWire.Member(data, "emoji")));
        }
    }
}
