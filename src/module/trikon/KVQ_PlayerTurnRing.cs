using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Trikon
{
    /// <summary>
    /// The turn ring of one three-card seat: it empties with the time left out of the full turn time, so a turn
    /// joined late starts partly empty, and turns red once a quarter is left. It only shows the time; the server
    /// ends turns. Game time.
    /// </summary>
    public class KVQ_PlayerTurnRing : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static readonly Color Normal = new(0.5f, 0.85f, 0.23f, 0.85f);
        public static readonly Color Warning = new(1f, 0.1f, 0.1f, 0.85f);

        /// <summary>The ring's image (filled radially).</summary>
        public Image? ring;
        /// <summary>The full turn time.</summary>
        public float countDownTimer;
        /// <summary>The time left.</summary>
        public float currentCountDownTimer;
        public bool isCounting;
        /// <summary>The warning came in this countdown.</summary>
        public bool isWarned;

        /// <summary>Fill: the time left out of the full time, within 0 and 1; full when the total is 0.</summary>
        public float Fill => countDownTimer <= 0 ? 1f : Math.Clamp(currentCountDownTimer / countDownTimer, 0f, 1f);

        public void StartTimer(float timer, float totalSecond)
        {
            Log.Info("Reset all user turn ring: " + (Owner.Parent?.Name ?? Owner.Name));
            ResetAllThings();
            Owner.SetActive(true);
            countDownTimer = totalSecond;
            StartCountDown(timer);
        }

        public void StartCountDown(float turnTime)
        {
            if (ring is not null) ring.FillAmount = 1;
            currentCountDownTimer = turnTime;
            isCounting = true;
            isWarned = false;
        }

        /// <summary>Back to the normal colour, not counting, hidden.</summary>
        public void ResetAllThings()
        {
            isCounting = false;
            isWarned = false;
            if (ring is not null)
            {
                ring.Color = Normal;
                ring.FillAmount = 1;
            }
            Owner.SetActive(false);
        }

        protected override void Update()
        {
            if (!isCounting) return;
            currentCountDownTimer -= (float)Time.Delta;
            if (ring is not null) ring.FillAmount = Fill;
            if (!isWarned && countDownTimer > 0 && Fill <= 0.25f)
            {
                isWarned = true;
                if (ring is not null) ring.Color = Warning;
                Parts.Game?.PlaySound(PokerFamily.SoundType.SoundState.time_up);
            }
            if (currentCountDownTimer <= 0) ResetAllThings();
        }
    }
}
