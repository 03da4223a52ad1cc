using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// A server that answers each "req" the client emits, one at a time, until cancelled; a request whose client
/// left before its answer went out is skipped. Also the small JSON helpers the poker-family demos share.
/// </summary>
public abstract class AnsweringConversation : Conversation
{
    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            PracticeEvent request;
            try
            {
                request = await server.Next("req", null, Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            try
            {
                await Answer(server, request, cancel).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
            {
                // The client left before its answer went out; the next request is answered as usual.
            }
        }
    }

    private readonly object _updatesGate = new();
    private readonly HashSet<string> _updating = new(StringComparer.Ordinal);

    /// <summary>Echoes a heartbeat's id back on "res".</summary>
    protected static Task AnswerHeartBeat(PracticeServer server, JsonObject data, string client) =>
        server.Send("res", Envelope("HEART_BEAT", new JsonObject { ["id"] = data["id"]?.DeepClone() ?? 0 }), client);

    /// <summary>
    /// The sign-up answer: a player the server knows no table of gets a fresh sign-up with a table to open; a
    /// returning one is told the tables it sits at (the rejoin data follows separately).
    /// </summary>
    /// <summary>A request's data sent back under its event name for the table it names, as a server relays a table message to every seat.</summary>
    protected static JsonObject Relayed(string en, JsonObject data) =>
        new() { ["en"] = en, ["tableId"] = Text(data, "tableId"), ["data"] = data.DeepClone() };

    protected static JsonObject SignUpAnswer(JsonObject data, IReadOnlyCollection<string> knownTables, string freshTableId)
    {
        bool fresh = knownTables.Count == 0;
        var answer = Envelope("SIGNUP", new JsonObject
        {
            ["isFreshSignup"] = fresh,
            ["selectTable"] = new JsonArray(knownTables.Select(k => (JsonNode)new JsonObject { ["_id"] = k }).ToArray()),
            ["userData"] = new JsonObject
            {
                ["userId"] = NumberOr(Text(data, "userId"), 0),
                ["userName"] = Text(data, "userName"),
                ["profileURL"] = Text(data, "profileURL"),
                ["_id"] = "u-" + Text(data, "userId"),
                ["isunity"] = true,
            },
        });
        if (fresh) answer["tableId"] = freshTableId;
        return answer;
    }

    /// <summary>
    /// Sends <paramref name="next"/>'s message to the client every <paramref name="everyMs"/> real milliseconds
    /// (none when it gives null) until the demo ends or the client leaves; one run per client and key, so a
    /// second ask starts nothing.
    /// </summary>
    protected void Repeat(PracticeServer server, string client, string key, int everyMs, Func<JsonObject?> next, CancellationToken cancel)
    {
        string run = client + "/" + key;
        lock (_updatesGate)
        {
            if (!_updating.Add(run)) return;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                while (!cancel.IsCancellationRequested)
                {
                    await Task.Delay(everyMs, cancel).ConfigureAwait(false);
                    if (server.Disconnects.Any(d => d.Id == client)) return;
                    if (next() is { } message) await server.Send("res", message, client).ConfigureAwait(false);
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException)
            {
                // The demo ends, or the client is gone and its next connection starts its own updates.
            }
            finally
            {
                lock (_updatesGate) _updating.Remove(run);
            }
        }, CancellationToken.None);
    }

    /// <summary>Runs <paramref name="step"/> after <paramref name="ms"/> real milliseconds, off the answering loop; a client gone meanwhile is skipped.</summary>
    protected static void After(int ms, Func<Task> step, CancellationToken cancel) =>
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(ms, cancel).ConfigureAwait(false);
                await step().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException or PracticeTimeoutException)
            {
                // The demo ends, or the client left before the step's message went out.
            }
        }, CancellationToken.None);

    /// <summary>Answers one request.</summary>
    protected abstract Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel);

    protected static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>A member as text: a string's value, anything else its JSON text, "" when absent.</summary>
    protected static string Text(JsonObject data, string key) =>
        data[key] is JsonValue v && v.TryGetValue(out string? s) ? s : data[key]?.ToJsonString() ?? "";

    protected static double NumberOr(string text, double fallback) =>
        double.TryParse(text.Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : fallback;
}
