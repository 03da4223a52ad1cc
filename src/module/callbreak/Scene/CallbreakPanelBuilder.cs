/*
 * Creates the table's panels as objects under the canvas and stores their roots and texts in the
 * controllers that later show, fill and hide them. The controllers passed in must already exist,
 * because button callbacks and fields are bound to them during the build; BuildBidScreen,
 * BuildPopups and BuildDeveloperPanel also add a component of their own and return it for the
 * caller to wire further. Pop-ups with a dimmed background come from Dialog. Panels start
 * inactive, except the developer panel, which is visible as soon as it is built.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using static CallBreak.CallbreakUi;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// The Call Break table's panels over the board: the bid screen, the centre countdown, tips, toast and banner,
    /// the message, alert and no-internet pop-ups, the leave-table confirmation, the side menu and the developer
    /// connect panel.
    /// </summary>
    internal static class CallbreakPanelBuilder
    {
        /// <summary>
        /// Returns the controller with its screen, timer and buttons set, but its table and link
        /// are still empty; the scene's Build fills those in before anything wakes.
        /// </summary>
        internal static BidController BuildBidScreen(SceneObject canvas)
        {
            var screen = Ui.Image(canvas, "BidScreen", new Vector2(0, 40), new Vector2(960, 300), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            // The controller stays awake while its screen is hidden.
            var bids = canvas.AddComponent<BidController>();
            bids.bidSelectionScreen = screen;
            Label(screen, "Title", "YOUR BID", new Vector2(0, 105), new Vector2(600, 50), 36, CallbreakArt.Gold, bold: true);
            bids.timerText = Label(screen, "Timer", "", new Vector2(0, 55), new Vector2(800, 40), 26, CallbreakArt.Cream);
            for (int n = 1; n <= 8; n++)
            {
                // Each click callback needs its own copy: a for loop has one shared variable, so
                // capturing n would make all eight buttons bid 9, its value after the loop ends.
                int bid = n;
                // The buttons step 110 apart and are 96 wide, leaving gaps of 14. Bid 1 is centred
                // at -385 and bid 8 at -385 + 7 * 110 = 385, so the row spans -433 to 433 inside
                // the 960 wide screen.
                var button = Ui.Button(screen, "Bid" + bid.ToString(CultureInfo.InvariantCulture), bid.ToString(CultureInfo.InvariantCulture),
                    new Vector2(-385 + (n - 1) * 110, -50), new Vector2(96, 96), CallbreakArt.Accent, 40, Color.White,
                    () => bids.OnClickBidBox(bid), CallbreakArt.RoundedPanel);
                // Added in bid order, so the button at index i stands for bid i + 1.
                bids.bidButtons.Add(button);
            }
            screen.SetActive(false);
            return bids;
        }

        /// <summary>
        /// Fills the given controller's fields instead of returning anything. Each strip's text is
        /// a child of its background, so switching the background off hides both.
        /// </summary>
        internal static void BuildMessages(SceneObject canvas, MessageController messages)
        {
            var centre = Ui.Image(canvas, "CenterMessage", new Vector2(0, 20), new Vector2(760, 90), new Color(0, 0, 0, 0.6f), CallbreakArt.Pill).Owner;
            messages.StartMessageBG = centre;
            messages.StartMessage = Label(centre, "Text", "", Vector2.Zero, new Vector2(740, 80), 36, CallbreakArt.Gold, bold: true);
            centre.SetActive(false);
            var tips = Ui.Image(canvas, "Tips", new Vector2(0, -150), new Vector2(900, 150), new Color(0, 0, 0, 0.55f), CallbreakArt.RoundedPanel).Owner;
            messages.LockedTableBG = tips;
            messages.LockedTablemsg = Label(tips, "Text", "", Vector2.Zero, new Vector2(860, 140), 26, CallbreakArt.Cream);
            messages.LockedTablemsg.Wrap = true;
            tips.SetActive(false);
            var toast = Ui.Image(canvas, "Toast", new Vector2(0, -250), new Vector2(900, 70), CallbreakArt.Panel, CallbreakArt.Pill).Owner;
            messages.MessageNotifyBG = toast;
            messages.MessageNotifytext = Label(toast, "Text", "", Vector2.Zero, new Vector2(880, 60), 26, CallbreakArt.Cream);
            toast.SetActive(false);
            var top = Ui.Image(canvas, "TopMessage", new Vector2(0, 420), new Vector2(900, 60), CallbreakArt.Panel, CallbreakArt.Pill).Owner;
            messages.TopMessageBG = top;
            messages.TopMsgText = Label(top, "Text", "", Vector2.Zero, new Vector2(880, 50), 24, CallbreakArt.Cream);
            top.SetActive(false);
            var popup = Dialog(canvas, "MessagePopup", "", out var popupText, () => messages.HideMsgPopup());
            messages.MessagePopup = popup;
            messages.PopupText = popupText;
            // The text is fixed, so the body is discarded and only the root is kept for showing
            // and hiding.
            var back = Dialog(canvas, "IamBackPopup", "Welcome back!", out _, () => messages.SetIamBackpopup(false));
            messages.IamBackPopup = back;
        }

        /// <summary>
        /// Spreads the pop-ups over three owners: the game manager, the table and the connection.
        /// The returned menu component still lacks its table reference, which the caller sets.
        /// </summary>
        internal static BackToLobby BuildPopups(SceneObject canvas, GameManager gm, GameController table, SocketConnection connection)
        {
            // The pop-up is split between two owners: the game manager holds the object it opens
            // and closes, while the table holds the text. Showing a new alert therefore involves
            // both.
            gm.alertPopupObj = Dialog(canvas, "AlertPopup", "", out var alert, gm.CloseAlertPopup);
            table.AlertText = alert;
            // Unlike the plain alert, OK here first closes the pop-up and then goes on to the
            // table's exit handler.
            gm.VerifiedFaildAlertPopupObj = Dialog(canvas, "VerifiedFaildPopup", "", out var failed, () =>
            {
                gm.CloseVerifiedFaildAlertPopup();
                table.OnClickExitWithoutSendLeaveTable();
            });
            table.VerifiedFaildText = failed;
            // Passing null leaves out the OK button, so the player has no button to dismiss this
            // with; code holding the reference has to hide it.
            connection.NoInternetPopup = Dialog(canvas, "NoInternetPopup", "No internet connection. Reconnecting...", out _, null);

            // Built without OK so that its place can be taken by two buttons, added below at -130
            // and 130 with a gap of 60 between them.
            var leave = Dialog(canvas, "LeaveTablePopup", "Leave the table? The game goes on without you.", out _, null);
            // Relies on Dialog naming its inner box "Panel"; if that name changes, this lookup and
            // the next one no longer find it.
            Ui.Button(leave.FindChild("Panel")!, "Stay", "STAY", new Vector2(-130, -90), new Vector2(200, 64), CallbreakArt.Accent, 26, Color.White, gm.CloseLeaveTablePopup, CallbreakArt.Pill);
            Ui.Button(leave.FindChild("Panel")!, "Leave", "LEAVE", new Vector2(130, -90), new Vector2(200, 64), CallbreakArt.Danger, 26, Color.White,
                () => { gm.CloseLeaveTablePopup(); table.OnClickExitGame(); }, CallbreakArt.Pill);
            gm.leaveTablePopupObj = leave;

            var menu = Ui.Rect(canvas, "Menu", Vector2.Zero, new Vector2(1920, 1080));
            Ui.Paint(menu, new Color(0, 0, 0, 0.01f), catchesInput: false);
            // Twice the slide's offset wide: open, the panel meets the screen's left edge; closed, it is just off it.
            var menuPanel = Ui.Image(menu, "Panel", new Vector2(-315, 0), new Vector2(630, 1080), CallbreakArt.Panel).Owner;
            // The position is set again once the anchor is on the left edge, so -315 counts from
            // that edge: the 630 wide panel then covers -630 to 0. An open position of 315 would
            // cover 0 to 630.
            menuPanel.SetAnchors(new Vector2(0, 0.5f));
            menuPanel.AnchoredPosition = new Vector2(-315, 0);
            gm.menupopupObj = menu;
            gm.menupopupTransform = menuPanel;
            // Placed on the canvas and not on the menu, so the component's own object stays active
            // when the menu is switched off. It must exist before the buttons below bind to its
            // handlers.
            var lobby = canvas.AddComponent<BackToLobby>();
            lobby.menuPanel = menu;
            Label(menuPanel, "Title", "MENU", new Vector2(0, 440), new Vector2(360, 60), 36, CallbreakArt.Gold, bold: true);
            var soundButton = Ui.Button(menuPanel, "Sound", "SOUND", new Vector2(0, 300), new Vector2(340, 80), CallbreakArt.Accent, 28, Color.White, lobby.onClickSound, CallbreakArt.Pill);
            // The image gets no sprite here; the on and off pictures are handed over separately
            // for the menu component to choose from.
            lobby.soundImg = Ui.Image(soundButton.Owner, "State", new Vector2(130, 0), new Vector2(50, 50), Color.White);
            lobby.SoundOn = CallbreakArt.Signal("strong", CallbreakArt.Accent);
            lobby.SoundOff = CallbreakArt.Signal("none", Color.FromBytes(0x55, 0x55, 0x55));
            Ui.Button(menuPanel, "HowToPlay", "HOW TO PLAY", new Vector2(0, 190), new Vector2(340, 80), CallbreakArt.Panel, 28, CallbreakArt.Cream, lobby.onClickHowtoplay, CallbreakArt.Pill);
            Ui.Button(menuPanel, "CloseMenu", "CLOSE", new Vector2(0, 80), new Vector2(340, 80), CallbreakArt.Panel, 28, CallbreakArt.Cream, gm.CloseMenuPopup, CallbreakArt.Pill);
            lobby.HowtoPlayscreen = Dialog(canvas, "HowToPlay",
                "Bid how many tricks you will win. Follow the suit led; spades are trumps. Make your bid to score it.", out _, () => lobby.CloseHowtoplay());
            // Both fields point at the same object, so hiding or changing one changes the other.
            lobby.GameInfoPopup = lobby.HowtoPlayscreen;
            menu.SetActive(false);
            return lobby;
        }

        /// <summary>
        /// Returns the dimming layer as the root, inactive; activate that and not the inner panel.
        /// The layer fills the canvas and catches input, which keeps clicks from reaching the table
        /// beneath. A null close action means no OK button.
        /// </summary>
        internal static SceneObject Dialog(SceneObject canvas, string name, string text, out Text body, Action? close)
        {
            var dim = Ui.Stretch(canvas, name);
            Ui.Paint(dim, new Color(0, 0, 0, 0.6f), catchesInput: true);
            var panel = Ui.Image(dim, "Panel", Vector2.Zero, new Vector2(820, 340), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            // The text box spans -50 to 130 in height and the OK button -142 to -78, so even a
            // full text leaves 28 clear above the button.
            body = Label(panel, "Text", text, new Vector2(0, 40), new Vector2(760, 180), 30, CallbreakArt.Cream);
            body.Wrap = true;
            if (close is not null)
                Ui.Button(panel, "Ok", "OK", new Vector2(0, -110), new Vector2(200, 64), CallbreakArt.Accent, 28, Color.White, close, CallbreakArt.Pill);
            dim.SetActive(false);
            return dim;
        }

        /// <summary>The developer connect panel, for a deployment that names a test server and its own token.</summary>
        internal static PlayerData BuildDeveloperPanel(SceneObject canvas)
        {
            // Not switched off like the other panels, so the caller should build it only when it
            // is wanted. The caller also supplies the connection and the loading screen.
            var panel = Ui.Image(canvas, "DeveloperPanel", new Vector2(0, 0), new Vector2(700, 360), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            var data = panel.AddComponent<PlayerData>();
            Label(panel, "Title", "TEST SERVER", new Vector2(0, 130), new Vector2(600, 50), 34, CallbreakArt.Gold, bold: true);
            // Builds one row: the caption covers -300 to -40 and the input box 40 to 240 at the
            // same height. The input component sits on the box and writes into the label inside
            // it.
            InputField Field(string name, string caption, float y)
            {
                Label(panel, name + "Caption", caption, new Vector2(-170, y), new Vector2(260, 50), 26, CallbreakArt.Cream, TextAlign.MiddleLeft);
                var box = Ui.Image(panel, name, new Vector2(140, y), new Vector2(200, 56), CallbreakArt.Cream, CallbreakArt.Pill).Owner;
                var text = Label(box, "Text", "", Vector2.Zero, new Vector2(180, 50), 26, CallbreakArt.Ink);
                var field = box.AddComponent<InputField>();
                field.TextComponent = text;
                return field;
            }
            data.no_Of_Spot = Field("Spots", "SEATS", 50);
            data.totalRound = Field("Rounds", "ROUNDS", -30);
            Ui.Button(panel, "Send", "CONNECT", new Vector2(0, -120), new Vector2(240, 64), CallbreakArt.Accent, 28, Color.White, data.OnClickSend, CallbreakArt.Pill);
            return data;
        }
    }
}
