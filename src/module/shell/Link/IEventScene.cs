namespace GameLink
{
    /// <summary>What the event table asks the game of a flagged event. Main thread.</summary>
    public interface IEventScene
    {
        /// <summary>Whether the table the event acts on is open (asked for <see cref="EventFlags.NeedsTable"/>).</summary>
        bool HasTable(Envelope envelope);

        /// <summary>Whether the gate lets the event through now (asked for <see cref="EventFlags.Gated"/>).</summary>
        bool Admits(Envelope envelope);
    }
}
