/*
 * Carries a finished battle to LudoNumberWinnerData.SetWinnerData, where the player count picks
 * the board and gameEndReason can alter a loser's score.
 */
using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The players' results and what comes next.</summary>
    public class Payload
    {
        public List<Player> players = new();
        public string gameEndReason = "";
        public bool is_auto_game_start;
        public bool isReconnection;
        public TurnSkippedUser turnSkippedUser = new();
        public bool isPlayEnabled;
    }
}
