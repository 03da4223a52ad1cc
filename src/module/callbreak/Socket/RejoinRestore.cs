using System.Text.Json.Nodes;
using CallBreak.States;
using Platform.Core;
using static CallBreak.Socket.CallbreakMessages;

namespace CallBreak.Socket
{
    /// <summary>
    /// The two halves of a rejoin restore for the receiver: the table laid out again from the server's round
    /// data (seats, bids, own hand, board cards, bid screen or score board), and a second later the restored
    /// turn resumed with its elapsed time. The values carried between the halves stay on the receiver.
    /// </summary>
    internal sealed class RejoinRestore
    {
        /// <summary>A rejoin answer read whole: the round table, the players, the history when it has any, and the round table as a table record.</summary>
        internal sealed record Parts(RejoinRoundTableData RoundTable, List<RejoinPlayer> Players, WinnerDeclareData? History, GAME_TABLE_INFO_Data AsTable);

        private readonly SocketEventReceiver _receiver;

        public RejoinRestore(SocketEventReceiver receiver) => _receiver = receiver;

        private static EventManager Store => EventManager.Store;

        /// <summary>Reads every part before anything is stored, so a restore that cannot lay the table out changes nothing.</summary>
        public static bool TryRead(JsonObject message, out Parts parts)
        {
            parts = null!;
            var en = message["en"];
            if (message["data"] is not JsonObject data || data["roundTableData"] is not JsonObject roundTable
                || data["players"] is not JsonArray players || data["historyData"] is not JsonObject historyData)
            {
                Log.Warning("Call Break: the REJOIN event was dropped: \"roundTableData\" or \"historyData\" under \"data\" is not an object, or \"players\" not a list.");
                return false;
            }
            if (!Read(roundTable, en, out RejoinRoundTableData tableData)) return false;
            var list = new List<RejoinPlayer>();
            foreach (var player in players)
            {
                if (!Read(player, en, out RejoinPlayer one)) return false;
                list.Add(one);
            }
            WinnerDeclareData? history = null;
            if (historyData.Count > 0 && !Read(historyData, en, out history)) return false;
            if (!Read(roundTable, en, out GAME_TABLE_INFO_Data asTable)) return false;
            parts = new Parts(tableData, list, history, asTable);
            return true;
        }

        /// <summary>Lays the table out from <paramref name="data"/>; false when there is no table to restore.</summary>
        public bool Restore(RejoinData data)
        {
            var r = _receiver;
            var table = r.gameController;
            if (!table.IsAlive()) return false;
            r.host.IsRejoined = true;
            table!.callbreakLoading?.OpenLoadingScreen();
            r.host.IsMinimize = false;

            table.ResetBoard();
            table.HidePlayerTurntimer();
            table.gameManager?.HideWaitForPlayerToast();

            var round = data.roundTableData;
            table.CurrentRoundNumber = round.currentRound;
            table.CurrentTurnSeatIndex = table.GetSeatIndex(round.currentTurn);
            if (table.boardController.IsAlive()) table.boardController!.CurrentTypeOfCard = round.turnCardSequence;
            r.gameState = Enum.TryParse(round.tableState, false, out GameState named) && Enum.IsDefined(named) && !int.TryParse(round.tableState, out _)
                ? named
                : table.gameState;

            var bids = table.bidController;
            if (r.gameState == GameState.BID_ROUND_STARTED && table.CurrentTurnSeatIndex == table.ThisPlayerSeatIndex) bids?.OpenBidScreen(round.turnLeftTimer);
            else bids?.CloseBidSelectionScreen();

            if (r.gameState == GameState.WINNER_DECLARED) r.finishRound?.SetUserData(Store.winnerDeclare, true);
            else if (table.IsScoreboardShown) r.finishRound?.CloseFinishroundScreen();
            r.messageController?.HideTips();

            foreach (var player in data.players)
            {
                var seat = table.ReturnPlayerwithSI(player.seatIndex);
                if (seat is null) continue;
                seat.SelectedBid = player.bid;
                seat.SetBidText(player.hands);
                table.SetText(seat.userName, player.userName);
                if (player._id == Store.signup.userData._id && player.currentCards.Count > 0)
                {
                    Store.showMyCards.data.cards = new List<string>(player.currentCards);
                    table.cardManager?.CardGenerate();
                }
            }

            r.Time = round.tt;
            r.CurrentTime = round.tt - round.Timer;

            for (int i = 0; i < round.turnCurrentCards.Count; i++)
            {
                string card = round.turnCurrentCards[i];
                if (card == "U 0" || string.IsNullOrEmpty(card)) continue;
                table.Tricks.PutCardOnBoard(i, card, 0);
            }

            Store.roundTimeStart.data.round = round.currentRound;
            table.SetRoundNumberText();
            return true;
        }

        /// <summary>The second half: the restored turn runs again with its elapsed time and the overlay lifts.</summary>
        public void Resume()
        {
            var r = _receiver;
            var table = r.gameController;
            if (table.IsAlive())
            {
                var board = table!.boardController;
                var led = board.IsAlive() ? board!.CurrentTypeOfCard : "N";
                table.Tricks.ManageUserTurn(r.Time, r.CurrentTime, table.CurrentTurnSeatIndex, led, r.gameState);
                table.callbreakLoading?.CloseLoadingScreen();
                if (board.IsAlive()) board!.StartRelayout();
            }
            r.host.IsRejoined = false;
        }
    }
}
