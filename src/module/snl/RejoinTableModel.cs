/*
 * Carries the state of a running table as plain fields, with one Player entry per seated player
 * and the remaining game time in its own nested object. It has no logic of its own, and text,
 * lists and the nested timer start non-null.
 */
using System.Collections.Generic;

namespace SNL
{
    /// <summary>"REJOIN_TABLE": the table of a player who signed up again while still seated.</summary>
    public sealed class RejoinTableModel
    {
        public string tableId = "";
        public int bootValue;
        public int currentTurn;
        public float turnStartAt;
        public int maxPlayers;
        public int diseNumber;
        public int baseTurnTimerValue;
        public int extraTurnTimerValue;
        public int totalMoves;
        public int gameBoardNo;
        public string tableStat = "";
        /// <summary>
        /// Starts as an empty list, so looping over it before anything is assigned does nothing.
        /// ResultEvents.HandleLeaveTable builds such an empty list itself when it resets the seats.
        /// </summary>
        public List<Player> playersArray = new();
        public RemainingGameTimer remainingGameTimer = new();

        public sealed class Player
        {
            public string userId = "";
            public string userName = "";
            public string userProfile = "";
            public int seatIndex;
            public int timeOut;
            public int score;
            public int extraTimer;
            public bool isLeave;
            public List<CreateTableModel.Pawns> pawnsArray = new();
        }

        public sealed class RemainingGameTimer
        {
            public float remainingTimer;
        }
    }
}
