using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>
    /// The server's totals after a move or a capture, put on every seated widget. The walk's end hands the totals
    /// through one kept callback, so a move makes no closure. Main thread.
    /// </summary>
    internal sealed class TokenScores
    {
        private readonly CoockieMovement _token;
        private List<UpdatedScore>? _pending;

        public TokenScores(CoockieMovement token)
        {
            _token = token;
            AtWalkEnd = _ => Set(_pending);
        }

        /// <summary>The callback of a walk: it sets the totals given to <see cref="ForWalk"/>.</summary>
        public Action<bool> AtWalkEnd { get; }

        public Action<bool> ForWalk(List<UpdatedScore> updatedScore)
        {
            _pending = updatedScore;
            return AtWalkEnd;
        }

        /// <summary>Every seated widget takes its new total from the score list.</summary>
        public void Set(List<UpdatedScore>? updatedScore)
        {
            var seats = _token.ludoNumbersAcknowledgementHandler?.ludoNumberPlayerControl;
            if (seats is null || updatedScore is null) return;
            foreach (var seat in seats)
            {
                if (seat is null || seat.playerInfoData.playerSeatIndex == -1) continue;
                foreach (var s in updatedScore)
                    if (s is not null && s.seatIndex == seat.playerInfoData.playerSeatIndex) seat.SetScore(s.scoreAdded, s.score);
            }
        }
    }
}
