using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The receiver's bounded queue of events, first in, first out. Once it has fallen <c>behindAt</c> events
    /// behind, a newer full snapshot of a table supersedes the older queued ones of that table; past
    /// <c>maxQueued</c> further events are dropped. What it superseded or dropped is told in one line each when
    /// the pump next finds it empty. Main thread only.
    /// </summary>
    public sealed class ReceiveQueue<TEvent, TRecord>(List<TRecord> queued, EventTraitTable<TEvent> traits, int behindAt, int maxQueued)
        where TEvent : struct, Enum
        where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
    {
        private int _superseded;
        private int _dropped;

        public void Enqueue(TRecord record)
        {
            if (queued.Count >= behindAt && traits.Has(record.Event, EventTrait.FullSnapshot))
                _superseded += queued.RemoveAll(older => Supersedes(record, older));
            if (queued.Count >= maxQueued)
            {
                _dropped++;
                return;
            }
            queued.Add(record);
        }

        /// <summary>Removes and returns the first queued record, or the empty record when none is queued.</summary>
        public TRecord Take()
        {
            if (queued.Count == 0) return default;
            var first = queued[0];
            queued.RemoveAt(0);
            return first;
        }

        /// <summary>Once the pump finds the queue empty, one line for what it superseded or dropped meanwhile.</summary>
        public void ReportBacklog()
        {
            if (_dropped > 0)
            {
                Log.Warning("<<< Socket_EventReceiver >>> the receive queue was full: " + _dropped + " events were dropped");
                _dropped = 0;
            }
            if (_superseded > 0)
            {
                Log.Warning("<<< Socket_EventReceiver >>> the receive queue fell behind: " + _superseded + " table snapshots were superseded by newer ones");
                _superseded = 0;
            }
        }

        /// <summary>
        /// A newer full snapshot stands for an older one of the same table; one that opens the table only stands
        /// for one that opens it too, or the table might never open.
        /// </summary>
        private bool Supersedes(TRecord newer, TRecord older)
        {
            if (!traits.Has(older.Event, EventTrait.FullSnapshot)) return false;
            if (traits.Has(older.Event, EventTrait.OpensTable) && !traits.Has(newer.Event, EventTrait.OpensTable)) return false;
            string id = TableIdOf(newer);
            return id.Length > 0 && id == TableIdOf(older);
        }

        private static string TableIdOf(TRecord record)
        {
            try
            {
                return PokerFamilyWire.TableId(record.Message);
            }
            catch (ArgumentException)
            {
                return "";
            }
        }
    }
}
