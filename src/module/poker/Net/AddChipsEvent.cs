namespace Poker
{
    /// <summary>The top-up answer ("TOP_UP"). Wire record: field names are the JSON keys.</summary>
    public sealed class AddChipsEvent
    {
        public string msg = "";
        public AddChipsData data = new();
        public string en = "";
        public bool success;
        public string tableId = "";
    }
}
