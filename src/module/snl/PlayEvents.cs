/*
 * Turns the messages of a running game into changes on the hub, the seats and the pawns. The seat
 * events find their widget by seat index, update shared hub fields and start the visible effects;
 * pawns are marked as movable only when the turn is the local player's. hub.diceValue links the
 * events: turn, extra-time and dice messages store it, and HandleMoveToken checks the walk against
 * it. The start countdown keeps its handle and end time on the receiver.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The events of a running game: the start countdown, the game clock, turns and extra time, missed turns,
    /// the dice and the pawn moves.
    /// </summary>
    internal sealed class PlayEvents(SocketEventReceiver r)
    {
        private GameManager Hub => r.Hub;

        public void HandleGameStart(JsonNode? payload)
        {
            // The timer is checked before anything changes, so a missing, textual or fractional
            // value throws with the hub still as it was.
            if (payload is not JsonObject data || data["timer"] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue(out int timerValue))
                throw new InvalidDataException("\"timer\" is not a JSON integer");
            var hub = Hub;
            hub.toastMessageManager?.waitForPlayerMessage.TrySetActive(false);
            hub.toastMessageManager?.ShowToastMessage(ToastMessage.GAMESTARTCOUNTDOWN);
            hub.gameProgressStatus = GameProgressStatus.GAMEPLAY;
            // The end is an absolute real time, from which the countdown works out what is left
            // after each wait.
            r.gameStartTimerEnd = (float)(Time.Real + timerValue);
            // A repeated start replaces the running countdown; otherwise two routines would write
            // the same text.
            if (r.startCountdown is not null) r.StopRoutine(r.startCountdown);
            r.startCountdown = r.StartRoutine(r.StartCountDown(timerValue), nameof(SocketEventReceiver.StartCountDown));
            hub.PlayBackgroundSound();
        }

        public IEnumerator StartCountDown(int timerValue)
        {
            var hub = Hub;
            int shown = timerValue;
            hub.PlaySound(hub.sounds.fiveSecondCountDown);
            while (r.gameStartTimerEnd - Time.Real > 0)
            {
                if (hub.gameStartTimerText is not null) hub.gameStartTimerText.Content = shown.ToString(CultureInfo.InvariantCulture);
                yield return Wait.RealSeconds(1);
                // Recomputing from the end time keeps late wake-ups from adding up: with 10
                // seconds from time 100, waking at 101.02 leaves 8.98 and shows 9.
                shown = (int)Math.Ceiling(r.gameStartTimerEnd - Time.Real);
            }
            // A timer of zero or less gets here without a wait. The leave, exit and settings
            // buttons are enabled only once the countdown is over.
            hub.toastMessageManager?.gameStartCountDown.TrySetActive(false);
            hub.PlaySound(hub.sounds.gameCountDown);
            var refs = hub.settingReferences;
            if (refs.leaveYesButton is not null) refs.leaveYesButton.Interactable = true;
            if (refs.exitYesButton is not null) refs.exitYesButton.Interactable = true;
            if (refs.settingBtn is not null) refs.settingBtn.Interactable = true;
            r.startCountdown = null;
        }

        public void GlobalTimer(JsonNode? payload)
        {
            var data = SnlPayload.Read<GlobalTimerData>(payload);
            Log.Info("GLOBAL_TIMER " + data.timer.ToString(CultureInfo.InvariantCulture));
            Hub.MainTimer(data.timer);
        }

        public void HandleTurnInfo(JsonNode? payload)
        {
            var turn = SnlPayload.Read<TurnInfoModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(turn.currentTurn);
            // Set before StartSeatTurn, because the seat's timer takes it as the maximum of its
            // sliders.
            hub.baseTurnTimerValue = turn.totalTime;
            // The reset comes before StartSeatTurn, so that it clears the previous turn and not
            // the one about to start.
            hub.ResetTurn();
            StartSeatTurn(hub, seat, turn.diseNumber, turn.remainingTime, extra: false);
            hub.diceValue = turn.diseNumber;
            hub.currentTurnSeatIndex = turn.currentTurn;
            hub.isExtraTurn = turn.isExtraTurn;
            if (turn.isExtraTurn) hub.toastMessageManager?.ShowToastMessage(ToastMessage.EXTRAMOVE);
            // An opponent's turn ends here with its timer and dice shown; what follows lets the
            // local player tap and move.
            if (turn.currentTurn != hub.thisPlayerSeatIndex) return;
            seat.AnimateDiceValueText();
            seat.diceAnimation?.SetTappable(true);
            hub.DiceAnimationStart();
            seat.DiceHighlightAnimation();
            hub.PlayTurnPassSound();
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
            seat.ActiveTokenMovement(turn.diseNumber);
            GameManager.AnimateTokens(true);
            GameManager.SetTokenLayers();
        }

        /// <summary>
        /// Here extra means added time, not the extra move that isExtraTurn reports: it shows the
        /// extra-time image and returns before the roll button appears.
        /// </summary>
        private static void StartSeatTurn(GameManager hub, PlayerController seat, int dice, float remaining, bool extra)
        {
            seat.ScaleUpProfile();
            seat.PlayEffect();
            if (extra) seat.SetExtraTimeImage(true);
            seat.StartPlayerTurn(dice, remaining);
            if (extra) return;
            var diceImage = seat.diceAnimation?.dice?.GetComponent<Image>();
            if (diceImage is not null && hub.reLoadDiceImage is not null) diceImage.Sprite = hub.reLoadDiceImage;
            seat.rollDiceObjt.TrySetActive(true);
        }

        /// <summary>
        /// Restarts the seat's timer with the added time. Unlike a new turn, it neither makes the
        /// dice tappable nor starts the dice animation, but it marks the movable pawns again for
        /// the local player.
        /// </summary>
        public void HandleExtraTimer(JsonNode? payload)
        {
            var turn = SnlPayload.Read<ExtraTimerInfoModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(turn.currentTurn);
            hub.diceValue = turn.diseNumber;
            hub.baseTurnTimerValue = turn.totalTime;
            hub.currentTurnSeatIndex = turn.currentTurn;
            hub.ResetTurn();
            StartSeatTurn(hub, seat, hub.diceValue, turn.remainingTime, extra: true);
            if (turn.currentTurn != hub.thisPlayerSeatIndex) return;
            seat.AnimateDiceValueText();
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
            seat.ActiveTokenMovement(hub.diceValue);
            GameManager.AnimateTokens(true);
            GameManager.SetTokenLayers();
        }

        public void HandleTurnMissed(JsonNode? payload)
        {
            var missed = SnlPayload.Read<TurnMissedModel>(payload);
            // timeOut serves as the number of missed turns here: 2 greys the first two lives.
            Hub.ReturnPlayerFromSeatIndex(missed.seatIndex).UpdateLives(missed.timeOut);
        }

        public void HandleDiceAnimation(JsonNode? payload)
        {
            var roll = SnlPayload.Read<DiceAnimationData>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(roll.currentTurn);
            hub.diceValue = roll.diseNumber;
            var widgets = hub.players.twoPlayer.players;
            Log.Info("Count " + widgets.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var _ in widgets) Log.Info("currentTurn " + roll.currentTurn.ToString(CultureInfo.InvariantCulture));
            seat.diceAnimation?.DiceAnimationStart(false);
            if (roll.currentTurn != hub.thisPlayerSeatIndex) return;
            r.isDiceAnimated = true;
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
        }

        /// <summary>
        /// The checks and seat lookups come before the pawn starts, so a message they refuse throws
        /// without leaving a half-played move.
        /// </summary>
        public void HandleMoveToken(JsonNode? payload)
        {
            var move = SnlPayload.Read<MoveTokenModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(move.seatIndex);
            // Pawn numbers start at 1 and list entries at 0, so pawn 1 is entry 0.
            if (move.pawn < 1 || move.pawn > seat.allTokensForThisPlayer.Count || !seat.allTokensForThisPlayer[move.pawn - 1].IsAlive())
                throw new InvalidDataException("seat " + move.seatIndex + " has no pawn " + move.pawn);
            var token = seat.allTokensForThisPlayer[move.pawn - 1];
            int end = token.tokenCurrentPosition + hub.diceValue;
            // The walk may end on 100 but not beyond: dice 4 from square 96 passes, while from 97
            // it gives 101 and throws.
            if (hub.diceValue < 1 || end > 100)
                throw new InvalidDataException("pawn " + move.pawn + " of seat " + move.seatIndex + " cannot walk " + hub.diceValue + " from square " + token.tokenCurrentPosition);
            if ((move.isSnake || move.isLadder) && (move.pawnPosition < 1 || move.pawnPosition > 100))
                throw new InvalidDataException("a snake or ladder to square " + move.pawnPosition + " is off the board");
            // The result is dropped; a lookup that throws does so here rather than after the walk.
            if (move.isKill) GameManager.ReturnTokenFromPlayer(hub.ReturnPlayerFromSeatIndex(move.killSeatIndex), move.killPawnNumber);
            var scored = new List<(PlayerController Seat, int Score)>();
            foreach (var entry in move.allUserScore)
                if (entry.seatIndex != -1) scored.Add((hub.ReturnPlayerFromSeatIndex(entry.seatIndex), entry.score));
            GameManager.AnimateTokens(false);
            token.StartTokenMovementAnimation(move);
            foreach (var (s, score) in scored) s.UpdateScore(score, false);
        }
    }
}
