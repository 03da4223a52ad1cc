using GameLink;
using Platform.Core;
using Platform.Json;

namespace Rummy
{
    /// <summary>
    /// Rummy's steps around the event table's handlers, in rummy's own words: "OPC" is ignored without a line, a
    /// payload of the wrong shape or a player event with an empty "uid" is refused, the arrival steps run also for
    /// an event that then waits, the received line marks an event "(held)" while its screen is missing, and a held
    /// event goes whole into the session's pending list. Stateless: the receiver comes with each event.
    /// </summary>
    internal sealed class RummySteps : IEventSteps<RummyArrival, RummyRoute>
    {
        public static readonly RummySteps Instance = new();

        /// <summary>Codes about one player by "uid": a seat, a turn, an extra-time ring, a leave, a join-back; an empty "uid" would seat, time or remove nobody.</summary>
        private static readonly HashSet<string> PlayerCodes = new(StringComparer.Ordinal) { "JT", "UTS", "STS", "LT", "JNBK" };

        public void Unhandled(RummyArrival e)
        {
            string code = e.Read.Code;
            if (code != "OPC") Log.Warning("<color=green>RECEIVE : </color>" + code + " : " + JsonText.Compact(e.Read.Data()) + " (not handled yet: " + code + ")");
        }

        public bool Refuses(RummyArrival e, EventRow<RummyArrival, RummyRoute> row)
        {
            var read = e.Read;
            if (!read.Fits(row.Tag.Shape))
            {
                // Dropped before any arrival step or hold: a payload of the wrong shape is never acted on, later or now.
                Log.Error("Rummy: " + read.Code + " carries no data " + (row.Tag.Shape == RummyPayload.List ? "list" : "object") + "; it is dropped: " + JsonText.Compact(read.Data()));
                return true;
            }
            if (PlayerCodes.Contains(read.Code) && read.EmptyUid())
            {
                Log.Error("Rummy: " + read.Code + " names no player (its \"uid\" is empty); it is dropped.");
                return true;
            }
            return false;
        }

        public void Arrived(RummyArrival e, EventRow<RummyArrival, RummyRoute> row) => e.Receiver.PreStep(e.Read.Code);

        public bool Holds(RummyArrival e, EventRow<RummyArrival, RummyRoute> row) => e.Receiver.IsHeld(row.Tag.HeldBy);

        public void Received(RummyArrival e, EventRow<RummyArrival, RummyRoute> row, bool held)
        {
            // One line an event: its code, whether it waits for its screen, and its data: the text as received when
            // it comes from the socket (the log masks and cuts it), not a copy made per event.
            const string Head = "<color=green>RECEIVE : </color>";
            var read = e.Read;
            string mark = held ? " (held)" : "";
            Log.Info(read.Member is { } member ? member.After(Head, read.Code, mark, " : ") : Head + read.Code + mark + " : " + JsonText.Compact(read.DataNode));
        }

        public void Hold(RummyArrival e, EventRow<RummyArrival, RummyRoute> row) => e.Receiver.Hold(e.Read);

        public bool LacksData(RummyArrival e, EventRow<RummyArrival, RummyRoute> row)
        {
            if (!e.Read.NoData) return false;
            Log.Error("Rummy: " + e.Read.Code + " carries no data; it is dropped.");
            return true;
        }

        public void Failed(RummyArrival e, EventRow<RummyArrival, RummyRoute> row, Exception ex) => FailedLine(e.Read.Code, ex);

        public static void FailedLine(string code, Exception ex) => Log.Error("Rummy: " + code + " failed and is dropped: " + ex.Message);
    }
}
