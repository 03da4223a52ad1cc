namespace Trikon
{
    public partial class GamePlay
    {
        /// <summary>An action without an amount (pack, see the cards). Wire record: field names are the JSON keys, in this order.</summary>
        public sealed class EventCheckFoldRaiseData
        {
            public string tableId = "";
            public string userId = "";
            public string userObjectId = "";
        }
    }
}
