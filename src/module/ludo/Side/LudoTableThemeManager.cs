/*
 * Holds two pending picks, tableNo and tokenNo, which previews change and the panel's two buttons
 * either commit or throw away. Previewing a background changes just the sample picture and its
 * frame, and previewing a token moves just the frame; the table itself and the pieces wait for
 * ApplyButton. CancelButton goes back to the stored numbers, so a preview must not write to the
 * preferences. LudoStoredChoice reads those numbers, LudoTokenSkin dresses the pieces and
 * LudoSelectionFrames marks the picks.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The theme panel: a table background and a token skin, previewed, applied or cancelled, kept under
    /// "ThemeNumber" and "TokenNumber" (keys other games write too: a number outside this game's lists falls back
    /// to the first entry, with a log line). Main thread only.
    /// </summary>
    public class LudoTableThemeManager : Component
    {
        /// <summary>
        /// IsOpen takes the zero position as open, so this position must stay different from zero.
        /// </summary>
        public static readonly Vector2 ClosedAt = new(0, -2000);

        public LudoNumberUiManager? ludoNumberUiManager;
        public SceneObject? TableThemesScreen;
        public int tableNo;
        public int tokenNo;
        public SceneObject? themeObject;
        public SceneObject? themeBorderObject;
        public SceneObject? tokenObject;
        public SceneObject? tokenBorderObject;
        public Image? BG;
        public Image? tableImage;
        public UI uiImages = new();

        /// <summary>The table pictures, one per theme.</summary>
        public List<Sprite> backgrounds = new();

        public class UI
        {
            public SceneObject[] tableBorders = System.Array.Empty<SceneObject>();
            public SceneObject[] tokenBorders = System.Array.Empty<SceneObject>();
        }

        /// <summary>
        /// Looked up on each use, so a handler linked later is picked up. While it is null the
        /// token count reads as 0 and SetTokenTheme does nothing.
        /// </summary>
        private LudoNumbersAcknowledgementHandler? Ack => ludoNumberUiManager?.ludoNumbersAcknowledgementHandler;

        protected override void Start()
        {
            SetTableTheme(LudoStoredChoice.Read(LudoStoredChoice.ThemeKey, backgrounds.Count));
            SetTokenTheme(LudoStoredChoice.Read(LudoStoredChoice.TokenKey, Ack?.TokenTypes.Count ?? 0));
            // Each page follows its own frame as built: an active frame shows its page, an
            // inactive or missing one hides it.
            themeObject?.SetActive(themeBorderObject?.ActiveSelf == true);
            tokenObject?.SetActive(tokenBorderObject?.ActiveSelf == true);
        }

        public void TableThemePopupOpen()
        {
            Ack?.IsPopupShown(true);
            TableThemesScreen?.SetActive(true);
            ludoNumberUiManager?.OpenScreen(TableThemesScreen, 0, 0);
        }

        public void TableThemePopupClose()
        {
            ludoNumberUiManager?.CloseScreen(TableThemesScreen, ClosedAt.X, ClosedAt.Y);
            Ack?.IsPopupShown(false);
        }

        /// <summary>
        /// Compares with the exact resting position, so a panel that is missing or still away from
        /// zero counts as not open.
        /// </summary>
        public bool IsOpen => LudoNumberUiManager.SlidingPanel(TableThemesScreen)?.AnchoredPosition == Vector2.Zero;

        public void OpenTheme(string themeName)
        {
            // Both pages are hidden first so that they can't show together; a name other than
            // "Themes" or "Token" leaves both hidden.
            foreach (var o in new[] { themeObject, themeBorderObject, tokenObject, tokenBorderObject }) o?.SetActive(false);
            if (themeName == "Themes")
            {
                themeObject?.SetActive(true);
                themeBorderObject?.SetActive(true);
            }
            else if (themeName == "Token")
            {
                tokenObject?.SetActive(true);
                tokenBorderObject?.SetActive(true);
            }
        }

        /// <summary>
        /// Leaves BG and the preferences alone. An index outside the backgrounds changes nothing,
        /// so tableNo keeps the earlier pick.
        /// </summary>
        public void UpdateTableSprite(int no)
        {
            if (no < 0 || no >= backgrounds.Count) return;
            if (tableImage is not null) tableImage.Sprite = backgrounds[no];
            tableNo = no;
            OpenTableThemeBorder(no);
        }

        public void UpdateTokenTheme(int no)
        {
            tokenNo = no;
            OpenTokenThemeBorder(no);
        }

        public void ApplyButton()
        {
            UpdateTableTheme(tableNo);
            SetTokenTheme(tokenNo);
            // SetTokenTheme does not store its index, whereas UpdateTableTheme does, so the token
            // number has to be saved here.
            Prefs.SetInt(LudoStoredChoice.TokenKey, tokenNo);
            TableThemePopupClose();
        }

        public void UpdateTableTheme(int no)
        {
            tableNo = no;
            Prefs.SetInt(LudoStoredChoice.ThemeKey, no);
            SetTableTheme(no);
        }

        public void CancelButton()
        {
            // This also writes the number back: with 4 backgrounds a stored 7 reads as 0, and 0 is
            // then saved and shown.
            UpdateTableTheme(LudoStoredChoice.Read(LudoStoredChoice.ThemeKey, backgrounds.Count));
            tokenNo = LudoStoredChoice.Read(LudoStoredChoice.TokenKey, Ack?.TokenTypes.Count ?? 0);
            // Moving the frame is enough, because a token preview never re-skins the pieces.
            OpenTokenThemeBorder(tokenNo);
            TableThemePopupClose();
        }

        public void SetTableTheme(int index)
        {
            if (index < 0 || index >= backgrounds.Count) return;
            if (tableImage is not null) tableImage.Sprite = backgrounds[index];
            if (BG is not null) BG.Sprite = backgrounds[index];
            tableNo = index;
            OpenTableThemeBorder(index);
        }

        public void SetTokenTheme(int index)
        {
            var ack = Ack;
            if (ack is null || index < 0 || index >= ack.TokenTypes.Count) return;
            LudoTokenSkin.Apply(ack, ack.TokenTypes[index]);
            tokenNo = index;
            OpenTokenThemeBorder(index);
        }

        public void OpenTableThemeBorder(int no) => LudoSelectionFrames.Mark(uiImages.tableBorders, no);

        public void OpenTokenThemeBorder(int no) => LudoSelectionFrames.Mark(uiImages.tokenBorders, no);
    }
}
