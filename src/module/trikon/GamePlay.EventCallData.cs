namespace Trikon
{
    public partial class GamePlay
    {
        /// <summary>A betting action with an amount. Wire record: field names are the JSON keys, in this order.</summary>
        public sealed class EventCallData
        {
            public double amount;
            public string tableId = "";
            public string userId = "";
            public string userObjectId = "";
        }
    }
}
