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
            // Read member by member: a missing or mistyped field reads as empty, 0 or false, never as a failure.
            var data = PokerFamilyWire.Member(reply, "data");
            var player = PokerFamilyWire.Member(data, "playerData");
            string leftId = PokerFamilyWire.Text(PokerFamilyWire.Member(player, "_id"));
            double? chips = PokerFamilyWire.Amount(PokerFamilyWire.Member(player, "playerChipsAtJoinTable"));
            bool leaveTable = Flag(PokerFamilyWire.Member(data, "leaveTable"));
            string tableId = PokerFamilyWire.Text(PokerFamilyWire.Member(reply, "tableId"));
            if (tableId.Length == 0) tableId = PokerFamilyWire.Text(PokerFamilyWire.Member(data, "tableId"));

            var seatList = table.GetComponent<KVQ_PlayerInfoList>();
            var desk = table.GetComponent<GamePlay>();
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            gm.playerInfoList = seatList;
            gm.gamePlay = desk;
            gm.kvqSelectTableManager = layout;

            bool ownSeatLeft = false;
            // A failure while freeing the seat is logged; the removal decision below still runs, so the loader
            // shown for the request always goes.
            ErrorBoundary.Run("LEAVE_SEAT seats", () => ownSeatLeft = FreeSeat(gm, seatList, desk, layout, table, leftId, chips));

            var tm = gm.Parts.Tables;
            bool userGone = seatList is null || !seatList.IsUserSeatsOnTable || ownSeatLeft;
            if (leaveTable && tm is not null && tm.tables.Count > 1 && userGone)
            {
                gm.IsRemoveTable = true;
                gm.Parts.Loader?.ShowLoadingScreen(0.5f);
                tm.RemoveTable(tableId);
                gm.Parts.Tabs?.RemoveJoinTablecards(tableId);
                return;
            }
            gm.Parts.Loader?.HideLoadingScreen();
        }

        /// <summary>Walks the seated players; true when the user's own seat was the one that left.</summary>
        private static bool FreeSeat(GameManager gm, KVQ_PlayerInfoList? seatList, GamePlay? desk, KVQ_SelectTableManager? layout,
            SceneObject table, string leftId, double? chips)
        {
            bool ownSeatLeft = false;
            // An empty id names no seat: it would match the empty seat id of a user who only watches and wipe
            // the header balance with the reply's (missing) chips.
            if (seatList is null || leftId.Length == 0 || (!seatList.IsUserExist(leftId) && leftId != desk?.CurrentPlayerId))
            {
                PokerFamilyWire.NoSeat("LEAVE_SEAT", leftId, table.Name);
                return false;
            }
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
                // The emptied widget would still stand over the seat's plus button (and show the last strength
                // meter), so a tap there would open the emoji panel instead of the buy-in: the seat goes away.
                seat.Strength?.SetActive(false);
                seat.Owner.SetActive(false);
                seatList.AllavailablePlayers.Remove(seat);
                var marker = gm.GenerateLeaveSeat(table);
                marker.LocalPosition = new Vector3(seat.playerPos, 0);
                SceneObject.Destroy(marker, MarkerTime);
                break;
            }
            return ownSeatLeft;
        }

        private static void ResetOwnSeat(KVQ_PlayerInfoList seatList, GamePlay desk, KVQ_SelectTableManager? layout, double? chips)
        {
            layout?.PluseSignAndEmptySeatOption(true);
            desk.CloseDesks();
            seatList.IsUserSeatsOnTable = seatList.IsAnimation = seatList.IsfoldOrAllIn = seatList.IsLeaveSeat = false;
            if (layout?.joinTableCards.IsAlive() == true)
            {
                layout.joinTableCards!.OpenCloseCards(false);
                layout.joinTableCards.SetAmount(false, "");
            }
            var header = seatList.Parts.Header;
            // A reply without the chips taken back keeps the balance shown rather than reading as an empty wallet.
            if (chips is { } back) header?.UpdateBalance(back);
            else Log.Warning("LEAVE_SEAT: the reply gives no chips for the user's seat; the balance shown is kept");
            header?.UpdateUserDetails();
        }

        private static bool Flag(JsonNode? node) => node is JsonValue v && v.TryGetValue(out bool b) && b;
    }
}
