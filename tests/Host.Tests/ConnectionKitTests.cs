using System.Diagnostics;
using Platform.Core;
using Platform.Net;
using Platform.Services;
using Practice;
using Practice.Conversations;
using TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Host.Tests;

/// <summary>
/// Liveness and reconnecting of every game's client, started from its sample launch file as the host starts it,
/// against its demo server over a real socket: a server that stops answering is given up at the game's own miss
/// limit and no sooner, and a link lost to a silent server, a server that drops the client and a server that
/// restarts each comes back on a new connection with its heartbeat answered again. Everything is read through each
/// game's spec-named connection fields, so the test holds however the connection is built behind them. The clocks
/// run at <see cref="Speed"/> times the machine's; every bound is on the client's clocks.
/// </summary>
public sealed class ConnectionKitTests(ITestOutputHelper output)
{
    private const double Speed = 2;

    /// <summary>
    /// One game's connection as its spec-named face shows it: the state's name and the heartbeat's miss count, the
    /// heartbeat period and the unanswered beat that gives the link up (a "more than n" rule is n + 1).
    /// </summary>
    public sealed record Face(double Period, int GiveUpMiss, Func<string?> State, Func<int?> Misses, params string[] OpenStates);

    private static readonly Dictionary<string, Face> Faces = new(StringComparer.Ordinal)
    {
        ["poker"] = new(3, 5, () => Poker.SocketConnection.instance?.socketState.ToString(), () => Poker.SocketConnection.instance?.pingMissCounter, "Open", "Running"),
        ["trikon"] = new(3, 5, () => Trikon.SocketConnection.instance?.socketState.ToString(), () => Trikon.SocketConnection.instance?.pingMissCounter, "Open", "Running"),
        ["callbreak"] = new(2, 3, () => CallBreak.Socket.SocketConnection.Instance?.socketState.ToString(), () => CallBreak.Socket.SocketConnection.Instance?.pingMissCounter, "Open", "Running"),
        ["rummy"] = new(1.5, 6, () => Rummy.SocketHendler.Inst?.socketState.ToString(), () => Rummy.SocketHendler.Inst?.pingMissCounter, "Open", "Running", "SignUp"),
        ["ludo"] = new(5, 4, () => LudoClassic.SocketConnection.Instance?.socketState.ToString(),
            () => LudoClassic.SocketConnection.Instance?.heartBeatManager?.pingMissedCounter, "Connect", "Running"),
        // Seven misses in a row bring the error count past its limit; the next window's judgement gives up.
        ["snl"] = new(1, 8, () => SNL.GameManager.instance?.socketHandler?.socketState.ToString(),
            () => SNL.GameManager.instance?.heartBeatManager?.errorCounter, "Connect", "Running"),
    };

    public static TheoryData<string> Games => new() { "poker", "trikon", "callbreak", "rummy", "ludo", "snl" };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_silent_server_is_given_up_at_the_games_miss_limit_and_every_lost_link_comes_back_beating(string sample)
    {
        var face = Faces[sample];
        using var run = new LiveGame(sample, output);
        string client = run.Beating(face, "the first connection");

        // Silent: heartbeats go unanswered until the game gives the link up.
        double silentAt = run.Now;
        int since = run.Server.Events.Count;
        run.Do(run.Server.StopAnswering());
        run.Until(() => run.Server.Disconnects.Any(d => d.Id == client), (face.GiveUpMiss + 2) * face.Period + 10, "the silent server given up");
        double gaveUp = run.Now - silentAt;
        output.WriteLine($"{sample}: a silent server given up {gaveUp:0.0} s after it went silent");
        Assert.InRange(gaveUp, (face.GiveUpMiss - 1) * face.Period - 0.5, (face.GiveUpMiss + 1) * face.Period + 3);
        run.Do(run.Server.ResumeAnswering());
        client = run.Beating(face, "the connection after giving up", after: client, since);

        // Dropped by the server: the reconnect check (every 2 s at the most, half a second's wait at the most) opens
        // a new connection within a few seconds.
        double droppedAt = run.Now;
        since = run.Server.Events.Count;
        int connections = run.Server.Connections.Count;
        run.Do(run.Server.DropClient(client));
        run.Until(() => run.Server.Connections.Count > connections, 15, "a new connection after the drop");
        double reconnected = run.Now - droppedAt;
        client = run.Beating(face, "the connection after the drop", after: client, since);
        output.WriteLine($"{sample}: a new connection {reconnected:0.0} s after the drop, beating again {run.Now - droppedAt:0.0} s after it");
        Assert.InRange(reconnected, 0, 5);

        // A server that restarts cuts every client off; the attempts that fail meanwhile only lengthen the wait.
        since = run.Server.Events.Count;
        run.Do(run.Server.Restart());
        run.Beating(face, "the connection after the restart", after: client, since);
        Assert.DoesNotContain(Log.Lines, l => l.Type == LogType.Exception);
    }

    /// <summary>One game's client and its demo server for the length of a test.</summary>
    private sealed class LiveGame : IDisposable
    {
        private readonly ITestOutputHelper _output;
        private readonly Platform.Headless.HeadlessRunner _runner;
        private readonly Engine _engine;
        private readonly CancellationTokenSource _stop = new();
        private readonly ModuleSession _session;
        private readonly LiveClock _clock;

        public LiveGame(string sample, ITestOutputHelper output)
        {
            _output = output;
            Log.ClearCaptured();
            _runner = new Platform.Headless.HeadlessRunner();
            _engine = _runner.Engine;
            Device.ConfigureFolders(streamingAssets: ContentFolder.Find());
            SocketFactory.Create = null;
            var game = LauncherGame.All.First(g => g.SampleName == sample);
            // The host's rummy demo tells of a maintenance a few seconds in, after which the client starts afresh by
            // design: this run leaves the notice out.
            var conversation = sample == "rummy" ? new RummyDemoConversation(null, 4000)
                : DemoConversations.For(game.DemoName) ?? throw new InvalidOperationException("no demo for " + sample);
            Server = PracticeServer.Start();
            _ = Task.Run(() => conversation.RunAsync(Server, _stop.Token));
            _session = new ModuleSession(LauncherApp.DemoLaunch(game, Server.Url), PlatformKind.Android, _ => { }, null, conversation.SettingsFor(Server.Url));
            _clock = new LiveClock(_engine, Speed);
            _session.Start();
        }

        public PracticeServer Server { get; }

        /// <summary>The client's real clock (virtual: the live clock's speed times the machine's).</summary>
        public double Now => _engine.RealTime;

        public void Until(Func<bool> condition, double seconds, string what)
        {
            try
            {
                _clock.Until(condition, seconds, what);
            }
            catch (Xunit.Sdk.XunitException ex)
            {
                throw new Xunit.Sdk.XunitException(ex.Message + "; the last lines:\n  "
                    + string.Join("\n  ", Log.Lines.TakeLast(15).Select(l => l.Text.Length > 300 ? l.Text[..300] : l.Text)));
            }
        }

        public void Do(Task task) => Until(() => task.IsCompleted, 30, "the practice server's command");

        private static bool IsBeat(PracticeEvent e) => e.Name is "HB" or "HEART_BEAT" || e.En is "HEART_BEAT" or "HEARTBEAT";

        /// <summary>
        /// Until a client other than <paramref name="after"/> sends heartbeats (the server's events from
        /// <paramref name="since"/> on) and the face shows the link open with no miss counted after two more of them;
        /// returns that client's id.
        /// </summary>
        public string Beating(Face face, string what, string? after = null, int since = 0)
        {
            string? client = null;
            Until(() => (client = Server.Events.Skip(since).LastOrDefault(e => IsBeat(e) && e.ClientId != after)?.ClientId) is not null, 40, "a heartbeat on " + what);
            int beats = Server.Events.Count(e => IsBeat(e) && e.ClientId == client);
            try
            {
                Until(() => Server.Events.Count(e => IsBeat(e) && e.ClientId == client) >= beats + 2
                    && face.OpenStates.Contains(face.State()) && face.Misses() is <= 0, 4 * face.Period + 20, what + " open with its heartbeat answered");
            }
            catch (Xunit.Sdk.XunitException ex)
            {
                throw new Xunit.Sdk.XunitException("(state " + face.State() + ", misses " + face.Misses() + ") " + ex.Message);
            }
            _output.WriteLine(what + ": client " + client + ", state " + face.State() + " at " + Now.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
            return client!;
        }

        public void Dispose()
        {
            _stop.Cancel();
            try { _session.End(); } catch (ObjectDisposedException) { }
            Server.Dispose();
            _clock.Dispose();
            _stop.Dispose();
            _runner.Dispose();
        }
    }
}
