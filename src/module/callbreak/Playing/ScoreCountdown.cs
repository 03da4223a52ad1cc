using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace CallBreak.Playing
{
    /// <summary>
    /// The score board's countdowns: after a round, the close after the server's timer with the next-round
    /// text; after the last round, ten seconds of next-game text and a new sign-up; after a rejoin into a game
    /// already decided, no countdown but the play-more and exit buttons.
    /// </summary>
    internal sealed class ScoreCountdown
    {
        private readonly FinishRound _b;

        public ScoreCountdown(FinishRound board) => _b = board;

        /// <summary>The buttons and timers of a board just filled: the new-game countdown, none for a rejoined end, or the round's close.</summary>
        public void Start(List<RejoinHistory> history)
        {
            var lastRow = history[^1];
            if (lastRow.finalRoundWinner)
            {
                _b.PlayMorebtn?.Owner.SetActive(false);
                _b.ExitBtn?.Owner.SetActive(true);
                if (_b.ExitBtn is not null) _b.ExitBtn.Owner.AnchoredPosition = new Vector2(0, 75);
                _b.CloseBtn?.Owner.SetActive(false);
                if (_b.wd.data.isReconnect)
                {
                    FinishRound.SetLabel(_b.NextGameTimerText, "");
                    _b.PlayMorebtn?.Owner.SetActive(true);
                    if (_b.ExitBtn is not null) _b.ExitBtn.Owner.AnchoredPosition = new Vector2(-150, 75);
                    return;
                }
                _b._countdown = _b.StartRoutine(_b.StartTimer(FinishRound.NewGameSeconds, true), nameof(_b.StartTimer));
                return;
            }
            // The board of a running game closes after the oldest round's timer, as the server's record is read.
            int timer = history[0].timer;
            _b.Invoke(FinishRound.CloseName, _b.CloseScoreBoardPopupScreen, timer);
            _b._countdown = _b.StartRoutine(_b.StartTimer(timer, false), nameof(_b.StartTimer));
        }

        /// <summary>Counts <paramref name="timer"/> seconds down on the board, then slides it out (and, for a new game, signs up).</summary>
        public IEnumerator Run(int timer, bool IsNewGameStart)
        {
            if (!_b.host.IsMinimize)
            {
                if (IsNewGameStart) _b.NextGameTimerText?.Owner.SetActive(true);
                else _b.NextRoundTimerText?.Owner.Parent?.SetActive(true);
            }
            int count = timer;
            while (true)
            {
                if (count > 0)
                {
                    string text = (IsNewGameStart ? "NEW GAME START IN " : "NEW ROUND START IN ") + count.ToString(CultureInfo.InvariantCulture) + " SECONDS";
                    FinishRound.SetLabel(IsNewGameStart ? _b.NextGameTimerText : _b.NextRoundTimerText, text);
                    count--;
                    yield return Wait.Seconds(1);
                    continue;
                }
                FinishRound.SetLabel(_b.NextGameTimerText, "");
                FinishRound.SetLabel(_b.NextRoundTimerText, "");
                _b.NextGameTimerText?.Owner.SetActive(false);
                _b.NextRoundTimerText?.Owner.Parent?.SetActive(false);
                if (!_b.host.IsMinimize)
                {
                    _b.CloseFinishroundScreen();
                    if (IsNewGameStart) _b.NewGameStart(false);
                }
                _b._countdown = null;
                yield break;
            }
        }
    }
}
