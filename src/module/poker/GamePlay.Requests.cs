namespace Poker
{
    public partial class GamePlay
    {
        /// <summary>The call request record: {"en", "data": {"amount", "tableId", "userId", "userObjectId"}}.</summary>
        public sealed class EventCallData
        {
            public string en = "";
            public CallData data = new();
        }

        public sealed class CallData
        {
            public double amount;
            public string tableId = "";
            public string userId = "";
            public string userObjectId = "";
        }

        /// <summary>The check, fold, raise-less all-in request record: {"en", "data": {"tableId", "userId", "userObjectId"}}.</summary>
        public sealed class EventCheckFoldRaiseData
        {
            public string en = "";
            public CheckFoldRaiseData data = new();
        }

        public sealed class CheckFoldRaiseData
        {
            public string tableId = "";
            public string userId = "";
            public string userObjectId = "";
        }
    }
}
