/*
 * Names a game's stages; an unassigned gameProgressStatus reads as WAITINGFORPLAYER.
 */
namespace SNL
{
    public enum GameProgressStatus
    {
        WAITINGFORPLAYER = 0,
        GAMEPLAY = 1,
        WINNINGSCREEN = 2,
        KICKOUT = 3,
    }
}
