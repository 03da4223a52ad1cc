/*
 * Identifies Call Break messages by member spelling, so renaming a member changes the event name,
 * while its number matters only inside the program.
 */
namespace CallBreak
{
    /// <summary>The Call Break wire event names; the numbers never reach the wire.</summary>
    public enum CallbreakEvents
    {
        /// <summary>
        /// Zero is also the enum's default, so an unassigned CallbreakEvents variable reads as
        /// HEARTBEAT.
        /// </summary>
        HEARTBEAT = 0,
        SIGNUP = 1,
        GAME_TABLE_INFO = 2,
        JOIN_TABLE = 3,
        ROUND_TIMER_STARTED = 4,
        COLLECT_BOOT_VALUE = 5,
        SHOW_MY_CARDS = 6,
        USER_BID_TURN_STARTED = 7,
        USER_THROW_CARD_SHOW = 8,
        USER_THROW_CARD = 9,
        USER_BID = 10,
        USER_TURN_STARTED = 11,
        LEAVE_TABLE = 12,
        REJOIN = 13,
        WIN_OF_ROUND = 14,
        WINNER_DECLARE = 15,
        SHOW_SCORE_BOARD = 16,
        TIME_OUT = 17,
        POP_UP = 18,
        TURN_MISSED = 19,
        LEAVE_ROOM = 20,
        VERIFIED_FAILED = 21,
    }
}
