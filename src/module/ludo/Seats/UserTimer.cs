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

        public static readonly Color Running = new(0.01f, 0.75f, 0, 1);
        public static readonly Color RedPhase = new(1, 0, 0, 1);
        public static readonly Color Extra = new(1, 0.43f, 0.25f, 1);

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

        private bool IsLocalTurn => socketNumberEvnetReceiver is { } r && r.userTurnStart.data.startTurnSeatIndex == r.OwnSeat;

        private string GameType => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        public void Reapet(float remainTime, float turnTime, bool isExtraTurn)
        {
            this.remainTime = remainTime;
            this.turnTime = turnTime;
            IsExtraTurn = isExtraTurn;
            AllPlayerTimerImage?.Owner.SetActive(true);
            Paint(isExtraTurn ? Extra : Running);
            if (Owner.ActiveInHierarchy) InvokeRepeating(nameof(TurnTimeStart), 0, StepSeconds);
            extraTurnPopup?.SetActive(isExtraTurn);
        }

        public void TurnTimeStart()
        {
            var ring = AllPlayerTimerImage;
            float fill = turnTime > 0 ? Math.Clamp(remainTime / turnTime, 0, 1) : 0;
            if (ring is not null) ring.FillAmount = fill;
            remainTime -= (float)StepSeconds;
            if (gameManager is not null) gameManager.runningSecond = fill;
            if (extraTurnSec is not null) extraTurnSec.Content = LudoNumberLabels.RemainingSeconds(SecondsLabel(remainTime));
            ring?.Owner.SetActive(true);

            if ((double)fill <= 0.3)
            {
                if (!isSound && IsLocalTurn) TimeCount();
                if (ring is not null && ring.Owner.ChildCount > 0 && ring.Owner.GetChild(0).GetComponent<Image>() is { } first && red is not null) first.Sprite = red;
                Paint(IsExtraTurn ? Extra : RedPhase);
            }
            if (GameType == "SOLO" && IsExtraTurn && remainTime % 60 < 0.49f)
            {
                if (IsLocalTurn && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isTimeOver = true;
                Paint(RedPhase);
            }
            if (gameManager?.gamePlaystep == GamePlay.PlayerMovement && IsLocalTurn && IsOpenTapToPlayPopup && GameType != "SOLO" && remainTime % 60 < 0.6f)
            {
                IsOpenTapToPlayPopup = false;
                if (GameType != "CLASSIC" || CanAnyClassicTokenMove()) TapToLifePopupAnimation();
            }
            if (fill <= 0)
            {
                if (ring is not null)
                {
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

        private bool CanAnyClassicTokenMove()
        {
            int dice = socketNumberEvnetReceiver?.diceValue ?? 0;
            if (localSeat is null) return false;
            foreach (var o in localSeat.ludoNumbersUserData.playerCoockieForClassicMode)
            {
                if (o.GetComponent<CoockieMovement>() is not { } token) continue;
                if (token.myLastBoxIndex == -1 ? dice == 6 : token.myLastBoxIndex + dice <= LudoNumbersPlayerHome.HomeStep) return true;
            }
            return false;
        }

        private void Paint(Color color)
        {
            if (AllPlayerTimerImage is not { } ring) return;
            ring.Color = color;
            if (ring.Owner.ChildCount > 1 && ring.Owner.GetChild(1).GetComponent<Image>() is { } second) second.Color = color;
        }

        public void StopTurnTimer() => CancelInvoke(nameof(TurnTimeStart));

        public void TimeCount()
        {
            if (_tick is not null && Owner.ActiveInHierarchy) StopRoutine(_tick);
            _tick = StartRoutine(TimeManage());
        }

        public IEnumerator TimeManage()
        {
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
            hint.ScaleTo(1, 0.2f).SetEase(Ease.Linear).OnComplete(() => hint.ScaleTo(0, 0.5f).SetEase(Ease.Linear).SetDelay(2));
        }

        public void TurnDataReset(bool isExtraTurn)
        {
            if (!isExtraTurn && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isDiceAnimated = false;
            if (gameManager is not null) gameManager.gamePlaystep = GamePlay.None;
            CancelInvoke(nameof(TurnTimeStart));
            AllPlayerTimerImage?.Owner.SetActive(false);
            IsOpenTapToPlayPopup = true;
            isSound = false;
        }
    }
}
