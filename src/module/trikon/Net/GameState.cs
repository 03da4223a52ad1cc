namespace Trikon.States
{
    /// <summary>
    /// The three-card event list. An event's wire name ("en") is the enumerator's name letter for letter; the
    /// numbers never reach the wire. The hand ranks are a list of their own (<see cref="WinningPair"/>).
    /// </summary>
    public enum GameState
    {
        SIGNUP = 0,
        GET_TABLE = 1,
        CHOOSE_TABLE = 2,
        USER_TURN_TIMER = 3,
        DEALER_INFO = 4,
        LEAVE_LOBBY = 5,
        LEAVE_SEAT = 6,
        CONTAST_PLAYER_COUNT = 7,
        WINNING_PAIR = 8,
        POP_UP = 9,
        JOIN_TABLE = 10,
        SELECT_TABLE = 11,
        REJOIN = 12,
        MULTI_TABLE_SELECT = 13,
        GET_THREE_CARD = 14,
        CENTER_CARD = 15,
        WINNING = 16,
        EXIT_LOBBY = 17,
        ADD_CASH = 18,
        ADD_CHIPS = 19,
        HEART_BEAT = 20,
        TOP_UP = 21,
        GAME_DATA = 22,
        EMOJI = 23,
        GAME_HISTORY = 24,
        CHECK_BALACE = 25,
        CHECK_WINNER = 26,
        RAISE = 27,
        ALLIN = 28,
        PACK = 29,
        SHOW = 30,
        CHAAL = 31,
        BLIND = 32,
        SEEN_CARD = 33,
    }
}
