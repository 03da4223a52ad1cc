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
    public class ReLogin : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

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
                CallSelectTableMethod(game, table, true);
                if (PokerFamilyWire.Member(game, "seats") is JsonArray { Count: >= 2 }) seats.ResetdealerInfoParent();
            }
            double waiting = Number(PokerFamilyWire.Member(game, "game_waiting_timer"));
            Log.Error("game_waiting_timer " + waiting.ToString(CultureInfo.InvariantCulture));
            if (waiting < NewHandBelow)
            {
                DSymbolMethod(game, table);
                return;
            }
            if (PokerFamilyWire.Member(round, "deckCard") is JsonArray deck)
                GenerateDeckCard(deck.Count > 0 ? PokerFamilyWire.Text(deck[0]) : "", table, seats.playerDataReceived?.data.tableData.isCenterCardSeen == true);
            bool blind = Flag(PokerFamilyWire.Member(player, "isBlindPlay"));
            string lastAction = PokerFamilyWire.Text(PokerFamilyWire.Member(player, "playerLastAction"));
            var own = desk.ThisPlayer;
            if (PokerFamilyWire.Has(round, "playerId"))
            {
                if (seats.tableState == TableState.PLAYING)
                {
                    seats.IsfoldOrAllIn = Flag(PokerFamilyWire.Member(player, "allIn")) || Flag(PokerFamilyWire.Member(player, "ifFold"));
                    CallCurrentPlayerTurnMethod(round, TurnTime(playing, game), table);
                }
                if (seats.tableState != TableState.WINNER_DECLARED && own is not null && own.playerState == PlayerState.PLAYING && lastAction != "PACK")
                    own.seenBtn?.SetActive(blind);
            }
            var panel = table.GetComponent<Winning>();
            if (seats.tableState == TableState.WINNER_DECLARED && PokerFamilyWire.Member(game, "winner") is JsonArray { Count: > 0 } winners)
            {
                var declared = PokerFamilyWire.Read<KVQ_WinnerData>(new JsonObject { ["winner"] = winners.DeepClone() });
                if (panel is not null)
                {
                    panel.allavailablePlayers = new List<KVQ_PlayerManager>(seats.AllavailablePlayers);
                    foreach (var entry in declared.winner) panel.OnUpdateWiningData(entry, false);
                }
                desk.CurrentPlayerTurnOver();
            }
            else if (seats.tableState == TableState.PLAYING) panel?.ResetForRejoin();
            if (PokerFamilyWire.Member(player, "card") is JsonArray { Count: >= 1 } cards)
            {
                desk.recievedData = PokerFamilyWire.Read<GamePlay.GetTwoCard>(GetThreeCard(player));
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
            // A decided hand restored after the user packed shows no cards on any seat, the user's own included.
            if (seats.tableState == TableState.WINNER_DECLARED && own.IsFold) return;
            SeatCardLayout.Place(own.card, true);
            for (int k = 0; k < own.card.Count && k < responseData.Count; k++)
            {
                var image = own.card[k].GetComponent<Image>();
                own.card[k].SetActive(true);
                if (image is null) continue;
                bool face = blind ? k == 2 : k == 2 || _playerLastAction != "PACK";
                if (face) GamePlay.ShowFace(PokerFamilyWire.Text(responseData[k]), image, Parts);
                else image.Sprite = Parts.Game?.GetBackSideCard() ?? image.Sprite;
            }
            if (!blind && _playerLastAction != "PACK") own.IsOpenCards = true;
        }

        /// <summary>The snapshot as a seat choice's join record: the seats laid out round the user's seat.</summary>
        public static void CallSelectTableMethod(JsonNode? responseData, SceneObject table, bool IsLoader) =>
            JoinTable.OnReceive(new JsonObject { ["data"] = new JsonObject { ["tableData"] = responseData?.DeepClone() } }.ToJsonString(), false, table, IsLoader);

        /// <summary>The snapshot as a "DEALER_INFO": the table starts over as a new hand.</summary>
        public static void DSymbolMethod(JsonNode? responseData, SceneObject table) =>
            DSymbol.OnReceive(new JsonObject { ["data"] = new JsonObject { ["tableData"] = responseData?.DeepClone() } }.ToJsonString(), table);

        /// <summary>The center card of a table that plays or has its winners, without animation; any other table loses its center card.</summary>
        public static void GenerateDeckCard(string card, SceneObject table, bool _isCenterCardSeen)
        {
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (seats?.tableState is TableState.PLAYING or TableState.WINNER_DECLARED)
            {
                // Later relayouts of the table lay the same center card again.
                seats.deckCard = card;
                table.GetComponent<GamePlay>()?.DeskCardLoader(card, false, _isCenterCardSeen);
            }
            else table.GetComponent<Reconnection>()?.DestroyCenterCards();
        }

        /// <summary>The user's cards as the desk's hole-card record reads them.</summary>
        public static string GetThreeCard(JsonNode? responseData) => new JsonObject { ["data"] = responseData?.DeepClone() }.ToJsonString();

        /// <summary>The running turn, handed over as a received "USER_TURN_TIMER" would be.</summary>
        public static void CallCurrentPlayerTurnMethod(JsonNode? responseData, double time, SceneObject table)
        {
            var turn = new JsonObject
            {
                ["notAllowedAction"] = PokerFamilyWire.Member(responseData, "notAllowedAction")?.DeepClone() ?? new JsonObject(),
                ["playerId"] = PokerFamilyWire.Text(PokerFamilyWire.Member(responseData, "playerId")),
                ["lastCallAmount"] = Number(PokerFamilyWire.Member(responseData, "lastCallAmount")),
                ["needAmountToCall"] = Number(PokerFamilyWire.Member(responseData, "needAmountToCall")),
                ["blindMaxAmount"] = Number(PokerFamilyWire.Member(responseData, "blindMaxAmount")),
                ["TURN_TIMER"] = time,
            };
            UserTurnTimer.OnReceive(new JsonObject { ["data"] = turn }.ToJsonString(), table, true);
        }

        /// <summary>The time left of the restored turn: the rejoin's "TURN_TIMER", or the table's time left of the running turn when it names none.</summary>
        private static double TurnTime(JsonNode? playing, JsonNode? game) =>
            PokerFamilyWire.Has(playing, "TURN_TIMER") ? Number(PokerFamilyWire.Member(playing, "TURN_TIMER")) : Number(PokerFamilyWire.Member(game, "currentPlayerTimer"));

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
