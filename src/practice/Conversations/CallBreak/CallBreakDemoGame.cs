/*
 * Plays one card game from seating to final score and reports each step to the client as a JSON
 * message. PlayAsync walks the lazy sequence from Script and awaits each step before asking for
 * the next, so a step can rely on the round number, hands, bids and tricks the one before it left.
 * On seat 0's turn the step waits for OfferBid or OfferCard, called from the request side, and
 * falls back to a default when time runs out; the other seats are decided by CallBreakRules after
 * a pause. Rejoin and ScoreBoard also come from the request side and take the game's lock to read
 * its state.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations.CallBreak;

/// <summary>
/// One game at the demo table, told as a script (<see cref="Script"/>): the table opens, the robots sit down,
/// the rounds are played, and between them the table changes as a real one does: after the first round a robot
/// leaves (the seat stands empty for a while, with the server's notice) and a newcomer takes the seat; one round
/// deals the player a strong hand and the robots give way, so a bid of 8 can be made and scores its star; the
/// decided game ends with the server's verification alert. Keeps its seats, hands, bids, tricks and the rounds'
/// history; the server's side of the game, real time.
/// </summary>
internal sealed class CallBreakDemoGame
{
    /// <summary>
    /// Seat i takes entry (i - 1) % 3, so seats 1 to 3 get one each and a seat 4 would start again
    /// at the first.
    /// </summary>
    private static readonly (string Name, string Avatar)[] Robots = { ("Mira", "avatar3"), ("Ravi", "avatar2"), ("Kai", "avatar4") };

    /// <summary>The player who takes the seat a robot left.</summary>
    private static readonly (string Name, string Avatar) Newcomer = ("Zara", "avatar1");

    private const string RoundTip = "Spades are trumps. Follow the suit led when you can.";
    private const string StrongHandTip = "A strong hand is coming: bid 8 and the table lets you make it.";

    private readonly CallBreakDemoConversation _owner;
    private readonly PracticeServer _server;
    private readonly CallBreakDemoOptions _o;
    private readonly Random _random;
    /// <summary>
    /// Shared by the game loop and the request side's Rejoin and ScoreBoard. Never held across an
    /// await; it is re-entrant, which lets Rejoin call SeatedCount while holding it.
    /// </summary>
    private readonly object _gate = new();
    private readonly string[] _names;
    private readonly string[] _ids;
    private readonly string[] _avatars;
    /// <summary>
    /// Seat 0's entry stays false: the player counts as present without it, so readers treat index
    /// 0 separately.
    /// </summary>
    private readonly bool[] _seated;
    private readonly List<string>[] _hands;
    private readonly int[] _bids;
    private readonly int[] _tricks;
    private readonly float[] _totals;
    /// <summary>
    /// Indexed by seat, not by order of play; "U 0" marks a seat with no card in the current trick.
    /// </summary>
    private readonly string[] _trickCards;
    private readonly JsonArray _history = new();
    /// <summary>
    /// Replaced for each wait on seat 0. An offer made after the wait has ended reaches a source
    /// nobody reads any more and changes nothing.
    /// </summary>
    private TaskCompletionSource<int>? _bid;
    private TaskCompletionSource<string>? _card;
    private readonly CancellationTokenSource _ended = new();
    private string _state = "WAITING_FOR_PLAYERS";
    /// <summary>
    /// Suit of the trick's first card, "N" until one is played.
    /// </summary>
    private string _led = "N";
    private int _round;
    private int _turnSeat;
    private float _turnLength;
    private DateTime _turnStarted;

    /// <summary>
    /// Names every seat but seats no robot; that happens when SitDown runs. The seed fixes the
    /// shuffles, so the same seed and options deal the same cards.
    /// </summary>
    public CallBreakDemoGame(CallBreakDemoConversation owner, PracticeServer server, CallBreakDemoOptions options, int seed)
    {
        _owner = owner;
        _server = server;
        _o = options;
        _random = new Random(seed);
        int n = options.Seats;
        _names = new string[n];
        _ids = new string[n];
        _avatars = new string[n];
        _seated = new bool[n];
        _hands = new List<string>[n];
        _bids = new int[n];
        _tricks = new int[n];
        _totals = new float[n];
        _trickCards = Enumerable.Repeat("U 0", n).ToArray();
        Take(0, "You", CallBreakDemoConversation.PlayerId, "avatar5");
        for (int i = 1; i < n; i++)
        {
            var robot = Robots[(i - 1) % Robots.Length];
            Take(i, robot.Name, "p-" + robot.Name.ToLowerInvariant(), robot.Avatar);
        }
        for (int i = 0; i < n; i++) _hands[i] = new List<string>();
    }

    /// <summary>
    /// Goes to true once and stays there. The conversation reads it at sign-up to choose between
    /// rejoining this game and starting another.
    /// </summary>
    public bool IsOver { get; private set; }

    /// <summary>The seat a robot leaves after <see cref="CallBreakDemoOptions.SeatChangeAfterRound"/>: the one across the table (or the only other).</summary>
    public int ChangingSeat => Math.Min(2, _o.Seats - 1);

    /// <summary>
    /// Sets the flag before cancelling, so a sign-up that arrives while the loop is still unwinding
    /// already sees the game as over.
    /// </summary>
    public void End()
    {
        IsOver = true;
        _ended.Cancel();
    }

    /// <summary>
    /// The first offer of a turn counts, later ones are ignored, and before the first bidding turn
    /// there is no source to complete. The range is applied in TakeBids.
    /// </summary>
    public void OfferBid(int bid) => _bid?.TrySetResult(bid);

    public void OfferCard(string card) => _card?.TrySetResult(card);

    /// <summary>
    /// Either the demo's token or End stops the game: both feed the linked token, which surfaces as
    /// a cancellation in whichever step is waiting.
    /// </summary>
    public async Task PlayAsync(CancellationToken cancel)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, _ended.Token);
        try
        {
            foreach (var step in Script()) await step(both.Token).ConfigureAwait(false);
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

    /// <summary>The game, step by step.</summary>
    private IEnumerable<Func<CancellationToken, Task>> Script()
    {
        yield return _ => Send("GAME_TABLE_INFO", TableInfo());
        for (int seat = 1; seat < _o.Seats; seat++)
        {
            // A for loop has one variable for all its passes; the copy ties each step to its own
            // seat whenever it runs.
            int s = seat;
            yield return stop => Pause(_o.RobotMs / 2, stop);
            yield return _ => SitDown(s);
        }
        for (int round = 1; round <= _o.Rounds; round++)
        {
            int r = round;
            // With SeatChangeAfterRound 1 the change comes before round 2. Zero turns it off,
            // which needs its own test because 0 + 1 would match round 1. A value equal to Rounds
            // has no effect, as no round follows.
            if (r == _o.SeatChangeAfterRound + 1 && _o.SeatChangeAfterRound > 0 && _o.Seats > 1)
            {
                // The order matters: the notice reads the seat's name, which still belongs to the
                // leaver until SitDown writes the newcomer over it.
                yield return _ => StandUp(ChangingSeat);
                yield return _ => Send("POP_UP", new JsonObject { ["msg"] = _names[ChangingSeat] + " " + CallBreakDemoConversation.LeftNotice });
                yield return stop => Pause((int)(_o.EmptySeatSeconds * 1000), stop);
                yield return _ => SitDown(ChangingSeat, Newcomer);
            }
            // One flag drives the tip, the deal and the robots' play; a strong hand alone would
            // not make them give tricks away.
            bool strong = r == _o.StrongHandRound;
            yield return stop => StartRound(r, strong ? StrongHandTip : RoundTip, stop);
            yield return _ => DealAndShow(strong);
            yield return stop => Pause(_o.RobotMs, stop);
            yield return stop => TakeBids(stop);
            yield return stop => PlayTricks(giveWay: strong, stop);
            yield return ScoreRound;
        }
        if (_o.VerificationAlertAtEnd) yield return _ => Send("VERIFIED_FAILED", new JsonObject { ["msg"] = CallBreakDemoConversation.VerificationAlert });
    }

    // ----- the steps -----

    private Task SitDown(int seat, (string Name, string Avatar)? who = null)
    {
        lock (_gate)
        {
            // Replaces the identity only. The seat's running total stays, so a newcomer goes on
            // from the leaver's score.
            if (who is { } w) Take(seat, w.Name, "p-" + w.Name.ToLowerInvariant(), w.Avatar);
            _seated[seat] = true;
        }
        return Send("JOIN_TABLE", new JsonObject { ["totalPlayers"] = SeatedCount(), ["playerDetails"] = Player(seat) });
    }

    private Task StandUp(int seat)
    {
        // Only the flag is cleared, so the id and name below are still the leaver's, while the
        // count already excludes the seat: 4 becomes 3.
        lock (_gate) _seated[seat] = false;
        return Send("LEAVE_TABLE", new JsonObject
        {
            ["_id"] = _ids[seat], ["seatIndex"] = seat, ["totalPlayers"] = SeatedCount(), ["msg"] = _names[seat] + " left the table.",
        });
    }

    private async Task StartRound(int round, string tip, CancellationToken stop)
    {
        // Must be set before the deal and the bids, since the dealer and FirstSeat are worked out
        // from it.
        _round = round;
        _state = "ROUND_TIMER_STARTED";
        await Send("ROUND_TIMER_STARTED", new JsonObject { ["timer"] = _o.RoundTimerSeconds, ["round"] = round, ["msg"] = tip }).ConfigureAwait(false);
        await Pause(_o.RoundTimerSeconds * 1000, stop).ConfigureAwait(false);
        // Collected once per game, 50 a seat: 200 for four seats.
        if (round == 1) await Send("COLLECT_BOOT_VALUE", new JsonObject { ["totalBootValue"] = 50 * _o.Seats }).ConfigureAwait(false);
    }

    private Task DealAndShow(bool strongForPlayer)
    {
        Deal(strongForPlayer);
        // Sends seat 0's hand only. The dealer moves one seat a round: with four seats, round 1
        // gives seat 0 and round 5 seat 0 again.
        return Send("SHOW_MY_CARDS", new JsonObject { ["cards"] = Cards(_hands[0]), ["dealer"] = _ids[(_round - 1) % _o.Seats] });
    }

    private async Task TakeBids(CancellationToken stop)
    {
        _state = "BID_ROUND_STARTED";
        // The start moves on by one each round: with option FirstSeat 0 and four seats, round 1
        // starts at seat 0, round 2 at seat 1, round 5 at seat 0. The other seats follow in
        // circular order.
        int first = FirstSeat;
        for (int k = 0; k < _o.Seats; k++)
        {
            int seat = (first + k) % _o.Seats;
            BeginTurn(seat, _o.BidSeconds);
            await Send("USER_BID_TURN_STARTED", new JsonObject { ["seatIndex"] = seat, ["time"] = _o.BidSeconds, ["userId"] = _ids[seat] }).ConfigureAwait(false);
            int bid;
            if (seat == 0)
            {
                // Asynchronous continuations keep the rest of the game from running inside
                // OfferBid on the request loop's thread.
                _bid = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
                bid = await Within(_bid.Task, _o.BidSeconds, 1, stop).ConfigureAwait(false);
                // With 13 cards a bid of 20 becomes 13 and 0 becomes 1. The inner Max keeps the
                // upper bound from falling below 1, where Clamp would throw.
                bid = Math.Clamp(bid, 1, Math.Max(1, _o.CardsPerHand));
            }
            else
            {
                await Pause(_o.RobotMs, stop).ConfigureAwait(false);
                bid = CallBreakRules.RobotBid(_hands[seat]);
            }
            _bids[seat] = bid;
            await Send("USER_BID", new JsonObject { ["bid"] = bid, ["userId"] = _ids[seat], ["seatIndex"] = seat }).ConfigureAwait(false);
        }
    }

    /// <param name="giveWay">The robots play to lose each trick they can, so the player makes a high bid.</param>
    private async Task PlayTricks(bool giveWay, CancellationToken stop)
    {
        _state = "ROUND_STARTED";
        int leader = FirstSeat;
        for (int trick = 0; trick < _o.CardsPerHand; trick++)
        {
            // Filled in step with the seats list: entry k of each belongs to the k-th card played,
            // whoever led.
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
                string card = seat == 0 ? await OwnCard(played, stop).ConfigureAwait(false) : await RobotCard(seat, played, giveWay, stop).ConfigureAwait(false);
                // The card leaves the hand and reaches the table under one lock, so a rejoin
                // cannot see it in both places or in neither. The suit is set while the played
                // list is still empty, hence before the Add below.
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
            // Winner gives a position in playing order, not a seat. If seat 2 led among four,
            // seats holds 2, 3, 0, 1, and position 1 means seat 3.
            int winner = seats[CallBreakRules.Winner(played)];
            _tricks[winner]++;
            await Pause(_o.TrickPauseMs / 2, stop).ConfigureAwait(false);
            await Send("WIN_OF_ROUND", new JsonObject { ["seatIndex"] = winner, ["handCount"] = _tricks[winner] }).ConfigureAwait(false);
            // Cleared halfway through the pause: a rejoin before this still shows the finished
            // trick, one after it an empty table.
            lock (_gate) Array.Fill(_trickCards, "U 0");
            await Pause(_o.TrickPauseMs / 2, stop).ConfigureAwait(false);
            leader = winner;
        }
    }

    private async Task ScoreRound(CancellationToken stop)
    {
        var scores = new JsonArray();
        for (int i = 0; i < _o.Seats; i++)
        {
            float points = CallBreakRules.Score(_bids[i], _tricks[i]);
            // Rounding to one decimal at each addition keeps float error from building up over the
            // rounds: 8.1 + 3.2 is stored as 11.3.
            _totals[i] = (float)Math.Round(_totals[i] + points, 1);
            scores.Add((JsonNode)new JsonObject
            {
                ["userName"] = _names[i], ["userObjectId"] = _ids[i], ["seatIndex"] = i, ["isLeft"] = false, ["profileURL"] = _avatars[i],
                ["totalPoint"] = _totals[i], ["roundPoint"] = (float)Math.Round(points, 1), ["message"] = "",
            });
        }
        bool final = _round == _o.Rounds;
        // The highest running total, not the best score of this round; on a tie the lowest seat
        // wins.
        int best = Array.IndexOf(_totals, _totals.Max());
        // A second pass, because the leader is known only once every total has been updated.
        foreach (var s in scores.OfType<JsonObject>()) s["message"] = final ? (best == 0 ? "You won the game!" : _names[best] + " won the game.") : "";
        lock (_gate)
        {
            // A JSON node can have one parent. The scores array now belongs to this entry, so the
            // winner's round points are cloned from it instead of being attached twice.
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
        }
        _state = final ? "WINNER_DECLARED" : "ROUND_TIMER_STARTED";
        await Send("WINNER_DECLARE", new JsonObject { ["history"] = HistoryCopy(), ["isReconnect"] = false }).ConfigureAwait(false);
        // PlayTricks counts up from what is stored, so without this reset the next round would add
        // to this one's tricks.
        Array.Clear(_bids);
        Array.Clear(_tricks);
        if (!final) await Pause(_o.BoardSeconds * 1000, stop).ConfigureAwait(false);
    }

    // ----- what the steps share -----

    private int FirstSeat => (_o.FirstSeat + _round - 1) % _o.Seats;

    /// <summary>
    /// Leaves the seated flag alone and takes no lock: the constructor calls it before the game is
    /// shared, SitDown while holding the lock.
    /// </summary>
    private void Take(int seat, string name, string id, string avatar)
    {
        _names[seat] = name;
        _ids[seat] = id;
        _avatars[seat] = avatar;
    }

    private int SeatedCount()
    {
        lock (_gate) return 1 + _seated.Skip(1).Count(s => s);
    }

    /// <summary>
    /// Task.Delay reads -1 as wait forever and rejects other negative values, so anything below
    /// zero becomes no pause.
    /// </summary>
    private static Task Pause(int ms, CancellationToken stop) => Task.Delay(Math.Max(0, ms), stop);

    private void BeginTurn(int seat, float seconds)
    {
        // Seat, length and start change together, so Rejoin cannot work out the time left from two
        // different turns.
        lock (_gate)
        {
            _turnSeat = seat;
            _turnLength = seconds;
            _turnStarted = DateTime.UtcNow;
        }
    }

    private async Task<string> OwnCard(List<string> played, CancellationToken stop)
    {
        // One deadline covers all attempts, a second longer than the time announced; refused cards
        // do not extend it.
        var deadline = DateTime.UtcNow.AddSeconds(_o.TurnSeconds + 1);
        while (true)
        {
            // A completed source cannot take a second answer, so each attempt after a refused card
            // needs a new one.
            _card = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            double left = Math.Max(0, (deadline - DateTime.UtcNow).TotalSeconds);
            // The lowest legal card is played when time runs out. It comes from the legal set, so
            // it passes the check below and ends the loop.
            string fallback = CallBreakRules.Legal(_hands[0], played).OrderBy(CallBreakRules.Value).First();
            string card = await Within(_card.Task, (float)left, fallback, stop).ConfigureAwait(false);
            // The server judges every card: one the player does not hold or may not play is ignored.
            if (CallBreakRules.Legal(_hands[0], played).Contains(card)) return card;
        }
    }

    private async Task<string> RobotCard(int seat, List<string> played, bool giveWay, CancellationToken stop)
    {
        await Pause(_o.RobotMs, stop).ConfigureAwait(false);
        return giveWay ? CallBreakRules.RobotCardGivingWay(_hands[seat], played) : CallBreakRules.RobotCard(_hands[seat], played);
    }

    private static async Task<T> Within<T>(Task<T> answer, float seconds, T fallback, CancellationToken stop)
    {
        var timeout = Task.Delay(TimeSpan.FromSeconds(Math.Max(0.05, seconds)), stop);
        var done = await Task.WhenAny(answer, timeout).ConfigureAwait(false);
        // WhenAny does not throw when the delay is cancelled; without this check a stopped game
        // would carry on with the fallback.
        stop.ThrowIfCancellationRequested();
        return done == answer ? answer.Result : fallback;
    }

    /// <param name="strongForPlayer">The player gets the highest spades (up to 8) and the rest at random.</param>
    private void Deal(bool strongForPlayer)
    {
        var deck = new List<string>();
        foreach (var suit in new[] { "Spade", "Club", "Heart", "Diamond" })
            for (int v = 2; v <= 14; v++) deck.Add(suit + " " + v.ToString(CultureInfo.InvariantCulture));
        // Fisher-Yates shuffle: each place swaps with a random one at or below it, itself
        // included.
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        if (strongForPlayer)
        {
            var top = deck.Where(c => CallBreakRules.Suit(c) == CallBreakRules.Trump).OrderByDescending(CallBreakRules.Value)
                .Take(Math.Min(8, _o.CardsPerHand)).ToList();
            // The top trumps go first because seat 0 takes the first slice; the rest keep their
            // shuffled order. With hands of 8 or more they are the values 14 down to 7.
            deck = top.Concat(deck.Except(top)).ToList();
        }
        lock (_gate)
        {
            // Each seat takes a consecutive slice: at 13 cards, seat 1 gets positions 13 to 25.
            // Full hands need Seats times CardsPerHand to be at most 52.
            for (int s = 0; s < _o.Seats; s++)
            {
                _hands[s] = deck.Skip(s * _o.CardsPerHand).Take(_o.CardsPerHand)
                    .OrderBy(c => Array.IndexOf(new[] { "Spade", "Heart", "Club", "Diamond" }, CallBreakRules.Suit(c))).ThenByDescending(CallBreakRules.Value).ToList();
            }
        }
    }

    private static JsonArray Cards(IEnumerable<string> cards) => new(cards.Select(c => (JsonNode)JsonValue.Create(c)!).ToArray());

    private JsonObject Player(int i) => new() { ["seatIndex"] = i, ["userId"] = _ids[i], ["userName"] = _names[i], ["profileURL"] = _avatars[i] };

    /// <summary>
    /// An empty or withheld seat still yields an entry with its index alone, so the array has one
    /// entry per seat.
    /// </summary>
    private JsonArray Seats(bool all)
    {
        var seats = new JsonArray();
        for (int i = 0; i < _o.Seats; i++)
            seats.Add((JsonNode)(i == 0 || (all && _seated[i])
                ? new JsonObject { ["_id"] = _ids[i], ["seatIndex"] = i, ["userName"] = _names[i], ["profileURL"] = _avatars[i] }
                : new JsonObject { ["seatIndex"] = i }));
        return seats;
    }

    private JsonObject TableInfo() => new()
    {
        ["_id"] = CallBreakDemoConversation.TableId, ["tableId"] = CallBreakDemoConversation.TableId, ["tableState"] = "WAITING_FOR_PLAYERS", ["totalPlayers"] = 1,
        ["maxSeat"] = _o.Seats, ["currentRound"] = 0, ["seats"] = Seats(false), ["turnCardSequence"] = "N",
    };

    /// <summary>
    /// Cloned because the stored array stays in use here, while the copy gets a message as its
    /// parent.
    /// </summary>
    private JsonNode HistoryCopy()
    {
        lock (_gate) return _history.DeepClone();
    }

    /// <summary>The running table for a player who signed up again after a drop.</summary>
    public JsonObject Rejoin()
    {
        lock (_gate)
        {
            // Rounded up to whole seconds: 3.4 s into a 10 s turn leaves 7. An overrun turn gives
            // 0, and so does a game with no turn yet, whose length is still 0.
            double elapsed = (DateTime.UtcNow - _turnStarted).TotalSeconds;
            int left = (int)Math.Max(0, Math.Ceiling(_turnLength - elapsed));
            var players = new JsonArray();
            for (int i = 0; i < _o.Seats; i++)
            {
                if (i > 0 && !_seated[i]) continue;
                players.Add((JsonNode)new JsonObject
                {
                    ["userName"] = _names[i], ["_id"] = _ids[i], ["userObjectId"] = _ids[i], ["userId"] = _ids[i], ["seatIndex"] = i,
                    ["hands"] = _tricks[i], ["profileURL"] = _avatars[i], ["maxSeat"] = _o.Seats,
                    ["currentCards"] = i == 0 ? Cards(_hands[0]) : new JsonArray(),
                    ["bid"] = _bids[i], ["isLeft"] = false, ["isAuto"] = false, ["isTurn"] = i == _turnSeat,
                    ["utoken"] = "seat-token-" + i.ToString(CultureInfo.InvariantCulture),
                });
            }
            return CallBreakDemoConversation.Envelope("REJOIN", new JsonObject
            {
                ["roundTableData"] = new JsonObject
                {
                    ["_id"] = CallBreakDemoConversation.TableId, ["tableId"] = CallBreakDemoConversation.TableId, ["tableState"] = _state,
                    ["totalPlayers"] = SeatedCount(), ["maxSeat"] = _o.Seats,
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

    /// <summary>
    /// Null until a round has been scored; the conversation then answers with a short message
    /// instead.
    /// </summary>
    public JsonObject? ScoreBoard()
    {
        lock (_gate)
        {
            if (_history.Count == 0) return null;
            return CallBreakDemoConversation.Envelope("SHOW_SCORE_BOARD", new JsonObject { ["history"] = _history.DeepClone(), ["isReconnect"] = false });
        }
    }

    private async Task Send(string en, JsonObject data)
    {
        // Looked up for every message, so after a reconnect the running game speaks to the new
        // connection. Messages for an absent player are dropped, not queued.
        string? client = _owner.Client;
        if (client is null) return;
        try
        {
            await _server.Send("res", CallBreakDemoConversation.Envelope(en, data), client).ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            // The player is away; the table goes on and a rejoin shows where it stands.
        }
    }
}
