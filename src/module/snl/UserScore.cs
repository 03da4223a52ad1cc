namespace SNL
{
    /// <summary>One seat's score in a move or missed-turn event; seatIndex -1 is skipped.</summary>
    public sealed class UserScore
    {
        public int score;
        public int seatIndex;
    }
}
