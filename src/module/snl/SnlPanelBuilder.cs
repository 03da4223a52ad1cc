/*
 * Builds the settings panel, the dialogs and the two loading screens on the table's overlay, and
 * stores their parts in the game manager, whose handlers the buttons call. Dialog makes the common
 * dimmed, hidden root that BuildPopups fills, and Toggle makes one ON/OFF row for BuildSettings.
 * Nothing here opens a dialog: the code only creates the objects, sets their starting state and
 * connects the buttons. The game manager's nested reference objects must exist before these
 * methods run, since their fields are assigned directly.
 */
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The table scene's settings panel, confirmation and message pop-ups, and the loading screens.
    /// </summary>
    internal static class SnlPanelBuilder
    {
        /// <summary>
        /// Needs the theme manager as well as the game manager, because the themes button passes
        /// control from one to the other.
        /// </summary>
        internal static void BuildSettings(SceneObject overlay, GameManager gm, TableThemeManager themes)
        {
            var screen = UiFactory.Stretch(overlay, "SettingScreen");
            var dimmer = UiFactory.Stretch(screen, "Dimmer");
            UiFactory.Paint(dimmer, new Color(0, 0, 0, 0));
            // The sliding box hangs from the screen's left edge: at 0 the panel shows, at -700 it is out of sight.
            var slider = new SceneObject("Box", dimmer);
            // Both anchors sit at the middle of the left edge and the size is zero, so the slider
            // is a bare point and its x is measured from that edge.
            slider.AnchorMin = slider.AnchorMax = new Vector2(0, 0.5f);
            slider.SizeDelta = Vector2.Zero;
            slider.AnchoredPosition = new Vector2(-700, 0);
            // The panel is 640 wide with its centre 320 right of the slider, so its left side is
            // on the slider's point. With the slider at -700 it covers -700 to -60, wholly off
            // screen; at 0 it covers 0 to 640.
            var box = UiFactory.Image(slider, "Panel", new Vector2(320, 0), new Vector2(640, 1500), SnlArt.PanelDark, SnlArt.Panel).Owner;
            // Makes the panel's own surface a target for input, not just the buttons on it.
            box.GetComponent<Image>()!.RaycastTarget = true;
            // The reference is to the full-screen root, not to the box that slides; the box is
            // found beneath it, under the dimmer.
            gm.settingReferences.settingPanel = screen;
            UiFactory.Label(box, "Title", "SETTINGS", new Vector2(0, 650), new Vector2(500, 80), 54, SnlArt.Gold, bold: true);
            UiFactory.Button(box, "Close", "✕", new Vector2(260, 650), new Vector2(80, 80), SnlArt.PanelColor, 40, Color.White,
                gm.OnSettingCloseButtonClick, SnlArt.Disc);
            gm.MenuTextabeIdText = UiFactory.Label(box, "TableId", "", new Vector2(0, 560), new Vector2(500, 50), 30, SnlArt.Muted);
            UiFactory.Label(box, "BalanceLabel", "BALANCE ₹", new Vector2(-110, 470), new Vector2(260, 50), 32, SnlArt.Muted, align: TextAlign.MiddleLeft);
            var balance = UiFactory.Label(box, "Balance", "0", new Vector2(140, 470), new Vector2(220, 50), 36, SnlArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            // The balance checker is optional. Without one the label is still built and keeps its
            // starting "0" as far as this method goes.
            if (gm.checkBalance is { } check) check.selfBalance = balance;
            Toggle(box, "Music", 330, gm.settingReferences.musicButtonReference, gm.OnMusicButtonClick);
            Toggle(box, "Sound", 200, gm.settingReferences.soundButtonReference, gm.OnSoundButtonClick);
            Toggle(box, "Vibrate", 70, gm.settingReferences.vibrateButtonReference, gm.OnVibrateButtonClick);
            // Settings are closed before the theme pop-up opens, so the handler starts both steps
            // from a single press.
            UiFactory.Button(box, "Themes", "TABLE THEMES", new Vector2(0, -60), new Vector2(420, 110), SnlArt.Accent, 36, Color.White, () =>
            {
                gm.OnSettingCloseButtonClick();
                themes.TableThemePopupOpen();
            }, SnlArt.Button);
            gm.settingReferences.leaveYesButton = UiFactory.Button(box, "Leave", "LEAVE TABLE", new Vector2(0, -200), new Vector2(420, 110), SnlArt.Danger, 38, Color.White,
                gm.OnLeaveGameYesButtonClick, SnlArt.Button);
        }

        /// <summary>
        /// Builds a switch from two buttons on the same spot that share one handler. Which of them
        /// is active shows the state, so the handler must swap them; the reference gives it both
        /// objects.
        /// </summary>
        internal static void Toggle(SceneObject box, string name, float y, GameManager.ButtonReference reference, Action flip)
        {
            UiFactory.Label(box, name + "Label", name.ToUpperInvariant(), new Vector2(-120, y), new Vector2(260, 60), 36, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            reference.switchOnBtn = UiFactory.Button(box, name + "On", "ON", new Vector2(160, y), new Vector2(170, 80), SnlArt.Accent, 32, Color.White, flip, SnlArt.Button).Owner;
            reference.switchOffBtn = UiFactory.Button(box, name + "Off", "OFF", new Vector2(160, y), new Vector2(170, 80), SnlArt.LifeGrey, 32, Color.White, flip, SnlArt.Button).Owner;
            // The switch starts as ON; leaving both active would stack OFF over ON at the same
            // position.
            reference.switchOffBtn.SetActive(false);
        }

        // ----- pop-ups -----

        internal static SceneObject Dialog(SceneObject overlay, string name, out SceneObject box, Vector2 size)
        {
            // The root fills the overlay and is what callers show or hide, while the box handed
            // out is where they put their content.
            var o = UiFactory.Stretch(overlay, name);
            // The dim layer takes input across the whole screen, so the table beneath can't be
            // pressed while the dialog is active.
            UiFactory.Paint(o, SnlArt.Dim, catchesInput: true);
            box = UiFactory.Image(o, "Box", Vector2.Zero, size, SnlArt.PanelDark, SnlArt.Panel).Owner;
            // Starts hidden; the callers go on adding labels and buttons to the inactive box.
            o.SetActive(false);
            return o;
        }

        internal static void BuildPopups(SceneObject overlay, GameManager gm)
        {
            // The root and its box are kept apart: activating gm.exit shows the dialog with its
            // dimmer, while gm.exitPanel is just the box inside. The alert and server dialogs
            // below are stored in the same two parts.
            gm.exit = Dialog(overlay, "ExitConfirmation", out var exitBox, new Vector2(760, 420));
            gm.exitPanel = exitBox;
            UiFactory.Label(exitBox, "Text", "Leave the game?", new Vector2(0, 90), new Vector2(700, 80), 48, SnlArt.Cream, bold: true);
            gm.settingReferences.exitYesButton = UiFactory.Button(exitBox, "Yes", "YES", new Vector2(-160, -90), new Vector2(260, 100), SnlArt.Danger, 38, Color.White,
                gm.OnExitYesButtonClick, SnlArt.Button);
            UiFactory.Button(exitBox, "No", "NO", new Vector2(160, -90), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                gm.OnExitNoButtonClick, SnlArt.Button);

            gm.alertPopup.alertPopup = Dialog(overlay, "AlertPopup", out var alertBox, new Vector2(800, 460));
            gm.alertPopup.alertPopupBG = alertBox;
            gm.alertPopup.alertMessageText = UiFactory.Label(alertBox, "Message", "", new Vector2(0, 60), new Vector2(740, 200), 36, SnlArt.Cream);
            // The message is empty here and gets its text at run time, so it wraps to fit the
            // 740-unit width whatever its length.
            gm.alertPopup.alertMessageText.Wrap = true;
            UiFactory.Button(alertBox, "Ok", "OK", new Vector2(0, -140), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                gm.OnAlertOKButtonClick, SnlArt.Button);

            gm.serverPopupHolder = Dialog(overlay, "ServerPopupHolder", out var serverBox, new Vector2(800, 520));
            gm.serverCommanPopUp = serverBox;
            gm.commanPopUpTitileText = UiFactory.Label(serverBox, "Title", "", new Vector2(0, 170), new Vector2(740, 70), 44, SnlArt.Gold, bold: true);
            gm.commanPopUpMessageText = UiFactory.Label(serverBox, "Message", "", new Vector2(0, 20), new Vector2(740, 200), 34, SnlArt.Cream);
            gm.commanPopUpMessageText.Wrap = true;
            UiFactory.Button(serverBox, "Ok", "OK", new Vector2(0, -170), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                gm.OnClickExitOnServerPopUp, SnlArt.Button);

            // This dialog has no button, so the player can't dismiss it; the game manager has to
            // hide it through this reference. Its box is needed just for the two labels and isn't
            // stored.
            gm.noInternetPanel = Dialog(overlay, "NoInternetPanel", out var netBox, new Vector2(800, 360));
            UiFactory.Label(netBox, "Title", "No internet connection", new Vector2(0, 60), new Vector2(740, 70), 44, SnlArt.Danger, bold: true);
            UiFactory.Label(netBox, "Text", "Reconnecting...", new Vector2(0, -50), new Vector2(740, 60), 34, SnlArt.Cream);
        }

        internal static void BuildLoading(SceneObject overlay, GameManager gm)
        {
            var loader = UiFactory.Stretch(overlay, "LoaderPanel");
            // A light 35% black leaves the table visible, yet input is still caught while the
            // spinner shows.
            UiFactory.Paint(loader, new Color(0, 0, 0, 0.35f), catchesInput: true);
            UiFactory.Image(loader, "Spinner", Vector2.Zero, new Vector2(140, 140), SnlArt.Gold, SnlArt.Ring);
            loader.SetActive(false);
            gm.loaderPanel = loader;

            var loading = UiFactory.Stretch(overlay, "loadingPanel");
            // Unlike the loader's tint, this uses the background colour as the backdrop for a full
            // loading screen.
            UiFactory.Paint(loading, SnlArt.Background, catchesInput: true);
            UiFactory.Image(loading, "Board", new Vector2(0, 120), new Vector2(500, 500), Color.White, SnlArt.Board);
            UiFactory.Label(loading, "Title", "SNAKES & LADDERS", new Vector2(0, -230), new Vector2(900, 100), 70, SnlArt.Gold, bold: true);
            // The controller gets the status label directly, so it can replace "Connecting..."
            // without searching for it.
            loading.AddComponent<LoadingController>().statusText =
                UiFactory.Label(loading, "Status", "Connecting...", new Vector2(0, -330), new Vector2(900, 60), 36, SnlArt.Muted);
            // The loading panel is left active, so it shows as soon as the scene is built, whereas
            // the loader above starts hidden.
            gm.loadingPanel = loading;
        }
    }
}
