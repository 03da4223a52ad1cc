namespace Rummy
{
    /// <summary>Where the local player's turn stands, as the hand sees it; it gates every hand action.</summary>
    public enum GameState
    {
        None = 0,
        CardPick = 1,
        CardDiscard = 2,
        TurnPass = 3,
        Finish = 4,
        Declare = 5,
        TurnChange = 6,
    }
}
