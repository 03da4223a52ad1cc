using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.Net;

namespace PokerFamily
{
    /// <summary>
    /// The receive queue and dispatcher shared by the poker and three-card clients. Each "res" message is parsed
    /// into an event of the game's list; the gate dispatches it at once, queues it or drops it (while the app is
    /// away); a pump releases queued events one at a time, 0.2 s apart while a backlog waits, and holds while a
    /// table opens or a rejoin restore runs; the dispatch finds the table named by "tableId", stores the
    /// top-level "msg" on it and calls the game's handler. The queue is bounded for a server that floods it: once
    /// it has fallen <see cref="BehindAt"/> events behind, a newer full snapshot of a table supersedes the older
    /// queued ones of that table, and past <see cref="MaxQueued"/> further events are dropped, with one line each
    /// time saying how many. Main thread only.
    /// </summary>
    public abstract class PokerFamilyReceiver<TEvent, TRecord> : Component
        where TEvent : struct, Enum
        where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
    {
        /// <summary>Pump wait while records remain queued, in game seconds.</summary>
        public const double BacklogPace = 0.2;

        /// <summary>Pump wait while the queue is empty, in game seconds.</summary>
        public const double IdlePoll = 0.01;

        /// <summary>Real seconds a table-opening event waits between opening the table and its handler.</summary>
        public const double TableOpenWait = 0.5;

        /// <summary>
        /// Queued events from which the queue counts as behind (a second of pacing): normal play never queues so
        /// many, so below it every event is shown in turn.
        /// </summary>
        public const int BehindAt = 5;

        /// <summary>Queued events past which further events are dropped.</summary>
        public const int MaxQueued = 500;

        private int _droppedAway;

        /// <summary>The event the pump released last was refused on reading (set before its first wait).</summary>
        private bool _refused;

        /// <summary>The queue, first in, first out.</summary>
        public List<TRecord> eventJsonData = new();

        private ReceiveQueue<TEvent, TRecord>? _queue;

        /// <summary>The bounds and the superseding of <see cref="eventJsonData"/>.</summary>
        private ReceiveQueue<TEvent, TRecord> Queue => _queue ??= new(eventJsonData, Side.Traits, BehindAt, MaxQueued);

        /// <summary>The table of the event being dispatched; kept for events that name none.</summary>
        public SceneObject? Table;

        public string GetTwocard = "";
        public int count;

        // ----- what the game supplies -----

        /// <summary>The game's side of the queue: its traits, its game manager, its scene side and its handlers.</summary>
        protected abstract IPokerFamilyReceiverSide<TEvent, TRecord> Side { get; }

        private PokerFamilyEvents<TEvent, TRecord>? _events;

        /// <summary>Which handler runs for an event: the shared ones, then the table's, then the game's.</summary>
        private PokerFamilyEvents<TEvent, TRecord> Events => _events ??= new(this, Side);

        private PokerFamilyGame? Game => Side.Game;

        /// <summary>The app is away or returning: the gate keeps only the background kinds.</summary>
        private bool IsBackground
        {
            get => Game.IsAlive() && Game!.IsBackground;
            set { if (Game.IsAlive()) Game!.IsBackground = value; }
        }

        /// <summary>The queue is held (a table opens or a rejoin restore runs).</summary>
        private bool IsNewTableGenerate
        {
            get => Game.IsAlive() && Game!.IsNewTableGenerate;
            set { if (Game.IsAlive()) Game!.IsNewTableGenerate = value; }
        }

        /// <summary>A heartbeat reply: the connection is open and the reply counted.</summary>
        private void OnHeartBeat()
        {
            var link = Game.IsAlive() ? Game!.Link : null;
            if (link.IsAlive()) link!.SocketPingPong();
        }

        /// <summary>
        /// Opens a table for the id (nothing happens when it is open already), with the launch user id, so that a
        /// table opened by a server answer sends its requests (leave, bets) with the user's id, not an empty one.
        /// </summary>
        private void OpenTable(string tableId) => Side.Scene.GenerateTable(tableId, "", PokerFamilyLaunch.Table.userId);


        /// <summary>Takes the loading screen down (after a table-opening event whose handling failed).</summary>
        private void HideLoader()
        {
            var loader = Game.IsAlive() ? Game!.Loader : null;
            if (loader.IsAlive()) loader!.HideLoadingScreen();
        }

        // ----- lifecycle -----

        protected override void Start() => StartRoutine(Call(), nameof(Call));

        // ----- receive step -----

        /// <summary>The connection's "res" subscription: parse, name, gate. A malformed message is dropped with one line.</summary>
        public void ReceiveStep(SocketMessage message)
        {
            // The socket already turns a lone half of a surrogate pair into the replacement mark; a message handed in
            // any other way gets the same, so reading "en" can never throw.
            string text = JsonText.WithoutLoneSurrogates(message.RawArgs.Count > 0 ? message.RawArgs[0] : "");
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(text);
            }
            catch (JsonException ex)
            {
                Log.Warning("<<< Socket_EventReceiver >>> dropped a message that is not JSON (" + ex.Message + "): " + ReceiveText.Clip(text));
                return;
            }
            JsonNode? en;
            try
            {
                en = PokerFamilyWire.Member(node, "en");
            }
            catch (ArgumentException)
            {
                // The parser accepts a key given twice, but the object refuses to be read.
                Log.Warning("<<< Socket_EventReceiver >>> dropped a message that repeats a top-level key: " + ReceiveText.Clip(text));
                return;
            }
            string name = en is JsonValue v && v.TryGetValue(out string? s) ? s : en?.ToJsonString() ?? "";
            if (!PokerFamilyWire.TryParseEvent(name, out TEvent eventName))
            {
                Log.Warning("<<< Socket_EventReceiver >>> dropped a message whose \"en\" is not an event of the game: " + ReceiveText.Clip(text));
                return;
            }
            AddJsondata(eventName, node!, text);
        }

        // ----- gate -----

        public void AddJsondata(TEvent eventNameEnum, JsonNode receivedata, string receivestringdata)
        {
            var record = TRecord.Create(eventNameEnum, receivedata, receivestringdata);
            if (_droppedAway > 0 && !IsBackground)
            {
                Log.Info("<<< Socket_EventReceiver >>> " + _droppedAway + " events were dropped while the app was away; only the rejoin and the table snapshot are kept");
                _droppedAway = 0;
            }
            switch (EventGate.Decide(Side.Traits.Gate(eventNameEnum), IsBackground))
            {
                case GateDecision.AtOnce:
                    _ = ReceiveDataFromServerEnd(record);
                    break;
                case GateDecision.Queue:
                    Queue.Enqueue(record);
                    break;
                case GateDecision.Drop:
                    Side.OnTurnedAway(record);
                    // No line per event while away (heartbeat answers are never logged): the first event after
                    // the return says in one line how many the gate turned away.
                    if (!Side.Traits.Has(eventNameEnum, EventTrait.HeartBeat)) _droppedAway++;
                    break;
            }
        }

        /// <summary>Removes and returns the first queued record, or the empty record when none is queued.</summary>
        public TRecord GetFirstInQueue() => Queue.Take();

        // ----- pump (game time) -----

        public IEnumerator Call()
        {
            while (true)
            {
                _refused = false;
                if (!IsNewTableGenerate)
                {
                    var record = GetFirstInQueue();
                    if (record.Message is not null) _ = ReceiveDataFromServerEnd(record);
                    else Queue.ReportBacklog();
                }
                // An event refused on reading showed nothing, so it costs the backlog no pause: a server that sends
                // hundreds of broken ones does not hold the next good one back for a minute.
                yield return Wait.Seconds(eventJsonData.Count > 0 && !_refused ? BacklogPace : IdlePoll);
            }
        }

        // ----- dispatch -----

        /// <summary>Dispatches one event; returns to its caller at its first wait.</summary>
        public async Task ReceiveDataFromServerEnd(TRecord record)
        {
            if (record.Message is not { } message) return;
            var eventName = record.Event;
            var traits = Side.Traits;
            if (traits.Has(eventName, EventTrait.HeartBeat))
            {
                OnHeartBeat();
                return;
            }
            string name = eventName.ToString();
            Log.Info("<color=blue> <<< Socket_EventReceiver <<<< </color> <color=white> " + name
                + " </color> <color=blue> >>>>>:: ReceiveDataFromServerEnd  </color> \n" + record.Text
                + "  Time =>  " + PokerFamilyRequests.Stamp());
            bool opens = traits.Has(eventName, EventTrait.OpensTable);
            bool restores = traits.Has(eventName, EventTrait.RestoresTables);
            bool clears = traits.Has(eventName, EventTrait.ClearsBackground);
            bool failed = false;
            try
            {
                // Checked before a table opens: a handler would read a missing payload as an empty record.
                if (traits.Has(eventName, EventTrait.ReadsData) && PokerFamilyWire.Member(message, "data") is not JsonObject)
                    throw new FormatException("\"data\" is " + ReceiveText.Kind(PokerFamilyWire.Member(message, "data"), message) + ", not the object the event carries");
                if (!traits.Has(eventName, EventTrait.NoTableLookup))
                {
                    if (opens)
                    {
                        IsNewTableGenerate = true;
                        string tableId = PokerFamilyWire.TableId(message);
                        // Without an id the pool would open a nameless table and a tab for it, and the
                        // snapshot would land on whichever table the previous event named.
                        if (tableId.Length == 0) throw new FormatException("no top-level \"tableId\" names the table to open");
                        OpenTable(tableId);
                        await Async.DelaySeconds(TableOpenWait);
                        if (IsDestroyed) return;
                        if (clears && IsBackground) IsBackground = false;
                    }
                    LookUpTable(message, eventName);
                }
                Log.Info("<color=green>eventNameEnum: " + name + " </color>");
                var table = Table.IsAlive() ? Table : null;
                if (table is null && traits.Has(eventName, EventTrait.NeedsTable))
                {
                    Log.Warning("<<< Socket_EventReceiver >>> " + name + " names no open table (\"tableId\": \""
                        + PokerFamilyWire.TableId(message) + "\"); dropped");
                    _refused = true;
                    return;
                }
                var running = Events.Run(record, table);
                if (running is not null) await running;
            }
            catch (Exception ex) when (ex is FormatException or JsonException)
            {
                // The message was refused on reading: a server fault, not ours.
                failed = true;
                _refused = true;
                Log.Warning("<<< Socket_EventReceiver >>> " + name + " dropped: " + ex.Message);
            }
            catch (Exception ex)
            {
                failed = true;
                _refused = true;
                Log.Error("<<< Socket_EventReceiver >>> " + name + " dropped: " + ex.GetType().Name + ": " + ex.Message);
            }
            finally
            {
                // A restore that failed, however far it got, must not keep the queue held, the gate closed or
                // the loader up.
                if (failed && restores)
                {
                    IsNewTableGenerate = false;
                    if (Game.IsAlive()) Game!.IsReconnection = false;
                    IsBackground = false;
                    HideLoader();
                }
                if (opens)
                {
                    IsNewTableGenerate = false;
                    // A snapshot that could not be laid out must not leave the loader up, nor (when the table
                    // could not even be opened) the background gate closed on every later event.
                    if (failed)
                    {
                        if (clears) IsBackground = false;
                        HideLoader();
                    }
                }
            }
        }

        private void LookUpTable(JsonNode message, TEvent eventName)
        {
            if (PokerFamilyWire.Has(message, "tableId"))
                Table = Side.Scene.GetTable(PokerFamilyWire.TableId(message));
            if (!Table.IsAlive()) return;
            string received = "";
            if (PokerFamilyWire.Has(message, "msg") && Side.Traits.Has(eventName, EventTrait.StoresMessage))
            {
                Log.Info("Has Field : True");
                received = PokerFamilyWire.Text(PokerFamilyWire.Member(message, "msg"));
                Log.Info("<color=red>Recieved Message : " + received + "</color>");
            }
            else
            {
                Log.Info("<color=green>Recieved Message : </color>");
            }
            Table!.GetComponent<IPokerFamilyTableEvents>()?.StoreEvent(received, eventName.ToString());
        }
    }
}
