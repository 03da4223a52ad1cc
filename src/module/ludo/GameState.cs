namespace LudoClassic
{
    /// <summary>The session's state: it only ever moves from <see cref="idel"/> to <see cref="playing"/>.</summary>
    public enum GameState
    {
        idel = 0,
        run = 1,
        playing = 2,
    }
}
