using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The countdown ring of a turn: it counts the given seconds of game time down every frame, switches once to
    /// its warning look (and sound) when a quarter is left, and hides at zero. It only displays; the server ends
    /// the turn. The rings of a table share its <see cref="KVQ_PlayerTurnManagement"/>: its sprites and the one
    /// callback that resets them all.
    /// </summary>
    public class KVQ_PlayerTurnRing : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Fill left at which the warning look starts.</summary>
        public const float WarningFill = 0.25f;

        public Animator? thisAnim;
        public int outerGlowIndex;
        public int ringIndex = 1;
        public bool isTimerBelowLimits;
        public Image? image_OuterGlow;
        public Image? image_BlinkGlow;
        public SceneObject? glowBlinkRotater;
        public Image? image_UserTurnRing;
        public SceneObject? timerCountTxt;
        public KVQ_PlayerTurnManagement? kVQ_PlayerTurnManagement;
        public bool startCountDown;
        public float countDownTimer;
        public float currentCountDownTimer;

        private KVQ_PlayerTurnManagement? _subscribedTo;

        /// <summary>
        /// Joins the table's ring reset. A ring is subscribed once however often its seat fills, so a long-lived
        /// table does not pile up one more reset per snapshot.
        /// </summary>
        public void SubscribeEvent()
        {
            var manager = kVQ_PlayerTurnManagement;
            if (manager is null || ReferenceEquals(_subscribedTo, manager)) return;
            Unsubscribe();
            manager.action_ResetPlayerTurn += ResetPlayerTurnTimer;
            _subscribedTo = manager;
        }

        protected override void OnDisable() => Unsubscribe();

        private void Unsubscribe()
        {
            if (_subscribedTo is null) return;
            _subscribedTo.action_ResetPlayerTurn -= ResetPlayerTurnTimer;
            _subscribedTo = null;
        }

        /// <summary>Hides the ring and puts it back to its normal look.</summary>
        public void ResetPlayerTurnTimer()
        {
            Owner.LocalScale = Vector3.Zero;
            ResetAllThings();
        }

        public void ResetAllThings()
        {
            if (image_UserTurnRing is not null) image_UserTurnRing.FillAmount = 1;
            thisAnim?.SetBool("IsTurn", false);
            if (glowBlinkRotater.IsAlive()) glowBlinkRotater!.LocalEulerAngles = Vector3.Zero;
            isTimerBelowLimits = false;
            startCountDown = false;
            countDownTimer = currentCountDownTimer = 0;
            Dress(kVQ_PlayerTurnManagement?.sprite_DefaultTimer);
        }

        /// <summary>Shows the ring and counts <paramref name="timer"/> seconds down.</summary>
        public void StartTimer(float timer)
        {
            Log.Info("Reset all user turn ring: " + (Owner.Parent?.Name ?? Owner.Name));
            Owner.LocalScale = new Vector3(1, 1, Owner.LocalScale.Z);
            Log.Info("StartTimer " + timer.ToString(CultureInfo.InvariantCulture));
            StartCountDown(timer);
        }

        public void StartCountDown(float turnTime)
        {
            if (image_UserTurnRing is not null) image_UserTurnRing.FillAmount = 1;
            countDownTimer = currentCountDownTimer = float.IsFinite(turnTime) ? Math.Max(0, turnTime) : 0;
            startCountDown = true;
            SetCount(currentCountDownTimer);
        }

        /// <summary>Whether the ring shows (it hides by scale).</summary>
        public bool IsShown => Owner.LocalScale.X > 0;

        protected override void Update()
        {
            if (!startCountDown) return;
            currentCountDownTimer -= (float)Time.Delta;
            TimerGoingToTimeOut();
            if (currentCountDownTimer <= 0)
            {
                startCountDown = false;
                countDownTimer = currentCountDownTimer = 0;
                if (glowBlinkRotater.IsAlive()) glowBlinkRotater!.LocalEulerAngles = Vector3.Zero;
                Owner.LocalScale = Vector3.Zero;
                return;
            }
            float fill = countDownTimer > 0 ? currentCountDownTimer / countDownTimer : 0;
            if (image_UserTurnRing is not null) image_UserTurnRing.FillAmount = fill;
            SetCount(currentCountDownTimer);
            if (glowBlinkRotater.IsAlive()) glowBlinkRotater!.LocalEulerAngles = new Vector3(0, 0, fill * 360);
        }

        /// <summary>The warning look and sound, once a countdown, when the fill of the last frame is a quarter or less.</summary>
        private void TimerGoingToTimeOut()
        {
            float fill = image_UserTurnRing?.FillAmount ?? (countDownTimer > 0 ? (currentCountDownTimer + (float)Time.Delta) / countDownTimer : 0);
            if (fill > WarningFill || isTimerBelowLimits) return;
            Parts.Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.time_up);
            isTimerBelowLimits = true;
            Dress(kVQ_PlayerTurnManagement?.sprite_TimerAleart);
        }

        /// <summary>The seconds left modulo 60, rounded to the nearest whole second (ties to even).</summary>
        public static string CountText(float secondsLeft) =>
            Math.Round(secondsLeft % 60, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

        private void SetCount(float secondsLeft) => TextSlot.Set(timerCountTxt, CountText(secondsLeft));

        private void Dress(Platform.Rendering.Sprite[]? sprites)
        {
            if (sprites is null) return;
            if (image_OuterGlow is not null && outerGlowIndex >= 0 && outerGlowIndex < sprites.Length) image_OuterGlow.Sprite = sprites[outerGlowIndex];
            if (image_UserTurnRing is not null && ringIndex >= 0 && ringIndex < sprites.Length) image_UserTurnRing.Sprite = sprites[ringIndex];
            if (image_BlinkGlow is not null && sprites.Length > 2) image_BlinkGlow.Sprite = sprites[2];
        }
    }
}
