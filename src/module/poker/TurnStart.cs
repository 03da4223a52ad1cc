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
        public const float PictureTurnBack = 0.5f;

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
            GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.tone);
            var desk = table.GetComponent<GamePlay>();
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            float amount = PokerMoney.RoundToFloatTwoDigit(turn.needAmountToCall);
            var seat = seats?.AllavailablePlayers.FirstOrDefault(p => p.playerID == turn.playerId);
            if (seat is null || seats is null)
            {
                PokerFamilyWire.NoSeat("USER_TURN_TIMER", turn.playerId, table.Name);
                return;
            }
            TextSlot.Set(desk?.CallAmountText, CallLabel(amount));
            table.GetComponent<KVQ_PlayerTurnManagement>()?.ResetData();
            if (seat.playerState != PlayerState.PLAYING) return;

            if (desk is not null && turn.playerId == desk.CurrentPlayerId)
            {
                double chips = double.TryParse(TextSlot.Of(seat.chipsText)?.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out double c) ? c : 0;
                bool allIn = AllInMode(turn.notAllowedAction, amount, chips, desk.InititalChips);
                desk.FoldMsgPopupClose();
                desk.GetCurrentPlayerTurnData(turn, allIn);
                table.GetComponent<KVQ_SelectTableManager>()?.joinTableCards?.playerTurnRing?.StartTimer(turn.TURN_TIMER);
            }
            else if (desk is not null)
            {
                var own = desk.ThisPlayer;
                bool ownPlays = own.IsAlive() && own!.playerState == PlayerState.PLAYING;
                if (!desk.IsAiDeskOpen && seats.IsUserSeatsOnTable && !seats.IsfoldOrAllIn && ownPlays) desk.OpenAiDeskPopup();
                else if (seats.IsUserSeatsOnTable && seats.IsfoldOrAllIn) desk.FoldMsgPopupClose();
            }

            if (seat.playerpic.IsAlive())
            {
                var rest = seat.playerpic!.LocalEulerAngles;
                seat.playerpic.LocalEulerAngles = rest with { Y = 135 };
                seat.playerpic.RotateTo(rest, PictureTurnBack);
            }
            seat.playerTurnRingData?.StartTimer(turn.TURN_TIMER);
            seat.DarkBg(false);
        }
    }
}
