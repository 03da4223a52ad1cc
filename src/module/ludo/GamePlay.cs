namespace LudoClassic
{
    /// <summary>The step of the current turn.</summary>
    public enum GamePlay
    {
        None = 0,
        MoveToken = 1,
        RollDice = 2,
        PlayerMovement = 3,
        PassTurn = 4,
    }
}
