using System.Numerics;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>The side menu: slides in from the left with a balance check, out on close, its leave and information entries.</summary>
    public class LudoMenuManager : Component
    {
        public static readonly Vector2 ClosedAt = new(-700, 0);

        public LudoNumberUiManager? ludoNumberUiManager;
        public SceneObject? MenuScreen;
        public CheckBalance? checkBalance;

        public bool IsOpen => LudoNumberUiManager.SlidingPanel(MenuScreen)?.AnchoredPosition == Vector2.Zero;

        public void MenuPopupOpen()
        {
            if (ludoNumberUiManager?.ludoNumbersAcknowledgementHandler is { } ack) ack.IsPopupShown(true);
            checkBalance?.Check();
            // Shown at the first opening and kept: closed, its shade is clear and lets every touch through.
            MenuScreen?.SetActive(true);
            ludoNumberUiManager?.OpenScreen(MenuScreen, 0, 0);
        }

        public void MenuPopupClose() => ludoNumberUiManager?.CloseScreen(MenuScreen, ClosedAt.X, ClosedAt.Y);

        /// <summary>The close control: the menu goes and the table takes swipes again.</summary>
        public void CloseAndRelease()
        {
            MenuPopupClose();
            ludoNumberUiManager?.ludoNumbersAcknowledgementHandler?.IsPopupShown(false);
        }

        public void OnClickLeaveSeatButton()
        {
            ludoNumberUiManager?.ExitYesBtn();
            CloseAndRelease();
        }

        public void OnClickInformationButton() => CloseAndRelease();
    }
}
