using System.Globalization;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The part of a poker-family winner panel that both games share: the ten-second countdown to the next hand
    /// after "WINNING" ("Game start after {0} second.", then "Waiting for players..."), its end, and the reset for a
    /// restored table that plays. How the panel shows, what clearing the table means and what the last seconds do
    /// (the leave confirmations, a leave asked for after the hand) are each game's. Game time, main thread.
    /// </summary>
    public abstract class PokerFamilyWinning : Component
    {
        /// <summary>Seconds of the countdown to the next hand.</summary>
        public const int CountdownSeconds = 10;
        public const string TickName = "ShowTimeForClosePanel";
        public const string WaitingText = "Waiting for players...";

        /// <summary>The countdown text.</summary>
        public SceneObject? timerText;

        /// <summary>Seconds left in the countdown; <see cref="CountdownSeconds"/> whenever none runs.</summary>
        public int time = CountdownSeconds;

        /// <summary>True while a "WINNING" is being applied: the seat list leaves the seats to the winner display then.</summary>
        public bool isWinnerReceived;

        public bool IsCounting => IsInvoking(TickName);

        public abstract bool IsShown { get; }

        protected abstract void Show(bool shown);

        /// <summary>The countdown ran out: the game ends it and clears the table for the next hand.</summary>
        protected abstract void CountdownOver();

        /// <summary>
        /// The tick has left <paramref name="left"/> seconds: at 1 or less the leave confirmations close while the
        /// user plays against others, and a game that leaves after the hand asks to from 8 on.
        /// </summary>
        protected abstract void AfterTick(int left);

        /// <summary>The first tick at once, then one a second; a countdown still running starts over rather than running twice.</summary>
        public void StartCountdown()
        {
            CancelInvoke(TickName);
            time = CountdownSeconds;
            ShowTimeForClosePanel();
            InvokeRepeating(TickName, ShowTimeForClosePanel, 1, 1);
        }

        /// <summary>One tick of the countdown to the next hand.</summary>
        public void ShowTimeForClosePanel()
        {
            int t = time;
            if (t <= 0)
            {
                CountdownOver();
                TextSlot.Set(timerText, WaitingText);
                Show(true);
                return;
            }
            TextSlot.Set(timerText, string.Format(CultureInfo.InvariantCulture, "Game start after {0} second.", t));
            time = t - 1;
            AfterTick(time);
        }

        /// <summary>Stops the countdown; <see cref="time"/> is back to its full length.</summary>
        protected void StopCountdown()
        {
            CancelInvoke(TickName);
            time = CountdownSeconds;
        }

        /// <summary>A restored table that plays: no countdown, no panel.</summary>
        public void ResetForRejoin()
        {
            StopCountdown();
            Show(false);
        }
    }
}
