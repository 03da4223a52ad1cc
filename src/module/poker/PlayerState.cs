namespace Poker
{
    /// <summary>Whether a seated player plays the current hand.</summary>
    public enum PlayerState
    {
        WATCHING = 0,
        PLAYING = 1,
    }
}
