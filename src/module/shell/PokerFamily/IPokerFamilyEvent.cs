using System.Text.Json.Nodes;

namespace PokerFamily
{
    /// <summary>One received event as the receive queue keeps it: the parsed message, its event and its text.</summary>
    public interface IPokerFamilyEvent<TEvent, TSelf>
        where TEvent : struct, Enum
        where TSelf : struct, IPokerFamilyEvent<TEvent, TSelf>
    {
        static abstract TSelf Create(TEvent eventName, JsonNode? message, string text);

        /// <summary>The whole parsed message; null in the empty record.</summary>
        JsonNode? Message { get; }

        TEvent Event { get; }

        /// <summary>The message's JSON text as received.</summary>
        string Text { get; }
    }
}
