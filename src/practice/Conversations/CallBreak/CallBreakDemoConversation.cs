using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations.CallBreak;

/// <summary>
/// The Call Break server of the host's demo and the end-to-end tests: a table of robot players around the
/// player, who signs up and is seated at once; each game plays out as the script of <see cref="CallBreakDemoGame"/>
/// (robots coming and going, a round the robots let the player win, the server's alerts), and the next sign-up
/// starts a new game. A player who drops and signs up again with "reconnection" gets the running table back
/// ("REJOIN"). The server keeps its own state and speaks only JSON over the socket; its pace is real time.
/// </summary>
public sealed class CallBreakDemoConversation : Conversation
{
    public const string PlayerId = "p-you";
    public const string TableId = "cb-table-1";

    /// <summary>The server's notice when a robot leaves, after the robot's name.</summary>
    public const string LeftNotice = "left the table. A new player will take the seat in a moment.";

    /// <summary>The server's verification alert.</summary>
    public const string VerificationAlert = "Your account is not verified yet, so this table plays for practice chips only.";

    private readonly CallBreakDemoOptions _options;
    private readonly object _gate = new();
    private string? _client;
    private CallBreakDemoGame? _game;

    public CallBreakDemoConversation()
        : this(new CallBreakDemoOptions())
    {
    }

    public CallBreakDemoConversation(CallBreakDemoOptions options) => _options = options;

    public override string? GameTypeName => "Callbreak";

    public override string Title => "Call Break: the player and " + (_options.Seats - 1) + " robots, " + _options.Rounds + " rounds";

    /// <summary>The game being played, for tests that look at the server's side.</summary>
    internal CallBreakDemoGame? Current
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
                CallBreakDemoGame? running;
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
                var game = new CallBreakDemoGame(this, server, _options, NewSeed());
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

    internal string? Client
    {
        get { lock (_gate) return _client; }
    }

    internal static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };
}
