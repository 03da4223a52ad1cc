using System.Text.Json.Nodes;
using TestSupport;

namespace Ludo.Tests;

/// <summary>The Ludo server's side of the shared fake socket: its events arrive wrapped as {"data": {"en", "data"}}.</summary>
internal static class LudoWire
{
    /// <summary>The server emits a Ludo event, arriving at the next frame.</summary>
    public static void Event(this FakeSocket socket, string en, string dataJson) =>
        socket.DeliverArgument(en, "{\"data\":{\"en\":\"" + en + "\",\"data\":" + dataJson + "}}");

    /// <summary>The server emits an event with this argument text (JSON or not).</summary>
    public static void Raw(this FakeSocket socket, string eventName, string argument) => socket.DeliverArgument(eventName, argument);

    /// <summary>The body of the last request of this name.</summary>
    public static JsonNode Body(this FakeSocket socket, string eventName) => socket.Last(eventName);

    /// <summary>The event names of every emit, in order.</summary>
    public static IEnumerable<string> Names(this FakeSocket socket) => socket.Emits.Select(e => e.Event);
}
