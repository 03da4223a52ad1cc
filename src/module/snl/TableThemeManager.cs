using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Dresses the table in one of the themes the player picks: background, board squares (square 100 its home
    /// picture), icons, pop-up and toast backgrounds, the seat panels, the pawns and the score colours. The applied
    /// theme is kept under "ThemeNumber"; the panel's pawn page only records a choice under "TokenNumber". Both keys
    /// are shared with the other games, so a stored number that is no theme of this game falls back and is logged.
    /// </summary>
    public class TableThemeManager : Component
    {
        public const string ThemeKey = "ThemeNumber";
        public const string TokenKey = "TokenNumber";

        public static TableThemeManager? Instance;

        public SceneObject? TableThemesScreen;
        public int tableNo;
        public int tokenNo;
        public SceneObject? themeObject;
        public SceneObject? themeBorderObject;
        public SceneObject? tokenObject;
        public SceneObject? tokenBorderObject;
        public Image? Background, tableImage, settingIcon, timeIcon, rupeeIcon, timerPlaceBG, timerPlaceSepration, dicePlaceholder;
        public Image? exitPopup, alretPopup, mainmenuPopup, tableThemePopup, serverPopup, winningPopup, noInternetPopup;
        public Image? waitingForPlayerPopup, gameStartCountDownPopup, extraMovePopup, plus50Popup, plus79Popup;
        public List<Image> BoardBoxes = new();
        public List<Player> Players = new();
        public List<SceneObject> tablesBorder = new();
        public List<SceneObject> tokenBorder = new();
        public UI uiImages = new();

        /// <summary>The themes by number.</summary>
        public sealed class UI
        {
            public List<Theme> Themes = new();
        }

        public sealed class Theme
        {
            public string name = "";
            public Sprite? backgroundwithgameplay, backgrounds, dicePlaceholder, Home, darkBoxes, lightBoxes, settingIcon, timerIcon,
                timerPlaceBG, timerPlaceSepration, ruppeIcon, popupImage, toastMsgImage;
            public List<playerUI> PlayerUis = new();
        }

        /// <summary>One seat's look in a theme, in seat-panel order.</summary>
        public sealed class playerUI
        {
            public string name = "";
            public Sprite? mainBG, border, tokenBG, childBG, scoreTextBG, playerNameBG, timerBG, timerFillScrollBG, LeftBG, tokenImage;
            public TokenColor Color;
            public Color topColor = Platform.Rendering.Color.White;
            public Color bottomColor = Platform.Rendering.Color.White;
        }

        /// <summary>One seat panel's images a theme dresses.</summary>
        public sealed class Player
        {
            public string name = "";
            public Image? mainBG, border, tokenBG, childBG, scoreTextBG, playerNameBG, timerBG, timerFillScrollBG, LeftBG;
        }

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void Start()
        {
            if (tokenObject is not null && tokenBorderObject is not null) tokenObject.SetActive(tokenBorderObject.ActiveSelf);
            BoardBoxes.Clear();
            var hub = Hub;
            if (hub is not null)
                foreach (var w in hub.wayPoints)
                    if (w.GetComponent<Image>() is { } image) BoardBoxes.Add(image);
            SetTableTheme(StoredTheme(1));
            // The pawn page frames the confirmed choice only, from the first time it opens.
            tokenNo = SharedIndexSetting.Check(TokenKey, Prefs.GetInt(TokenKey, 0), tokenBorder.Count, 0, "TableThemeManager");
            OpenTokenThemeBorder(tokenNo);
        }

        /// <summary>The stored theme number when it names a theme of this game, else <paramref name="fallback"/> (logged).</summary>
        public int StoredTheme(int fallback) => Checked(ThemeKey, Prefs.GetInt(ThemeKey, fallback), fallback);

        private int Checked(string key, int stored, int fallback) =>
            SharedIndexSetting.Check(key, stored, uiImages.Themes.Count, fallback, "TableThemeManager");

        public void SetTableTheme(int index)
        {
            Log.Info("SetTableTheme " + index.ToString(CultureInfo.InvariantCulture));
            if (index < 0 || index >= uiImages.Themes.Count)
            {
                Log.Warning("SetTableTheme: there is no theme " + index.ToString(CultureInfo.InvariantCulture) + "; the table keeps its look.");
                return;
            }
            ThemeDresser.DressTable(this, uiImages.Themes[index], Hub?.players.twoPlayer.players ?? new List<PlayerController>());
            OpenTableThemeBorder(index);
        }

        /// <summary>Only the pawns and the seat effects; new pawns ask for it with the stored theme.</summary>
        public void SetTokenTheme(int index)
        {
            var seats = Hub?.players.twoPlayer.players;
            if (seats is null || seats.Count == 0) return;
            if (index < 0 || index >= uiImages.Themes.Count) index = Checked(ThemeKey, index, 0);
            if (index >= uiImages.Themes.Count) return;
            var t = uiImages.Themes[index];
            for (int i = 0; i < seats.Count && i < t.PlayerUis.Count; i++)
            {
                ThemeDresser.DressPawns(seats[i], t.PlayerUis[i]);
                seats[i].ChangeColorProfileEffect(t.PlayerUis[i].topColor, t.PlayerUis[i].bottomColor);
            }
        }

        public void TableThemePopupOpen()
        {
            var hub = Hub;
            if (hub is not null) hub.isPopupShown = true;
            if (themeObject is not null && themeBorderObject is not null) themeObject.SetActive(themeBorderObject.ActiveSelf);
            hub?.OpenScreen(TableThemesScreen, 0, 0);
        }

        public void TableThemePopupClose()
        {
            var hub = Hub;
            hub?.CloseScreen(TableThemesScreen, 0, -2000);
            if (hub is not null) hub.isPopupShown = false;
        }

        public void OpenTheme(string themeName)
        {
            themeObject.TrySetActive(false);
            tokenObject.TrySetActive(false);
            themeBorderObject.TrySetActive(false);
            tokenBorderObject.TrySetActive(false);
            if (themeName == "Themes")
            {
                themeObject.TrySetActive(true);
                themeBorderObject.TrySetActive(true);
            }
            else if (themeName == "Token")
            {
                tokenObject.TrySetActive(true);
                tokenBorderObject.TrySetActive(true);
            }
        }

        public void UpdateTableSprite(int no)
        {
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
            Prefs.SetInt(TokenKey, tokenNo);
        }

        public void UpdateTableTheme(int no)
        {
            tableNo = no;
            Prefs.SetInt(ThemeKey, no);
            SetTableTheme(no);
        }

        public void CancelButton()
        {
            UpdateTableTheme(StoredTheme(0));
            tokenNo = Prefs.GetInt(TokenKey, 0);
            OpenTokenThemeBorder(tokenNo);
        }

        public void OpenTableThemeBorder(int no) => Highlight(tablesBorder, no);

        public void OpenTokenThemeBorder(int no) => Highlight(tokenBorder, no);

        private static void Highlight(List<SceneObject> borders, int no)
        {
            for (int i = 0; i < borders.Count; i++) borders[i].TrySetActive(i == no);
        }

        /// <summary>A square picture of one colour with a slight rounding, for cells and backgrounds.</summary>
        internal static Sprite Block(string name, Color color, float radius = 0.12f) =>
            Platform.Content.ArtLibrary.Recipe(name, 64, 64, new ArtShape(ArtShapeKind.RoundedRect, color, 0.02f, 0.02f, 0.96f, 0.96f, radius));
    }
}
