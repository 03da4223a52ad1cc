using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The table-theme screen of a poker-family scene: a tile previews a theme, apply stores it under
    /// "ThemeNumber" (a key other games of the module share) and dresses every open table, cancel goes back to the
    /// stored one. Each game names its fallback theme, what the screen does when it starts, and its open tables.
    /// </summary>
    public abstract class PokerFamilyTableTheme : Component
    {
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

        /// <summary>The theme applied when none is stored.</summary>
        protected abstract int FallbackTheme { get; }

        /// <summary>The images of every open table that a theme dresses.</summary>
        protected abstract IEnumerable<ThemedTable> OpenTables();

        /// <summary>The stored theme, or the game's fallback when none is stored.</summary>
        public int StoredNumber() => PokerPrefs.GetInt(PokerPrefs.ThemeNumber, FallbackTheme);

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

        public void CancelButton() => UpdateTableTheme(StoredNumber());

        public void UpdateTableTheme(int no)
        {
            tableNo = no;
            PokerPrefs.SetInt(PokerPrefs.ThemeNumber, no);
            SetTableTheme(no);
        }

        /// <summary>Dresses every open table and its buttons (and its tab, where the game has a strip of tabs) in the theme, then the screen itself.</summary>
        public void SetTableTheme(int index)
        {
            foreach (var table in OpenTables())
            {
                ThemeDress.Apply(table.Table, uiImages.tables, index);
                ThemeDress.Apply(table.Tab, uiImages.joinSimilarButton, index);
                ThemeDress.Apply(table.AddCashImage, uiImages.addCashButton, index);
                ThemeDress.Apply(table.AddCashBackground, uiImages.addCashBG, index);
                ThemeDress.Apply(table.HandHistory, uiImages.handHistory, index);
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
