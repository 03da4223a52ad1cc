namespace Trikon
{
    /// <summary>One winner of a hand (not the winner-check record of the shell). Wire record: field names are the JSON keys.</summary>
    public sealed class WinnerData
    {
        public List<string> playerOriginalCard = new();
        public List<string> playerCard = new();
        public string playerId = "";
        public double winingAmount;
        /// <summary>A three-card rank name (<see cref="States.WinningPair"/>).</summary>
        public string type = "";
        public List<string> centerCard = new();
        public float allInAmount;
        public double totalPot;
    }
}
