namespace Trikon
{
    public partial class GamePlay
    {
        /// <summary>The "GET_THREE_CARD" message: the user's three cards. Wire record: field names are the JSON keys.</summary>
        public sealed class GetTwoCard
        {
            public GetTwoCardData data = new();
        }

        /// <summary>The "data" of "GET_THREE_CARD". Wire record: field names are the JSON keys.</summary>
        public sealed class GetTwoCardData
        {
            public List<string> card = new();
        }
    }
}
