namespace Trikon
{
    /// <summary>Whether a seated three-card player plays the current hand.</summary>
    public enum PlayerState
    {
        WATCHING = 0,
        PLAYING = 1,
    }
}
