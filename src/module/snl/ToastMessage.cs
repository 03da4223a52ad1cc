/*
 * Selects the toast ToastMessageManager shows; its hide method handles only two.
 */
namespace SNL
{
    public enum ToastMessage
    {
        WAITFORPLAYER = 0,
        GAMESTARTCOUNTDOWN = 1,
        LASTMOVE = 2,
        EXTRAMOVE = 3,
        PLUS79POINTS = 4,
    }
}
