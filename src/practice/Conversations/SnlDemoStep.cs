using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// One step of the snakes-and-ladders server's scripts: wait, send an event to the table's client, change the
/// server's state, stop unless a condition holds, or hand over to the next script. A script is a list of steps
/// read top to bottom, as a round is written down: "wait 1.5 s; S> NEW_USER; wait 0.3 s; S> TABLE_LOCK; ...".
/// </summary>
internal abstract record SnlDemoStep
{
    /// <summary>Real milliseconds of waiting.</summary>
    public static SnlDemoStep Wait(int ms) => new WaitStep(ms);

    /// <summary>S> <paramref name="en"/> with the data made when the step is reached.</summary>
    public static SnlDemoStep Send(string en, Func<JsonObject> data) => new SendStep(en, data, () => true);

    /// <summary>S> <paramref name="en"/>, only when <paramref name="when"/> holds as the step is reached.</summary>
    public static SnlDemoStep SendIf(Func<bool> when, string en, Func<JsonObject> data) => new SendStep(en, data, when);

    /// <summary>The script goes on only while <paramref name="holds"/>, read under the table's lock.</summary>
    public static SnlDemoStep GoOnIf(Func<bool> holds) => new CheckStep(holds);

    /// <summary>Changes the server's state, under the table's lock.</summary>
    public static SnlDemoStep Do(Action change) => new DoStep(change);

    /// <summary>The next script, chosen when the step is reached; when it could not reach the client, this one ends too.</summary>
    public static SnlDemoStep Then(Func<Task<bool>> next) => new ThenStep(next);

    private sealed record WaitStep(int Ms) : SnlDemoStep;

    private sealed record SendStep(string En, Func<JsonObject> Data, Func<bool> When) : SnlDemoStep;

    private sealed record CheckStep(Func<bool> Holds) : SnlDemoStep;

    private sealed record DoStep(Action Change) : SnlDemoStep;

    private sealed record ThenStep(Func<Task<bool>> Next) : SnlDemoStep;

    /// <summary>
    /// Plays the steps for the table of <paramref name="gate"/>, sending to <paramref name="client"/> as it is when
    /// each event goes out (a rejoin moves the table to a new connection). A demo that ends or a client gone away
    /// ends the script quietly (false); a rejoin picks the game up. True when the script ran to its end or a
    /// condition ended it.
    /// </summary>
    public static async Task<bool> Play(PracticeServer server, object gate, Func<string> client, CancellationToken cancel, params SnlDemoStep[] steps)
    {
        try
        {
            foreach (var step in steps)
            {
                switch (step)
                {
                    case WaitStep wait:
                        await Task.Delay(wait.Ms, cancel).ConfigureAwait(false);
                        break;
                    case SendStep send:
                        JsonObject? data;
                        string to;
                        lock (gate)
                        {
                            data = send.When() ? send.Data() : null;
                            to = client();
                        }
                        if (data is not null) await server.Send("res", new JsonObject { ["en"] = send.En, ["Data"] = data }, to).ConfigureAwait(false);
                        break;
                    case CheckStep check:
                        bool holds;
                        lock (gate) holds = check.Holds();
                        if (!holds) return true;
                        break;
                    case DoStep change:
                        lock (gate) change.Change();
                        break;
                    case ThenStep then:
                        if (!await then.Next().ConfigureAwait(false)) return false;
                        break;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // the demo ends
            return false;
        }
        catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
        {
            // the client is gone; a rejoin picks the game up
            return false;
        }
        return true;
    }
}
