using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// What the table containers of the poker-family scenes share: table objects taken from the pool (the
    /// parent's inactive children) or made from the template, the removal with its pacing, destroying every
    /// table, and the reset on pause with the resume sign-up. Each game keeps its own list of table entries.
    /// </summary>
    public abstract class PokerFamilyTableContainer<TEntry> : Component, IPokerFamilyTables
        where TEntry : TableDetails, new()
    {
        /// <summary>The table template.</summary>
        public Template? tablePrefab;
        /// <summary>Parent of every table object; its inactive children are the pool.</summary>
        public SceneObject? tablenParent;

        /// <summary>The open tables in carousel order; index 0 is the leftmost.</summary>
        public List<TEntry> tables = new();

        public int TableCount => tables.Count;

        public SceneObject? TableObjectAt(int index) => index >= 0 && index < tables.Count ? tables[index].table : null;

        public SceneObject? GetTable(string tableId) => tables.FirstOrDefault(t => t.table_Id == tableId)?.table;

        public int GetTableIndex(string tableId) => tables.FindIndex(t => t.table_Id == tableId);

        protected abstract PokerFamilyGame? Game { get; }

        private PokerLoadingScreen? Loader => Game.IsAlive() ? Game!.Loader : null;

        /// <summary>Puts a table object back to its empty state.</summary>
        public abstract void ResetTable(SceneObject table);

        /// <summary>The full reset of one table when the app goes to the background.</summary>
        protected abstract void ResetForBackground(SceneObject table);

        /// <summary>After a removal's slide, once the list is renumbered: what else the game keeps in step.</summary>
        protected virtual void AfterRemovalSlide() { }

        /// <summary>Lists a new table for the id and user on a table object, the first of a run at x 0, later ones a canvas width right.</summary>
        protected TEntry AddEntry(int index, string tableId, string userId)
        {
            var entry = new TEntry { table_Id = tableId, playerId = userId, table = TakeTableObject(index) };
            tables.Add(entry);
            entry.tableIndex = tables.Count - 1;
            return entry;
        }

        /// <summary>Deactivates, resets and unlists the table with the id; false when none is open.</summary>
        private bool Unlist(string tableId)
        {
            var entry = tables.FirstOrDefault(t => t.table_Id == tableId);
            if (entry is null) return false;
            entry.table?.SetActive(false);
            if (entry.table is not null) ResetTable(entry.table);
            return tables.Remove(entry);
        }

        public void UpdateTableIndex()
        {
            for (int i = 0; i < tables.Count; i++) tables[i].tableIndex = i;
        }

        /// <summary>A copy of the template under the parent, through the game's spawning service.</summary>
        protected abstract SceneObject Spawn(Template template, SceneObject parent);

        /// <summary>The first child of the table parent, in child order, that is not active.</summary>
        public SceneObject? GetPooledObject() => ObjectPool.FirstInactiveChild(tablenParent ?? Owner);

        private SceneObject TakeTableObject(int index)
        {
            var table = GetPooledObject();
            if (table is not null) ResetTable(table);
            else
            {
                var parent = tablenParent ?? Owner;
                table = tablePrefab is not null ? Spawn(tablePrefab, parent) : new SceneObject("Table", parent);
            }
            TablePlacement.SetX(table, index == 0 ? 0 : Game?.width ?? 0);
            return table;
        }

        /// <summary>
        /// Unlists the table at once (back to the pool, reset), then after 200 ms brings the remaining table
        /// on screen and after another 150 ms hides the loader and ends the removal. A removal for an id that is
        /// not open still hides the loader and clears the removal flag, so the current-table tracking resumes.
        /// </summary>
        public Task RemoveTable(string tableId) => TableRemoval.Run(tableId,
            unlist: () => Unlist(tableId),
            slide: () =>
            {
                if (Game.IsAlive()) Game!.Carousel?.SwipeBoardWhenRemove(0);
                UpdateTableIndex();
                AfterRemovalSlide();
            },
            end: () =>
            {
                Loader?.HideLoadingScreen();
                if (Game is not null) Game.IsRemoveTable = false;
            },
            alive: () => this.IsAlive());

        /// <summary>Destroys every open table (the game is left); sends nothing.</summary>
        public void ResetTableData()
        {
            for (int i = 0; i < TableCount; i++)
                if (TableObjectAt(i) is { } table && table.IsAlive()) SceneObject.Destroy(table);
            tables.Clear();
        }

        /// <summary>
        /// Going away: the loader covers the tables, the gate closes and every table is reset. Coming back: the
        /// resume sign-up starts; with a connection that never opened nothing will answer, so the loader goes.
        /// </summary>
        protected override void OnApplicationPause(bool paused)
        {
            Log.Info("OnApplicationPause " + paused);
            var gm = Game;
            if (paused)
            {
                Loader?.ShowLoadingScreen(1);
                if (gm is not null) gm.IsBackground = true;
                for (int i = 0; i < TableCount; i++)
                    if (TableObjectAt(i) is { } table) ResetForBackground(table);
                return;
            }
            if (gm is null || !gm.IsBackground) return;
            gm.SendReLoginData();
            bool neverOpened = !gm.Link.IsAlive() || gm.Link!.State == LinkState.None;
            if (neverOpened) Loader?.HideLoadingScreen();
        }
    }
}
