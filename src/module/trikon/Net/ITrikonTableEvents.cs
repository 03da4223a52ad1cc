namespace Trikon
{
    /// <summary>
    /// The table side of the three-card dispatcher: what one open table does with the events that name it.
    /// <see cref="TrikonTableEvents"/> on the table template implements it; parts not built yet log that they
    /// are not handled.
    /// </summary>
    public interface ITrikonTableEvents : PokerFamily.IPokerFamilyTableEvents
    {
        /// <summary>A snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT") as its whole text and parsed.</summary>
        void Snapshot(string text, System.Text.Json.Nodes.JsonNode message);

        /// <summary>"CENTER_CARD": the card text without quotes.</summary>
        void ShowCenterCard(string card);

        /// <summary>"CHOOSE_TABLE": the user's seat id at this table, before the join record is laid out.</summary>
        void SeatChosen(string seatId, string tableId);

        /// <summary>"CHOOSE_TABLE" and "JOIN_TABLE": the join record as its whole text.</summary>
        void JoinTable(string text, bool isNewPlayer);

        /// <summary>"USER_TURN_TIMER": the whole text.</summary>
        void StartTurn(string text);

        /// <summary>"DEALER_INFO": the whole text.</summary>
        void StartHand(string text);

        /// <summary>"GET_THREE_CARD": the whole text.</summary>
        void PlayerCardLoader(string text);

        /// <summary>"SEEN_CARD": the seat that looked at its cards.</summary>
        void PlayerSeenCards(string seatId);

        /// <summary>"ADD_CASH": the event's "data".</summary>
        void AddCash(System.Text.Json.Nodes.JsonNode? data);

        /// <summary>"TOP_UP" answer: the whole text.</summary>
        void TopUp(string text);
    }
}
