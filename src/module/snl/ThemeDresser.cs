/*
 * Carries one theme's pictures and colours over to images that already exist on the table.
 * DressTable drives the work: single images first, then pop-ups and toasts, which share one
 * picture per group, then each seat's panel, pawns, home slots and score text, and last the board
 * squares. Its pictures mostly go through Dress, which skips a missing image or sprite, so a gap
 * in a theme leaves the earlier picture standing. DressPawns handles one seat and can be called
 * without the rest.
 */
using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace SNL
{
    /// <summary>Puts one theme's pictures and colours on the table screen's images, seats and pawns.</summary>
    internal static class ThemeDresser
    {
        /// <summary>
        /// If either side is null, neither sprite nor colour changes. Otherwise the colour becomes
        /// white, so a tint left on the image does not carry over to the new picture.
        /// </summary>
        public static void Dress(Image? image, Sprite? sprite)
        {
            if (image is null || sprite is null) return;
            image.Sprite = sprite;
            image.Color = Platform.Rendering.Color.White;
        }

        /// <summary>The whole screen: background, icons, pop-ups and toasts, seat panels and pawns, and the board's squares.</summary>
        public static void DressTable(TableThemeManager m, TableThemeManager.Theme t, List<PlayerController> seats)
        {
            Dress(m.tableImage, t.backgroundwithgameplay);
            Dress(m.Background, t.backgrounds);
            Dress(m.settingIcon, t.settingIcon);
            Dress(m.timeIcon, t.timerIcon);
            Dress(m.rupeeIcon, t.ruppeIcon);
            Dress(m.timerPlaceBG, t.timerPlaceBG);
            Dress(m.timerPlaceSepration, t.timerPlaceSepration);
            Dress(m.dicePlaceholder, t.dicePlaceholder);
            foreach (var popup in new[] { m.exitPopup, m.alretPopup, m.mainmenuPopup, m.tableThemePopup, m.serverPopup, m.winningPopup, m.noInternetPopup })
                Dress(popup, t.popupImage);
            foreach (var toast in new[] { m.waitingForPlayerPopup, m.gameStartCountDownPopup, m.extraMovePopup, m.plus50Popup, m.plus79Popup })
                Dress(toast, t.toastMsgImage);
            // Stops at the shorter list: with 2 theme entries and 4 seats, seats 0 and 1 are
            // dressed and 2 and 3 stay as they were.
            for (int i = 0; i < t.PlayerUis.Count && i < seats.Count; i++)
            {
                var u = t.PlayerUis[i];
                var s = seats[i];
                // A seat without a panel still gets its pawns, slots and text colours below.
                if (i < m.Players.Count)
                {
                    var p = m.Players[i];
                    Dress(p.mainBG, u.mainBG);
                    Dress(p.border, u.border);
                    Dress(p.tokenBG, u.tokenBG);
                    Dress(p.childBG, u.childBG);
                    Dress(p.scoreTextBG, u.scoreTextBG);
                    Dress(p.playerNameBG, u.playerNameBG);
                    Dress(p.timerFillScrollBG, u.timerFillScrollBG);
                    Dress(p.LeftBG, u.LeftBG);
                    Dress(p.timerBG, u.timerBG);
                }
                DressPawns(s, u);
                // The slot rings take the bottom colour at alpha 0.45; "with" makes a copy, so the
                // theme's own colour keeps its alpha.
                foreach (var slot in s.tokenHomePositions)
                    if (slot.GetComponent<Image>() is { } ring) ring.Color = u.bottomColor with { A = 0.45f };
                // Assigned directly, so unlike Dress a null sprite replaces the earlier one.
                s.normalTimerImage = u.timerFillScrollBG;
                if (s.scoreText is not null)
                {
                    s.scoreText.Color = u.topColor;
                    s.scoreText.GradientBottom = u.bottomColor;
                }
                s.ChangeColorProfileEffect(u.topColor, u.bottomColor);
            }
            for (int k = 0; k < m.BoardBoxes.Count; k++)
            {
                // Squares alternate by list index: 0 is light, 1 is dark, 2 is light.
                var picture = k % 2 == 0 ? t.lightBoxes : t.darkBoxes;
                Dress(m.BoardBoxes[k], picture);
                var blink = m.BoardBoxes[k].Owner.GetComponent<BoxProperty>()?.blink;
                // Only the sprite changes here; the blink's colour is left alone.
                if (blink is not null && picture is not null) blink.Sprite = picture;
                if (k == m.BoardBoxes.Count - 1)
                {
                    // Overrides the alternating picture on the last square. With 100 squares that
                    // is index 99, dressed dark first, and it stays dark if the theme has no Home.
                    Dress(m.BoardBoxes[k], t.Home);
                    Log.Info("SetTableTheme home square " + k.ToString(CultureInfo.InvariantCulture));
                }
            }
        }

        public static void DressPawns(PlayerController seat, TableThemeManager.playerUI u)
        {
            foreach (var token in seat.allTokensForThisPlayer)
            {
                // Destroyed pawns may still be in the seat's list.
                if (!token.IsAlive()) continue;
                Dress(token.tokenImage, u.tokenImage);
                var ring = token.border?.GetComponent<Image>();
                if (ring is not null) ring.Color = u.topColor;
            }
        }
    }
}
