using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// One step of the Ludo server's scripts: wait, send an event to the game socket, change the table, stop unless
/// a condition holds, or hand over to the next script. A script reads top to bottom as a turn is written down:
/// "S> USER_TURN_START; wait 1 s; S> DICE_ANIMATION_STARTED; wait 1.2 s; S> MOVE_TOKEN; ...".
/// </summary>
internal abstract record LudoDemoStep
{
    /// <summary>Seconds of waiting, scaled by the demo's pace.</summary>
    public static LudoDemoStep Wait(double seconds) => new WaitStep(seconds);

    /// <summary>S> <paramref name="en"/> with the data made when the step is reached; none sends nothing.</summary>
    public static LudoDemoStep Send(string en, Func<JsonObject?> data) => new SendStep(en, data);

    /// <summary>The script goes on only while <paramref name="holds"/>, read under the table's gate.</summary>
    public static LudoDemoStep GoOnIf(Func<bool> holds) => new CheckStep(holds);

    /// <summary>Changes the table, under its gate.</summary>
    public static LudoDemoStep Do(Action change) => new DoStep(change);

    /// <summary>The next script, chosen when the step is reached; when it ended early, this one ends too.</summary>
    public static LudoDemoStep Then(Func<Task<bool>> next) => new ThenStep(next);

    private sealed record WaitStep(double Seconds) : LudoDemoStep;

    private sealed record SendStep(string En, Func<JsonObject?> Data) : LudoDemoStep;

    private sealed record CheckStep(Func<bool> Holds) : LudoDemoStep;

    private sealed record DoStep(Action Change) : LudoDemoStep;

    private sealed record ThenStep(Func<Task<bool>> Next) : LudoDemoStep;

    /// <summary>
    /// Plays the steps on <paramref name="table"/>, each event going to the game socket <paramref name="client"/>
    /// gives as it goes out (a sign-up or a reconnection moves the game to a new socket; before any there is none and
    /// nothing goes out). A demo that ends or a client gone away ends the script quietly (false). True when the
    /// script ran to its end or a condition ended it.
    /// </summary>
    public static async Task<bool> Play(PracticeServer server, LudoDemoTable table, double pace, Func<string?> client, CancellationToken cancel, params LudoDemoStep[] steps)
    {
        try
        {
            foreach (var step in steps)
            {
                switch (step)
                {
                    case WaitStep wait:
                        await Task.Delay(TimeSpan.FromSeconds(wait.Seconds * pace), cancel).ConfigureAwait(false);
                        break;
                    case SendStep send:
                        JsonObject? data;
                        string? to;
                        lock (table.Gate)
                        {
                            data = send.Data();
                            to = client();
                        }
                        if (data is not null && to is not null) await server.Send(send.En, LudoDemoConversation.Envelope(send.En, data), to).ConfigureAwait(false);
                        break;
                    case CheckStep check:
                        bool holds;
                        lock (table.Gate) holds = check.Holds();
                        if (!holds) return true;
                        break;
                    case DoStep change:
                        lock (table.Gate) change.Change();
                        break;
                    case ThenStep then:
                        if (!await then.Next().ConfigureAwait(false)) return false;
                        break;
                }
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException or PracticeTimeoutException)
        {
            // the demo ends or the client left
            return false;
        }
        return true;
    }
}
