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
    public class TableManager : Component
    {
        /// <summary>Tables the client itself opens at most (join similar is offered only below this).</summary>
        public const int MaxTables = 2;

        public static TableManager? instance;

        /// <summary>The table template.</summary>
        public Template? tablePrefab;
        /// <summary>Parent of every table object; its inactive children are the pool.</summary>
        public SceneObject? tablenParent;
        /// <summary>The open tables in carousel order; index 0 is the leftmost.</summary>
        public List<TableDetails> tables = new();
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
            var details = new TableDetails();
            var pooled = GetPooledObject();
            SceneObject table;
            if (pooled is not null)
            {
                table = pooled;
                ResetTable(table);
            }
            else
            {
                var parent = tablenParent ?? Owner;
                table = tablePrefab is not null ? GameManager.SpawnUnder(tablePrefab, parent) : new SceneObject("Table", parent);
            }
            float w = GameManager.instance?.width ?? 0;
            TablePlacement.SetX(table, index == 0 ? 0 : w);
            details.table_Id = tableId;
            details.playerId = userId;
            details.table = table;
            tables.Add(details);
            var desk = table.GetComponent<GamePlay>();
            if (desk is not null)
            {
                desk.TableId = tableId;
                desk.PlayerId = userId;
            }
            details.tableIndex = tables.Count - 1;
            table.SetActive(true);
            UpdateleaveTableMenu();
        }

        public SceneObject? GetTable(string tableId) => tables.FirstOrDefault(t => t.table_Id == tableId)?.table;

        public int GetTableIndex(string tableId) => tables.FindIndex(t => t.table_Id == tableId);

        /// <summary>
        /// Unlists the table at once (back to the pool, reset), then after 200 ms brings the remaining table
        /// on screen and after another 150 ms hides the loader and ends the removal. A removal for an id that is
        /// not open still hides the loader and clears the removal flag, so the current-table tracking resumes.
        /// </summary>
        public void RemoveTable(string tableId) => _ = TableRemoval.Run(tableId,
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
                UpdateTableIndex();
                UpdateleaveTableMenu();
            },
            end: () =>
            {
                KVQ_TimerManager.Instance?.HideLoadingScreen();
                if (GameManager.instance is not null) GameManager.instance.IsRemoveTable = false;
            },
            alive: () => this.IsAlive());

        /// <summary>Puts a table object back to its empty state.</summary>
        public void ResetTable(SceneObject table)
        {
            Log.Info("ResetTable " + table.Name);
            table.GetComponent<Reconnection>()?.ResetAlldata(false);
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            layout?.PluseSignAndEmptySeatOption(true);
            if (layout?.joinTableCards.IsAlive() == true)
            {
                layout.joinTableCards!.OpenCloseCards(false);
                TextSlot.Set(layout.joinTableCards.amountText, "");
            }
        }

        /// <summary>Destroys every open table (the game is left); sends nothing.</summary>
        public void ResetTableData()
        {
            foreach (var t in tables)
                if (t.table.IsAlive()) SceneObject.Destroy(t.table);
            tables.Clear();
        }

        /// <summary>Destroys every open table and tab and force-closes the socket (the connection is given up).</summary>
        public void DestroryAllTables()
        {
            ResetTableData();
            if (KVQ_StandloneManager.instance is not null) KVQ_StandloneManager.instance.CurrentTableIndex = 0;
            if (TouchScrollMenu.instance is not null) TouchScrollMenu.instance.boardnumber = 0;
            JoinTableManager.instance?.DestroryAllJoinTablecards();
            SocketConnection.instance?.ForcefullyCloseSocket();
        }

        /// <summary>The menu's leave-table item shows exactly when more than one table is open.</summary>
        public void UpdateleaveTableMenu()
        {
            if (MenuPopup.Instance is not null) MenuPopup.Instance.leaveTable?.SetActive(tables.Count > 1);
        }

        public void UpdateTableIndex()
        {
            for (int i = 0; i < tables.Count; i++) tables[i].tableIndex = i;
        }

        /// <summary>Whether the connection was never opened (nothing will answer a rejoin).</summary>
        private static bool SocketNeverOpened() =>
            !SocketConnection.instance.IsAlive() || SocketConnection.instance!.socketState == Poker.SocketType.SocketState.None;

        /// <summary>The first child of the table parent, in child order, that is not active.</summary>
        public SceneObject? GetPooledObject() => ObjectPool.FirstInactiveChild(tablenParent ?? Owner);

        protected override void OnApplicationPause(bool paused)
        {
            Log.Info("OnApplicationPause " + paused);
            var gm = GameManager.instance;
            if (paused)
            {
                KVQ_TimerManager.Instance?.ShowLoadingScreen(1);
                if (gm is not null) gm.IsBackground = true;
                foreach (var t in tables)
                    t.table?.GetComponent<Reconnection>()?.ResetAlldata(false);
                return;
            }
            if (gm is null || !gm.IsBackground) return;
            gm.reLoginManager?.SendReLoginData();
            if (SocketNeverOpened()) KVQ_TimerManager.Instance?.HideLoadingScreen();
        }
    }
}
