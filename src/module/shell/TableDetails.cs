using Platform.Core;

/// <summary>One open poker-family table in its game's table list (the three-card game names its own record after it).</summary>
public class TableDetails
{
    /// <summary>Position of the table in the list when it was added.</summary>
    public int tableIndex;

    public string table_Id = "";

    /// <summary>The local player's seat-record id at this table, updated whenever the table learns it.</summary>
    public string player_Id = "";

    /// <summary>The local player's user id.</summary>
    public string playerId = "";

    /// <summary>The table's object, taken from the pool or newly created.</summary>
    public SceneObject? table;
}
