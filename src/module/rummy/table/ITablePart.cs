namespace Rummy
{
    /// <summary>
    /// A component of the rummy table screen that talks to the objects around it through a <see cref="TableParts"/>:
    /// the table's wiring (<see cref="TableWiring"/>) hands every such component of the screen the table's one
    /// instance; a component made later, or outside a wired screen, keeps its own, which finds the static slots.
    /// </summary>
    public interface ITablePart
    {
        TableParts Parts { get; set; }
    }
}
