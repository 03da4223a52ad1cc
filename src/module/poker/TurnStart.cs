using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The start of a turn at one table ("USER_TURN_TIMER"): the call label, the rings (all reset, then the acting
    /// seat's and, on the user's own turn, the tab's), the user's betting desk in its all-in mode, or the pre-select
    /// desk while another player acts. Main thread.
    /// </summary>
    public static class TurnStart
    {
        /// <summary>Seconds the acting seat's picture takes to turn back from 135 degrees.</summary>
        public const float PictureTurnBack = PokerFamilyTurnStart<KVQ_PlayerManager>.PictureTurnBack;

        /// <summary>
        /// The all-in mode rule on the actions the server bars: with the amount to call at or above the user's chips
        /// and raise barred, call is barred too; with raise allowed and less than one chip, raise is barred; either
        /// way the turn is all-in and check is barred. Returns whether the turn is in all-in mode.
        /// </summary>
        public static bool AllInMode(NotAllowedAction barred, float amount, double chips, double initialChips)
        {
            bool allIn = false;
            if (amount >= chips && barred.raise)
            {
                barred.call = true;
                allIn = true;
            }
            else if (!barred.raise && initialChips < 1)
            {
                barred.raise = true;
                allIn = true;
            }
            if (allIn) barred.check = true;
            return allIn;
        }

        /// <summary>The call label: "Call" and, for an amount above 0, the amount.</summary>
        public static string CallLabel(float amount) => amount > 0 ? "Call " + PokerMoney.ToText(amount) : "Call";

        public static void Apply(SceneObject table, UserTurnTimerEventdata turn)
        {
            PokerSceneParts.Of(table).Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.tone);
            new Steps(table, turn).Run();
        }

        /// <summary>Poker's part in each step of a turn's start.</summary>
        private sealed class Steps : PokerFamilyTurnStart<KVQ_PlayerManager>
        {
            private readonly SceneObject _table;
            private readonly UserTurnTimerEventdata _turn;
            private readonly GamePlay? _desk;
            private readonly KVQ_PlayerInfoList? _seats;
            private readonly float _amount;

            public Steps(SceneObject table, UserTurnTimerEventdata turn)
                : base("USER_TURN_TIMER", table.Name)
            {
                _table = table;
                _turn = turn;
                _desk = table.GetComponent<GamePlay>();
                _seats = table.GetComponent<KVQ_PlayerInfoList>();
                _amount = PokerMoney.RoundToFloatTwoDigit(turn.needAmountToCall);
            }

            protected override string PlayerId => _turn.playerId;

            protected override bool IsUsersTurn => _desk is not null && _turn.playerId == _desk.CurrentPlayerId;

            protected override KVQ_PlayerManager? FindSeat(string seatId) => _seats?.AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId);

            protected override void AmountLabels(KVQ_PlayerManager seat) => TextSlot.Set(_desk?.CallAmountText, CallLabel(_amount));

            protected override void ResetRings() => _table.GetComponent<KVQ_PlayerTurnManagement>()?.ResetData();

            protected override bool Plays(KVQ_PlayerManager seat) => seat.playerState == PlayerState.PLAYING;

            protected override void OwnTurn(KVQ_PlayerManager seat)
            {
                double chips = double.TryParse(TextSlot.Of(seat.chipsText)?.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out double c) ? c : 0;
                bool allIn = AllInMode(_turn.notAllowedAction, _amount, chips, _desk!.InititalChips);
                _desk.FoldMsgPopupClose();
                _desk.GetCurrentPlayerTurnData(_turn, allIn);
                _table.GetComponent<KVQ_SelectTableManager>()?.joinTableCards?.playerTurnRing?.StartTimer(_turn.TURN_TIMER);
            }

            protected override void OtherTurn(KVQ_PlayerManager seat)
            {
                if (_desk is null || _seats is null) return;
                var own = _desk.ThisPlayer;
                bool ownPlays = own.IsAlive() && own!.playerState == PlayerState.PLAYING;
                if (!_desk.IsAiDeskOpen && _seats.IsUserSeatsOnTable && !_seats.IsfoldOrAllIn && ownPlays) _desk.OpenAiDeskPopup();
                else if (_seats.IsUserSeatsOnTable && _seats.IsfoldOrAllIn) _desk.FoldMsgPopupClose();
            }

            protected override SceneObject? Picture(KVQ_PlayerManager seat) => seat.playerpic;

            protected override void StartRing(KVQ_PlayerManager seat) => seat.playerTurnRingData?.StartTimer(_turn.TURN_TIMER);

            protected override void Undarken(KVQ_PlayerManager seat) => seat.DarkBg(false);
        }
    }
}
