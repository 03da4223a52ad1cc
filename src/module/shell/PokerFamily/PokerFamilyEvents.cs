using System.Runtime.ExceptionServices;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>One event the receive queue dispatches: its record, its message and data, and the table it names.</summary>
    public readonly record struct PokerFamilyArrival<TRecord>(TRecord Record, JsonNode Message, JsonNode? Data, SceneObject? Table);

    /// <summary>
    /// Which handler runs for a poker-family event the receive queue dispatches, as one event table: the events both
    /// games handle alike ("SIGNUP", "CHECK_BALACE", "POP_UP", "LEAVE_LOBBY", "REJOIN", "LEAVE_SEAT", "CHECK_WINNER",
    /// "GAME_HISTORY"; "CONTAST_PLAYER_COUNT" and "GAME_DATA" do nothing), then every other event of the game's list
    /// goes to its table: the table's events both handle alike ("WINNING_PAIR", "WINNING", "EMOJI"), then the
    /// game's own. A handler's task is handed back to be awaited; a handler's failure is thrown on to the queue,
    /// which writes its own lines and undoes a table-open or a restore.
    /// </summary>
    public sealed class PokerFamilyEvents<TEvent, TRecord> : IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>
        where TEvent : struct, Enum
        where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
    {
        private readonly IPokerFamilyReceiverSide<TEvent, TRecord> _side;
        private readonly EventRoutes<PokerFamilyArrival<TRecord>, TEvent?> _routes = new();

        public PokerFamilyEvents(Component host, IPokerFamilyReceiverSide<TEvent, TRecord> side)
        {
            _side = side;
            void Shared(string name, Action<PokerFamilyArrival<TRecord>> handle) => _routes.On(name, handle, EventFlags.None, null);
            Shared("SIGNUP", a => PokerFamilyRequests.OnSignUpAnswer(a.Record.Text, side.Scene));
            Shared("CHECK_BALACE", a =>
            {
                side.OnBalanceAnswer(a.Data);
                // A missing balance would read as 0 and empty the wallet every buy-in is bounded by.
                if (PokerFamilyWire.Member(a.Data, "balance") is not JsonValue)
                    throw new FormatException("\"data\".\"balance\" is missing; the balance shown is kept");
                side.Scene.UpdateBalance(PokerFamilyWire.Read<CheckBalanceData>(a.Data).balance);
            });
            Shared("POP_UP", a => side.Scene.PopupScreenOpen(true, PokerFamilyWire.Text(PokerFamilyWire.Member(a.Data, "msg"))));
            Shared("LEAVE_LOBBY", _ =>
            {
                // Back to the host with the exit command as it stands, 0.5 s later on an iPhone.
                if (CallbackTarget.Instance.IsAlive()) BridgeExit.Leave(host, CallbackTarget.Instance!.callToNative);
            });
            _routes.On("REJOIN", a => side.Scene.OnReLoginAcknowledgements(a.Message), EventFlags.None, null);
            Shared("LEAVE_SEAT", a => side.Scene.ResetPlayerData(a.Message, a.Table!));
            Shared("CONTAST_PLAYER_COUNT", _ => { });
            Shared("GAME_DATA", _ => { });
            Shared("CHECK_WINNER", a => side.Scene.WinnerDeclaration(a.Data));
            Shared("GAME_HISTORY", a => side.Scene.HandHistory(a.Data));
            foreach (var eventName in Enum.GetValues<TEvent>())
            {
                var row = eventName;
                if (!_routes.TryFind(row.ToString(), out _)) _routes.On(row.ToString(), a => DispatchToTable(row, a), EventFlags.None, row);
            }
        }

        /// <summary>The event's handler; its task when it hands one back.</summary>
        public Task? Run(TRecord record, SceneObject? table)
        {
            var message = record.Message!;
            var data = PokerFamilyWire.Member(message, "data");
            _routes.TryFind(record.Event.ToString(), out var row);
            _routes.Dispatch(new PokerFamilyArrival<TRecord>(record, message, data, table), row, this, out var running);
            return running;
        }

        /// <summary>An event of one table: the table's side handles it, alike in both games or by the game.</summary>
        private Task? DispatchToTable(TEvent eventName, PokerFamilyArrival<TRecord> a)
        {
            if (!_side.Traits.Has(eventName, EventTrait.NeedsTable))
            {
                LogOther(eventName.ToString());
                return null;
            }
            var table = a.Table;
            if (table!.GetComponent<IPokerFamilyTableEvents>() is not { } events)
            {
                PokerFamilyWire.NotHandledYet(eventName.ToString(), table.Name + " has no table events");
                return null;
            }
            switch (eventName.ToString())
            {
                case "WINNING_PAIR":
                    events.OpenStrength(PokerFamilyWire.FirstWinnerType(a.Data));
                    return null;
                case "WINNING":
                    events.WinningOnReceive(a.Record.Text);
                    return null;
                case "EMOJI":
                    Emoji.OnReceive(a.Data, events.ShowEmoji);
                    return null;
                default:
                    return _side.Handle(eventName, a.Message, a.Record.Text, a.Data, table, events);
            }
        }

        /// <summary>"<color=yellow>Get Another Event => </color>" and the name, for events that only log.</summary>
        private static void LogOther(string eventName) => Log.Info("<color=yellow>Get Another Event => </color>" + eventName);

        // An event outside the game's list (a number no name is given to) only logs, as one without a table would.
        void IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.Unhandled(PokerFamilyArrival<TRecord> e) => LogOther(e.Record.Event.ToString());

        bool IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.Holds(PokerFamilyArrival<TRecord> e, EventRow<PokerFamilyArrival<TRecord>, TEvent?> row) => false;

        void IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.Received(PokerFamilyArrival<TRecord> e, EventRow<PokerFamilyArrival<TRecord>, TEvent?> row, bool held) { }

        void IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.Hold(PokerFamilyArrival<TRecord> e, EventRow<PokerFamilyArrival<TRecord>, TEvent?> row) { }

        bool IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.LacksData(PokerFamilyArrival<TRecord> e, EventRow<PokerFamilyArrival<TRecord>, TEvent?> row) => false;

        // The queue writes the failure lines (a refusal on reading as a warning, anything else as an error) and
        // undoes what a table-open or a restore left: the failure goes on to it unchanged.
        void IEventSteps<PokerFamilyArrival<TRecord>, TEvent?>.Failed(PokerFamilyArrival<TRecord> e, EventRow<PokerFamilyArrival<TRecord>, TEvent?> row, Exception ex) =>
            ExceptionDispatchInfo.Capture(ex).Throw();
    }
}
