using Platform.Core;

namespace Trikon
{
    /// <summary>The open three-card table. Partial: the three-card frame work completes it.</summary>
    public class TableManager : Component
    {
        public static TableManager? instance;

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
        }

        /// <summary>Clears the open table.</summary>
        public void ResetTableData()
        {
        }
    }
}
