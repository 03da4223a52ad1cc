namespace SNL
{
    /// <summary>Which way a pawn tilts as it steps onto a square.</summary>
    public enum TokenRotateSide
    {
        None = 0,
        Left = 1,
        Right = 2,
    }
}
