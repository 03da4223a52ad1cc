using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// Small builders for the poker-family scenes: rectangles placed by their centre (anchored to the parent's
    /// centre, canvas units, y up), images, labels and buttons. The engine's <see cref="UiFactory"/> does the
    /// building; these keep the names and argument order the poker scenes were written against.
    /// Main thread, inside a scene or template build.
    /// </summary>
    public static class PokerUi
    {
        public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size) =>
            UiFactory.Rect(parent, name, position, size);

        /// <summary>An object filling its parent.</summary>
        public static SceneObject Stretch(SceneObject parent, string name) => UiFactory.Stretch(parent, name);

        public static Image Paint(SceneObject o, Color color, Sprite? sprite = null, bool catchesInput = false) =>
            UiFactory.Paint(o, color, sprite, catchesInput);

        public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
            UiFactory.Image(parent, name, position, size, color, sprite);

        public static Text Write(SceneObject o, string text, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.MiddleCenter) =>
            UiFactory.Write(o, text, fontSize, color, bold, align);

        public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
            bool bold = false, TextAlign align = TextAlign.MiddleCenter) =>
            UiFactory.Label(parent, name, text, position, size, fontSize, color, bold, align);

        /// <summary>Makes the object a button: its image (added clear when missing) catches the pointer.</summary>
        public static Button Clickable(SceneObject o, Action onClick) => UiFactory.Clickable(o, onClick);

        /// <summary>A button with a face and a centred caption; returns the button's object.</summary>
        public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color face,
            Sprite? sprite, float fontSize, Color captionColor, Action onClick) =>
            UiFactory.Button(parent, name, caption, position, size, face, fontSize, captionColor, onClick, sprite).Owner;
    }
}
