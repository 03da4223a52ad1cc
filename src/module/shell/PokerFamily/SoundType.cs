/*
 * Gives each sound kind a fixed number from 0 to 9 and holds no playback code.
 */
namespace PokerFamily
{
    /// <summary>The poker-family sound kinds, shared by both games.</summary>
    public static class SoundType
    {
        /// <summary>
        /// The values are written out, so reordering members does not renumber them.
        /// </summary>
        public enum SoundState
        {
            card = 0,
            check = 1,
            call = 2,
            fold = 3,
            chips_add = 4,
            coin_up_down = 5,
            time_up = 6,
            tone = 7,
            win = 8,
            ButtonClick = 9,
        }
    }
}
