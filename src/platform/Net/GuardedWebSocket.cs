using System.Text.Json;
using Platform.Core;
using SocketIOClient.Transport;

namespace Platform.Net;

/// <summary>
/// The WebSocket under the Socket.IO client, with a guard on what it hands up. In SocketIOClient 3.0.6 a text the
/// client's parser throws on (JSON nested past its depth limit, cut-off JSON) ends the socket's receive loop, so
/// nothing more arrives, heartbeat answers included, until the heartbeat gives up; packets it does not know and
/// binary events it quietly drops. Here every text frame is checked first: one the client cannot read, or one
/// longer than <see cref="MaxFrameChars"/> (no game needs a tenth of it; parsing dozens of such frames at once is
/// what costs memory), is dropped with one log line before anything parses it, and the next frame is read as
/// usual; so is one holding a list of more than <see cref="MaxListItems"/> items, which the client reads slowly. Binary events and their attachments are dropped too (no game speaks them). Frames arrive on the
/// socket's own receive thread; the client reads each one under the gate the manager also holds while an
/// acknowledged send registers its answer, as the client's acknowledgement table is not safe for two threads.
/// </summary>
internal sealed class GuardedWebSocket : IClientWebSocket
{
    /// <summary>Deepest JSON nesting handed to the client: the limit of its parser (System.Text.Json's default).</summary>
    public const int MaxDepth = 64;

    /// <summary>Longest text frame handed to the client, in characters (256 Ki).</summary>
    public const int MaxFrameChars = 256 * 1024;

    /// <summary>Most items of one list in a message handed to the client: no game sends more than a few dozen.</summary>
    public const int MaxListItems = 10_000;

    private const int ShownChars = 120;
    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = MaxDepth };

    private readonly IClientWebSocket _inner;
    private readonly object _gate;

    public GuardedWebSocket(IClientWebSocket inner, object? gate = null)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _gate = gate ?? new object();
        TextObservable = new Filtered<string>(inner.TextObservable, ForwardText);
        BytesObservable = new Filtered<byte[]>(inner.BytesObservable, ForwardBytes);
    }

    public IObservable<string> TextObservable { get; }

    public IObservable<byte[]> BytesObservable { get; }

    public Task ConnectAsync(Uri uri, CancellationToken cancellationToken) => _inner.ConnectAsync(uri, cancellationToken);

    public Task DisconnectAsync(CancellationToken cancellationToken) => _inner.DisconnectAsync(cancellationToken);

    public Task SendAsync(byte[] bytes, TransportMessageType type, bool endOfMessage, CancellationToken cancellationToken) =>
        _inner.SendAsync(bytes, type, endOfMessage, cancellationToken);

    public void AddHeader(string key, string val) => _inner.AddHeader(key, val);

    public void Dispose() => _inner.Dispose();

    /// <summary>Closes the connection now, without a closing handshake; safe to call more than once, from any thread.</summary>
    public void Abort()
    {
        try
        {
            _inner.Dispose();
        }
        catch (Exception ex) when (ex is ObjectDisposedException or InvalidOperationException or System.Net.WebSockets.WebSocketException)
        {
            // Closed already.
        }
    }

    /// <summary>Why the client must not see <paramref name="frame"/> (an Engine.IO packet text), or null when it may.</summary>
    public static string? Problem(string frame)
    {
        if (frame.Length == 0) return "an empty packet";
        if (frame.Length > MaxFrameChars) return "a frame longer than " + MaxFrameChars + " characters";
        switch (frame[0])
        {
            case '0':
                return IsJson(frame.AsSpan(1), requireArray: false, out _) ? null : "an open packet that is not JSON";
            case '1' or '2' or '3' or '5' or '6':
                return null;
            case '4':
                return SocketIoProblem(frame.AsSpan(1));
            default:
                return "a packet of unknown type";
        }
    }

    /// <summary>Why a Socket.IO packet (type digit, optional namespace and ack id, JSON) cannot be read, or null.</summary>
    private static string? SocketIoProblem(ReadOnlySpan<char> packet)
    {
        if (packet.Length == 0) return "an empty message";
        char type = packet[0];
        var rest = packet[1..];
        switch (type)
        {
            case '0' or '1' or '4':
                return null;
            case '5' or '6':
                return "a binary payload";
            case '2' or '3':
                if (rest.Length > 0 && rest[0] == '/')
                {
                    int comma = rest.IndexOf(',');
                    rest = comma < 0 ? ReadOnlySpan<char>.Empty : rest[(comma + 1)..];
                }
                int digits = 0;
                while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
                rest = rest[digits..];
                if (!IsJson(rest, requireArray: true, out int longest))
                    return "a message that is not JSON or is nested deeper than " + MaxDepth + " levels";
                return longest > MaxListItems ? "a message with a list of more than " + MaxListItems + " items" : null;
            default:
                return "a message of unknown type";
        }
    }

    /// <summary>Whether the text is JSON within the depth limit (an array when required), and the longest list in it.</summary>
    private static bool IsJson(ReadOnlySpan<char> text, bool requireArray, out int longest)
    {
        longest = 0;
        if (text.IsEmpty) return !requireArray;
        try
        {
            using var document = JsonDocument.Parse(text.ToString(), Strict);
            longest = LongestList(document.RootElement);
            return !requireArray || document.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static int LongestList(JsonElement element)
    {
        int longest = 0;
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                longest = element.GetArrayLength();
                foreach (var item in element.EnumerateArray()) longest = Math.Max(longest, LongestList(item));
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject()) longest = Math.Max(longest, LongestList(member.Value));
                break;
        }
        return longest;
    }

    private void ForwardText(string frame, IObserver<string> client)
    {
        string? problem = Problem(frame);
        if (problem is not null)
        {
            Dropped(problem, frame);
            return;
        }
        try
        {
            lock (_gate) client.OnNext(frame);
        }
        catch (Exception ex)
        {
            // Thrown back at the receive loop, this would end it: the frame is lost, the connection is not.
            Dropped("a message the client failed on (" + ex.GetType().Name + ")", frame);
        }
    }

    /// <summary>Binary events never reach the client (see <see cref="Problem"/>), and their line named the drop.</summary>
    private static void ForwardBytes(byte[] bytes, IObserver<byte[]> client)
    {
    }

    private static void Dropped(string problem, string frame)
    {
        string shown = frame.Length <= ShownChars ? frame : frame[..ShownChars] + "... (" + frame.Length + " chars)";
        Log.Warning("socket: dropped " + problem + ": " + Printable(shown));
    }

    private static string Printable(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    /// <summary>An observable that passes each item through a guard on its way to each subscriber.</summary>
    private sealed class Filtered<T>(IObservable<T> source, Action<T, IObserver<T>> forward) : IObservable<T>
    {
        public IDisposable Subscribe(IObserver<T> observer) => source.Subscribe(new Guard(observer, forward));

        private sealed class Guard(IObserver<T> target, Action<T, IObserver<T>> forward) : IObserver<T>
        {
            public void OnNext(T value) => forward(value, target);

            public void OnError(Exception error) => target.OnError(error);

            public void OnCompleted() => target.OnCompleted();
        }
    }
}
