using System.Collections;

namespace GameLink
{
    /// <summary>What a game's connection face hands its <see cref="Reconnector{TState}"/>. Main thread.</summary>
    public interface IReconnectSide<TState> where TState : struct, Enum
    {
        /// <summary>The game's connection state field.</summary>
        TState State { get; }

        /// <summary>Whether the device reports a network.</summary>
        bool Online { get; }

        /// <summary>The game's close mark: the link was lost and the check must act (gated rules only).</summary>
        bool Closed { get; set; }

        /// <summary>No attempt reconnects while this holds, whatever the state (a game that has ended, say).</summary>
        bool Holds => false;

        /// <summary>Every check, before anything else.</summary>
        void Ticked() { }

        /// <summary>The check has taken the close mark, just before it starts an attempt.</summary>
        void Taken() { }

        /// <summary>The attempt found the network (and, state first, a link that is down).</summary>
        void Attempting() { }

        /// <summary>
        /// The rejoin step: marks the state connecting and opens a new client. It may wait first: the waits it
        /// yields run inside the attempt; null when it waits for nothing.
        /// </summary>
        IEnumerator? Rejoin();

        /// <summary>The attempt found no network: what the game shows and closes.</summary>
        void Offline();
    }
}
