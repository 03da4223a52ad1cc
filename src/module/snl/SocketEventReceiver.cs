using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Json;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Turns the server's events into changes of the table: sign-up, table, seats and rejoin; the start countdown,
    /// the game clock, turns, dice and moves; the winner, the result screen and the next game; leaving, alerts and
    /// server pop-ups. Each event is checked before anything of it is applied: one that names a seat or pawn the
    /// table has not, a walk past 100, a missing or malformed payload is dropped whole with a log line, and later
    /// events are handled as usual. Main thread only, one message at a time.
    /// </summary>
    public class SocketEventReceiver : Component
    {
        public const string WaitingForPlayers = "WAITING_FOR_PLAYERS";

        public char trimCharArray = '"';
        public float gameStartTimerEnd;
        public bool isDiceAnimated;
        public Text? NextGameTimerText;
        public Routine? nextGameCountdown;
        public Button? exitBtn;
        public SceneObject? playAgainBtn;
        public ServerPopUpData serverPopUp = new();

        /// <summary>The running start countdown, replaced by a newer "GAME_START".</summary>
        internal Routine? startCountdown;

        /// <summary>The hub the events change (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        /// <summary>The host whose launch record the sign-up answer updates (handed in by the scene builder).</summary>
        public ISnlHost host = BridgeHost.Current;

        private (TableEvents Table, PlayEvents Play, ResultEvents Result)? _handlers;

        /// <summary>The handlers behind the operations below: the table's set-up, the running game, and its end.</summary>
        private (TableEvents Table, PlayEvents Play, ResultEvents Result) Handlers => _handlers ??= (new(this), new(this), new(this));

        internal GameManager Hub => gameManager.IsAlive()
            ? gameManager!
            : throw new InvalidOperationException("there is no game manager");

        // ----- dispatch -----

        /// <summary>The real time the message being dispatched reached the socket (a heartbeat answer's round trip ends there).</summary>
        public double ArrivedAt { get; private set; }

        /// <param name="text">The message as received, for the one line that logs it (the log masks credentials and cuts it).</param>
        /// <param name="arrivedAt">When it reached the socket; none means now.</param>
        public void ReceiveData(JsonNode? received, string? text = null, double? arrivedAt = null)
        {
            ArrivedAt = arrivedAt ?? Time.Real;
            // Logged once, with its name and as received: a copy of the message for the log is not made per event.
            string? en = received is JsonObject m && m["en"] is JsonValue ev && ev.GetValueKind() == JsonValueKind.String ? ev.GetValue<string>() : null;
            if (en != "HEART_BEAT")
                Log.Info("SocketEventReceiver <<< " + (en is null ? "" : en + " ") + (text ?? SocketHandler.Without(received, "acessToken", "authToken", "header")));
            if (received is not JsonObject message || message["en"] is not JsonValue enValue || !enValue.TryGetValue(out string? rawName))
            {
                Log.Warning("SocketEventReceiver: a message without an event name is dropped.");
                return;
            }
            Dispatcher.Dispatch(new Envelope(rawName.Trim(trimCharArray), message, text ?? ""));
        }

        /// <summary>The drop lines of this game's events; each drop gives one.</summary>
        private static readonly EventLines Lines = new()
        {
            Game = "SocketEventReceiver",
            DataKey = "Data",
            Unhandled = e => "SocketEventReceiver: not handled: \"" + e.Name + "\" is no event of this game; dropped.",
            NoData = e => "\"" + e.Name + "\" dropped: its \"Data\" is missing or not an object.",
            Failed = (e, ex) =>
            {
                if (ex is InvalidOperationException or InvalidDataException or ArgumentException or KeyNotFoundException or FormatException)
                    Log.Warning("SocketEventReceiver: \"" + e.Name + "\" dropped: " + ex.Message);
                else Log.Exception(ex, "SocketEventReceiver: handling \"" + e.Name + "\"");
            },
        };

        private EventTable? _dispatcher;

        /// <summary>
        /// The dispatch: every event of <see cref="Events"/>, each needing its object under "Data" (without one there
        /// is nothing to act on, even for the events that read none of it).
        /// </summary>
        private EventTable Dispatcher => _dispatcher ??= Route();

        private EventTable Route()
        {
            var table = new EventTable(Lines);
            foreach (var (name, handle) in Events) table.On(name, e => handle(this, e.Message[Lines.DataKey]), EventFlags.NeedsData);
            return table;
        }

        /// <summary>Every event of the game with its handler, compared by exact name; the dispatch reads only this table.</summary>
        public static readonly IReadOnlyDictionary<string, Action<SocketEventReceiver, JsonNode?>> Events = new Dictionary<string, Action<SocketEventReceiver, JsonNode?>>(StringComparer.Ordinal)
        {
            ["SIGNUP"] = (r, p) => r.HandleSignUp(p),
            ["CREATE_TABLE"] = (r, p) => r.HandleCreateTable(p),
            ["JOIN_TABLE"] = (r, p) => r.HandleJoinTable(p),
            ["NEW_USER"] = (r, p) => r.HandleNewUser(p),
            ["TABLE_LOCK"] = (r, _) => r.HandleTableLock(),
            ["REJOIN_TABLE"] = (r, p) => r.HandleRejoinTable(p),
            ["GAME_START"] = (r, p) => r.HandleGameStart(p),
            ["GLOBAL_TIMER"] = (r, p) => r.GlobalTimer(p),
            ["TURN_INFO"] = (r, p) => r.HandleTurnInfo(p),
            ["EXTRA_TIME"] = (r, p) => r.HandleExtraTimer(p),
            ["TURN_MISSED"] = (r, p) => r.HandleTurnMissed(p),
            // The next turn's own event moves the game on.
            ["TURN_PASS"] = (_, _) => Log.Info("SocketEventReceiver: \"TURN_PASS\" is not acted on."),
            ["DICE_ANIMATION_STARTED"] = (r, p) => r.HandleDiceAnimation(p),
            ["MOVE"] = (r, p) => r.HandleMoveToken(p),
            ["WINNER_DECLARE"] = (r, p) => r.HandleWinnerDeclare(p),
            ["LEAVE_TABLE"] = (r, p) => r.HandleLeaveTable(p),
            ["ALERT"] = (r, p) => r.HandleAlert(p),
            ["SHOW_POPUP"] = (r, p) => r.ShowServerPopup(p),
            ["HEART_BEAT"] = (r, p) => r.Hub.heartBeatManager?.OnReceiveHB(p, r.ArrivedAt),
        };

        // ----- sign-up, table and rejoin -----

        public void HandleSignUp(JsonNode? payload) => Handlers.Table.HandleSignUp(payload);

        public void HandleCreateTable(JsonNode? payload) => Handlers.Table.HandleCreateTable(payload);

        public void HandleJoinTable(JsonNode? payload) => Handlers.Table.HandleJoinTable(payload);

        public void SetNewUserData(PlayerController player, string userName, string userProfile, int pawnsArrayCount, int seatIndex, int score, int timeOut) =>
            TableEvents.SetNewUserData(Hub, player, userName, userProfile, pawnsArrayCount, seatIndex, score, timeOut);

        public void HandleNewUser(JsonNode? payload) => Handlers.Table.HandleNewUser(payload);

        public void HandleTableLock() => Handlers.Table.HandleTableLock();

        public void HandleRejoinTable(JsonNode? payload) => Handlers.Table.HandleRejoinTable(payload);

        // ----- play -----

        public void HandleGameStart(JsonNode? payload) => Handlers.Play.HandleGameStart(payload);

        public IEnumerator StartCountDown(int timerValue) => Handlers.Play.StartCountDown(timerValue);

        public void GlobalTimer(JsonNode? payload) => Handlers.Play.GlobalTimer(payload);

        public void HandleTurnInfo(JsonNode? payload) => Handlers.Play.HandleTurnInfo(payload);

        public void HandleExtraTimer(JsonNode? payload) => Handlers.Play.HandleExtraTimer(payload);

        public void HandleTurnMissed(JsonNode? payload) => Handlers.Play.HandleTurnMissed(payload);

        public void HandleDiceAnimation(JsonNode? payload) => Handlers.Play.HandleDiceAnimation(payload);

        public void HandleMoveToken(JsonNode? payload) => Handlers.Play.HandleMoveToken(payload);

        // ----- result, next game, leaving, alerts and pop-ups -----

        public void HandleWinnerDeclare(JsonNode? payload) => Handlers.Result.HandleWinnerDeclare(payload);

        public IEnumerator ShowResultScreen(WinnerDeclareModel data) => Handlers.Result.ShowResultScreen(data);

        public IEnumerator StartTimer(int timer) => Handlers.Result.StartTimer(timer);

        public void PlayAgainBtnClick() => Handlers.Result.PlayAgainBtnClick();

        public void HandleLeaveTable(JsonNode? payload) => Handlers.Result.HandleLeaveTable(payload);

        public void HandleAlert(JsonNode? payload) => Handlers.Result.HandleAlert(payload);

        public void ShowServerPopup(JsonNode? payload) => Handlers.Result.ShowServerPopup(payload);
    }
}
