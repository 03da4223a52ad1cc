/*
 * Carries the table's state within a rejoin answer, with initializers so that strings and lists
 * start empty, not null, when a key is absent.
 */
namespace CallBreak
{
    /// <summary>The running table of a rejoin answer; most members are only carried.</summary>
    public class RejoinRoundTableData
    {
        public string _id = "";
        public string tableId = "";
        public string tableState = "";
        public int totalPlayers;
        public int maxSeat;
        public int currentRound;
        public int totalHands;
        public List<Seat> seats = new();
        public List<string> turnCurrentCards = new();
        public string turnCardSequence = "";
        /// <summary>
        /// Kept as raw JSON nodes, so entries of any shape, null included, can be held.
        /// </summary>
        public List<System.Text.Json.Nodes.JsonNode?> hands = new();
        public int turnCount;
        public string dealerPlayer = "";
        public int handCount;
        public string currentTurn = "";
        /// <summary>
        /// Differs from currentTurn only in case, so the two keys need case-sensitive matching;
        /// null tells a missing value from 0.
        /// </summary>
        public int? CurrentTurn;
        public bool isTieRound;
        public int currentTieRound;
        public bool UserThrowCard;
        public string con_id = "";
        public int potValue;
        public int currentPlayerInTable;
        public string roundWinner = "";
        public int Timer;
        public int tt;
        public float turnLeftTimer;
    }
}
