namespace SNL
{
    /// <summary>Whether the local player may pick a pawn: only in PlayerMovement, after the roll was announced.</summary>
    public enum GamePlayStatus
    {
        None = 0,
        PlayerMovement = 1,
        PassTurn = 2,
    }
}
