using System.Text.Json.Nodes;

namespace Poker
{
    /// <summary>
    /// The table side of the poker dispatcher: what an event that names an open table asks of that table. A
    /// component on the table template implements it (<see cref="PokerTableEvents"/>); the dispatcher finds it on
    /// the table object the event's "tableId" names. A part not built yet logs "not handled yet: EVENT" instead of
    /// doing nothing in silence. Main thread only.
    /// </summary>
    public interface IPokerTableEvents : PokerFamily.IPokerFamilyTableEvents
    {
        /// <summary>The server confirmed the user's seat ("CHOOSE_TABLE"): the seat id, before the join record.</summary>
        void SeatChosen(string seatId, string tableId);

        /// <summary>A table snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT"): its "data" and "deckCard" text.</summary>
        void LoadPlayerList(KVQ_SelectTable_ModelData data, string? deckCard);

        /// <summary>A seat choice ("CHOOSE_TABLE", <paramref name="isJoinTable"/> false) or a newcomer ("JOIN_TABLE").</summary>
        void PlayerInfoLoader(JoinTableEvent join, bool isJoinTable, bool isLoader);

        /// <summary>"USER_TURN_TIMER" while the table plays.</summary>
        void StartTurn(UserTurnTimerEventdata turn);

        /// <summary>"DEALER_INFO": a hand starts.</summary>
        void StartHand(DSymbolTable hand);

        /// <summary>"GET_TWO_CARD": the whole message text.</summary>
        void PlayerCardLoader(string text);

        /// <summary>"DECK_CARD": the community cards in "data".</summary>
        void DeskCardLoader(JsonNode? data, bool animate);

        /// <summary>"ADD_CASH": the server asks a seat (by its id, in a player state) to top up.</summary>
        void AddCash(string seatId, string playerState);

        /// <summary>"TOP_UP": the answer to a top-up.</summary>
        void TopUp(AddChipsEvent answer);

        /// <summary>One "rejoinData" item of a "REJOIN" answer, to rebuild this table from.</summary>
        void RejoinTable(JsonNode item);
    }
}
