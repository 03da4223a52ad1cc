/*
 * Names the events exchanged with the Ludo server. A member's name is itself the wire text, so
 * spellings such as SHEILD_POWER_ACTIVATE must stay as they are. LudoNumberEventManager writes
 * some of the same names as literals in its request bodies, so a renamed event has to change in
 * both places.
 */
namespace LudoClassic
{
    /// <summary>The server events of the Ludo game; each value's name is the event's name on the wire.</summary>
    public enum LudoNumberEventList
    {
        CONNECTION_SUCCESS = 0,
        MAIN_GAME_TIMER_START = 1,
        GAME_TIMER_START = 2,
        USER_TURN_START = 3,
        DICE_ANIMATION_STARTED = 4,
        MOVE_TOKEN = 5,
        LEAVE_TABLE = 6,
        USER_EXTRA_TIME_START = 7,
        EXTRA_TIMER_STOPPED = 8,
        ALERT_POPUP = 9,
        HEART_BEAT = 10,
        HEART_BEAT_CLIENT = 11,
        TURN_MISSED = 12,
        JOIN_TABLE = 13,
        FLASH_TURN = 14,
        SCORE_BREAKDOWN = 15,
        TIE_BREAKER = 16,
        BATTLE_FINISH = 17,
        SCORE_CHECK = 18,
        FRAUD_DATA = 19,
        SHOW_POPUP = 20,
        EMOJI = 21,
        SCORE_BOARD = 22,
        REROLL_DICE = 23,
        EXTRA_TURN_GET = 24,
        BOMB_INITIALIZE = 25,
        SHEILD_POWER_ACTIVATE = 26,
    }
}
