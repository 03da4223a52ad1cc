using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace LudoClassic
{
    /// <summary>The side menu: slides in from the left with a balance check, out on close, its leave and information entries.</summary>
    public class LudoMenuManager : Component
    {
        public const double SlideSeconds = 0.3;
        public static readonly Vector2 ClosedAt = new(-700, 0);

        public LudoNumberUiManager? ludoNumberUiManager;
        public SceneObject? MenuScreen;

        private SceneObject? Panel => MenuScreen is { ChildCount: > 0 } screen ? screen.GetChild(0) : null;

        public bool IsOpen => MenuScreen?.ActiveSelf == true && Panel?.AnchoredPosition == Vector2.Zero;

        public void MenuPopupOpen()
        {
            if (ludoNumberUiManager?.ludoNumbersAcknowledgementHandler is { } ack) ack.IsPopupShown(true);
            CheckBalance.Instance?.Check();
            if (MenuScreen is null || Panel is not { } panel) return;
            Tween.KillTarget(panel);
            MenuScreen.SetActive(true);
            panel.AnchorMoveTo(Vector2.Zero, SlideSeconds);
        }

        public void MenuPopupClose()
        {
            if (MenuScreen is not { } screen || Panel is not { } panel || !screen.ActiveSelf) return;
            Tween.KillTarget(panel);
            panel.AnchorMoveTo(ClosedAt, SlideSeconds).OnComplete(() => screen.SetActive(false));
        }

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
