namespace Trikon
{
    /// <summary>The open three-card table in the table pool: the shared poker-family entry under this game's name.</summary>
    public sealed class TableDetails : global::TableDetails
    {
    }
}
