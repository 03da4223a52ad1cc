using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace SNL
{
    /// <summary>
    /// The hub's pop-ups: the alert, the server pop-up, the leave and exit confirmation, the no-internet panel and
    /// the signal bars. Each opens with its own small tween; a tween still under way on the same box is replaced.
    /// </summary>
    internal sealed class HubPopups(GameManager hub)
    {
        public void ShowAlert(string message)
        {
            var alert = hub.alertPopup;
            alert.alertPopup.TrySetActive(true);
            if (alert.alertMessageText is not null) alert.alertMessageText.Content = message ?? "";
            if (alert.alertPopupBG.IsAlive())
            {
                alert.alertPopupBG!.LocalScale = Vector3.Zero;
                alert.alertPopupBG.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
            }
        }

        public void ShowServerPopUp(string titile, string message)
        {
            Log.Info(" Game manager  ||  Show Server popup  || Titile " + titile + " || message  || " + message);
            if (hub.heartBeatManager is not null) hub.heartBeatManager.needToCheckInternet = false;
            hub.loadingPanel.TrySetActive(false);
            hub.loaderPanel.TrySetActive(false);
            hub.isPopupShown = true;
            hub.serverPopupHolder.TrySetActive(true);
            var popup = hub.serverCommanPopUp;
            popup.TrySetActive(true);
            if (popup.IsAlive())
            {
                popup!.LocalScale = Vector3.Zero;
                popup.ScaleTo(1, 0.1f).SetEase(Ease.OutBounce);
            }
            if (hub.commanPopUpTitileText is not null) hub.commanPopUpTitileText.Content = titile ?? "";
            if (hub.commanPopUpMessageText is not null) hub.commanPopUpMessageText.Content = message ?? "";
        }

        /// <summary>Back to the host, with the loader showing meanwhile.</summary>
        public void Exit()
        {
            hub.loaderPanel.TrySetActive(true);
            if (!hub.host.Exit(0.3)) Log.Error("OnClickExit: there is no host bridge to leave through.");
        }

        public void OpenExitConfirmation()
        {
            hub.exit.TrySetActive(true);
            var settings = hub.settingReferences.settingPanel;
            if (settings.IsAlive()) ScreenSlide.Close(settings, -700, 0);
            hub.isPopupShown = false;
            if (!hub.exitPanel.IsAlive()) return;
            // A shrink still under way would hide the confirmation just opened again.
            var panel = hub.exitPanel!;
            panel.KillTweens();
            panel.LocalScale = Vector3.Zero;
            panel.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        }

        /// <summary>The confirmation shrinks away; then the leave request goes out when <paramref name="leave"/>.</summary>
        public void CloseExitConfirmation(bool leave)
        {
            if (!hub.exitPanel.IsAlive()) return;
            if (!leave && (!hub.exit.IsAlive() || !hub.exit!.ActiveSelf)) return;
            var panel = hub.exitPanel!;
            panel.KillTweens();
            panel.ScaleTo(0, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (leave) hub.eventManager?.SendLeaveTable(true);
                hub.exit.TrySetActive(false);
            });
        }

        public void ShowNoInternet()
        {
            var panel = hub.noInternetPanel;
            if (!panel.IsAlive() || panel!.ActiveSelf) return;
            panel.SetActive(true);
            hub.loadingPanel.TrySetActive(false);
            hub.loaderPanel.TrySetActive(false);
        }

        /// <summary>Hides the first <paramref name="count"/> signal bars; from 4 on the cross shows.</summary>
        public void ShowNetwork(int count)
        {
            var images = hub.netWorkImages;
            images.closeImage.TrySetActive(false);
            var bars = images.netWorkImages;
            for (int i = 0; i < bars.Count; i++) bars[i].TrySetActive(i >= count);
            if (count >= 4) images.closeImage.TrySetActive(true);
        }
    }
}
