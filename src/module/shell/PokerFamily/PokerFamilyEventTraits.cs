namespace PokerFamily
{
    /// <summary>
    /// The event traits the poker-family games share by name: the rejoin, the table-opening answers, the
    /// sign-up, the pop-up, the heartbeat and the at-once counters, and "ADD_CASH", which needs a table but whose
    /// "msg" is not a seat-list action. Each game adds the events that act on an open table; of those,
    /// "SELECT_TABLE" is a full snapshot of its table, as "GET_TABLE" is. Every event whose handler reads its
    /// "data" object says so, so that a message without one is dropped before any handler reads it as empty.
    /// </summary>
    public static class PokerFamilyEventTraits
    {
        public static EventTraitTable<TEvent> Shared<TEvent>(params TEvent[] tableEvents) where TEvent : struct, Enum
        {
            static TEvent E(string name) => Enum.Parse<TEvent>(name, ignoreCase: false);
            var snapshot = E("SELECT_TABLE");
            const EventTrait table = EventTrait.NeedsTable | EventTrait.ReadsData;
            return new EventTraitTable<TEvent>(GateKind.Queued, EventTrait.StoresMessage)
                .Add(GateKind.AlwaysQueued, EventTrait.StoresMessage | EventTrait.RestoresTables, E("REJOIN"))
                .Add(GateKind.KeptInBackground,
                    EventTrait.StoresMessage | table | EventTrait.OpensTable | EventTrait.ClearsBackground | EventTrait.FullSnapshot,
                    E("GET_TABLE"))
                .Add(GateKind.Queued, EventTrait.StoresMessage | table | EventTrait.OpensTable, E("MULTI_TABLE_SELECT"))
                .Add(GateKind.AtOnce, EventTrait.StoresMessage | EventTrait.NoTableLookup | EventTrait.ReadsData, E("SIGNUP"))
                .Add(GateKind.Queued, EventTrait.StoresMessage | EventTrait.NoTableLookup | EventTrait.ReadsData, E("POP_UP"))
                .Add(GateKind.Queued, EventTrait.StoresMessage | EventTrait.ReadsData, E("CHECK_BALACE"))
                .Add(GateKind.AtOnce, EventTrait.StoresMessage | EventTrait.HeartBeat, E("HEART_BEAT"))
                .Add(GateKind.AtOnce, EventTrait.StoresMessage, E("CONTAST_PLAYER_COUNT"), E("GAME_DATA"))
                .Add(GateKind.Queued, EventTrait.StoresMessage | table | EventTrait.FullSnapshot, snapshot)
                .Add(GateKind.Queued, EventTrait.StoresMessage | table, tableEvents.Where(e => !e.Equals(snapshot)).ToArray())
                .Add(GateKind.Queued, table, E("ADD_CASH"));
        }
    }
}
