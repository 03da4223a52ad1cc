/*
 * Starts a player's turn on one table: it announces the turn with a sound, reads the message and
 * lets the three-card steps update the desk and seats. OnReceive collects the table's desk and
 * seat list, then builds one Steps object per message and runs it once. Steps only supplies
 * overrides; the inherited Run decides which are called and in what order. The overrides share the
 * parsed turn record, and OwnTurn may change its barred actions before the desk receives it.
 */
using System.Globalization;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The start of a turn ("USER_TURN_TIMER"), read from the message's whole text.</summary>
    public static class UserTurnTimer
    {
        public static void OnReceive(string receivestringdata, SceneObject table, bool restoring)
        {
            // The flag changes nothing here: a restored turn takes the same path as a live one.
            _ = restoring;
            Log.Info("CurrentPlayerTurn :: Data => " + receivestringdata);
            // Played before the message is parsed and the table checked, so the sound does not
            // depend on either succeeding.
            TrikonSceneParts.Of(table).Game?.PlaySound(SoundType.SoundState.tone);
            var turn = PokerFamilyWire.Read<UserTurnTimerEvent>(receivestringdata).data;
            Log.Error("BlindMaxAmount : " + turn.blindMaxAmount.ToString(CultureInfo.InvariantCulture));
            var desk = table.GetComponent<GamePlay>();
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            if (desk is null || seats is null)
            {
                PokerFamilyWire.NotHandledYet("USER_TURN_TIMER", table.Name + " has no desk or seat list");
                return;
            }
            new Steps(table, desk, seats, turn).Run();
        }

        /// <summary>The three-card part in each step of a turn's start: chaal and blind labels, the blind all-in rule, the ring against the full turn.</summary>
        private sealed class Steps : PokerFamilyTurnStart<KVQ_PlayerManager>
        {
            private readonly SceneObject _table;
            private readonly GamePlay _desk;
            private readonly KVQ_PlayerInfoList _seats;
            private readonly UserTurnTimerEventdata _turn;
            private readonly double _amount;

            public Steps(SceneObject table, GamePlay desk, KVQ_PlayerInfoList seats, UserTurnTimerEventdata turn)
                : base("USER_TURN_TIMER", table.Name)
            {
                _table = table;
                _desk = desk;
                _seats = seats;
                _turn = turn;
                // Rounded once, so the labels and the all-in test compare and show the same
                // figure.
                _amount = PokerMoney.RoundToFloatTwoDigit(turn.needAmountToCall);
            }

            protected override string PlayerId => _turn.playerId;

            /// <summary>
            /// The length check keeps a turn that names no player from matching a desk whose own
            /// player id is also empty.
            /// </summary>
            protected override bool IsUsersTurn => _turn.playerId.Length > 0 && _turn.playerId == _desk.CurrentPlayerId;

            protected override void ResetLabels()
            {
                TextSlot.Set(_desk.ChaalAmountText, "CHAAL");
                TextSlot.Set(_desk.BlindAmountText, "BLIND");
            }

            /// <summary>
            /// Null when no seat has the id; with duplicates the first in the list wins.
            /// </summary>
            protected override KVQ_PlayerManager? FindSeat(string seatId) => _seats.AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId);

            protected override void AmountLabels(KVQ_PlayerManager seat)
            {
                TextSlot.Set(_desk.ChaalAmountText, GamePlay.BetLabel("CHAAL", _amount));
                TextSlot.Set(_desk.BlindAmountText, GamePlay.BetLabel("BLIND", _amount));
            }

            protected override void ResetRings()
            {
                // The else belongs to the inner if: a ring object without the ring component is
                // simply hidden. A table without the manager has nothing to reset.
                foreach (var p in _table.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? new List<KVQ_PlayerManager>())
                    if (p.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } r) r.ResetAllThings();
                    else p.turnRing?.SetActive(false);
            }

            protected override bool Plays(KVQ_PlayerManager seat) => seat.playerState == PlayerState.PLAYING;

            protected override void OwnTurn(KVQ_PlayerManager seat)
            {
                // All-in needs both conditions. With 40 chips and 50 to call, a barred raise gives
                // true; if raising is allowed, it stays false. Equal amounts also count.
                bool allIn = _amount >= seat.Chips && _turn.notAllowedAction.raise;
                // Must come before the desk is given the turn, since it writes to that same
                // record.
                if (allIn) _turn.notAllowedAction.call = _turn.notAllowedAction.blind = true;
                _desk.FoldMsgPopupClose();
                _desk.InititalChips = seat.Chips;
                _desk.GetCurrentPlayerTurnData(_turn, allIn);
            }

            protected override void OtherTurn(KVQ_PlayerManager seat)
            {
                var own = _desk.ThisPlayer;
                // A user without a player object fails the fold test, leaving the seat list's own
                // flag to decide.
                if (_seats.IsUserSeatsOnTable && (own?.IsFold == true || _seats.IsfoldOrAllIn)) _desk.FoldMsgPopupClose();
                _desk.actionDesk?.SetActive(false);
                // While the user still plays this hand, the pre-select desk offers the next turn's choice.
                if (_seats.IsUserSeatsOnTable && own is not null && own.playerState == PlayerState.PLAYING && !own.IsFold && !_seats.IsfoldOrAllIn)
                    _desk.AI_Desk?.Open();
            }

            protected override SceneObject? Picture(KVQ_PlayerManager seat) => seat.playerpic;

            protected override void StartRing(KVQ_PlayerManager seat)
            {
                // Takes this turn's timer together with the seat list's full turn length. Without
                // the component, the ring object is only shown, mirroring the reset.
                if (seat.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } ring) ring.StartTimer(_turn.TURN_TIMER, _seats.totalSecond);
                else seat.turnRing?.SetActive(true);
            }

            protected override void Undarken(KVQ_PlayerManager seat) => seat.DarkBg(false);
        }
    }
}
