using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The table-theme screen: a tile previews a theme, apply stores it under "ThemeNumber" and dresses every
    /// open table, cancel goes back to the stored one (3 when none is stored).
    /// </summary>
    public class TableTheme : Component
    {
        public static TableTheme? Instance;

        public TableThemeSprites uiImages = new();
        /// <summary>One highlight object per theme tile.</summary>
        public List<SceneObject> tablesBorder = new();
        public SceneObject? tableImage;
        public SceneObject? menuImage;
        public SceneObject? joinSimilarImage;
        public SceneObject? BG;
        /// <summary>The theme being looked at.</summary>
        public int tableNo;
        public SceneObject? themeObject;
        public SceneObject? cardObject;
        public SceneObject? cardbackObject;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start() => SetUI(StoredTheme());

        /// <summary>The stored theme, 3 when none is stored.</summary>
        public static int StoredTheme() => PokerPrefs.GetInt(PokerPrefs.ThemeNumber, PokerPrefs.DefaultTheme);

        public void SetUI(int no)
        {
            ThemeDress.Apply(tableImage, uiImages.tables, no);
            ThemeDress.Apply(menuImage, uiImages.menuButton, no);
            ThemeDress.Apply(joinSimilarImage, uiImages.joinSimilarButton, no);
            ThemeDress.Apply(BG, uiImages.backgrounds, no);
            OpenBorder(no);
        }

        public void OpenBorder(int no)
        {
            for (int i = 0; i < tablesBorder.Count; i++)
                tablesBorder[i]?.SetActive(i == no);
        }

        /// <summary>A tile is tapped: only the preview changes.</summary>
        public void updateTableSprite(int no)
        {
            ThemeDress.Apply(tableImage, uiImages.tables, no);
            tableNo = no;
            OpenBorder(no);
        }

        public void ApplyButton() => UpdateTableTheme(tableNo);

        public void CancelButton() => UpdateTableTheme(StoredTheme());

        public void UpdateTableTheme(int no)
        {
            tableNo = no;
            PokerPrefs.SetInt(PokerPrefs.ThemeNumber, no);
            SetTableTheme(no);
        }

        /// <summary>Dresses every open table, its tab and its buttons in the theme, then the screen itself.</summary>
        public void SetTableTheme(int index)
        {
            var tm = TableManager.instance;
            if (tm is not null)
            {
                foreach (var t in tm.tables)
                {
                    var layout = t.table?.GetComponent<KVQ_SelectTableManager>();
                    if (layout is null) continue;
                    ThemeDress.Apply(layout.tableImage, uiImages.tables, index);
                    ThemeDress.Apply(layout.joinTableCards?.Owner, uiImages.joinSimilarButton, index);
                    ThemeDress.Apply(layout.addCashImage, uiImages.addCashButton, index);
                    ThemeDress.Apply(layout.addCashBGButton, uiImages.addCashBG, index);
                    ThemeDress.Apply(layout.handHistoryBtn, uiImages.handHistory, index);
                }
            }
            SetUI(index);
        }

        /// <summary>Shows the tab named by the text ("Themes", "Card", "Card Back"); any other name shows none.</summary>
        public void OpenTheme(string themeName)
        {
            themeObject?.SetActive(false);
            cardObject?.SetActive(false);
            cardbackObject?.SetActive(false);
            switch (themeName)
            {
                case "Themes": themeObject?.SetActive(true); break;
                case "Card": cardObject?.SetActive(true); break;
                case "Card Back": cardbackObject?.SetActive(true); break;
            }
        }
    }
}
