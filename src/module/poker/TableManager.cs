using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The container of the open tables (at most two that the client asks for): creates them from the pool,
    /// finds them by id, removes them after a leave-table reply, resets them when the app goes to the
    /// background and destroys them when the connection is given up or the game is left.
    /// </summary>
    public class TableManager : PokerFamilyTableContainer<TableDetails>, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Tables the client itself opens at most (join similar is offered only below this).</summary>
        public const int MaxTables = 2;

        public static TableManager? instance;

        public List<Vector2> chipsAnimImgPos = new();
        public List<Vector2> dealImgPos = new();
        public List<Vector2> allInImgPos = new();

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
        }

        /// <summary>Adds a table: the first of a run on screen, later ones one canvas width to the right.</summary>
        public void GenerateTable(int index, string tableId, string seatId, string userId)
        {
            _ = seatId;
            var table = AddEntry(index, tableId, userId).table!;
            var desk = table.GetComponent<GamePlay>();
            if (desk is not null)
            {
                desk.TableId = tableId;
                desk.PlayerId = userId;
            }
            table.SetActive(true);
            UpdateleaveTableMenu();
        }

        protected override void AfterRemovalSlide() => UpdateleaveTableMenu();

        /// <summary>Puts a table object back to its empty state.</summary>
        public override void ResetTable(SceneObject table)
        {
            Log.Info("ResetTable " + table.Name);
            table.GetComponent<Reconnection>()?.ResetAlldata(false);
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            layout?.PluseSignAndEmptySeatOption(true);
            if (layout?.joinTableCards.IsAlive() == true)
            {
                layout.joinTableCards!.OpenCloseCards(false);
                layout.joinTableCards.SetAmount(false, "");
            }
        }

        /// <summary>Destroys every open table and tab and force-closes the socket (the connection is given up).</summary>
        public void DestroryAllTables()
        {
            ResetTableData();
            if (Parts.Header is not null) Parts.Header.CurrentTableIndex = 0;
            if (Parts.Carousel is not null) Parts.Carousel.boardnumber = 0;
            Parts.Tabs?.DestroryAllJoinTablecards();
            Parts.Link?.ForcefullyCloseSocket();
        }

        /// <summary>The menu's leave-table item shows exactly when more than one table is open.</summary>
        public void UpdateleaveTableMenu()
        {
            if (Parts.Menu is not null) Parts.Menu.leaveTable?.SetActive(tables.Count > 1);
        }

        protected override PokerFamilyGame? Game => Parts.Game;

        protected override void ResetForBackground(SceneObject table) => table.GetComponent<Reconnection>()?.ResetAlldata(false);

        protected override SceneObject Spawn(Template template, SceneObject parent) => PokerSceneParts.Spawn(Parts, template, parent);
    }
}
