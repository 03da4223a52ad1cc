using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The rebuild of one three-card table from one "REJOIN" item: the seats and dealer; a table about to deal
    /// (under 4 s of waiting) starts over as a new hand; otherwise the center card, the running turn, the
    /// see-cards button, the winners and the user's cards as blind, seen or packed play left them.
    /// </summary>
    public class ReLogin : Component
    {
        /// <summary>Seconds of waiting below which the table is treated as starting a new hand.</summary>
        public const double NewHandBelow = 4.0;

        public void Reconnection(JsonNode item, SceneObject table)
        {
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            var desk = table.GetComponent<GamePlay>();
            if (seats is null || desk is null) return;
            seats.receivedMsg = "";
            Log.Info("Reconnection :: Data => " + item.ToJsonString());
            var playing = PokerFamilyWire.Member(item, "playingData");
            if (playing is null) return;
            var game = PokerFamilyWire.Member(playing, "tablegamePlay");
            var player = PokerFamilyWire.Member(playing, "playerGamePlay");
            var round = PokerFamilyWire.Member(playing, "roundInfo");
            seats.totalSecond = (float)Number(PokerFamilyWire.Member(game, "userTurnTimer"));
            if (PokerFamilyWire.Has(game, "_id"))
            {
                seats.UpdatePlayerId(PokerFamilyWire.Text(PokerFamilyWire.Member(player, "userObjectId")), PokerFamilyWire.Text(PokerFamilyWire.Member(item, "tableId")));
                seats.LoadPlayerList(PokerFamilyWire.Read<TableData>(game));
                if (PokerFamilyWire.Member(game, "seats") is JsonArray { Count: >= 2 } && table.GetComponent<KVQ_DSymbolTable>() is { } dealer)
                {
                    dealer.SetData(PokerFamilyWire.Text(PokerFamilyWire.Member(game, "dSymbolPlayerId")), Number(PokerFamilyWire.Member(game, "collectedChips")), 0);
                    dealer.chipAnimationTime = 0;
                    dealer.SetDeal(dealer.FindPlayerPosition(dealer.dSymbolId));
                }
            }
            double waiting = Number(PokerFamilyWire.Member(game, "game_waiting_timer"));
            Log.Error("game_waiting_timer " + waiting.ToString(CultureInfo.InvariantCulture));
            if (waiting < NewHandBelow)
            {
                DSymbol.OnReceive(new JsonObject { ["data"] = new JsonObject { ["tableData"] = game?.DeepClone() } }.ToJsonString(), table);
                return;
            }
            bool active = seats.tableState is TableState.PLAYING or TableState.WINNER_DECLARED;
            if (PokerFamilyWire.Member(round, "deckCard") is JsonArray deck)
            {
                string card = deck.Count > 0 ? PokerFamilyWire.Text(deck[0]) : "";
                bool seen = PokerFamilyWire.Member(game, "isCenterCardSeen") is JsonValue v && v.TryGetValue(out bool b) && b;
                if (active) desk.DeskCardLoader(card, false, seen);
                else table.GetComponent<Reconnection>()?.DestroyCenterCards();
            }
            bool blind = Flag(PokerFamilyWire.Member(player, "isBlindPlay"));
            string lastAction = PokerFamilyWire.Text(PokerFamilyWire.Member(player, "playerLastAction"));
            var own = desk.ThisPlayer;
            if (PokerFamilyWire.Has(round, "playerId"))
            {
                if (seats.tableState == TableState.PLAYING)
                {
                    seats.IsfoldOrAllIn = Flag(PokerFamilyWire.Member(player, "allIn")) || Flag(PokerFamilyWire.Member(player, "ifFold"));
                    UserTurnTimer.OnReceive(Turn(round, game), table, true);
                }
                if (seats.tableState != TableState.WINNER_DECLARED && own is not null && own.playerState == PlayerState.PLAYING && lastAction != "PACK")
                    own.seenBtn?.SetActive(blind);
            }
            if (seats.tableState == TableState.WINNER_DECLARED && PokerFamilyWire.Member(game, "winner") is JsonArray { Count: > 0 } winners)
                table.GetComponent<Winning>()?.OnReceive(new JsonObject { ["data"] = new JsonObject { ["winner"] = winners.DeepClone() } }.ToJsonString());
            if (PokerFamilyWire.Member(player, "card") is JsonArray { Count: >= 1 } cards)
            {
                desk.recievedData = PokerFamilyWire.Read<GamePlay.GetTwoCard>(new JsonObject { ["data"] = new JsonObject { ["card"] = cards.DeepClone() } });
                DoCardImageSetAvtiveTrue(cards, table, blind, lastAction);
            }
        }

        /// <summary>
        /// The user's cards after a rejoin: the third always shows its face; the first two only when the user has
        /// seen and has not packed. Only for a user who plays a dealt or decided hand.
        /// </summary>
        public void DoCardImageSetAvtiveTrue(JsonArray responseData, SceneObject table, bool blind, string _playerLastAction)
        {
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            var own = table.GetComponent<GamePlay>()?.ThisPlayer;
            if (seats is null || own is null || own.playerState != PlayerState.PLAYING) return;
            if (seats.tableState is not (TableState.WINNER_DECLARED or TableState.PLAYING)) return;
            SeatCardLayout.Place(own.card, true);
            for (int k = 0; k < own.card.Count && k < responseData.Count; k++)
            {
                var image = own.card[k].GetComponent<Image>();
                own.card[k].SetActive(true);
                if (image is null) continue;
                bool face = blind ? k == 2 : k == 2 || _playerLastAction != "PACK";
                if (face) GamePlay.ShowFace(PokerFamilyWire.Text(responseData[k]), image);
                else image.Sprite = GameManager.instance?.GetBackSideCard() ?? image.Sprite;
            }
            if (!blind && _playerLastAction != "PACK") own.IsOpenCards = true;
        }

        /// <summary>The running turn as a "USER_TURN_TIMER" text, from the rejoin's round.</summary>
        private static string Turn(JsonNode? round, JsonNode? game)
        {
            var turn = new JsonObject
            {
                ["notAllowedAction"] = PokerFamilyWire.Member(round, "notAllowedAction")?.DeepClone() ?? new JsonObject(),
                ["playerId"] = PokerFamilyWire.Text(PokerFamilyWire.Member(round, "playerId")),
                ["lastCallAmount"] = Number(PokerFamilyWire.Member(round, "lastCallAmount")),
                ["needAmountToCall"] = Number(PokerFamilyWire.Member(round, "needAmountToCall")),
                ["blindMaxAmount"] = Number(PokerFamilyWire.Member(round, "blindMaxAmount")),
                ["TURN_TIMER"] = Number(PokerFamilyWire.Member(game, "currentPlayerTimer")),
            };
            return new JsonObject { ["data"] = turn }.ToJsonString();
        }

        /// <summary>A number given as a JSON number or as a text holding one; 0 otherwise.</summary>
        private static double Number(JsonNode? node)
        {
            if (node is not JsonValue v) return 0;
            if (v.TryGetValue(out double d)) return d;
            return v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) ? d : 0;
        }

        private static bool Flag(JsonNode? node) => node is JsonValue v && v.TryGetValue(out bool b) && b;
    }
}
