namespace PokerFamily
{
    /// <summary>
    /// The six seat places of a poker-family table: place 0 is the bottom centre, where the user's own seat
    /// is drawn, and the places run clockwise from it.
    /// </summary>
    public static class SeatRotation
    {
        public const int SeatCount = 6;

        /// <summary>
        /// The server seat drawn at place <paramref name="place"/> when the user sits at server seat
        /// <paramref name="ownSeat"/>: (own seat + place) wrapped once past the seat count. Before the user
        /// sits, the layout is built with own seat 0, so place p shows seat p.
        /// </summary>
        public static int SeatAtPlace(int ownSeat, int place, int seatCount = SeatCount)
        {
            int seat = ownSeat + place;
            return seat < seatCount ? seat : seat - seatCount;
        }
    }
}
