using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker table-theme screen, on the shared poker-family one: it shows the stored theme when it starts
    /// (3 when none is stored), and a theme dresses each open table, its tab and its buttons.
    /// </summary>
    public class TableTheme : PokerFamilyTableTheme, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static TableTheme? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start() => SetUI(StoredTheme());

        /// <summary>The stored theme, 3 when none is stored.</summary>
        public static int StoredTheme() => PokerPrefs.GetInt(PokerPrefs.ThemeNumber, PokerPrefs.DefaultTheme);

        protected override int FallbackTheme => PokerPrefs.DefaultTheme;

        protected override IEnumerable<ThemedTable> OpenTables()
        {
            var tm = Parts.Tables;
            if (tm is null) yield break;
            foreach (var t in tm.tables)
            {
                var layout = t.table?.GetComponent<KVQ_SelectTableManager>();
                if (layout is null) continue;
                yield return new ThemedTable(layout.tableImage, layout.joinTableCards?.Owner, layout.addCashImage, layout.addCashBGButton, layout.handHistoryBtn);
            }
        }
    }
}
