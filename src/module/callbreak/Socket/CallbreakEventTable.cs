using System.Globalization;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;

namespace CallBreak.Socket
{
    /// <summary>
    /// The Call Break receiver's event table: each event name with its handler, the game's texts for a message
    /// that is dropped, and the received line written for every event but the heartbeat. An event also needs the
    /// members it cannot do without (<see cref="CallbreakMessages.HasPayload"/>) before its handler runs.
    /// </summary>
    internal static class CallbreakEventTable
    {
        public static readonly EventLines Lines = new()
        {
            Game = "Call Break",
            Received = e =>
            {
                // One line per message, the text as received (the log masks and cuts it).
                var now = WallClock.LocalNow();
                return string.Format(CultureInfo.InvariantCulture, "EventName : <color=green> {0} </color> \nTime : {1}, {2} ",
                    e.Name, now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture), e.Text);
            },
            Unhandled = e => "Call Break: a message with the unknown event \"" + CallbreakMessages.Printable(e.Name) + "\" was dropped.",
            Unreadable = problem => problem.Contains("\"en\"", StringComparison.Ordinal)
                ? "a message without an event name was dropped."
                : "a message that is not a JSON object was dropped.",
            NoData = e => "the " + e.Name + " event was dropped: it came without \"data\" (an object).",
            // One bad event must never take the table down: it is dropped and the next is handled as usual.
            Failed = (e, ex) => Log.Exception(ex, "Call Break: the " + e.Name + " event was dropped"),
        };

        private const EventFlags Shown = EventFlags.Logged | EventFlags.NeedsData;

        public static EventTable For(SocketEventReceiver r)
        {
            var table = new EventTable(Lines);
            table.On(nameof(CallbreakEvents.HEARTBEAT), Checked(CallbreakEvents.HEARTBEAT, r.HeartbeatAnswer), EventFlags.NeedsData);
            // The sign-up answer carries its record under "userData"; its members are checked there.
            table.On(nameof(CallbreakEvents.SIGNUP), Checked(CallbreakEvents.SIGNUP, r.SignUPData), EventFlags.Logged);
            Row(table, CallbreakEvents.GAME_TABLE_INFO, r.GameTableInformationData);
            Row(table, CallbreakEvents.JOIN_TABLE, r.JoinNewUserData);
            Row(table, CallbreakEvents.ROUND_TIMER_STARTED, r.RoundTimerStartedData);
            Row(table, CallbreakEvents.COLLECT_BOOT_VALUE, r.CollectBootValueData);
            Row(table, CallbreakEvents.SHOW_MY_CARDS, r.ShowMyCardsData);
            Row(table, CallbreakEvents.USER_BID_TURN_STARTED, r.UserBidTurnStartedData);
            Row(table, CallbreakEvents.USER_BID, r.UserBidData);
            Row(table, CallbreakEvents.USER_TURN_STARTED, r.UserTurnStartedData);
            Row(table, CallbreakEvents.USER_THROW_CARD_SHOW, r.UserThrowCard);
            Row(table, CallbreakEvents.LEAVE_TABLE, r.LeaveTable);
            Row(table, CallbreakEvents.REJOIN, r.RejoinData);
            Row(table, CallbreakEvents.WIN_OF_ROUND, r.WinOfRoundData);
            Row(table, CallbreakEvents.WINNER_DECLARE, r.WinnerDeclareData);
            Row(table, CallbreakEvents.SHOW_SCORE_BOARD, r.ShowScoreBoard);
            Row(table, CallbreakEvents.POP_UP, r.SetPopupData);
            Row(table, CallbreakEvents.VERIFIED_FAILED, r.SetVerifiedFaildPopupData);
            foreach (var quiet in new[] { CallbreakEvents.USER_THROW_CARD, CallbreakEvents.TIME_OUT, CallbreakEvents.TURN_MISSED, CallbreakEvents.LEAVE_ROOM })
                Row(table, quiet, _ => SocketEventReceiver.OnlyLogged(quiet));
            return table;
        }

        private static void Row(EventTable table, CallbreakEvents eventName, Action<JsonObject> handler) =>
            table.On(eventName.ToString(), Checked(eventName, handler), Shown);

        private static Action<Envelope> Checked(CallbreakEvents eventName, Action<JsonObject> handler) => envelope =>
        {
            if (CallbreakMessages.HasPayload(envelope.Message, eventName)) handler(envelope.Message);
        };
    }
}
