using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The poker-family side screens: a screen's first child is the dimmer, and the dimmer's first child the
    /// panel. Opening fades the dimmer to black at alpha 0.5 while the panel slides to (0, 0), both over 0.2 s;
    /// the dimmer catches pointer input once the fade ends. Closing fades it to 0 and slides the panel back to the
    /// closed position; the dimmer lets input through once that fade ends.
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

        public static void Open(SceneObject? screen) => Slide(screen, Vector2.Zero, DimAlpha, catchAtEnd: true);

        public static void Close(SceneObject? screen, Vector2 closed) => Slide(screen, closed, 0, catchAtEnd: false);

        private static void Slide(SceneObject? screen, Vector2 to, float alpha, bool catchAtEnd)
        {
            var dimmer = Dimmer(screen);
            var image = dimmer?.GetComponent<Image>();
            if (image is not null)
                image.ColorTo(new Color(0, 0, 0, alpha), SlideTime).OnComplete(() => image.RaycastTarget = catchAtEnd);
            Panel(screen)?.AnchorMoveTo(to, SlideTime);
        }
    }
}
