using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The pacing of a table removal: the table is unlisted at once, the remaining table slides on screen 200 ms
    /// later, and 150 ms after that the loader goes and the removal ends. The end always comes, also when the id
    /// is not open or a step fails, so the loader never stays up and the current-table tracking always resumes.
    /// </summary>
    public static class TableRemoval
    {
        /// <summary>Milliseconds (real time) from unlisting a table to sliding the remaining one on screen.</summary>
        public const double SlideDelay = 0.2;

        /// <summary>Milliseconds from that slide to hiding the loader and ending the removal.</summary>
        public const double EndDelay = 0.15;

        /// <param name="unlist">Deactivates, resets and unlists the table; false when no open table has the id.</param>
        /// <param name="slide">Brings the remaining table on screen and renumbers the list.</param>
        /// <param name="end">Hides the loader and clears the removal flag.</param>
        /// <param name="alive">Whether the container still exists after a wait.</param>
        public static async Task Run(string tableId, Func<bool> unlist, Action slide, Action end, Func<bool> alive)
        {
            try
            {
                if (!unlist())
                {
                    Log.Warning("RemoveTable: no open table " + tableId);
                    return;
                }
                await Async.DelaySeconds(SlideDelay);
                if (!alive()) return;
                slide();
                await Async.DelaySeconds(EndDelay);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "RemoveTable " + tableId);
            }
            finally
            {
                ErrorBoundary.Run("RemoveTable end", end);
            }
        }
    }
}
