using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations.CallBreak;

/// <summary>
/// The Call Break server of the host's demo and the end-to-end tests: a table of robot players around the
/// player, who signs up and is seated at once; it deals, takes bids, runs the tricks with the rules of the game,
/// scores each round and declares the winner after the last one, and starts a new game on the next sign-up. A
/// player who drops and signs up again with "reconnection" gets the running table back ("REJOIN"). The server
/// keeps its own state and speaks only JSON over the socket; its pace is real time.
/// </summary>
public sealed class CallBreakDemoConversation : Conversation
{
    public const string PlayerId = "p-you";
    public const string TableId = "cb-table-1";

    private static readonly (string Name, string Avatar)[] Robots = { ("Mira", "avatar3"), ("Ravi", "avatar2"), ("Kai", "avatar4") };

    private readonly CallBreakDemoOptions _options;
    private readonly object _gate = new();
    private string? _client;
    private Game? _game;

    public CallBreakDemoConversation()
        : this(new CallBreakDemoOptions())
    {
    }

    public CallBreakDemoConversation(CallBreakDemoOptions options) => _options = options;

    public override string? GameTypeName => "Callbreak";

    public override string Title => "Call Break: the player and " + (_options.Seats - 1) + " robots, " + _options.Rounds + " rounds";

    /// <summary>The game being played, for tests that look at the server's side.</summary>
    internal Game? Current
    {
        get { lock (_gate) return _game; }
    }

    public override Task RunAsync(PracticeServer server, CancellationToken cancel) =>
        AnswerEachRequest(server, cancel, request => Answer(server, request, cancel));

    private async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        var data = request.Data as JsonObject ?? new JsonObject();
        switch (request.En)
        {
            case "HEARTBEAT":
                await server.Send("res", Envelope("HEARTBEAT", new JsonObject { ["id"] = data["id"]?.DeepClone() ?? 0 }), request.ClientId).ConfigureAwait(false);
                break;
            case "SIGNUP":
            {
                bool reconnection = data["reconnection"] is JsonValue v && v.TryGetValue(out bool b) && b;
                Game? running;
                lock (_gate)
                {
                    _client = request.ClientId;
                    running = _game is { IsOver: false } ? _game : null;
                }
                await server.Send("res", SignUpAnswer(), request.ClientId).ConfigureAwait(false);
                if (running is not null && reconnection)
                {
                    await server.Send("res", running.Rejoin(), request.ClientId).ConfigureAwait(false);
                    break;
                }
                var game = new Game(this, server, _options, NewSeed());
                lock (_gate) _game = game;
                _ = Task.Run(() => game.PlayAsync(cancel), CancellationToken.None);
                break;
            }
            case "USER_BID":
                Current?.OfferBid((int?)data["bid"] ?? 1);
                break;
            case "USER_THROW_CARD":
                Current?.OfferCard((string?)data["card"] ?? "");
                break;
            case "SHOW_SCORE_BOARD":
                var board = Current?.ScoreBoard();
                await server.Send("res", board ?? Envelope("SHOW_SCORE_BOARD", new JsonObject { ["msg"] = "No round has ended yet." }), request.ClientId).ConfigureAwait(false);
                break;
            case "LEAVE_TABLE":
                Current?.End();
                await server.Send("res", Envelope("LEAVE_TABLE", new JsonObject { ["_id"] = PlayerId, ["seatIndex"] = 0, ["msg"] = "You left the table." }), request.ClientId).ConfigureAwait(false);
                break;
        }
    }

    private int _games;

    private int NewSeed()
    {
        lock (_gate) return _options.Seed + _games++;
    }

    private JsonObject SignUpAnswer() => new()
    {
        ["en"] = "SIGNUP",
        ["userData"] = new JsonObject
        {
            ["userId"] = 1001,
            ["userName"] = "You",
            ["maxSeat"] = _options.Seats,
            ["winning_amount"] = 40 * _options.Seats,
            ["entry_fee"] = 50,
            ["totalRound"] = _options.Rounds,
            ["profileURL"] = "avatar5",
            ["_id"] = PlayerId,
        },
    };

    private string? Client
    {
        get { lock (_gate) return _client; }
    }

    internal static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>One game at the table: its seats, hands, bids, tricks and the rounds' history.</summary>
    internal sealed class Game
    {
        private readonly CallBreakDemoConversation _owner;
        private readonly PracticeServer _server;
        private readonly CallBreakDemoOptions _o;
        private readonly Random _random;
        private readonly object _gate = new();
        private readonly string[] _names;
        private readonly string[] _ids;
        private readonly string[] _avatars;
        private readonly List<string>[] _hands;
        private readonly int[] _bids;
        private readonly int[] _tricks;
        private readonly float[] _totals;
        private readonly string[] _trickCards;
        private readonly JsonArray _history = new();
        private TaskCompletionSource<int>? _bid;
        private TaskCompletionSource<string>? _card;
        private readonly CancellationTokenSource _ended = new();
        private string _state = "WAITING_FOR_PLAYERS";
        private string _led = "N";
        private int _round;
        private int _turnSeat;
        private float _turnLength;
        private DateTime _turnStarted;

        public Game(CallBreakDemoConversation owner, PracticeServer server, CallBreakDemoOptions options, int seed)
        {
            _owner = owner;
            _server = server;
            _o = options;
            _random = new Random(seed);
            int n = options.Seats;
            _names = new string[n];
            _ids = new string[n];
            _avatars = new string[n];
            _hands = new List<string>[n];
            _bids = new int[n];
            _tricks = new int[n];
            _totals = new float[n];
            _trickCards = Enumerable.Repeat("U 0", n).ToArray();
            _names[0] = "You";
            _ids[0] = PlayerId;
            _avatars[0] = "avatar5";
            for (int i = 1; i < n; i++)
            {
                var robot = Robots[(i - 1) % Robots.Length];
                _names[i] = robot.Name;
                _ids[i] = "p-" + robot.Name.ToLowerInvariant();
                _avatars[i] = robot.Avatar;
            }
            for (int i = 0; i < n; i++) _hands[i] = new List<string>();
        }

        public bool IsOver { get; private set; }

        public void End()
        {
            IsOver = true;
            _ended.Cancel();
        }

        public void OfferBid(int bid) => _bid?.TrySetResult(bid);

        public void OfferCard(string card) => _card?.TrySetResult(card);

        public async Task PlayAsync(CancellationToken cancel)
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, _ended.Token);
            var stop = both.Token;
            try
            {
                await Send("GAME_TABLE_INFO", TableInfo()).ConfigureAwait(false);
                for (int i = 1; i < _o.Seats; i++)
                {
                    await Task.Delay(_o.RobotMs / 2, stop).ConfigureAwait(false);
                    await Send("JOIN_TABLE", new JsonObject { ["totalPlayers"] = i + 1, ["playerDetails"] = Player(i) }).ConfigureAwait(false);
                }
                for (_round = 1; _round <= _o.Rounds; _round++) await PlayRound(stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // the demo or the game ended
            }
            finally
            {
                IsOver = true;
            }
        }

        private async Task PlayRound(CancellationToken stop)
        {
            _state = "ROUND_TIMER_STARTED";
            await Send("ROUND_TIMER_STARTED", new JsonObject
            {
                ["timer"] = _o.RoundTimerSeconds,
                ["round"] = _round,
                ["msg"] = "Spades are trumps. Follow the suit led when you can.",
            }).ConfigureAwait(false);
            await Task.Delay(_o.RoundTimerSeconds * 1000, stop).ConfigureAwait(false);
            if (_round == 1) await Send("COLLECT_BOOT_VALUE", new JsonObject { ["totalBootValue"] = 50 * _o.Seats }).ConfigureAwait(false);
            Deal();
            await Send("SHOW_MY_CARDS", new JsonObject { ["cards"] = Cards(_hands[0]), ["dealer"] = _ids[(_round - 1) % _o.Seats] }).ConfigureAwait(false);
            await Task.Delay(_o.RobotMs, stop).ConfigureAwait(false);

            _state = "BID_ROUND_STARTED";
            int first = (_o.FirstSeat + _round - 1) % _o.Seats;
            for (int k = 0; k < _o.Seats; k++)
            {
                int seat = (first + k) % _o.Seats;
                BeginTurn(seat, _o.BidSeconds);
                await Send("USER_BID_TURN_STARTED", new JsonObject { ["seatIndex"] = seat, ["time"] = _o.BidSeconds, ["userId"] = _ids[seat] }).ConfigureAwait(false);
                int bid;
                if (seat == 0)
                {
                    _bid = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
                    bid = await Within(_bid.Task, _o.BidSeconds, 1, stop).ConfigureAwait(false);
                    bid = Math.Clamp(bid, 1, Math.Max(1, _o.CardsPerHand));
                }
                else
                {
                    await Task.Delay(_o.RobotMs, stop).ConfigureAwait(false);
                    bid = CallBreakRules.RobotBid(_hands[seat]);
                }
                _bids[seat] = bid;
                await Send("USER_BID", new JsonObject { ["bid"] = bid, ["userId"] = _ids[seat], ["seatIndex"] = seat }).ConfigureAwait(false);
            }

            _state = "ROUND_STARTED";
            int leader = first;
            for (int trick = 0; trick < _o.CardsPerHand; trick++)
            {
                var played = new List<string>();
                var seats = new List<int>();
                lock (_gate)
                {
                    _led = "N";
                    Array.Fill(_trickCards, "U 0");
                }
                for (int k = 0; k < _o.Seats; k++)
                {
                    int seat = (leader + k) % _o.Seats;
                    BeginTurn(seat, _o.TurnSeconds);
                    await Send("USER_TURN_STARTED", new JsonObject { ["seatIndex"] = seat, ["time"] = _o.TurnSeconds, ["cardSequence"] = _led }).ConfigureAwait(false);
                    string card = seat == 0 ? await OwnCard(played, stop).ConfigureAwait(false) : await RobotCard(seat, played, stop).ConfigureAwait(false);
                    lock (_gate)
                    {
                        _hands[seat].Remove(card);
                        _trickCards[seat] = card;
                        if (played.Count == 0) _led = CallBreakRules.Suit(card);
                    }
                    played.Add(card);
                    seats.Add(seat);
                    await Send("USER_THROW_CARD_SHOW", new JsonObject
                    {
                        ["card"] = card, ["userObjectId"] = _ids[seat], ["seatIndex"] = seat, ["cardSequence"] = _led, ["turnTimeOut"] = false,
                    }).ConfigureAwait(false);
                }
                int winner = seats[CallBreakRules.Winner(played)];
                _tricks[winner]++;
                await Task.Delay(_o.TrickPauseMs / 2, stop).ConfigureAwait(false);
                await Send("WIN_OF_ROUND", new JsonObject { ["seatIndex"] = winner, ["handCount"] = _tricks[winner] }).ConfigureAwait(false);
                lock (_gate) Array.Fill(_trickCards, "U 0");
                await Task.Delay(_o.TrickPauseMs / 2, stop).ConfigureAwait(false);
                leader = winner;
            }

            var scores = new JsonArray();
            for (int i = 0; i < _o.Seats; i++)
            {
                float points = CallBreakRules.Score(_bids[i], _tricks[i]);
                _totals[i] = (float)Math.Round(_totals[i] + points, 1);
                scores.Add((JsonNode)new JsonObject
                {
                    ["userName"] = _names[i], ["userObjectId"] = _ids[i], ["seatIndex"] = i, ["isLeft"] = false, ["profileURL"] = _avatars[i],
                    ["totalPoint"] = _totals[i], ["roundPoint"] = (float)Math.Round(points, 1), ["message"] = "",
                });
            }
            bool final = _round == _o.Rounds;
            int best = Array.IndexOf(_totals, _totals.Max());
            foreach (var s in scores.OfType<JsonObject>()) s["message"] = final ? (best == 0 ? "You won the game!" : _names[best] + " won the game.") : "";
            _history.Add((JsonNode)new JsonObject
            {
                ["title"] = "Round " + _round.ToString(CultureInfo.InvariantCulture),
                ["timer"] = _o.BoardSeconds,
                ["roundScore"] = scores,
                ["winner"] = new JsonArray(new JsonObject
                {
                    ["userName"] = _names[best], ["userObjectId"] = _ids[best], ["seatIndex"] = best, ["isLeft"] = false,
                    ["totalPoint"] = _totals[best], ["roundPoin"] = scores[best]!["roundPoint"]!.DeepClone(),
                }),
                ["finalRoundWinner"] = final,
            });
            _state = final ? "WINNER_DECLARED" : "ROUND_TIMER_STARTED";
            await Send("WINNER_DECLARE", new JsonObject { ["history"] = _history.DeepClone(), ["isReconnect"] = false }).ConfigureAwait(false);
            Array.Clear(_bids);
            Array.Clear(_tricks);
            if (!final) await Task.Delay(_o.BoardSeconds * 1000, stop).ConfigureAwait(false);
        }

        private void BeginTurn(int seat, float seconds)
        {
            lock (_gate)
            {
                _turnSeat = seat;
                _turnLength = seconds;
                _turnStarted = DateTime.UtcNow;
            }
        }

        private async Task<string> OwnCard(List<string> played, CancellationToken stop)
        {
            var deadline = DateTime.UtcNow.AddSeconds(_o.TurnSeconds + 1);
            while (true)
            {
                _card = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
                double left = Math.Max(0, (deadline - DateTime.UtcNow).TotalSeconds);
                string fallback = CallBreakRules.Legal(_hands[0], played).OrderBy(CallBreakRules.Value).First();
                string card = await Within(_card.Task, (float)left, fallback, stop).ConfigureAwait(false);
                // The server judges every card: one the player does not hold or may not play is ignored.
                if (CallBreakRules.Legal(_hands[0], played).Contains(card)) return card;
            }
        }

        private async Task<string> RobotCard(int seat, List<string> played, CancellationToken stop)
        {
            await Task.Delay(_o.RobotMs, stop).ConfigureAwait(false);
            return CallBreakRules.RobotCard(_hands[seat], played);
        }

        private static async Task<T> Within<T>(Task<T> answer, float seconds, T fallback, CancellationToken stop)
        {
            var timeout = Task.Delay(TimeSpan.FromSeconds(Math.Max(0.05, seconds)), stop);
            var done = await Task.WhenAny(answer, timeout).ConfigureAwait(false);
            stop.ThrowIfCancellationRequested();
            return done == answer ? answer.Result : fallback;
        }

        private void Deal()
        {
            var deck = new List<string>();
            foreach (var suit in new[] { "Spade", "Club", "Heart", "Diamond" })
                for (int v = 2; v <= 14; v++) deck.Add(suit + " " + v.ToString(CultureInfo.InvariantCulture));
            for (int i = deck.Count - 1; i > 0; i--)
            {
                int j = _random.Next(i + 1);
                (deck[i], deck[j]) = (deck[j], deck[i]);
            }
            lock (_gate)
            {
                for (int s = 0; s < _o.Seats; s++)
                {
                    _hands[s] = deck.Skip(s * _o.CardsPerHand).Take(_o.CardsPerHand)
                        .OrderBy(c => Array.IndexOf(new[] { "Spade", "Heart", "Club", "Diamond" }, CallBreakRules.Suit(c))).ThenByDescending(CallBreakRules.Value).ToList();
                }
            }
        }

        private static JsonArray Cards(IEnumerable<string> cards) => new(cards.Select(c => (JsonNode)JsonValue.Create(c)!).ToArray());

        private JsonObject Player(int i) => new() { ["seatIndex"] = i, ["userId"] = _ids[i], ["userName"] = _names[i], ["profileURL"] = _avatars[i] };

        private JsonArray Seats(bool all)
        {
            var seats = new JsonArray();
            for (int i = 0; i < _o.Seats; i++)
                seats.Add((JsonNode)(i == 0 || all
                    ? new JsonObject { ["_id"] = _ids[i], ["seatIndex"] = i, ["userName"] = _names[i], ["profileURL"] = _avatars[i] }
                    : new JsonObject { ["seatIndex"] = i }));
            return seats;
        }

        private JsonObject TableInfo() => new()
        {
            ["_id"] = TableId, ["tableId"] = TableId, ["tableState"] = "WAITING_FOR_PLAYERS", ["totalPlayers"] = 1,
            ["maxSeat"] = _o.Seats, ["currentRound"] = 0, ["seats"] = Seats(false), ["turnCardSequence"] = "N",
        };

        /// <summary>The running table for a player who signed up again after a drop.</summary>
        public JsonObject Rejoin()
        {
            lock (_gate)
            {
                double elapsed = (DateTime.UtcNow - _turnStarted).TotalSeconds;
                int left = (int)Math.Max(0, Math.Ceiling(_turnLength - elapsed));
                var players = new JsonArray();
                for (int i = 0; i < _o.Seats; i++)
                {
                    players.Add((JsonNode)new JsonObject
                    {
                        ["userName"] = _names[i], ["_id"] = _ids[i], ["userObjectId"] = _ids[i], ["userId"] = _ids[i], ["seatIndex"] = i,
                        ["hands"] = _tricks[i], ["profileURL"] = _avatars[i], ["maxSeat"] = _o.Seats,
                        ["currentCards"] = i == 0 ? Cards(_hands[0]) : new JsonArray(),
                        ["bid"] = _bids[i], ["isLeft"] = false, ["isAuto"] = false, ["isTurn"] = i == _turnSeat,
                        ["utoken"] = "seat-token-" + i.ToString(CultureInfo.InvariantCulture),
                    });
                }
                return Envelope("REJOIN", new JsonObject
                {
                    ["roundTableData"] = new JsonObject
                    {
                        ["_id"] = TableId, ["tableId"] = TableId, ["tableState"] = _state, ["totalPlayers"] = _o.Seats, ["maxSeat"] = _o.Seats,
                        ["currentRound"] = _round, ["seats"] = Seats(true), ["turnCurrentCards"] = Cards(_trickCards),
                        ["turnCardSequence"] = _led, ["currentTurn"] = _ids[_turnSeat], ["handCount"] = _tricks[_turnSeat],
                        ["Timer"] = left, ["tt"] = (int)_turnLength, ["turnLeftTimer"] = left,
                    },
                    ["players"] = players,
                    ["historyData"] = _history.Count == 0 ? new JsonObject()
                        : new JsonObject { ["history"] = _history.DeepClone(), ["isReconnect"] = true },
                });
            }
        }

        public JsonObject? ScoreBoard()
        {
            lock (_gate)
            {
                if (_history.Count == 0) return null;
                return Envelope("SHOW_SCORE_BOARD", new JsonObject { ["history"] = _history.DeepClone(), ["isReconnect"] = false });
            }
        }

        private async Task Send(string en, JsonObject data)
        {
            string? client = _owner.Client;
            if (client is null) return;
            try
            {
                await _server.Send("res", Envelope(en, data), client).ConfigureAwait(false);
            }
            catch (InvalidOperationException)
            {
                // The player is away; the table goes on and a rejoin shows where it stands.
            }
        }
    }
}
