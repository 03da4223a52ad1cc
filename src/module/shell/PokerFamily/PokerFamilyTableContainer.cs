using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// What the table containers of the poker-family scenes share: table objects taken from the pool (the
    /// parent's inactive children) or made from the template, the removal with its pacing, destroying every
    /// table, and the reset on pause with the resume sign-up. Each game keeps its own list of table entries.
    /// </summary>
    public abstract class PokerFamilyTableContainer : Component, IPokerFamilyTables
    {
        /// <summary>The table template.</summary>
        public Template? tablePrefab;
        /// <summary>Parent of every table object; its inactive children are the pool.</summary>
        public SceneObject? tablenParent;

        public abstract int TableCount { get; }

        public abstract SceneObject? TableObjectAt(int index);

        protected abstract PokerFamilyGame? Game { get; }

        private PokerLoadingScreen? Loader => Game.IsAlive() ? Game!.Loader : null;

        /// <summary>Puts a table object back to its empty state.</summary>
        public abstract void ResetTable(SceneObject table);

        /// <summary>The full reset of one table when the app goes to the background.</summary>
        protected abstract void ResetForBackground(SceneObject table);

        /// <summary>Empties the list of table entries.</summary>
        protected abstract void ClearTables();

        /// <summary>Deactivates, resets and unlists the table with the id; false when none is open.</summary>
        protected abstract bool Unlist(string tableId);

        /// <summary>After a removal's slide: renumbers the list (and whatever else the game keeps in step).</summary>
        protected abstract void AfterRemovalSlide();

        /// <summary>A copy of the template under the parent, through the game's spawning service.</summary>
        protected abstract SceneObject Spawn(Template template, SceneObject parent);

        /// <summary>The first child of the table parent, in child order, that is not active.</summary>
        public SceneObject? GetPooledObject() => ObjectPool.FirstInactiveChild(tablenParent ?? Owner);

        /// <summary>A table object for a new entry: a pooled one (reset) or a new copy, the first of a run at x 0, later ones a canvas width right.</summary>
        protected SceneObject TakeTableObject(int index)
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
            ClearTables();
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
