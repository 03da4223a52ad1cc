/*
 * Keeps the wording of the confirmation popup as constants, which the compiler copies into the
 * code that uses them.
 */
namespace Rummy
{
    /// <summary>The instructions of the table's confirmation popup, as the player reads them (spacing included).</summary>
    public static class PopUpTexts
    {
        public const string ExitAfterResultText = "Are you sure, want to exit the game?";
        /// <summary>
        /// The break is followed by a space, so the second line starts one space in.
        /// </summary>
        public const string ExitDuringRoundText = "If you leave the table now, you will dropped from the game.\n Are you sure you want to exit?";
        public const string StandUpText = "If you Stand Up from the table you will be dropped from the game and entering watching mode. Continue?";
        public const string DropText = "Are you sure you want to Drop Game?";
        public const string FinishText = " Are you sure, you want to finish game ?";
        public const string DeclareText = " Are you sure you want to Declare ?";
        public const string SwitchText = "Are you sure you want to switch table?";
        /// <summary>
        /// Opens with a full stop and has no question mark, so it continues a sentence put before
        /// it.
        /// </summary>
        public const string SwitchChipsSuffix = ". Do you still want to";
    }
}
