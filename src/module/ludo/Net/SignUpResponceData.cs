/*
 * Holds the table as the sign-up answer describes it; SocketNumberEvnetReceiver keeps it inside
 * signUpResponce. Request builders and the result board read it later, so its ids and header
 * matter beyond sign-up.
 */
using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The table of a sign-up answer: players, turn, timers, power counters, header.</summary>
    public class SignUpResponceData
    {
        /// <summary>
        /// Decides which id a reconnect request names: roomName when true, the enclosing answer's
        /// tableId when false.
        /// </summary>
        public bool isAbleToReconnect;
        public string comp_id = "";
        public string roomName = "";
        public int numberOfPlayers;
        public string tableState = "";
        public List<PlayerInfo> playerInfo = new();
        /// <summary>
        /// A server seat number, which SocketNumberEvnetReceiver.OwnSeat passes on unchanged.
        /// </summary>
        public int thisPlayerSeatIndex;
        public UserTurnDetails userTurnDetails = new();
        public int turnTimer;
        public int extraTimer;
        public int gameTimer;
        public double mainGameTimer;
        public int winningAmount;
        public bool is_auto_game_start;
        public bool is_contest_waiting;
        public string team_name = "";
        public int bomb;
        public int shieldCounter;
        public int evenNumber;
        public int oddNumber;
        public int highNumber;
        public int lowNumber;
        public int rocket;
        public int extraTurnPower;
        public LudoHeader header = new();
        public List<BombDataInfo> bombDataInfo = new();
        public List<ShieldTokenDatum> shieldTokenData = new();
    }
}
