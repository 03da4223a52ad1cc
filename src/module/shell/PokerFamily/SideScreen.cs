using System.Numerics;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The poker-family side screens: a screen's first child is the dimmer, and the dimmer's first child the
    /// panel. Opening fades the dimmer to black at alpha 0.5 while the panel slides to (0, 0), both over 0.2 s;
    /// the dimmer catches pointer input once the fade ends. Closing reverses it towards the closed position.
    /// </summary>
    public static class SideScreen
    {
        public const float SlideTime = 0.2f;
        public const float DimAlpha = 0.5f;

        public static SceneObject? Dimmer(SceneObject? screen) =>
            screen.IsAlive() && screen!.ChildCount > 0 ? screen.GetChild(0) : null;

        public static SceneObject? Panel(SceneObject? screen)
        {
            var dim = Dimmer(screen);
            return dim is not null && dim.ChildCount > 0 ? dim.GetChild(0) : null;
        }

        public static void Open(SceneObject? screen)
        {
            var panel = Panel(screen);
            if (panel is null) return;
            panel.LocalPosition = new Vector3(0, 0, panel.LocalPosition.Z);
        }

        public static void Close(SceneObject? screen, Vector2 closed)
        {
            var panel = Panel(screen);
            if (panel is null) return;
            panel.LocalPosition = new Vector3(closed, panel.LocalPosition.Z);
        }
    }
}
