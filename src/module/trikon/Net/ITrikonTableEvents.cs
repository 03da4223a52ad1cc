namespace Trikon
{
    /// <summary>
    /// The table side of the three-card dispatcher: what one open table does with the events that name it.
    /// <see cref="TrikonTableEvents"/> on the table template implements it; parts not built yet log that they
    /// are not handled.
    /// </summary>
    public interface ITrikonTableEvents
    {
        /// <summary>The top-level "msg" ("" without one) and the event's name, kept on the seat list.</summary>
        void StoreEvent(string receivedMsg, string eventName);

        /// <summary>Whether the table deals a hand ("USER_TURN_TIMER" starts a turn only then).</summary>
        bool IsPlaying { get; }

        /// <summary>A snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT") as its whole text and parsed.</summary>
        void Snapshot(string text, System.Text.Json.Nodes.JsonNode message);

        /// <summary>"CENTER_CARD": the card text without quotes.</summary>
        void ShowCenterCard(string card);
    }
}
