/*
 * Carries the user's two-card message as an outer record around one data record; texts start empty
 * and the card list starts as an empty list, so a newly built record can be read without null
 * checks.
 */
namespace Poker
{
    public partial class GamePlay
    {
        /// <summary>"GET_TWO_CARD": {"data": {"card": [the user's two cards], ...}}.</summary>
        public sealed class GetTwoCard
        {
            public GetTwoCardData data = new();
        }

        public sealed class GetTwoCardData
        {
            public string userName = "";
            public string _id = "";
            public string userObjectId = "";
            public int userId;
            public int seatIndex;
            public int totalRoundPlayed;
            public List<string> card = new();
            public bool allIn;
            public bool ifFold;
            public string playerLastAction = "";
            public string playerState = "";
        }
    }
}
