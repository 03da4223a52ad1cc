using Platform.Core;

namespace Poker
{
    /// <summary>The open tables and their carousel. SHELL: the poker frame work completes it.</summary>
    public class TableManager : Component
    {
        public static TableManager? instance;

        public void ResetTableData()
        {
        }

        public void DestroryAllTables()
        {
        }
    }
}
