namespace PokerFamily
{
    /// <summary>
    /// How both poker-family seat lists read a table record before they lay it out: its state names, parsed strictly
    /// (a name that is no state fails the event with the table as it was), and the top-level "msg" of a snapshot,
    /// which names the action just taken and the acting seat ("ACTION:seatId") or, when it names no such pair, asks
    /// for the whole table to be laid out.
    /// </summary>
    public static class PokerFamilySnapshot
    {
        /// <summary>The state <paramref name="name"/> names in <typeparamref name="TState"/>; throws on a name that is none.</summary>
        public static TState ParseState<TState>(string name, string key) where TState : struct, Enum =>
            Enum.TryParse(name, ignoreCase: false, out TState parsed) && Enum.IsDefined(parsed)
                ? parsed
                : throw new FormatException("\"" + key + "\" \"" + name + "\" is not a " + key switch { "tableState" => "table", "playerState" => "player", _ => key } + " state");

        /// <summary>
        /// The action and the acting seat a snapshot's "msg" names; false for an empty "msg" and for one that names no
        /// action and seat, which is logged: either way the snapshot is laid out whole.
        /// </summary>
        public static bool TryAction(string msg, out string action, out string seatId)
        {
            var pieces = msg.Split(':');
            if (msg.Length == 0 || pieces.Length < 2 || pieces[0].Length == 0 || pieces[1].Length == 0)
            {
                if (msg.Length > 0) Platform.Core.Log.Warning("A table \"msg\" that names no action and seat is laid out as a snapshot: " + msg);
                (action, seatId) = ("", "");
                return false;
            }
            (action, seatId) = (pieces[0], pieces[1]);
            return true;
        }
    }
}
