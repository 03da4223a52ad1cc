using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// A side screen that opens and closes by sliding: its first child is a dimmer that darkens and then takes the
    /// pointer, and the dimmer's first child is the box that slides to its place.
    /// </summary>
    internal static class ScreenSlide
    {
        public static void Open(SceneObject? screen, float x, float y)
        {
            if (!screen.IsAlive() || screen!.ChildCount == 0) return;
            screen.SetActive(true);
            Slide(screen.GetChild(0), new Color(0, 0, 0, 0.5f), true, x, y);
        }

        public static void Close(SceneObject? screen, float x, float y)
        {
            if (!screen.IsAlive() || screen!.ChildCount == 0) return;
            Slide(screen.GetChild(0), new Color(0, 0, 0, 0), false, x, y);
        }

        /// <summary>
        /// Dims (or clears) and slides, replacing a slide still under way: an open's late end step would otherwise
        /// leave a clear dimmer that swallows every press after a quick close.
        /// </summary>
        private static void Slide(SceneObject dimmer, Color to, bool catchesInput, float x, float y)
        {
            var image = dimmer.GetComponent<Image>();
            if (image is not null)
            {
                Tween.KillTarget(image);
                if (!catchesInput) image.RaycastTarget = false;
                image.ColorTo(to, 0.2f).OnComplete(() => image.RaycastTarget = catchesInput);
            }
            if (dimmer.ChildCount == 0) return;
            var box = dimmer.GetChild(0);
            box.KillTweens();
            box.AnchorMoveTo(new Vector2(x, y), 0.2f);
        }
    }
}
