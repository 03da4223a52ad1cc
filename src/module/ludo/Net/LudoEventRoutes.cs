using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Json;

namespace LudoClassic
{
    /// <summary>
    /// The receiver's event table: each Ludo server event the receiver acts on, with its handler. A handler reads
    /// the event's record and checks its seat before it stores the record on the receiver and calls the part of the
    /// table the event is for; what it cannot read it drops with a line. Main thread only.
    /// </summary>
    internal sealed class LudoEventRoutes
    {
        private readonly SocketNumberEvnetReceiver _r;

        public LudoEventRoutes(SocketNumberEvnetReceiver receiver) => _r = receiver;

        /// <summary>Dispatches one message; false when it was dropped unread (nothing changed).</summary>
        public bool Dispatch(Envelope envelope)
        {
            _dropped = false;
            var done = Events.Dispatch(envelope);
            return done is not Dispatched.NoData && !_dropped;
        }

        private EventTable? _events;
        private bool _dropped;

        /// <summary>Every event this receiver acts on, with its handler; FLASH_TURN, SCORE_BREAKDOWN, TIE_BREAKER, SCORE_CHECK, FRAUD_DATA and unknown names are not.</summary>
        private EventTable Events => _events ??= new EventTable(Lines)
            .On("CONNECTION_SUCCESS", OnConnectionSuccess, EventFlags.NeedsData)
            .On("JOIN_TABLE", OnJoinTable, EventFlags.NeedsData)
            .On("MAIN_GAME_TIMER_START", Stored<GameMainTimer>(t => _r.gameMainTimer = t, (c, t) => c.MainTimer(t.data.waitingTimer)), EventFlags.NeedsData)
            .On("GAME_TIMER_START", OnGameTimerStart, EventFlags.NeedsData)
            .On("USER_TURN_START", OnUserTurnStart, EventFlags.NeedsData)
            .On("DICE_ANIMATION_STARTED", OnDiceAnimationStarted, EventFlags.NeedsData)
            .On("MOVE_TOKEN", Stored<LudoClassic.TokenMove>(m => _r.moveToken = m, (c, _) => c.TokenMove()), EventFlags.NeedsData)
            .On("TURN_MISSED", Stored<TurnMiss>(m => _r.turnMiss = m, (c, m) => c.TurnMiss(m), m => m.data.playerSeatIndex), EventFlags.NeedsData)
            .On("USER_EXTRA_TIME_START", OnExtraTimeStart, EventFlags.NeedsData)
            .On("EXTRA_TIMER_STOPPED", OnExtraTimerStopped, EventFlags.NeedsData)
            .On("LEAVE_TABLE", Stored<LeaveTableEvent>(l => _r.leaveTableEvent = l, (c, l) => c.LeaveTable(l), l => l.data.playerSeatIndex), EventFlags.NeedsData)
            .On("ALERT_POPUP", Stored<AlertMessage>(a => _r.alertMessage = a, (c, _) => c.Alert()), EventFlags.NeedsData)
            .On("SHOW_POPUP", OnShowPopup, EventFlags.NeedsData)
            .On("BATTLE_FINISH", Stored<BattleFinish>(f => _r.battleFinish = f, (c, _) => c.Battle()), EventFlags.NeedsData)
            .On("SCORE_BOARD", Stored<ScoreBoard>(b => _r.ScoreBoard = b, (c, _) => c.Battle()), EventFlags.NeedsData)
            // The emoji's fields sit in the event's "data", as every other event's do; a message without "data"
            // may carry them beside "en".
            .On("EMOJI", OnEmoji, EventFlags.None)
            .On("REROLL_DICE", Stored<ReRollDiceResponse>(r => _r.ReRollDiceResponse = r, (c, r) => c.ReRollDice(r.data)), EventFlags.NeedsData)
            .On("EXTRA_TURN_GET", Stored<GetExtraTurnResponse>(x => _r.GetExtraTurnResponse = x, (c, x) => c.GetExtraTurn(x.data)), EventFlags.NeedsData)
            .On("BOMB_INITIALIZE", Stored<BombInitializeResponse>(b => _r.BombInitializeResponse = b, (c, b) => c.BombInitialize(b.data)), EventFlags.NeedsData)
            .On("SHEILD_POWER_ACTIVATE", Stored<ProtectionShieldResponse>(p => _r.ProtectionShieldResponse = p, (c, p) => c.ProtectionShield(p.data)), EventFlags.NeedsData)
            .On("HEART_BEAT", e => Beat(e.Name, _r.ludoNumberGsNew, h => h.OnReceiveHB(e.Message)), EventFlags.NeedsData)
            .On("HEART_BEAT_CLIENT", e => Beat(e.Name, _r.ludoNumberGsNew, h => h.OnReceiveHBClient(e.Message)), EventFlags.NeedsData);

        private static readonly EventLines Lines = new()
        {
            Game = "SocketNumberEvnetReceiver",
            Unhandled = e => "SocketNumberEvnetReceiver: \"" + e.Name + "\" is not acted on",
            NoData = e => "\"" + e.Name + "\" dropped: its \"data\" is missing or not an object",
        };

        // ----- the handlers, one an event -----

        private void OnConnectionSuccess(Envelope e)
        {
            if (_r.socketConnection is null) Log.Warning("not handled yet: " + e.Name + " (the scene has no SocketConnection)");
            else _r.socketConnection.OnSocketConnected();
        }

        private void OnJoinTable(Envelope e)
        {
            if (!Take(e, out JoinTableResponce join)) return;
            _r.joinTableResponce = join;
            Call(e.Name, _r.ludoNumbersAcknowledgementHandler, h => h.JoinTableAcknowledged());
        }

        private void OnGameTimerStart(Envelope e)
        {
            // Read here first: the core changes the table before it reads the record.
            if (!Take(e, out GameTimeStart _)) return;
            Call(e.Name, _r.ludoNumberGsNew, c => c.GameTimerStart(e.Text));
        }

        private void OnUserTurnStart(Envelope e)
        {
            if (!Take(e, out UserTimeStart turn) || !Seat(e, turn.data.startTurnSeatIndex)) return;
            _r.userTurnStart = turn;
            // The core's turn handler still sees the previous turn's seat and dice.
            Call(e.Name, _r.ludoNumberGsNew, c => c.UserTurnStart(turn));
            _r.userStartIndex = turn.data.startTurnSeatIndex;
            _r.diceValue = turn.data.diceValue;
            Call(e.Name, _r.ludoNumberGsNew, c =>
            {
                c.CancleMainTimer();
                c.MainTimer(turn.data.globalTimer);
            });
        }

        private void OnDiceAnimationStarted(Envelope e)
        {
            if (!Take(e, out DiceAnimationResponce roll) || !Seat(e, roll.data.startTurnSeatIndex)) return;
            _r.diceAnimationResponce = roll;
            _r.diceValue = roll.data.diceValue;
            Call(e.Name, _r.ludoNumberGsNew, c =>
            {
                foreach (var seat in c.ludoNumberPlayerControl)
                    if (seat is not null && seat.playerInfoData.playerSeatIndex == roll.data.startTurnSeatIndex)
                        seat.ludoNumbersUserData.diceAnimation?.DiceAnimationStart(false);
                c.CookieRingAnimationStart(_r.diceValue, roll.data.startTurnSeatIndex);
            });
            if (roll.data.startTurnSeatIndex != _r.OwnSeat) return;
            _r.isDiceAnimated = true;
            if (_r.socketConnection?.gameManager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
        }

        private void OnExtraTimeStart(Envelope e)
        {
            if (!Take(e, out ExtraTime extraTime) || !Seat(e, extraTime.data.startTurnSeatIndex)) return;
            Call(e.Name, _r.ludoNumberGsNew, c => c.ExtraTimer(e.Text));
        }

        private void OnExtraTimerStopped(Envelope e)
        {
            if (!Take(e, out ExtraTimeStop stop) || !Seat(e, stop.data.playerSeatIndex)) return;
            Call(e.Name, _r.ludoNumberGsNew, c => c.ExtraTimerStop(e.Text));
        }

        private void OnShowPopup(Envelope e)
        {
            if (!Take(e, out PopUp popup)) return;
            _r.popUp = popup;
            if (popup.data.message == SocketNumberEvnetReceiver.LockText) _r.isLockTable = true;
            Call(e.Name, _r.ludoNumberGsNew, c => c.ShowPopUp(popup));
        }

        private void OnEmoji(Envelope e)
        {
            if (!TakeFrom(e.Message.ContainsKey("data") ? e.Message["data"] : e.Message, e.Name, out EmojiResponseData emoji)) return;
            if (string.IsNullOrEmpty(emoji.userId))
            {
                Log.Warning("SocketNumberEvnetReceiver: \"EMOJI\" dropped: it names no sender");
                _dropped = true;
                return;
            }
            _r.emojiResponse = emoji;
            if (_r.ludoNumberGsNew?.emojiManager is { } emojis) emojis.EmojieMotion(emoji.userId, emoji.oppId, emoji.emoji);
            else Log.Info("not handled yet: EMOJI");
        }

        /// <summary>
        /// The usual row: the record is read (and its seat checked, where it names one), kept on the receiver, and
        /// handed to the core.
        /// </summary>
        private Action<Envelope> Stored<T>(Action<T> keep, Action<LudoNumberGsNew, T> act, Func<T, int>? seat = null) where T : new() => e =>
        {
            if (!Take(e, out T record) || (seat is not null && !Seat(e, seat(record)))) return;
            keep(record);
            Call(e.Name, _r.ludoNumberGsNew, c => act(c, record));
        };

        /// <summary>Reads an event's record (its "data" is an object, the table checked); a record that cannot be read drops the event.</summary>
        private bool Take<T>(Envelope e, out T record) where T : new() => TakeFrom(e.Message, e.Name, out record);

        private bool TakeFrom<T>(JsonNode? node, string en, out T record) where T : new()
        {
            if (ReadRecord(node, en, out record)) return true;
            _dropped = true;
            return false;
        }

        private bool Seat(Envelope e, int seat)
        {
            if (OnBoard(e.Name, seat)) return true;
            _dropped = true;
            return false;
        }

        private static bool ReadRecord<T>(JsonNode? node, string en, out T record) where T : new()
        {
            if (JsonRecord.TryRead(node, out record, out string problem)) return true;
            Log.Warning("SocketNumberEvnetReceiver: \"" + en + "\" dropped: " + problem);
            return false;
        }

        /// <summary>The board has seats 0 to 3; an event about any other seat has nothing to act on.</summary>
        private static bool OnBoard(string en, int seat)
        {
            if (seat is >= 0 and <= 3) return true;
            Log.Warning("SocketNumberEvnetReceiver: \"" + en + "\" dropped: seat " + seat.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is no seat of the board");
            return false;
        }

        private static void Beat(string en, LudoNumberGsNew? core, Action<HeartBeatManager> handle)
        {
            if (core?.heartBeatManager is { } beat) Call(en, beat, handle);
            else Log.Warning("not handled yet: " + en + " (the scene has no HeartBeatManager)");
        }

        /// <summary>Runs a handler of a scene part; a missing part or a failing handler leaves one line and the next event is handled as usual.</summary>
        private static void Call<T>(string en, T? target, Action<T> handle) where T : Component
        {
            if (target is null || !target.IsAlive())
            {
                Log.Warning("not handled yet: " + en + " (the scene has no " + typeof(T).Name + ")");
                return;
            }
            try
            {
                handle(target);
            }
            catch (Exception ex)
            {
                Log.Error("SocketNumberEvnetReceiver: the handler of \"" + en + "\" failed: " + ex.GetType().Name + ": " + ex.Message);
            }
        }
    }
}
