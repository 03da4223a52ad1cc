using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The seat half of a poker-family table's reset, the same in both games: a full reset forgets the seated
    /// players, every seat's strength border goes, each live seat is reset by the game, and a restart clears the
    /// table's fold-or-all-in mark. The game says where its seat list keeps these and how one seat is reset.
    /// </summary>
    public abstract class PokerFamilySeatReset<TSeatList, TLayout, TSeat> : PokerFamilyResetHub
        where TSeatList : Component
        where TLayout : Component
        where TSeat : Component
    {
        /// <summary>The table's seat list; taken from the table object when the scene did not hand it in.</summary>
        public TSeatList? kvqPlayerInfoList;

        protected override void Start() => kvqPlayerInfoList ??= Owner.GetComponent<TSeatList>();

        /// <summary>
        /// A full reset (<paramref name="IsRestart"/> false) empties the seats; a restart keeps the seated
        /// players and clears only the hand's marks.
        /// </summary>
        public override void ResetPlayerData(bool IsRestart)
        {
            var seatList = kvqPlayerInfoList ?? Owner.GetComponent<TSeatList>();
            var layout = Owner.GetComponent<TLayout>();
            bool full = !IsRestart;
            if (full) ForgetSeated(seatList, layout);
            if (layout is not null)
            {
                var (seats, borders) = SeatsOf(layout);
                StrengthMeter.HideBorders(borders);
                bool userSits = seatList is not null && UserSits(seatList);
                for (int k = 0; k < seats.Count; k++)
                    if (seats[k].IsAlive()) ResetSeat(seats[k], k, full, userSits);
            }
            if (IsRestart && seatList is not null) EndHand(seatList);
        }

        /// <summary>A full reset: the seat list forgets its players (poker also closes the join-table cards).</summary>
        protected abstract void ForgetSeated(TSeatList? seatList, TLayout? layout);

        /// <summary>The table's six seats and their strength borders.</summary>
        protected abstract (IReadOnlyList<TSeat> Seats, List<Platform.UI.Image> Borders) SeatsOf(TLayout layout);

        /// <summary>Whether the user sits at the table (seat 0 then lays its cards out as the user's).</summary>
        protected abstract bool UserSits(TSeatList seatList);

        /// <summary>A restart: the table's fold-or-all-in mark is cleared.</summary>
        protected abstract void EndHand(TSeatList seatList);

        /// <summary>Resets one live seat at index <paramref name="k"/>.</summary>
        protected abstract void ResetSeat(TSeat seat, int k, bool full, bool userSits);
    }
}
