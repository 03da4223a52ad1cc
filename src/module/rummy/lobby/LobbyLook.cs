/*
 * Holds the lobby's shared layout values and colours, and thin wrappers over UiFactory's widget
 * calls. Caption and Action fix the alignment, sprite and text colour that screens would otherwise
 * repeat, while Register adds drawn sprites to the resource table. Nothing here changes after
 * start-up except that table.
 */
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>The lobby's look: its place on the canvas, its colours, and the small widget helpers every lobby screen builds with.</summary>
    internal static class LobbyLook
    {
        internal static readonly Vector2 Centre = new(0, -70);

        internal static readonly Vector2 PanelSize = new(1760, 760);

        internal static readonly Color Card = Color.FromBytes(0x1d, 0x27, 0x36);

        internal static readonly Color Accent = Color.FromBytes(0x2e, 0x9e, 0x5b);

        internal static readonly Color Red = Color.FromBytes(0xb0, 0x22, 0x36);

        internal static readonly Color Cyan = Color.FromBytes(0x1f, 0x9c, 0xb0);

        /// <summary>
        /// Gives a one-by-one rectangle, so it serves as a point to hang children on and not as an
        /// area.
        /// </summary>
        internal static SceneObject Anchor(SceneObject parent, string name, Vector2 at)
        {
            var o = Rect(parent, name, at, Vector2.One);
            return o;
        }

        internal static void Clicks(SceneObject o, Action action) => Clickable(o, action);

        internal static Text Caption(SceneObject parent, string name, string text, Vector2 at, Vector2 size, float font, Color color, bool bold = false,
            TextAlign align = TextAlign.MiddleCenter) => Label(parent, name, text, at, size, font, color, bold, align);

        internal static Button Action(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color face, Action click, float font = 30) =>
            Button(parent, name, caption, at, size, face, font, RummyArt.Cream, click, RummyArt.PillSprite);

        /// <summary>
        /// The first sprite under a path wins: if one already loads from there, the new one is
        /// dropped, so a repeated call cannot replace art already in use.
        /// </summary>
        internal static void Register(string path, Sprite sprite)
        {
            if (Resources.Load<Sprite>(path) is null) Resources.Register(path, sprite);
        }

        /// <summary>The object's own face as a button (its caption children take no pointer).</summary>
        internal static Button Clicks2(SceneObject o, Action action) => Clickable(o, action);
    }
}
