namespace LudoClassic
{
    /// <summary>A seat's new total and what was added.</summary>
    public class UpdatedScore
    {
        public int seatIndex;
        public int score;
        public int scoreAdded;
    }
}
