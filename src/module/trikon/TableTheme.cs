using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card table-theme screen, on the shared poker-family one: it does nothing when it starts (tables
    /// open in the skin's own dress), cancel re-applies the stored theme (0 when none is stored), and a theme
    /// dresses the open table's felt, add-cash and hand-history buttons; there is no strip of table tabs.
    /// </summary>
    public class TableTheme : PokerFamilyTableTheme, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static TableTheme? Instance;

        protected override int FallbackTheme => 0;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override IEnumerable<ThemedTable> OpenTables() =>
            (Parts.Tables?.tables ?? new List<TableDetails>())
            .Select(t => t.table?.GetComponent<KVQ_SelectTableManager>())
            .OfType<KVQ_SelectTableManager>()
            .Select(l => new ThemedTable(l.tableImage, null, l.addCashImage, l.addCashBGButton, l.handHistoryBtn));
    }
}
