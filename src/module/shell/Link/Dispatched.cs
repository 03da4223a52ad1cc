namespace GameLink
{
    /// <summary>What the event table did with one message.</summary>
    public enum Dispatched
    {
        /// <summary>Its handler ran to the end.</summary>
        Handled,
        /// <summary>No handler is listed for its name: one line said so.</summary>
        Unhandled,
        /// <summary>It is no envelope: one line said why.</summary>
        Unreadable,
        /// <summary>Its handler needs a table and there is none: one line said so.</summary>
        NoTable,
        /// <summary>The gate held it back: one line said so.</summary>
        Held,
        /// <summary>Its handler reads a data object and it holds none: one line said so.</summary>
        NoData,
        /// <summary>Its handler threw: the exception was logged.</summary>
        Failed,
        /// <summary>The game refused it before acting on it (a payload of the wrong shape): one line said why.</summary>
        Refused,
    }
}
