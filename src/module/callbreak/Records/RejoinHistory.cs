namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class RejoinHistory
    {
        public string title = "";
        public int timer;
        public List<WinnerDeclareRoundScore> roundScore = new();
        public List<WinnerDeclareWinner> winner = new();
        public bool finalRoundWinner;
    }
}
