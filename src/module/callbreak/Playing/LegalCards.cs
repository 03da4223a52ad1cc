namespace CallBreak.Playing
{
    /// <summary>
    /// The rules of play: follow the suit led; with no trump on the table, beat the highest card of the led suit
    /// if you can; void in the led suit, trump (above the highest trump on the table if you can, any trump when
    /// none lies there); if none of that is possible, any card. Spades are trumps.
    /// </summary>
    public static class LegalCards
    {
        public const string Trump = "Spade";

        /// <summary>Which cards of a hand may be played on a led suit with the board as it lies: the rules of the game.</summary>
        public static bool[] Playable(IReadOnlyList<(string Suit, int Number)> hand, string led, IReadOnlyList<(string Suit, int Number)> board)
        {
            var playable = new bool[hand.Count];
            if (led == "N" || string.IsNullOrEmpty(led))
            {
                Array.Fill(playable, true);
                return playable;
            }
            int highestLed = board.Where(c => c.Suit == led).Select(c => c.Number).DefaultIfEmpty(0).Max();
            var boardTrumps = led == Trump ? new List<int>() : board.Where(c => c.Suit == Trump).Select(c => c.Number).ToList();
            int highestBoardTrump = boardTrumps.DefaultIfEmpty(0).Max();
            bool canOverTrump, canBeat;
            if (led != Trump && boardTrumps.Count > 0)
            {
                canOverTrump = hand.Where(c => c.Suit == Trump).Select(c => c.Number).DefaultIfEmpty(0).Max() > highestBoardTrump;
                canBeat = false;
            }
            else
            {
                canBeat = hand.Any(c => c.Suit == led) && hand.Where(c => c.Suit == led).Max(c => c.Number) > highestLed;
                canOverTrump = false;
            }
            bool any = false;
            for (int i = 0; i < hand.Count; i++)
            {
                if (hand[i].Suit != led) continue;
                playable[i] = !(canBeat && hand[i].Number <= highestLed);
                any |= playable[i];
            }
            if (any) return playable;
            for (int i = 0; i < hand.Count; i++)
            {
                if (hand[i].Suit != Trump) continue;
                playable[i] = canOverTrump ? hand[i].Number > highestBoardTrump : boardTrumps.Count == 0;
                any |= playable[i];
            }
            if (!any) Array.Fill(playable, true);
            return playable;
        }
    }
}
