using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card message bubble, on the shared poker-family one: it never changes its colour, so any text
    /// can show in any bubble; hand-rank names read as the three-card game writes them.
    /// </summary>
    public class UserMessagePopup : PokerFamilyMessagePopup, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        protected override string DisplayName(string msg) => Parts.Game?.GetWinningName(msg) ?? msg;
    }
}
