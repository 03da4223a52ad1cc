namespace LudoClassic
{
    /// <summary>Whether the player leaves by choice and gives up the seat.</summary>
    public class LevaeTableData
    {
        public bool userSelfLeave;
        public bool IsLeaveSeat;
    }
}
