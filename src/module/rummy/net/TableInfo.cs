/*
 * Mutable holder that neither validates nor derives anything; before a table is described its
 * strings are empty rather than null, the type is TableType.None and the user list has no entries.
 */
namespace Rummy
{
    /// <summary>The current table as the last table information described it.</summary>
    public sealed class TableInfo
    {
        public string TableId = "";
        public double BootValue;
        public double PrizeValue;
        public TableType _tableType = TableType.None;
        public List<UserData> TableUsers = new();
        public string TableTheme = "";
        public string TableName = "";
        public double _poolRummyPrizeValue;
        public float RaiseMaxValue;
        public float RaiseNextValue;
        public float RaiseIncrementValue;
    }
}
