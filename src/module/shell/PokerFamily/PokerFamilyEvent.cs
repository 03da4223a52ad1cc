using System.Text.Json.Nodes;

namespace PokerFamily
{
    /// <summary>One queued event of a poker-family game: the parsed message, its event and its text as received. The empty record has no message.</summary>
    public struct PokerFamilyEvent<TEvent> : IPokerFamilyEvent<TEvent, PokerFamilyEvent<TEvent>> where TEvent : struct, Enum
    {
        public JsonNode? _receivedata;
        public TEvent _eventNameEnum;
        public string _receivestringdata;

        public PokerFamilyEvent(TEvent eventNameEnum, JsonNode? receivedata, string receivestringdata)
        {
            _eventNameEnum = eventNameEnum;
            _receivedata = receivedata;
            _receivestringdata = receivestringdata;
        }

        public static PokerFamilyEvent<TEvent> Create(TEvent eventName, JsonNode? message, string text) => new(eventName, message, text);

        readonly JsonNode? IPokerFamilyEvent<TEvent, PokerFamilyEvent<TEvent>>.Message => _receivedata;

        readonly TEvent IPokerFamilyEvent<TEvent, PokerFamilyEvent<TEvent>>.Event => _eventNameEnum;

        readonly string IPokerFamilyEvent<TEvent, PokerFamilyEvent<TEvent>>.Text => _receivestringdata ?? "";
    }
}
