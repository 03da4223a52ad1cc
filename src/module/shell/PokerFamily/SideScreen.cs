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

        /// <summary>Closed positions of the panels, off screen: the menu and hand history to the left, emoji and themes below, the card-check screen to the right.</summary>
        public static readonly Vector2 MenuClosed = new(-700, 0);
        public static readonly Vector2 HandHistoryClosed = new(-700, 0);
        public static readonly Vector2 EmojiClosed = new(0, -1500);
        public static readonly Vector2 ThemesClosed = new(0, -1500);
        public static readonly Vector2 TestCardsClosed = new(1500, 0);

        public static SceneObject? Dimmer(SceneObject? screen) =>
            screen.IsAlive() && screen!.ChildCount > 0 ? screen.GetChild(0) : null;

        public static SceneObject? Panel(SceneObject? screen)
        {
            var dim = Dimmer(screen);
            return dim is not null && dim.ChildCount > 0 ? dim.GetChild(0) : null;
        }

        public static void Open(SceneObject? screen) => Slide(screen, Vector2.Zero, DimAlpha, catchAtEnd: true);

        public static void Close(SceneObject? screen, Vector2 closed) => Slide(screen, closed, 0, catchAtEnd: false);

        /// <summary>
        /// Builds a sliding screen under <paramref name="parent"/> (scene builders): the screen, its clear dimmer and
        /// the panel with a title and a close button, the panel at its closed position.
        /// </summary>
        public static SceneObject Build(SceneObject parent, string name, Vector2 closed, SideScreenEdge edge, Vector2 size,
            string title, Action close)
        {
            var screen = PokerUi.Stretch(parent, name);
            var dimmer = PokerUi.Stretch(screen, "Dimmer");
            PokerUi.Paint(dimmer, Color.Clear);
            var panel = new SceneObject("Panel", dimmer);
            switch (edge)
            {
                case SideScreenEdge.Left:
                    panel.AnchorMin = new Vector2(0, 0);
                    panel.AnchorMax = new Vector2(0, 1);
                    panel.Pivot = new Vector2(0, 0.5f);
                    panel.SizeDelta = size;
                    break;
                case SideScreenEdge.Bottom:
                    panel.SetAnchors(new Vector2(0.5f, 0));
                    panel.Pivot = new Vector2(0.5f, 0);
                    panel.SizeDelta = size;
                    break;
                default:
                    panel.SetAnchors(new Vector2(0.5f, 0.5f));
                    panel.SizeDelta = size;
                    break;
            }
            panel.AnchoredPosition = closed;
            PokerUi.Paint(panel, PokerArt.PanelColor, PokerArt.Panel, catchesInput: true);
            float top = edge == SideScreenEdge.Left ? 800 : panel.SizeDelta.Y / 2 - 60;
            PokerUi.Label(panel, "Title", title, new Vector2(-40, top), new Vector2(size.X - 160, 70), 40, PokerArt.Gold, bold: true);
            PokerUi.Button(panel, "Close", "X", new Vector2(size.X / 2 - 60, top), new Vector2(80, 80), Color.FromBytes(0x3a, 0x44, 0x52),
                PokerArt.Disc, 36, Color.White, close);
            return screen;
        }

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
