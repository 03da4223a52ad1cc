using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The events that wait for their screen, kept whole in the session's pending list and handed back in arrival
    /// order. Bounded: a server that floods table events before any table exists must not grow it for ever; what
    /// is dropped past the bound is said once, and counted when the list is handed back. Main thread only.
    /// </summary>
    internal sealed class HeldEvents
    {
        /// <summary>Events held at most while no table exists (a round sends a few dozen).</summary>
        public const int MaxHeld = 500;

        /// <summary>Events dropped since the held list was last handed back, for the line the replay gives.</summary>
        private int _dropped;

        public void Hold(GameManager? session, JsonObject envelope, string code)
        {
            if (session is null)
            {
                Log.Error(code == "RTS" ? "Remaining Event List Error inside RTS" : "Rummy: no session to hold " + code + " in; it is dropped.");
                return;
            }
            var list = session.RemainingEventList;
            if (list.Count >= MaxHeld)
            {
                if (_dropped++ == 0)
                    Log.Warning("Rummy: " + MaxHeld.ToString(CultureInfo.InvariantCulture) + " events wait for the table already; "
                        + code + " and every further one held before the table starts are dropped");
                return;
            }
            // An envelope replayed from the list may be held again: it goes back in as a node of its own.
            list.Add(envelope.Parent is null ? envelope : envelope.DeepClone());
        }

        /// <summary>
        /// Hands every held envelope to <paramref name="receive"/>, oldest first, then removes exactly those: one held
        /// again during the replay stays for the next replay, none is handed over twice and none is lost.
        /// </summary>
        public void Replay(GameManager? session, Action<JsonNode> receive)
        {
            if (session is null) return;
            if (_dropped > 0)
            {
                Log.Warning("Rummy: " + _dropped.ToString(CultureInfo.InvariantCulture) + " events held while no table existed were dropped");
                _dropped = 0;
            }
            var list = session.RemainingEventList;
            var snapshot = new List<JsonNode>(list.Count);
            foreach (var item in list) if (item is not null) snapshot.Add(item);
            list.Clear();
            foreach (var envelope in snapshot) receive(envelope);
        }
    }
}
