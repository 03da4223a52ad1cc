using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// Applies the server's leave-seat reply to its table: frees the leaving seat (and, when it is the user's,
    /// resets the user's desk and balance), then removes the table when the user left it and another stays.
    /// </summary>
    public static class LeaveSeatReply
    {
        /// <summary>Seconds the seat-left marker stays.</summary>
        public const float MarkerTime = 3f;

        public static void Apply(GameManager gm, JsonNode? reply, SceneObject table)
        {
            string leftId = Text(reply?["data"]?["playerData"]?["_id"]);
            double chips = Number(reply?["data"]?["playerData"]?["playerChipsAtJoinTable"]);
            bool leaveTable = Flag(reply?["data"]?["leaveTable"]);
            string tableId = Text(reply?["tableId"]);
            if (tableId.Length == 0) tableId = Text(reply?["data"]?["tableId"]);

            var seatList = table.GetComponent<KVQ_PlayerInfoList>();
            var desk = table.GetComponent<GamePlay>();
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            gm.playerInfoList = seatList;
            gm.gamePlay = desk;
            gm.kvqSelectTableManager = layout;

            bool ownSeatLeft = false;
            if (seatList is not null)
            {
                foreach (var seat in seatList.AllavailablePlayers.ToArray())
                {
                    if (desk is not null && leftId == desk.CurrentPlayerId)
                    {
                        ResetOwnSeat(seatList, desk, layout, chips);
                        ownSeatLeft = true;
                    }
                    if (seat.playerID != leftId) continue;
                    seat.ResetData();
                    seat.foldShade?.SetActive(false);
                    seatList.AllavailablePlayers.Remove(seat);
                    var marker = gm.GenerateLeaveSeat(table);
                    marker.LocalPosition = new Vector3(seat.playerPos, 0);
                    SceneObject.Destroy(marker, MarkerTime);
                    break;
                }
            }

            var tm = TableManager.instance;
            bool userGone = seatList is null || !seatList.IsUserSeatsOnTable || ownSeatLeft;
            if (leaveTable && tm is not null && tm.tables.Count > 1 && userGone)
            {
                gm.IsRemoveTable = true;
                KVQ_TimerManager.Instance?.ShowLoadingScreen(0.5f);
                tm.RemoveTable(tableId);
                JoinTableManager.instance?.RemoveJoinTablecards(tableId);
                return;
            }
            KVQ_TimerManager.Instance?.HideLoadingScreen();
        }

        private static void ResetOwnSeat(KVQ_PlayerInfoList seatList, GamePlay desk, KVQ_SelectTableManager? layout, double chips)
        {
            layout?.PluseSignAndEmptySeatOption(true);
            desk.CloseDesks();
            seatList.IsUserSeatsOnTable = seatList.IsAnimation = seatList.IsfoldOrAllIn = seatList.IsLeaveSeat = false;
            if (layout?.joinTableCards.IsAlive() == true)
            {
                layout.joinTableCards!.OpenCloseCards(false);
                TextSlot.Set(layout.joinTableCards.amountText, "");
            }
            var header = KVQ_StandloneManager.instance;
            header?.UpdateBalance(chips);
            header?.UpdateUserDetails();
        }

        private static string Text(JsonNode? node) =>
            node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : node is JsonValue n ? n.ToJsonString() : "";

        private static double Number(JsonNode? node)
        {
            if (node is not JsonValue v) return 0;
            if (v.TryGetValue(out double d)) return d;
            return v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) ? d : 0;
        }

        private static bool Flag(JsonNode? node) => node is JsonValue v && v.TryGetValue(out bool b) && b;
    }
}
