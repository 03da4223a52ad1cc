using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The start of a turn ("USER_TURN_TIMER"), read from the message's whole text.</summary>
    public static class UserTurnTimer
    {
        public static void OnReceive(string receivestringdata, SceneObject table, bool restoring)
        {
            _ = restoring;
            Log.Info("CurrentPlayerTurn :: Data => " + receivestringdata);
            GameManager.instance?.PlaySound(SoundType.SoundState.tone);
            var turn = PokerFamilyWire.Read<UserTurnTimerEvent>(receivestringdata).data;
            Log.Error("BlindMaxAmount : " + turn.blindMaxAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var desk = table.GetComponent<GamePlay>();
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (desk is null || seats is null)
            {
                PokerFamilyWire.NotHandledYet("USER_TURN_TIMER", table.Name + " has no desk or seat list");
                return;
            }
            double amount = PokerMoney.RoundToFloatTwoDigit(turn.needAmountToCall);
            var seat = seats.AllavailablePlayers.FirstOrDefault(p => p.playerID == turn.playerId);
            if (seat is null)
            {
                PokerFamilyWire.NoSeat("USER_TURN_TIMER", turn.playerId, table.Name);
                return;
            }
            TextSlot.Set(desk.ChaalAmountText, GamePlay.BetLabel("CHAAL", amount));
            TextSlot.Set(desk.BlindAmountText, GamePlay.BetLabel("BLIND", amount));
            foreach (var p in table.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? new List<KVQ_PlayerManager>())
                if (p.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } r) r.ResetAllThings();
                else p.turnRing?.SetActive(false);
            if (seat.playerState != PlayerState.PLAYING)
            {
                Log.Info("USER_TURN_TIMER for " + turn.playerId + ", who does not play this hand: no turn starts");
                return;
            }
            if (turn.playerId == desk.CurrentPlayerId)
            {
                bool allIn = amount >= seat.Chips && turn.notAllowedAction.raise;
                if (allIn) turn.notAllowedAction.call = turn.notAllowedAction.blind = true;
                desk.foldConfirm?.SetActive(false);
                desk.InititalChips = seat.Chips;
                desk.GetCurrentPlayerTurnData(turn, allIn);
            }
            else
            {
                if (seats.IsUserSeatsOnTable && (desk.ThisPlayer?.IsFold == true || seats.IsfoldOrAllIn)) desk.foldConfirm?.SetActive(false);
                desk.actionDesk?.SetActive(false);
                // While the user still plays this hand, the pre-select desk offers the next turn's choice.
                var own = desk.ThisPlayer;
                if (seats.IsUserSeatsOnTable && own is not null && own.playerState == PlayerState.PLAYING && !own.IsFold && !seats.IsfoldOrAllIn)
                    desk.AI_Desk?.Open();
            }
            if (seat.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } ring) ring.StartTimer(turn.TURN_TIMER, seats.totalSecond);
            else seat.turnRing?.SetActive(true);
            seat.DarkBg(false);
        }
    }
}
