using Platform.UI;
using Poker.States;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker message bubble, on the shared poker-family one: a bubble that stays takes the colour of the
    /// action it names (other names black).
    /// </summary>
    public class UserMessagePopup : PokerFamilyMessagePopup, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        protected override string DisplayName(string msg) => Parts.Game?.GetWinningName(msg) ?? msg;

        protected override void Tint(Image background, string msg)
        {
            var gm = Parts.Game;
            if (IsClose || gm is null) return;
            background.Color = Enum.TryParse(msg, ignoreCase: false, out GameState action) && Enum.IsDefined(action)
                ? gm.GetColorOfButton(action)
                : new Platform.Rendering.Color(0, 0, 0, 1);
        }
    }
}
