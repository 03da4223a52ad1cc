using System.Globalization;
using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>
    /// The game clock: a countdown of the whole game shown as minutes and seconds, ticking once a second of game time
    /// after a first tenth, paused while a seat is in extra time. Game time, main thread.
    /// </summary>
    internal sealed class LudoGameClock
    {
        private readonly LudoNumberGsNew _core;

        public LudoGameClock(LudoNumberGsNew core) => _core = core;

        public void MainTimer(double configMainTime)
        {
            CancleMainTimer();
            _core.configTime = (float)configMainTime;
            ShowClock();
            _core.InvokeRepeating(nameof(GameMainTimer), 0.1, 1);
        }

        public void CancleMainTimer() => _core.CancelInvoke(nameof(GameMainTimer));

        public void GameMainTimer()
        {
            var tint = _core.IsStopGloberTimer ? LudoTurnRingColours.Extra : Color.White;
            if (_core.timerMsgText is not null)
            {
                _core.timerMsgText.Content = _core.IsStopGloberTimer ? "Timer Paused" : "Time Left";
                _core.timerMsgText.Color = tint;
            }
            if (_core.timerText is not null) _core.timerText.Color = tint;
            if (_core.IsStopGloberTimer) CancleMainTimer();
            else _core.configTime -= 1;
            if (_core.configTime >= 0) ShowClock();
            if (_core.configTime <= 0) CancleMainTimer();
        }

        /// <summary>Minutes and seconds, two digits each: 125 s shows 02:05.</summary>
        public static string ClockDigits(float seconds)
        {
            int minutes = (int)Math.Floor(seconds / 60);
            int rest = (int)Math.Floor(seconds - 60 * minutes);
            return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
        }

        private void ShowClock()
        {
            if (_core.timerText is not null && _core.configTime >= 0) _core.timerText.Content = ClockDigits(_core.configTime);
        }
    }
}
