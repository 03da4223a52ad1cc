using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card message bubble, on the shared poker-family one: it never changes its colour, so any text
    /// can show in any bubble; hand-rank names read as the three-card game writes them.
    /// </summary>
    public class UserMessagePopup : PokerFamilyMessagePopup
    {
        protected override string DisplayName(string msg) => GameManager.instance?.GetWinningName(msg) ?? msg;
    }
}
