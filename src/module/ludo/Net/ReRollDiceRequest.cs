namespace LudoClassic
{
    /// <summary>The "REROLL_DICE" request body.</summary>
    public class ReRollDiceRequest
    {
        public string en = "";
        public ReRollDiceRequestData data = new();
    }
}
