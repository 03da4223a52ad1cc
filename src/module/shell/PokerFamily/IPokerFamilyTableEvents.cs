namespace PokerFamily
{
    /// <summary>
    /// What an event that names an open table asks of that table alike in both games; each game's table side
    /// extends it with its own events. A component on the table template implements it.
    /// </summary>
    public interface IPokerFamilyTableEvents
    {
        /// <summary>Stores the event's top-level "msg" ("" when it has none) and its name on the seat list.</summary>
        void StoreEvent(string receivedMsg, string eventName);

        /// <summary>Whether the seat list's <c>tableState</c> is "PLAYING" (a turn event runs only then).</summary>
        bool IsPlaying { get; }

        /// <summary>"WINNING_PAIR": the first winner's hand-strength name.</summary>
        void OpenStrength(string rankName);

        /// <summary>"WINNING": the whole message text.</summary>
        void WinningOnReceive(string text);

        /// <summary>"EMOJI": from one seat id to another, the emoji's index.</summary>
        void ShowEmoji(string fromSeatId, string toSeatId, int index);
    }
}
