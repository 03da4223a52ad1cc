namespace PokerFamily
{
    /// <summary>What the shared receive queue does with an event of a game besides gating it; flags combine.</summary>
    [Flags]
    public enum EventTrait
    {
        None = 0,
        /// <summary>The heartbeat reply: the connection counts it, nothing else runs.</summary>
        HeartBeat = 1,
        /// <summary>Handled without looking up a table ("SIGNUP", "POP_UP").</summary>
        NoTableLookup = 2,
        /// <summary>Opens the table it names, waits, then is handled, holding the queue meanwhile ("GET_TABLE").</summary>
        OpensTable = 4,
        /// <summary>Opening the table also ends the background state ("GET_TABLE").</summary>
        ClearsBackground = 8,
        /// <summary>The top-level "msg" is stored on the table (every poker event but "ADD_CASH").</summary>
        StoresMessage = 16,
        /// <summary>The handler acts on an open table; without one the event is logged and dropped.</summary>
        NeedsTable = 32,
        /// <summary>The handler restores the tables while it holds the queue ("REJOIN").</summary>
        RestoresTables = 64,
        /// <summary>A full snapshot of the table it names: a newer one supersedes it in a queue that has fallen behind.</summary>
        FullSnapshot = 128,
        /// <summary>The handler reads an object under "data": without one (absent, null, a text, a list) the event is dropped with a line.</summary>
        ReadsData = 256,
    }
}
