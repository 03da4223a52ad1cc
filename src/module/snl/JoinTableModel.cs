namespace SNL
{
    /// <summary>The "JOIN_TABLE" answer: a waiting table the player joined; the fields of a created table.</summary>
    public sealed class JoinTableModel : CreateTableModel
    {
    }
}
