using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The container of the one open three-card table, on the shared poker-family container: creates it from
    /// the pool, finds it by id, removes it (when another table replaces it or the user leaves it), resets it
    /// when the app goes to the background and destroys it when the connection is given up or the game is left.
    /// </summary>
    public class TableManager : PokerFamilyTableContainer<TableDetails>, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static TableManager? instance;

        public List<Vector2> dealImgPos = new();
        public List<Vector2> allInImgPos = new();

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            Singleton.Release(ref instance, this);
        }

        /// <summary>Adds a table: the first of a run on screen, a later one a canvas width to the right until it slides in.</summary>
        public void GenerateTable(int index, string tableId, string seatId, string userId)
        {
            _ = seatId;
            var table = AddEntry(index, tableId, userId).table!;
            var desk = table.GetComponent<GamePlay>();
            if (desk is not null) (desk.TableId, desk.PlayerId) = (tableId, userId);
            table.SetActive(true);
        }

        /// <summary>The full reset of the table's seats and center card, and the plus buttons shown.</summary>
        public override void ResetTable(SceneObject table)
        {
            Log.Info("ResetTable " + table.Name);
            table.GetComponent<Reconnection>()?.ResetAlldata(false);
            table.GetComponent<KVQ_SelectTableManager>()?.PluseSignAndEmptySeatOption(true);
        }

        /// <summary>Destroys the open table and force-closes the socket (the connection is given up).</summary>
        public void DestroryAllTables()
        {
            ResetTableData();
            if (Parts.Header is not null) Parts.Header.CurrentTableIndex = 0;
            if (Parts.Carousel is not null) Parts.Carousel.boardnumber = 0;
            Parts.Link?.ForcefullyCloseSocket();
        }

        protected override PokerFamilyGame? Game => Parts.Game;

        protected override void ResetForBackground(SceneObject table) => table.GetComponent<Reconnection>()?.ResetAlldata(false);

        protected override SceneObject Spawn(Template template, SceneObject parent) => TrikonSceneParts.Spawn(Parts, template, parent);
    }
}
