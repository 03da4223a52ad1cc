using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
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
/// Every game's client, started from its sample launch file as the host starts it, against its demo server over a
/// real socket, then a flood of the table state it shows or a fuzz of damaged and odd events. Each client must stay
/// connected on the connections it had, keep its heartbeat going and handle the newest state the server sent; the
/// memory the process took is reported, not asserted (a benchmark's business). The clocks track the machine's.
/// The sizes suit CI; the README's figures come from one game per process (SWEEP_GAMES=poker) with
/// SWEEP_FLOOD_PER_SECOND=10000, SWEEP_FLOOD_SECONDS=10 and SWEEP_FUZZ_EVENTS=3000.
/// </summary>
public sealed class HostileTrafficSweepTests(ITestOutputHelper output)
{
    private static readonly int FloodPerSecond = Setting("SWEEP_FLOOD_PER_SECOND", 3000);
    private static readonly int FloodSeconds = Setting("SWEEP_FLOOD_SECONDS", 1);
    private static readonly int FuzzEvents = Setting("SWEEP_FUZZ_EVENTS", 1500);

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;

    /// <summary>The six games, or those SWEEP_GAMES names (comma-separated), for a run of one game per process.</summary>
    public static TheoryData<string> Games
    {
        get
        {
            var all = new[] { "poker", "trikon", "callbreak", "rummy", "ludo", "snl" };
            var chosen = (Environment.GetEnvironmentVariable("SWEEP_GAMES") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var data = new TheoryData<string>();
            foreach (var game in all.Where(g => chosen.Length == 0 || chosen.Contains(g, StringComparer.Ordinal))) data.Add(game);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_flood_of_table_states_leaves_the_client_connected_beating_and_on_the_newest(string sample)
    {
        using var run = new SweepRun(sample, output);
        run.ReachTable();
        run.Send(Enumerable.Range(1, FloodPerSecond * FloodSeconds), flood: true, FloodSeconds);
        run.Judge("flood", FloodPerSecond * FloodSeconds);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_fuzz_of_damaged_and_odd_events_leaves_the_client_connected_beating_and_on_the_newest(string sample)
    {
        using var run = new SweepRun(sample, output);
        run.ReachTable();
        run.Fuzz(FuzzEvents);
        run.Send(new[] { 1 }, flood: false);
        run.Judge("fuzz", FuzzEvents + 1);
    }

    /// <summary>What each game's server sends its table state as.</summary>
    private sealed record GameTraits(string SocketEvent, string? En, string? PayloadKey, HostileStyle Style, bool Enciphered = false);

    private static readonly Dictionary<string, GameTraits> Traits = new(StringComparer.Ordinal)
    {
        ["poker"] = new("res", "SELECT_TABLE", "data", HostileStyle.Res),
        ["trikon"] = new("res", "SELECT_TABLE", "data", HostileStyle.Res),
        ["callbreak"] = new("res", "GAME_TABLE_INFO", "data", HostileStyle.Envelope),
        ["rummy"] = new("res", "GTI", "data", HostileStyle.Envelope, Enciphered: true),
        ["ludo"] = new("JOIN_TABLE", null, "data", HostileStyle.Board),
        ["snl"] = new("res", "CREATE_TABLE", "Data", HostileStyle.Board),
    };

    /// <summary>One game's client and its demo server for the length of a test.</summary>
    private sealed class SweepRun : IDisposable
    {
        private readonly ITestOutputHelper _output;
        private readonly GameTraits _traits;
        private readonly Platform.Headless.HeadlessRunner _runner;
        private readonly Engine _engine;
        private readonly PracticeServer _server;
        private readonly CancellationTokenSource _stop = new();
        private readonly ModuleSession _session;
        private readonly LiveClock _clock;
        private readonly List<RecordingManager> _managers = new();
        private readonly string? _key;
        private readonly Process _self = Process.GetCurrentProcess();
        private JsonObject? _state;
        private string? _client;
        private long _peak;
        private int _frames;
        private volatile string? _newestSeen;
        private int _last;

        public SweepRun(string sample, ITestOutputHelper output)
        {
            _output = output;
            _traits = Traits[sample];
            // A fresh engine with folders of its own (preferences too), so runs side by side share nothing; the art
            // comes from the repository's content folder, as the host's.
            _runner = new Platform.Headless.HeadlessRunner();
            _engine = _runner.Engine;
            Device.ConfigureFolders(streamingAssets: ContentFolder.Find());
            SocketFactory.Create = (url, options) =>
            {
                var manager = new RecordingManager(new SocketIoManager(url, options));
                _managers.Add(manager);
                return manager;
            };
            Log.LineLogged += Watch;
            var game = LauncherGame.All.First(g => g.SampleName == sample);
            // The host's rummy demo tells of a maintenance a few seconds in, after which the client starts afresh on a
            // new connection by design: the sweep's demo leaves the notice out.
            var conversation = sample == "rummy" ? new RummyDemoConversation(null, 4000)
                : DemoConversations.For(game.DemoName) ?? throw new InvalidOperationException("no demo for " + sample);
            _key = (conversation as RummyDemoConversation)?.Key;
            _server = PracticeServer.Start();
            _ = Task.Run(() => conversation.RunAsync(_server, _stop.Token));
            _session = new ModuleSession(LauncherApp.DemoLaunch(game, _server.Url), PlatformKind.Android, _ => { }, null, conversation.SettingsFor(_server.Url));
            _clock = new LiveClock(_engine, 1);
            _session.Start();
        }

        private static readonly System.Text.RegularExpressions.Regex Thinned =
            new(@"(\d+) (?:table states were replaced|received events were dropped|table snapshots were superseded|events were dropped)");

        private int _thinned;

        private void Watch(LogLine line)
        {
            if (_last > 0 && line.Text.Contains(HostileTraffic.MarkerText(_last), StringComparison.Ordinal)) _newestSeen = line.Text;
            if (line.Text.Contains("queue", StringComparison.Ordinal) && Thinned.Match(line.Text) is { Success: true } m)
                Interlocked.Add(ref _thinned, int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        private void Pump()
        {
            _clock.Pump();
            if (++_frames % 10 != 0) return;
            _self.Refresh();
            _peak = Math.Max(_peak, _self.WorkingSet64);
        }

        /// <summary>
        /// Pumps until the condition holds; fails once <paramref name="seconds"/> have passed on the client's clocks as
        /// well as on the machine's (a starved frame loop's clocks fall behind), or the real-time cap.
        /// </summary>
        private void Until(Func<bool> condition, double seconds, string what, Func<string>? state = null)
        {
            var bound = Stopwatch.StartNew();
            double start = _engine.RealTime;
            while (!condition())
            {
                double real = bound.Elapsed.TotalSeconds;
                if ((real >= seconds && _engine.RealTime - start >= seconds) || real >= seconds * LiveClock.RealCapFactor)
                    Assert.Fail(what + " did not come about in " + seconds + " s" + state?.Invoke() + "; the last lines:\n  "
                        + string.Join("\n  ", Log.Lines.TakeLast(12).Select(l => l.Text.Length > 300 ? l.Text[..300] : l.Text)));
                Pump();
            }
        }

        private void Wait(Task task, string what)
        {
            Until(() => task.IsCompleted, 60, what);
            task.GetAwaiter().GetResult();
        }

        private int Beats() => _server.Events.Count(e => e.Name is "HB" or "HEART_BEAT" || e.En is "HEART_BEAT" or "HEARTBEAT");

        /// <summary>Until the demo has sent the table state this test floods, and the heartbeat runs.</summary>
        public void ReachTable()
        {
            Until(() => (_state = _managers.SelectMany(m => m.Received).Select(StateOf).LastOrDefault(s => s is not null)) is not null, 60, "the table state " + (_traits.En ?? _traits.SocketEvent));
            Until(() => Beats() >= 2, 30, "two heartbeats");
            _client = _server.Events.Last(e => e.Name is "HB" or "HEART_BEAT" || e.En is "HEART_BEAT" or "HEARTBEAT").ClientId;
        }

        /// <summary>The message as a table state of the game, its envelope deciphered for rummy; null for any other.</summary>
        private JsonObject? StateOf(SocketMessage message)
        {
            if (message.EventName != _traits.SocketEvent || message.First is not JsonObject argument) return null;
            if (_traits.Enciphered)
            {
                if (argument.Count != 1 || argument.First().Value is not JsonValue v || !v.TryGetValue(out string? cipher)) return null;
                argument = JsonNode.Parse(Decipher(cipher)) as JsonObject ?? new JsonObject();
            }
            if (_traits.En is null) return (JsonObject)argument.DeepClone();
            return argument["en"] is JsonValue en && en.TryGetValue(out string? name) && name == _traits.En ? (JsonObject)argument.DeepClone() : null;
        }

        private string Decipher(string cipher)
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.ASCII.GetBytes(_key!);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipher), new byte[16], PaddingMode.PKCS7)).Trim('"');
        }

        private string Wrap(string argument) =>
            _traits.Enciphered ? new JsonObject { ["0"] = RummyDemoConversation.Encipher(argument, _key!) }.ToJsonString() : argument;

        private (int Open, int MostAtOnce, int Made) _before;
        private int _beatsBefore;

        /// <summary>The table state numbered by each of <paramref name="numbers"/>, as fast as the server sends (the practice flood when it can).</summary>
        public void Send(IEnumerable<int> numbers, bool flood, int seconds = 1)
        {
            if (flood) Baseline();
            var list = numbers.ToList();
            _last = list[^1];
            Task sent;
            if (flood && !_traits.Enciphered)
            {
                sent = _server.Flood(_traits.SocketEvent, HostileTraffic.FloodTemplate(_state!, _traits.PayloadKey), list.Count / seconds, seconds, _client);
            }
            else
            {
                string name = JsonValue.Create(_traits.SocketEvent).ToJsonString();
                SendInBatches(list.Select(n => "2[" + name + "," + Wrap(HostileTraffic.Numbered(_state!, _traits.PayloadKey, n).ToJsonString()) + "]")
                    .Select(packet => (Func<Task>)(() => _server.SendRaw(packet, _client))));
                return;
            }
            Wait(sent, "the server's sends");
        }

        /// <summary>
        /// The sends a few hundred at a time: the practice server reads its commands in order, so thousands at once
        /// would hold the demo's own answers (its heartbeat replies) back behind them for seconds on a busy machine.
        /// </summary>
        private void SendInBatches(IEnumerable<Func<Task>> sends)
        {
            foreach (var batch in sends.Chunk(250)) Wait(Task.WhenAll(batch.Select(send => send())), "the server's sends");
        }

        public void Fuzz(int count)
        {
            Baseline();
            SendInBatches(HostileTraffic.Fuzz(_traits.SocketEvent, _state!, _traits.Style, _traits.PayloadKey, count).Select(packet => (Func<Task>)(() =>
                packet.Bytes is { } bytes ? _server.SendBinary(packet.EventName, bytes, _client) : _server.SendRaw(packet.Packet(_traits.Enciphered ? Wrap : null), _client))));
        }

        private void Baseline()
        {
            _before = WaitFor(_server.TransportStats());
            _beatsBefore = Beats();
        }

        private T WaitFor<T>(Task<T> task)
        {
            Until(() => task.IsCompleted, 30, "the server's answer");
            return task.GetAwaiter().GetResult();
        }

        /// <summary>The newest state handled, the connections kept, the heartbeat going on; the memory reported.</summary>
        public void Judge(string mode, int events)
        {
            var sent = Stopwatch.StartNew();
            // Bounded generously on the client's clocks: the poker family's pump hands queued events over 0.2 s apart.
            Until(() => _newestSeen is not null, 30, "the newest table state (" + HostileTraffic.MarkerText(_last) + ") handled", () =>
                "; delivered to the game: " + _managers.Sum(m => m.Received.Count) + " messages, waiting: " + _engine.MainQueue.Pending
                + "; the queue's and the socket's lines:\n  " + string.Join("\n  ", Log.Lines
                    .Where(l => l.Text.StartsWith("main-thread queue", StringComparison.Ordinal) || l.Text.StartsWith("socket", StringComparison.OrdinalIgnoreCase)
                        || l.Text.Contains("Ping", StringComparison.Ordinal) || l.Text.Contains("isconnect", StringComparison.Ordinal))
                    .TakeLast(8).Select(l => l.Text.Length > 300 ? l.Text[..300] : l.Text)));
            double newestAfter = sent.Elapsed.TotalSeconds;
            int beats = Beats();
            Until(() => Beats() >= beats + 2, 30, "two more heartbeats after the " + mode);
            var after = WaitFor(_server.TransportStats());
            var live = _managers.Where(m => m.IsConnected).ToList();
            _output.WriteLine($"{mode}: {events} events, {events - _thinned} handled ({_thinned} replaced by newer states or dropped); newest handled {newestAfter:0.00} s after the last was sent; "
                + $"peak working set {_peak / (1024 * 1024)} MiB; heartbeats {_beatsBefore} before, {Beats()} now; "
                + $"Engine.IO connections made {_before.Made} before, {after.Made} after, open {after.Open}");
            Assert.Equal(_before.Made, after.Made);
            Assert.Equal(_before.Open, after.Open);
            Assert.Equal(after.Open, live.Count);
            Assert.DoesNotContain(Log.Lines, l => l.Type == LogType.Exception);
        }

        public void Dispose()
        {
            Log.LineLogged -= Watch;
            _stop.Cancel();
            try { _session.End(); } catch (ObjectDisposedException) { }
            foreach (var manager in _managers) manager.Dispose();
            _server.Dispose();
            _clock.Dispose();
            _self.Dispose();
            _stop.Dispose();
            _runner.Dispose();
        }
    }

    /// <summary>The real manager with a record of every message it delivered to the game, in order.</summary>
    private sealed class RecordingManager(ISocketManager inner) : ISocketManager
    {
        private readonly List<SocketMessage> _received = new();

        public IReadOnlyList<SocketMessage> Received => _received;

        public string Url => inner.Url;
        public bool IsConnected => inner.IsConnected;
        public string? Id => inner.Id;

        public event Action? OnConnected { add => inner.OnConnected += value; remove => inner.OnConnected -= value; }
        public event Action<string>? OnDisconnected { add => inner.OnDisconnected += value; remove => inner.OnDisconnected -= value; }
        public event Action<SocketError>? OnError { add => inner.OnError += value; remove => inner.OnError -= value; }

        public void On(string eventName, Action<SocketMessage> handler) => inner.On(eventName, message =>
        {
            if (_received.Count < 10_000) _received.Add(message);
            handler(message);
        });

        public void Off(string eventName) => inner.Off(eventName);
        public void MarkWholeState(Func<SocketMessage, string?> keyOf) => inner.MarkWholeState(keyOf);
        public void Connect() => inner.Connect();
        public void Disconnect() => inner.Disconnect();
        public void Close() => inner.Close();
        public void Emit(string eventName, string text) => inner.Emit(eventName, text);
        public void Emit(string eventName, JsonNode? data) => inner.Emit(eventName, data);
        public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => inner.Emit(eventName, data, ack);
        public void Emit(string eventName, string text, Action<SocketMessage> ack) => inner.Emit(eventName, text, ack);
        public void EmitVolatile(string eventName, JsonNode? data) => inner.EmitVolatile(eventName, data);
        public void EmitVolatile(string eventName, JsonNode? data, Action<SocketMessage> ack) => inner.EmitVolatile(eventName, data, ack);
        public void Dispose() => inner.Dispose();
    }
}
