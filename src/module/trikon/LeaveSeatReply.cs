using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// Applies the server's three-card leave-seat reply to its table: frees the leaving seat (resetting the
    /// user's own desk on the way), removes the table when the user left it and another stays, and otherwise
    /// returns to the host when the server says the table no longer exists.
    /// </summary>
    public static class LeaveSeatReply
    {
        public static void Apply(GameManager gm, System.Text.Json.Nodes.JsonNode reply, SceneObject table)
        {
            Log.Info("LEAVE_SEAT => " + reply.ToJsonString());
            var answer = PokerFamilyWire.Read<LeaveSeatAndTable>(reply);
            var seatList = table.GetComponent<KVQ_PlayerInfoList>();
            var desk = table.GetComponent<GamePlay>();
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            bool ownSeatLeft = false;
            // A reply without the chips taken back keeps the balance shown rather than reading as an empty wallet.
            double? chips = PokerFamilyWire.Amount(PokerFamilyWire.Member(PokerFamilyWire.Member(PokerFamilyWire.Member(reply, "data"), "playerData"),
                "playerChipsAtJoinTable"));
            ErrorBoundary.Run("LEAVE_SEAT seats", () => ownSeatLeft = FreeSeat(gm, seatList, desk, layout, table, answer.data.playerData._id, chips));

            var tm = gm.Parts.Tables;
            bool userGone = seatList is null || !seatList.IsUserSeatsOnTable || ownSeatLeft;
            if (answer.data.leaveTable && tm is not null && tm.tables.Count > 1 && userGone)
            {
                gm.IsRemoveTable = true;
                gm.Parts.Loader?.ShowLoadingScreen(0.5f);
                _ = tm.RemoveTable(answer.tableId);
                return;
            }
            gm.Parts.Loader?.HideLoadingScreen();
            if (answer.data.isTableExist) return;
            // Only the server's word that the table is gone ends the game; a reply that does not say so keeps it.
            if (PokerFamilyWire.Member(PokerFamilyWire.Member(reply, "data"), "isTableExist") is not System.Text.Json.Nodes.JsonValue)
            {
                Log.Warning("LEAVE_SEAT: the reply does not say whether the table exists; the table stays");
                return;
            }
            if (gm.Parts.Menu is { } menu && menu.IsAlive()) menu.BackToLobbyPopup("closeUnity");
            else
            {
                gm.Parts.Loader?.ShowLoadingScreen(1);
                BridgeExit.Leave(gm, "closeUnity");
            }
        }

        /// <summary>Walks the seated players; true when the user's own seat was the one that left.</summary>
        private static bool FreeSeat(GameManager gm, KVQ_PlayerInfoList? seatList, GamePlay? desk, KVQ_SelectTableManager? layout,
            SceneObject table, string leftId, double? chips)
        {
            // An empty id names no seat: it would match the empty seat id of a user who only watches.
            if (seatList is null || leftId.Length == 0 || (!seatList.AllavailablePlayers.Any(p => p.playerID == leftId) && leftId != desk?.CurrentPlayerId))
            {
                PokerFamilyWire.NoSeat("LEAVE_SEAT", leftId, table.Name);
                return false;
            }
            bool ownSeatLeft = false;
            foreach (var seat in seatList.AllavailablePlayers.ToArray())
            {
                if (desk is not null && leftId == desk.CurrentPlayerId)
                {
                    ResetOwnSeat(gm, seatList, desk, layout, seat, chips);
                    ownSeatLeft = true;
                }
                if (seat.playerID != leftId) continue;
                seat.DeleteProfileURL();
                seat.ResetData();
                seatList.AllavailablePlayers.Remove(seat);
                seat.Owner.SetActive(false);
                layout?.ShowFreeSeat(seat.originalIndex, seatList.IsUserSeatsOnTable);
                break;
            }
            return ownSeatLeft;
        }

        private static void ResetOwnSeat(GameManager gm, KVQ_PlayerInfoList seatList, GamePlay desk, KVQ_SelectTableManager? layout,
            KVQ_PlayerManager visited, double? chips)
        {
            layout?.PluseSignAndEmptySeatOption(true);
            desk.CloseDesks();
            seatList.IsUserSeatsOnTable = seatList.IsAnimation = seatList.IsfoldOrAllIn = seatList.IsLeaveSeat = false;
            var header = gm.Parts.Header;
            if (chips is { } back) header?.UpdateBalance(back);
            else Log.Warning("LEAVE_SEAT: the reply gives no chips for the user's seat; the balance shown is kept");
            header?.UpdateUserDetails();
            gm.topupPopup?.SetActive(false);
            gm.rebugPopup?.SetActive(false);
            visited.leaveSeatMsgPopup?.SetActive(false);
        }
    }
}
