namespace Practice.Conversations;

/// <summary>
/// A scripted game server: what the practice server expects from the client and how it answers, written as
/// C# against <see cref="PracticeServer"/> (expect this request, answer with these events, after this delay).
/// The same conversation serves an end-to-end test and the host's demo of that game.
/// </summary>
public abstract class Conversation
{
    /// <summary>The launch record's game_type_name this conversation plays ("Poker", "Ludo"...), or null for a test-only script.</summary>
    public virtual string? GameTypeName => null;

    /// <summary>A short human name (launcher, logs).</summary>
    public virtual string Title => GetType().Name;

    /// <summary>
    /// Deployment settings the client needs to speak to this server (for example the key its answers are
    /// enciphered with); the host's demo hands them to the module. None by default.
    /// </summary>
    public virtual IReadOnlyDictionary<string, string> ModuleSettings => new Dictionary<string, string>();

    /// <summary>
    /// The deployment settings for a client of this conversation on the server at <paramref name="serverUrl"/>
    /// (for example the address of a service the server stands in for); <see cref="ModuleSettings"/> by default.
    /// </summary>
    public virtual IReadOnlyDictionary<string, string> SettingsFor(string serverUrl) => ModuleSettings;

    /// <summary>Plays the server's side until the script ends or <paramref name="cancel"/> fires. Runs on the driver's threads.</summary>
    public abstract Task RunAsync(PracticeServer server, CancellationToken cancel);

    /// <summary>
    /// Answers every "req" the clients send, one at a time in arrival order, until <paramref name="cancel"/> fires.
    /// A client that left before its answer went out ends only that answer; the next request is answered as usual.
    /// </summary>
    protected static async Task AnswerEachRequest(PracticeServer server, CancellationToken cancel, Func<PracticeEvent, Task> answer)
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
                await answer(request).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
            {
                // The client left before its answer went out.
            }
        }
    }
}
