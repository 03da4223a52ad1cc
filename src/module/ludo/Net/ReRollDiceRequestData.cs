namespace LudoClassic
{
    /// <summary>The re-roll power with the chosen number.</summary>
    public class ReRollDiceRequestData
    {
        public string tableId = "";
        public string userId = "";
        public int ReRollDice;
    }
}
