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
        public const string ThemeKey = "ThemeNumber";
        public const string TokenKey = "TokenNumber";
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

        private LudoNumbersAcknowledgementHandler? Ack => ludoNumberUiManager?.ludoNumbersAcknowledgementHandler;

        protected override void Start()
        {
            SetTableTheme(Stored(ThemeKey, backgrounds.Count));
            SetTokenTheme(Stored(TokenKey, Ack?.TokenTypes.Count ?? 0));
            themeObject?.SetActive(themeBorderObject?.ActiveSelf == true);
            tokenObject?.SetActive(tokenBorderObject?.ActiveSelf == true);
        }

        /// <summary>A stored index of this game's list of <paramref name="count"/>; anything else is the first (logged).</summary>
        public static int Stored(string key, int count) => SharedIndexSetting.Read(key, count, 0, "Ludo");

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

        public bool IsOpen => LudoNumberUiManager.SlidingPanel(TableThemesScreen)?.AnchoredPosition == Vector2.Zero;

        public void OpenTheme(string themeName)
        {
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
            Prefs.SetInt(TokenKey, tokenNo);
            TableThemePopupClose();
        }

        public void UpdateTableTheme(int no)
        {
            tableNo = no;
            Prefs.SetInt(ThemeKey, no);
            SetTableTheme(no);
        }

        public void CancelButton()
        {
            UpdateTableTheme(Stored(ThemeKey, backgrounds.Count));
            tokenNo = Stored(TokenKey, Ack?.TokenTypes.Count ?? 0);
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

        /// <summary>Re-skins every seated player's pieces of the game in play; empty seats are skipped.</summary>
        public void SetTokenTheme(int index)
        {
            var ack = Ack;
            if (ack is null || index < 0 || index >= ack.TokenTypes.Count) return;
            var skin = ack.TokenTypes[index];
            bool classic = ack.socketNumberEvnetReceiver?.socketConnection?.gameTypeName == "CLASSIC";
            foreach (var w in ack.ludoNumberPlayerControl)
            {
                if (w is null || w.playerInfoData.playerSeatIndex == -1) continue;
                var pieces = classic ? w.ludoNumbersUserData.playerCoockieForClassicMode : w.ludoNumbersUserData.playerCoockie;
                var colour = w.PlayerHome?.color ?? COLOR.green;
                foreach (var piece in pieces) Skin(piece, skin, colour);
            }
            tokenNo = index;
            OpenTokenThemeBorder(index);
        }

        private static void Skin(SceneObject piece, TokenImages skin, COLOR colour)
        {
            if (piece.GetComponent<CoockieMovement>() is not { } token) return;
            if (token.TokenImage is { } image)
                image.Sprite = colour switch { COLOR.yellow => skin.yellowToken, COLOR.blue => skin.blueToken, COLOR.red => skin.redToken, _ => skin.greenToken };
            var size = skin.tokenResize;
            if (token.Ring is { } ring)
            {
                ring.LocalEulerAngles = new Vector3(size.ringRotation.X, size.ringRotation.Y, 0);
                ring.SizeDelta = size.ringSize;
            }
            if (token.tokenParent is { } holder) holder.SizeDelta = size.cookieParentSize;
        }

        public void OpenTableThemeBorder(int no) => Mark(uiImages.tableBorders, no);

        public void OpenTokenThemeBorder(int no) => Mark(uiImages.tokenBorders, no);

        private static void Mark(SceneObject[] row, int no)
        {
            for (int i = 0; i < row.Length; i++) row[i].SetActive(i == no);
        }
    }
}
