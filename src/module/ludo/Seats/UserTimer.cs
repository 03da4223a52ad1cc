/*
 * Reapet loads the times and starts TurnTimeStart as a repeating call, which turns remainTime into
 * a fill, paints the ring and fires the near-end effects until the fill reaches 0 and it cancels
 * itself. The flags isSound and IsOpenTapToPlayPopup keep the sound and the hint from restarting
 * on each step, and TurnDataReset rearms both. TurnDataReset also cancels the countdown and hides
 * the ring, so it must run before Reapet, not after. Results leave through shared state:
 * isTimeOver on the receiver and runningSecond on the game manager.
 */
using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// A seat's turn ring: counts the turn down every 0.02 s of game time, turns red at 30 % (ticking for the local
    /// player), shows the tap-to-play hint when the local player is about to lose a move and raises the time-over
    /// flag when the local player's time runs out. Main thread only.
    /// </summary>
    public class UserTimer : Component
    {
        public const double StepSeconds = 0.02;

        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public GameManager? gameManager;
        public Image? AllPlayerTimerImage;
        public SceneObject? extraTurnPopup;
        public bool IsExtraTurn;
        public Sprite? green;
        public Sprite? red;
        public Text? extraTurnSec;
        public float turnTime;
        public float remainTime;
        public bool IsOpenTapToPlayPopup = true;
        public bool isSound;

        /// <summary>The seat slot's widget whose hint this ring may show (slot 0, the local player).</summary>
        public LudoNumberPlayerControl? localSeat;

        private Routine? _tick;

        /// <summary>
        /// False without a receiver, so the sound, the hint and the time-over flag all stay off
        /// then.
        /// </summary>
        private bool IsLocalTurn => socketNumberEvnetReceiver is { } r && r.userTurnStart.data.startTurnSeatIndex == r.OwnSeat;

        private string GameType => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        public void Reapet(float remainTime, float turnTime, bool isExtraTurn)
        {
            this.remainTime = remainTime;
            this.turnTime = turnTime;
            IsExtraTurn = isExtraTurn;
            AllPlayerTimerImage?.Owner.SetActive(true);
            LudoTurnRingColours.Paint(AllPlayerTimerImage, isExtraTurn ? LudoTurnRingColours.Extra : LudoTurnRingColours.Running);
            // On an inactive object the ring is still painted, but no countdown starts.
            if (Owner.ActiveInHierarchy) InvokeRepeating(nameof(TurnTimeStart), 0, StepSeconds);
            extraTurnPopup?.SetActive(isExtraTurn);
        }

        public void TurnTimeStart()
        {
            var ring = AllPlayerTimerImage;
            // Taken before the step is subtracted, so the first call shows the full starting
            // share: 4 s left of 10 gives 0.4. A turnTime of 0 gives 0 and ends the turn on the
            // first call.
            float fill = turnTime > 0 ? Math.Clamp(remainTime / turnTime, 0, 1) : 0;
            if (ring is not null) ring.FillAmount = fill;
            remainTime -= (float)StepSeconds;
            // Holds the 0..1 share of the turn left, not seconds.
            if (gameManager is not null) gameManager.runningSecond = fill;
            if (extraTurnSec is not null) extraTurnSec.Content = LudoNumberLabels.RemainingSeconds(SecondsLabel(remainTime));
            ring?.Owner.SetActive(true);

            if ((double)fill <= 0.3)
            {
                if (!isSound && IsLocalTurn) TimeCount();
                if (ring is not null && ring.Owner.ChildCount > 0 && ring.Owner.GetChild(0).GetComponent<Image>() is { } first && red is not null) first.Sprite = red;
                LudoTurnRingColours.Paint(AllPlayerTimerImage, IsExtraTurn ? LudoTurnRingColours.Extra : LudoTurnRingColours.RedPhase);
            }
            // In a SOLO extra turn the flag goes up just before the ring is empty, and from then
            // on DiceAnimation.TapToRoll ignores presses.
            if (GameType == "SOLO" && IsExtraTurn && remainTime % 60 < 0.49f)
            {
                if (IsLocalTurn && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isTimeOver = true;
                LudoTurnRingColours.Paint(AllPlayerTimerImage, LudoTurnRingColours.RedPhase);
            }
            if (gameManager?.gamePlaystep == GamePlay.PlayerMovement && IsLocalTurn && IsOpenTapToPlayPopup && GameType != "SOLO" && remainTime % 60 < 0.6f)
            {
                // Cleared before the move check, so a CLASSIC turn with no movable piece uses up
                // its one chance too and the check is not repeated on each step.
                IsOpenTapToPlayPopup = false;
                if (GameType != "CLASSIC" || LudoClassicMoveCheck.AnyTokenCanMove(localSeat, socketNumberEvnetReceiver?.diceValue ?? 0)) TapToLifePopupAnimation();
            }
            if (fill <= 0)
            {
                if (ring is not null)
                {
                    // Refilled while being hidden; this must follow the SetActive(true) above, or
                    // the ring would stay visible after the turn.
                    ring.FillAmount = 1;
                    ring.Owner.SetActive(false);
                }
                TimeCountStop();
                CancelInvoke(nameof(TurnTimeStart));
                isSound = false;
                if (IsLocalTurn && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isTimeOver = true;
            }
        }

        /// <summary>The seconds label: the remaining time modulo 60, rounded half to even.</summary>
        public static int SecondsLabel(float remain) => (int)Math.Round(remain % 60, MidpointRounding.ToEven);

        /// <summary>
        /// Only halts the steps: the ring, remainTime and the flags keep their last values.
        /// </summary>
        public void StopTurnTimer() => CancelInvoke(nameof(TurnTimeStart));

        public void TimeCount()
        {
            if (_tick is not null && Owner.ActiveInHierarchy) StopRoutine(_tick);
            _tick = StartRoutine(TimeManage());
        }

        public IEnumerator TimeManage()
        {
            // Stops TurnTimeStart from calling TimeCount again on its later steps.
            isSound = true;
            socketNumberEvnetReceiver?.ludoNumberGsNew?.PlaySound("timerAudio");
            yield return Wait.Seconds(0.01);
        }

        public void TimeCountStop()
        {
            if (_tick is not null) StopRoutine(_tick);
        }

        public void TapToLifePopupAnimation()
        {
            var hint = localSeat?.tapToPlayPopup;
            if (hint is null) return;
            hint.SetActive(true);
            // Grows in 0.2 s, stays 2 s and shrinks in 0.5 s, about 2.7 s in all; the object
            // itself stays active at scale 0.
            hint.ScaleTo(1, 0.2f).SetEase(Ease.Linear).OnComplete(() => hint.ScaleTo(0, 0.5f).SetEase(Ease.Linear).SetDelay(2));
        }

        public void TurnDataReset(bool isExtraTurn)
        {
            // An extra turn keeps the rolled mark, so a dice already rolled in this turn still
            // refuses a press.
            if (!isExtraTurn && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isDiceAnimated = false;
            if (gameManager is not null) gameManager.gamePlaystep = GamePlay.None;
            CancelInvoke(nameof(TurnTimeStart));
            AllPlayerTimerImage?.Owner.SetActive(false);
            IsOpenTapToPlayPopup = true;
            isSound = false;
        }
    }
}
