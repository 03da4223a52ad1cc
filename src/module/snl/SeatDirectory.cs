using Platform.Core;

namespace SNL
{
    /// <summary>
    /// Which seat widget carries which seat, and which pawn of a seat carries which number. Widget 0 is always the
    /// local player's; the others follow round the table. Only the two-seat layout exists.
    /// </summary>
    internal sealed class SeatDirectory(GameManager hub)
    {
        private List<PlayerController> Widgets => hub.players.twoPlayer.players;

        /// <summary>The seat numbers the widgets carry (or would carry) with this own seat and seat count.</summary>
        public HashSet<int> SeatsFor(int ownSeat, int playerCount)
        {
            var seats = new HashSet<int>();
            if (playerCount != 2) return seats;
            int count = Widgets.Count;
            for (int i = 0; i < count; i++) seats.Add(SeatOf(ownSeat, i, count));
            return seats;
        }

        private static int SeatOf(int ownSeat, int widget, int count)
        {
            int seat = ownSeat + widget;
            return seat > count ? seat - count : seat;
        }

        public void Number()
        {
            if (hub.totalPlayerCount != 2) return;
            var widgets = Widgets;
            for (int i = 0; i < widgets.Count; i++) widgets[i].seatIndex = SeatOf(hub.thisPlayerSeatIndex, i, widgets.Count);
        }

        /// <summary>The one seat widget of <paramref name="seatIndex"/>; throws when there is none (the event that asked is dropped).</summary>
        public PlayerController Find(int seatIndex)
        {
            if (hub.totalPlayerCount != 2) throw new InvalidOperationException("the table has " + hub.totalPlayerCount + " seats, not 2");
            PlayerController? found = null;
            foreach (var p in Widgets)
            {
                if (p.seatIndex != seatIndex) continue;
                if (found is not null) throw new InvalidOperationException("two seat widgets carry seat " + seatIndex);
                found = p;
            }
            return found ?? throw new InvalidOperationException("no seat widget carries seat " + seatIndex);
        }

        public bool Has(int seatIndex) => hub.totalPlayerCount == 2 && Widgets.Count(p => p.seatIndex == seatIndex) == 1;

        /// <summary>The fewest home slots of any seat: the most pawns a seat can hold.</summary>
        public int HomeSlots => Widgets.Count == 0 ? 0 : Widgets.Min(p => p.tokenHomePositions.Count);

        /// <summary>The seat's one pawn numbered <paramref name="tokenIndex"/>; throws when there is none or more than one.</summary>
        public static Token Pawn(PlayerController player, int tokenIndex)
        {
            Token? found = null;
            foreach (var t in player.allTokensForThisPlayer)
            {
                if (!t.IsAlive() || t.tokenIndex != tokenIndex) continue;
                if (found is not null) throw new InvalidOperationException("seat " + player.seatIndex + " has two pawns " + tokenIndex);
                found = t;
            }
            return found ?? throw new InvalidOperationException("seat " + player.seatIndex + " has no pawn " + tokenIndex);
        }
    }
}
