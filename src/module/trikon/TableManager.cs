using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The container of the one open three-card table: creates it from the pool, finds it by id, removes it
    /// (when another table replaces it or the user leaves it), resets it when the app goes to the background
    /// and destroys it when the connection is given up or the game is left.
    /// </summary>
    public class TableManager : Component, IPokerFamilyTables
    {
        public static TableManager? instance;

        /// <summary>The table template.</summary>
        public Template? tablePrefab;
        /// <summary>Parent of every table object; its inactive children are the pool.</summary>
        public SceneObject? tablenParent;
        public List<TableDetails> tables = new();
        public List<System.Numerics.Vector2> dealImgPos = new();
        public List<System.Numerics.Vector2> allInImgPos = new();

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (ReferenceEquals(instance, this)) instance = null;
        }

        /// <summary>Adds a table: the first of a run on screen, a later one a canvas width to the right until it slides in.</summary>
        public void GenerateTable(int index, string tableId, string seatId, string userId)
        {
            _ = seatId;
            var table = ObjectPool.FirstInactiveChild(tablenParent ?? Owner);
            if (table is not null) ResetTable(table);
            else
            {
                var parent = tablenParent ?? Owner;
                table = tablePrefab is not null ? GameManager.SpawnUnder(tablePrefab, parent) : new SceneObject("Table", parent);
            }
            TablePlacement.SetX(table, index == 0 ? 0 : GameManager.instance?.width ?? 0);
            var details = new TableDetails { table_Id = tableId, playerId = userId, table = table };
            tables.Add(details);
            var desk = table.GetComponent<GamePlay>();
            if (desk is not null) (desk.TableId, desk.PlayerId) = (tableId, userId);
            details.tableIndex = tables.Count - 1;
            table.SetActive(true);
        }

        public int TableCount => tables.Count;

        public SceneObject? TableObjectAt(int index) => index >= 0 && index < tables.Count ? tables[index].table : null;

        public SceneObject? GetTable(string tableId) => tables.FirstOrDefault(t => t.table_Id == tableId)?.table;

        public int GetTableIndex(string tableId) => tables.FindIndex(t => t.table_Id == tableId);

        /// <summary>
        /// Unlists the table at once (back to the pool, reset); 200 ms later the remaining table slides on
        /// screen, and 150 ms after that the loader goes and the removal ends.
        /// </summary>
        public Task RemoveTable(string tableId) => TableRemoval.Run(tableId,
            unlist: () =>
            {
                var entry = tables.FirstOrDefault(t => t.table_Id == tableId);
                if (entry is null) return false;
                entry.table?.SetActive(false);
                if (entry.table is not null) ResetTable(entry.table);
                tables.Remove(entry);
                return true;
            },
            slide: () =>
            {
                TouchScrollMenu.instance?.SwipeBoardWhenRemove(0);
                for (int i = 0; i < tables.Count; i++) tables[i].tableIndex = i;
            },
            end: () =>
            {
                KVQ_TimerManager.Instance?.HideLoadingScreen();
                if (GameManager.instance is not null) GameManager.instance.IsRemoveTable = false;
            },
            alive: () => this.IsAlive());

        /// <summary>Puts a table object back to its empty state: the full reset, the plus buttons shown.</summary>
        public void ResetTable(SceneObject table)
        {
            Log.Info("ResetTable " + table.Name);
            table.GetComponent<Reconnection>()?.ResetAlldata(false);
            table.GetComponent<KVQ_SelectTableManager>()?.PluseSignAndEmptySeatOption(true);
        }

        /// <summary>Destroys the open table (the game is left); sends nothing.</summary>
        public void ResetTableData()
        {
            foreach (var t in tables)
                if (t.table.IsAlive()) SceneObject.Destroy(t.table);
            tables.Clear();
        }

        /// <summary>Destroys the open table and force-closes the socket (the connection is given up).</summary>
        public void DestroryAllTables()
        {
            ResetTableData();
            if (KVQ_StandloneManager.instance is not null) KVQ_StandloneManager.instance.CurrentTableIndex = 0;
            if (TouchScrollMenu.instance is not null) TouchScrollMenu.instance.boardnumber = 0;
            SocketConnection.instance?.ForcefullyCloseSocket();
        }

        protected override void OnApplicationPause(bool paused)
        {
            Log.Info("OnApplicationPause " + paused);
            var gm = GameManager.instance;
            if (paused)
            {
                KVQ_TimerManager.Instance?.ShowLoadingScreen(1);
                if (gm is not null) gm.IsBackground = true;
                foreach (var t in tables) t.table?.GetComponent<Reconnection>()?.ResetAlldata(false);
                return;
            }
            if (gm is null || !gm.IsBackground) return;
            gm.reLoginManager?.SendReLoginData();
            bool neverOpened = !SocketConnection.instance.IsAlive() || SocketConnection.instance!.State == LinkState.None;
            if (neverOpened) KVQ_TimerManager.Instance?.HideLoadingScreen();
        }
    }
}
