using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The rebuild of one poker table from one "REJOIN" item: the state, the seats and the markers from the table's
    /// snapshot, the user's hole cards, the community cards, the running turn, and the winners of a finished hand
    /// (shown without flights or countdown) or, on a table that plays, the winner panel put away.
    /// </summary>
    public static class ReLogin
    {
        public static void Reconnection(JsonNode responsedata, SceneObject table)
        {
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            var side = table.GetComponent<IPokerTableEvents>();
            if (seats is null || side is null) return;
            seats.receivedMsg = "";
            Log.Info("Reconnection :: Data => " + responsedata.ToJsonString());
            var playing = PokerFamilyWire.Member(responsedata, "playingData");
            if (playing is null) return;
            var game = PokerFamilyWire.Member(playing, "tablegamePlay");
            var player = PokerFamilyWire.Member(playing, "playerGamePlay");
            var round = PokerFamilyWire.Member(playing, "roundInfo");

            if (PokerFamilyWire.Has(game, "tableState")) seats.UpdateTableState(PokerFamilyWire.Text(PokerFamilyWire.Member(game, "tableState")));
            if (PokerFamilyWire.Has(game, "_id"))
            {
                seats.UpdatePlayerId(PokerFamilyWire.Text(PokerFamilyWire.Member(player, "userObjectId")),
                    PokerFamilyWire.Text(PokerFamilyWire.Member(responsedata, "tableId")));
                CallSelectTableMethod(game!, side, true);
                if (PokerFamilyWire.Member(game, "seats") is JsonArray { Count: >= 2 }) seats.ResetdealerInfoParent();
            }
            if (PokerFamilyWire.Member(player, "card") is JsonArray { Count: > 0 } cards) DoCardImageSetAvtiveTrue(cards, table);
            if (PokerFamilyWire.Member(round, "deckCard") is JsonArray deck) GenerateDeckCard(deck, table);
            if (PokerFamilyWire.Has(round, "playerId") && seats.tableState == TableState.PLAYING)
            {
                if (Flag(player, "allIn") || Flag(player, "ifFold")) seats.IsfoldOrAllIn = true;
                CallCurrentPlayerTurnMethod(round!, PokerFamilyWire.Member(playing, "TURN_TIMER"), side);
            }

            var panel = table.FindChild("WinnerPanel")?.GetComponent<Winning>();
            if (PokerFamilyWire.Member(game, "winner") is JsonArray { Count: > 0 } winners && seats.tableState == TableState.WINNER_DECLARED)
            {
                var record = PokerFamilyWire.Read<KVQ_WinnerData>(new JsonObject { ["winner"] = winners.DeepClone() });
                if (panel is null) return;
                panel.allavailablePlayers = new List<KVQ_PlayerManager>(seats.AllavailablePlayers);
                foreach (var entry in record.winner) panel.OnUpdateWiningData(entry, false);
            }
            else if (seats.tableState == TableState.PLAYING)
            {
                panel?.ResetForRejoin();
            }
        }

        /// <summary>The snapshot laid out as a seat-choice answer would lay it out.</summary>
        public static void CallSelectTableMethod(JsonNode responseData, IPokerTableEvents table, bool IsLoader)
        {
            var wrapped = new JsonObject { ["data"] = new JsonObject { ["tableData"] = responseData.DeepClone() } };
            JoinTable.OnReceive(wrapped.ToJsonString(), false, table, IsLoader);
        }

        /// <summary>The user's hole cards, face up, on a seat that plays a hand that runs or has just ended.</summary>
        public static void DoCardImageSetAvtiveTrue(JsonArray responseData, SceneObject table)
        {
            var desk = table.GetComponent<GamePlay>();
            var state = table.GetComponent<KVQ_PlayerInfoList>()?.tableState;
            if (desk?.ThisPlayer is not { } own || !own.IsAlive() || own.playerState != PlayerState.PLAYING) return;
            if (state is not (TableState.PLAYING or TableState.WINNER_DECLARED)) return;
            var cards = responseData.Select(c => PokerFamilyWire.Text(c)).ToList();
            for (int k = 0; k < own.card.Count && k < cards.Count; k++)
            {
                var image = own.card[k];
                image.LocalEulerAngles = Vector3.Zero;
                image.LocalScale = new Vector3(2.5f, 2.5f, 1);
                if (image.GetComponent<Image>() is { } face) PokerSceneParts.Of(table).Game?.CardShowFunction(cards[k], face, false);
                image.SetActive(true);
            }
            if (own.card.Count > 0) own.card[0].AnchorMoveTo(new Vector2(80, 15), 0.2).SetEase(Ease.Flash);
            if (own.card.Count > 1) own.card[1].AnchorMoveTo(new Vector2(140, 15), 0.2).SetEase(Ease.Flash);
            if (state == TableState.PLAYING) table.GetComponent<KVQ_SelectTableManager>()?.joinTableCards?.SetCards(cards);
        }

        /// <summary>The community cards at once; a table that neither plays nor shows winners has none.</summary>
        public static void GenerateDeckCard(JsonArray responseData, SceneObject table)
        {
            var state = table.GetComponent<KVQ_PlayerInfoList>()?.tableState;
            if (state is not (TableState.PLAYING or TableState.WINNER_DECLARED))
            {
                table.GetComponent<Reconnection>()?.DestroyCenterCards();
                return;
            }
            Log.Info("GenerateCenterCard => " + responseData.ToJsonString());
            var wrapper = new JsonObject { ["card"] = responseData.DeepClone() };
            Log.Info("GenerateCenterCard => " + wrapper.ToJsonString());
            table.GetComponent<GamePlay>()?.DeskCardLoader(wrapper, false);
        }

        /// <summary>The running turn, handed on exactly as a received "USER_TURN_TIMER" would be.</summary>
        public static void CallCurrentPlayerTurnMethod(JsonNode responseData, JsonNode? time, IPokerTableEvents table)
        {
            Log.Info("responseData " + time?.ToJsonString());
            var turn = new JsonObject();
            foreach (var key in new[] { "notAllowedAction", "playerId", "lastCallAmount", "needAmountToCall" })
                turn[key] = PokerFamilyWire.Member(responseData, key)?.DeepClone();
            turn["TURN_TIMER"] = time?.DeepClone();
            UserTurnTimer.OnReceive(turn, table);
        }

        /// <summary>A flag as JSON true or false, or the text "true" or "false" in any letter case; anything else is malformed.</summary>
        private static bool Flag(JsonNode? holder, string key)
        {
            var value = PokerFamilyWire.Member(holder, key);
            if (value is null) return false;
            if (value is JsonValue v && v.TryGetValue(out bool b)) return b;
            string text = PokerFamilyWire.Text(value);
            if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) return true;
            if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) return false;
            throw new FormatException("\"" + key + "\" \"" + text + "\" is neither true nor false");
        }
    }
}
