namespace PokerFamily
{
    /// <summary>How the receive gate treats an event of a kind.</summary>
    public enum GateKind
    {
        /// <summary>Queued in every case ("REJOIN").</summary>
        AlwaysQueued,
        /// <summary>Queued, also while the app is away or returning ("GET_TABLE").</summary>
        KeptInBackground,
        /// <summary>Dispatched at once inside the socket callback, even while the queue is held.</summary>
        AtOnce,
        /// <summary>Queued; dropped while the app is away or returning.</summary>
        Queued,
    }

    /// <summary>What the gate does with one received event.</summary>
    public enum GateDecision
    {
        AtOnce,
        Queue,
        Drop,
    }

    /// <summary>The receive gate of the poker-family clients, as a pure rule.</summary>
    public static class EventGate
    {
        public static GateDecision Decide(GateKind kind, bool isBackground) => kind switch
        {
            GateKind.AlwaysQueued => GateDecision.Queue,
            GateKind.KeptInBackground => GateDecision.Queue,
            _ when isBackground => GateDecision.Drop,
            GateKind.AtOnce => GateDecision.AtOnce,
            _ => GateDecision.Queue,
        };
    }
}
