/*
 * Holds one event as a plain value, set through the constructor or Create and read through the
 * interface's explicit members or the public fields.
 */
using System.Text.Json.Nodes;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>One queued three-card event: the parsed message, its event and its text as received. The empty record has no message.</summary>
    public struct EventJsonData : IPokerFamilyEvent<GameState, EventJsonData>
    {
        public JsonNode? _receivedata;
        /// <summary>
        /// A default record holds 0 here, which reads as SIGNUP, so this field alone cannot mark a
        /// record as empty.
        /// </summary>
        public GameState _eventNameEnum;
        public string _receivestringdata;

        public EventJsonData(GameState eventNameEnum, JsonNode? receivedata, string receivestringdata)
        {
            _eventNameEnum = eventNameEnum;
            _receivedata = receivedata;
            _receivestringdata = receivestringdata;
        }

        public static EventJsonData Create(GameState eventName, JsonNode? message, string text) => new(eventName, message, text);

        readonly JsonNode? IPokerFamilyEvent<GameState, EventJsonData>.Message => _receivedata;

        readonly GameState IPokerFamilyEvent<GameState, EventJsonData>.Event => _eventNameEnum;

        /// <summary>
        /// A default record never ran the constructor, so its string is null and reads as "" here.
        /// </summary>
        readonly string IPokerFamilyEvent<GameState, EventJsonData>.Text => _receivestringdata ?? "";
    }
}
