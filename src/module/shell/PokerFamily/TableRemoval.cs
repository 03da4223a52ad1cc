namespace PokerFamily
{
    /// <summary>The pacing of a table removal: the remaining table slides on screen, then the loader goes.</summary>
    public static class TableRemoval
    {
        /// <summary>Milliseconds (real time) from unlisting a table to sliding the remaining one on screen.</summary>
        public const int SlideDelayMs = 200;

        /// <summary>Milliseconds from that slide to hiding the loader and ending the removal.</summary>
        public const int EndDelayMs = 150;
    }
}
