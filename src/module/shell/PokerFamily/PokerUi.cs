using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// Small builders for the poker-family scenes: rectangles placed by their centre (anchored to the parent's
    /// centre, canvas units, y up), images, labels and buttons. Main thread, inside a scene or template build.
    /// </summary>
    public static class PokerUi
    {
        public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var o = new SceneObject(name, parent);
            o.SetAnchors(new Vector2(0.5f, 0.5f));
            o.SizeDelta = size;
            o.AnchoredPosition = position;
            return o;
        }

        /// <summary>An object filling its parent.</summary>
        public static SceneObject Stretch(SceneObject parent, string name)
        {
            var o = new SceneObject(name, parent);
            o.AnchorMin = Vector2.Zero;
            o.AnchorMax = Vector2.One;
            o.SizeDelta = Vector2.Zero;
            o.AnchoredPosition = Vector2.Zero;
            return o;
        }

        public static Image Paint(SceneObject o, Color color, Sprite? sprite = null, bool catchesInput = false)
        {
            var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
            image.Color = color;
            image.Sprite = sprite;
            image.RaycastTarget = catchesInput;
            return image;
        }

        public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
            Paint(Rect(parent, name, position, size), color, sprite);

        public static Text Write(SceneObject o, string text, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.MiddleCenter)
        {
            var t = o.GetComponent<Text>() ?? o.AddComponent<Text>();
            t.Content = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = align;
            t.Wrap = false;
            t.RaycastTarget = false;
            return t;
        }

        public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
            bool bold = false, TextAlign align = TextAlign.MiddleCenter) =>
            Write(Rect(parent, name, position, size), text, fontSize, color, bold, align);

        /// <summary>Makes the object a button: its image (added clear when missing) catches the pointer.</summary>
        public static Button Clickable(SceneObject o, Action onClick)
        {
            var image = o.GetComponent<Image>() ?? Paint(o, Color.Clear);
            image.RaycastTarget = true;
            var button = o.GetComponent<Button>() ?? o.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(onClick);
            return button;
        }

        /// <summary>A button with a face and a centred caption.</summary>
        public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color face,
            Sprite? sprite, float fontSize, Color captionColor, Action onClick)
        {
            var o = Rect(parent, name, position, size);
            Paint(o, face, sprite, catchesInput: true);
            if (caption.Length > 0) Write(Stretch(o, "Caption"), caption, fontSize, captionColor, bold: true);
            Clickable(o, onClick);
            return o;
        }
    }
}
