using Platform.UI;
using Poker.States;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker message bubble, on the shared poker-family one: a bubble that stays takes the colour of the
    /// action it names (other names black).
    /// </summary>
    public class UserMessagePopup : PokerFamilyMessagePopup
    {
        protected override string DisplayName(string msg) => GameManager.instance?.GetWinningName(msg) ?? msg;

        protected override void Tint(Image background, string msg)
        {
            var gm = GameManager.instance;
            if (IsClose || gm is null) return;
            background.Color = Enum.TryParse(msg, ignoreCase: false, out GameState action) && Enum.IsDefined(action)
                ? gm.GetColorOfButton(action)
                : new Platform.Rendering.Color(0, 0, 0, 1);
        }
    }
}
