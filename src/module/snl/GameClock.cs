using System.Globalization;
using Platform.Rendering;

namespace SNL
{
    /// <summary>
    /// The game timer at the top of the table: one tick a second counts the hub's <c>configTime</c> down in whole
    /// seconds and shows it as mm:ss; a pause flag shows "Timer Paused" and ends the ticking.
    /// </summary>
    internal sealed class GameClock(GameManager hub)
    {
        private static readonly Color PausedColor = new(1, 0.43f, 0.25f, 1);

        /// <summary>One tick; false when the repeated call should end.</summary>
        public bool Tick()
        {
            var text = hub.globalTimerText;
            bool goOn = true;
            if (hub.IsStopGloberTimer)
            {
                if (text is not null)
                {
                    text.Content = "Timer Paused";
                    text.Color = PausedColor;
                }
                goOn = false;
            }
            else if (text is not null) text.Color = Color.White;
            if (!hub.IsStopGloberTimer) hub.configTime -= 1;
            if (hub.configTime >= 0 && text is not null)
            {
                int minutes = (int)Math.Floor(hub.configTime / 60);
                int seconds = (int)Math.Floor(hub.configTime - 60 * minutes);
                text.Content = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
            }
            return goOn && hub.configTime > 0;
        }
    }
}
