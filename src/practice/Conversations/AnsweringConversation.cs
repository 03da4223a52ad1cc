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

    /// <summary>Answers one request.</summary>
    protected abstract Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel);

    protected static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>A member as text: a string's value, anything else its JSON text, "" when absent.</summary>
    protected static string Text(JsonObject data, string key) =>
        data[key] is JsonValue v && v.TryGetValue(out string? s) ? s : data[key]?.ToJsonString() ?? "";

    protected static double NumberOr(string text, double fallback) =>
        double.TryParse(text.Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : fallback;
}
