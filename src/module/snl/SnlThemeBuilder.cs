/*
 * Connects the theme manager to the images it recolours and builds the panel in which a theme is
 * picked. Both methods find existing images by path, so they have to run after the builders that
 * create them, and an object renamed there must be renamed here. The panel has a boards page and a
 * pawns page with one button per theme, in the order of themes.uiImages.Themes. A button passes
 * its theme's number to the manager, and Apply or Cancel settles the choice before the panel is
 * closed.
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
    /// What the theme manager dresses in the table scene, and its theme panel with the boards and pawns pages.
    /// </summary>
    internal static class SnlThemeBuilder
    {

        /// <summary>The table's images a theme dresses.</summary>
        internal static void BuildThemeDressing(SceneObject canvas, TableThemeManager themes)
        {
            // Gives null both when the path finds no object and when the object has no Image, so a
            // mistyped path leaves the field empty without an error.
            Image? At(string path) => canvas.FindChild(path)?.GetComponent<Image>();
            themes.Background = At("Background");
            themes.timerPlaceBG = At("Header/GameTimer");
            themes.dicePlaceholder = At("TwoPlayerProfiles/" + SnlScene.BottomSeatName + "/Dice/DiceBg");
            // Own seat first, as in the hub's player list, so index 0 means the same seat in both.
            foreach (var seat in new[] { SnlScene.BottomSeatName, SnlScene.TopSeatName })
                themes.Players.Add(new TableThemeManager.Player { name = seat, mainBG = At("TwoPlayerProfiles/" + seat + "/Inner"), border = At("TwoPlayerProfiles/" + seat + "/Boarder") });
        }

        internal static void BuildThemePanel(SceneObject overlay, GameManager gm, TableThemeManager themes)
        {
            // Searches the overlay, not the table canvas, and only finds what has been added to it
            // before this call.
            Image? At(string path) => overlay.FindChild(path)?.GetComponent<Image>();
            themes.exitPopup = At("ExitConfirmation/Box");
            themes.alretPopup = At("AlertPopup/Box");
            themes.serverPopup = At("ServerPopupHolder/Box");
            themes.noInternetPopup = At("NoInternetPanel/Box");
            themes.mainmenuPopup = At("SettingScreen/Dimmer/Box/Panel");
            themes.waitingForPlayerPopup = At("WaitForPlayer");
            themes.gameStartCountDownPopup = At("GameStartCountDown");
            themes.extraMovePopup = At("ExtraMove");
            themes.plus50Popup = At("Plus50Points");
            themes.plus79Popup = At("Plus79Points");

            var screen = UiFactory.Stretch(overlay, "TableThemesScreen");
            var dimmer = UiFactory.Stretch(screen, "Dimmer");
            // Starts fully transparent, so the table stays visible although the screen object is
            // active.
            UiFactory.Paint(dimmer, new Color(0, 0, 0, 0));
            // At y = -2000 and 1100 high, the box has its top edge at -1450, well below the
            // canvas's lower edge of -960. It is out of sight until it is moved up.
            var box = UiFactory.Image(dimmer, "Box", new Vector2(0, -2000), new Vector2(960, 1100), SnlArt.PanelDark, SnlArt.Panel).Owner;
            // Makes the box take presses on its empty areas, so they do not reach what lies
            // behind.
            box.GetComponent<Image>()!.RaycastTarget = true;
            themes.TableThemesScreen = screen;
            themes.tableThemePopup = box.GetComponent<Image>();
            UiFactory.Label(box, "Title", "TABLE THEMES", new Vector2(0, 470), new Vector2(700, 80), 52, SnlArt.Gold, bold: true);
            UiFactory.Button(box, "Close", "✕", new Vector2(410, 470), new Vector2(80, 80), SnlArt.PanelColor, 40, Color.White,
                themes.TableThemePopupClose, SnlArt.Disc);
            // The argument is the page key the manager receives, not the caption: BOARDS opens
            // "Themes" and PAWNS opens "Token".
            UiFactory.Button(box, "ThemesTab", "BOARDS", new Vector2(-170, 340), new Vector2(300, 90), SnlArt.PanelColor, 34, Color.White,
                () => themes.OpenTheme("Themes"), SnlArt.Button);
            UiFactory.Button(box, "TokenTab", "PAWNS", new Vector2(170, 340), new Vector2(300, 90), SnlArt.PanelColor, 34, Color.White,
                () => themes.OpenTheme("Token"), SnlArt.Button);
            // The underlines sit just below the tabs, whose lower edge is at y = 295. Only the
            // boards line starts active, to match the page shown first.
            themes.themeBorderObject = UiFactory.Image(box, "ThemesTabBorder", new Vector2(-170, 290), new Vector2(260, 8), SnlArt.Gold).Owner;
            themes.tokenBorderObject = UiFactory.Image(box, "TokenTabBorder", new Vector2(170, 290), new Vector2(260, 8), SnlArt.Gold).Owner;
            themes.tokenBorderObject.SetActive(false);
            // Both pages fill the same rectangle, so just one may be active at a time; the pawns
            // page starts hidden.
            themes.themeObject = UiFactory.Rect(box, "ThemesPage", new Vector2(0, 40), new Vector2(900, 400));
            themes.tokenObject = UiFactory.Rect(box, "TokenPage", new Vector2(0, 40), new Vector2(900, 400));
            themes.tokenObject.SetActive(false);
            var all = themes.uiImages.Themes;
            for (int i = 0; i < all.Count; i++)
            {
                // The click handlers need a copy per pass. They would otherwise share the loop
                // variable and, with three themes, all pass 3 when clicked.
                int n = i;
                // Centres the row for any count: three themes sit at x = -290, 0 and 290, two at
                // -145 and 145. Four would reach 435 and stick out of the 900-unit page.
                float x = (i - (all.Count - 1) / 2f) * 290;
                var thumb = UiFactory.Button(themes.themeObject, "Theme " + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(x, 20), new Vector2(240, 240),
                    Color.White, 0, Color.White, () => themes.UpdateTableSprite(n), all[i].backgrounds).Owner;
                // Draws a 2 by 2 sample of the board: cells 0 and 3 (top left, bottom right) are
                // light, 1 and 2 are dark.
                for (int c = 0; c < 4; c++)
                    UiFactory.Image(thumb, "Cell " + c.ToString(CultureInfo.InvariantCulture), new Vector2(c % 2 == 0 ? -50 : 50, c < 2 ? 50 : -50), new Vector2(96, 96),
                        Color.White, (c == 0 || c == 3) ? all[i].lightBoxes : all[i].darkBoxes);
                UiFactory.Label(themes.themeObject, "Name " + i.ToString(CultureInfo.InvariantCulture), all[i].name, new Vector2(x, -150), new Vector2(260, 50), 32, SnlArt.Cream, bold: true);
                // Added once per pass, so the index in this list is the theme's number; the same
                // holds for tokenBorder below.
                themes.tablesBorder.Add(UiFactory.Image(thumb, "Border", Vector2.Zero, new Vector2(270, 270), SnlArt.Gold, SnlArt.Ring).Owner);
                var pawns = UiFactory.Button(themes.tokenObject, "Token " + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(x, 20), new Vector2(240, 240),
                    SnlArt.PanelColor, 0, Color.White, () => themes.UpdateTokenTheme(n), SnlArt.Panel).Owner;
                // Seat 0 goes to the left and any other seat to the right, so there is room for
                // two pawns; a third would cover the second.
                for (int seat = 0; seat < all[i].PlayerUis.Count; seat++)
                    UiFactory.Image(pawns, "Pawn " + seat.ToString(CultureInfo.InvariantCulture), new Vector2(seat == 0 ? -50 : 50, 0), new Vector2(90, 90), Color.White, all[i].PlayerUis[seat].tokenImage);
                themes.tokenBorder.Add(UiFactory.Image(pawns, "Border", Vector2.Zero, new Vector2(270, 270), SnlArt.Gold, SnlArt.Ring).Owner);
            }
            // Cancel and Apply call the manager first and close afterwards, whereas the ✕ button
            // only closes.
            UiFactory.Button(box, "Cancel", "CANCEL", new Vector2(-200, -420), new Vector2(320, 110), SnlArt.Danger, 38, Color.White, () =>
            {
                themes.CancelButton();
                themes.TableThemePopupClose();
            }, SnlArt.Button);
            UiFactory.Button(box, "Apply", "APPLY", new Vector2(200, -420), new Vector2(320, 110), SnlArt.Accent, 38, Color.White, () =>
            {
                themes.ApplyButton();
                themes.TableThemePopupClose();
            }, SnlArt.Button);
            // The hub gets the same object that the manager holds as TableThemesScreen.
            gm.TableThemePanel = screen;
        }
    }
}
