using Platform.Services;

namespace PokerFamily
{
    /// <summary>The poker-family scenes run in portrait: the device orientation and the canvas reference.</summary>
    public static class PortraitScreen
    {
        public static void Force()
        {
            if (Device.Orientation != ScreenOrientation.Portrait) Device.Orientation = ScreenOrientation.Portrait;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Portrait;
        }
    }
}
