using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The countdown to the next round: clears the table, shows the seconds left on the table once a second, turns
    /// the play buttons off for the last seconds and closes the result board at half time. A new start replaces a
    /// running count, so a replayed or restarted countdown still falls one a second.
    /// </summary>
    public class TimeManager : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static TimeManager? Inst;

        public float _totalTimer;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private PlayingUI? Ui => Parts.Ui;

        public void StartNewRoundTimer(float totalTime)
        {
            // A second start beside a running count would tick twice a second and close the board twice.
            CancelInvoke(nameof(SetTimer));
            CancelInvoke(nameof(CloseWinningUI));
            _totalTimer = totalTime;
            try
            {
                if (Parts.Table is null) throw new InvalidOperationException("there is no table to clear");
                Parts.Table!.ClearPlayingForNewRound();
                if (Parts.Result is not null)
                {
                    Parts.Result!.ShowTempTimer(Vector3.Zero);
                    Parts.Result.ShowRoundTimer(Vector3.One);
                }
                InvokeRepeating(nameof(SetTimer), SetTimer, 0.1, 1);
                Invoke(nameof(CloseWinningUI), CloseWinningUI, totalTime * 0.5);
            }
            catch (Exception ex)
            {
                Log.Error("StartNewRoundTimer: " + ex.Message);
            }
        }

        /// <summary>Stops the count's display; the half-time close stays pending.</summary>
        public void CancelTimer()
        {
            HideCount();
            CancelInvoke(nameof(SetTimer));
        }

        public void SetTimer()
        {
            var ui = Ui;
            Panel(ui, Vector3.One);
            string seconds = _totalTimer.ToString(CultureInfo.InvariantCulture);
            ui?.SetTimerText(ui.timerStartInstruction + " " + seconds + " seconds");
            Parts.Result?.SetTimerText(seconds);
            _totalTimer -= 1;
            if (_totalTimer < 3) ui?.EnablePlayingBtn(false);
            if (_totalTimer < 0)
            {
                _totalTimer = 0;
                HideCount();
                CancelInvoke(nameof(SetTimer));
            }
        }

        public void CloseWinningUI()
        {
            Log.Info("Rummy: the round countdown is half way; the result board and popups close.");
            Parts.Popup?.ClosePopUp();
            Parts.Result?.OpenUi(Vector3.Zero);
        }

        private void HideCount()
        {
            var ui = Ui;
            ui?.SetTimerText(string.Empty);
            Panel(ui, Vector3.Zero);
            Parts.Result?.ResetTimerText();
        }

        /// <summary>The timer panel: the parent of the countdown text.</summary>
        private static void Panel(PlayingUI? ui, Vector3 scale)
        {
            var panel = ui?.timerStartText?.Owner.Parent;
            if (panel is not null) panel.LocalScale = scale;
        }
    }
}
