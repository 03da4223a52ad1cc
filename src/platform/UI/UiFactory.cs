using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Small builders for scenes made in code: rectangles placed by their centre (anchored to the parent's centre,
/// canvas units, y up), rectangles filling their parent, images, labels and buttons. Labels take no pointer
/// hits; a button's face does. Main thread, usually inside a scene or template builder.
/// </summary>
public static class UiFactory
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the parent's centre.</summary>
    public static SceneObject Rect(SceneObject? parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.SetAnchors(Centre);
        o.SizeDelta = size;
        o.AnchoredPosition = position;
        return o;
    }

    /// <summary>A new object filling its parent.</summary>
    public static SceneObject Stretch(SceneObject? parent, string name) => Fill(new SceneObject(name, parent));

    /// <summary>Makes <paramref name="o"/> fill its parent.</summary>
    public static SceneObject Fill(SceneObject o)
    {
        o.AnchorMin = Vector2.Zero;
        o.AnchorMax = Vector2.One;
        o.SizeDelta = Vector2.Zero;
        o.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>Gives the object an image (or repaints the one it has).</summary>
    public static Image Paint(SceneObject o, Color color, Sprite? sprite = null, bool catchesInput = false)
    {
        var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = catchesInput;
        return image;
    }

    /// <summary>A centre-placed rectangle with an image.</summary>
    public static Image Image(SceneObject? parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        Paint(Rect(parent, name, position, size), color, sprite);

    /// <summary>Gives the object a one-line text (or rewrites the one it has).</summary>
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

    /// <summary>A centre-placed rectangle with a one-line text.</summary>
    public static Text Label(SceneObject? parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        bool bold = false, TextAlign align = TextAlign.MiddleCenter) =>
        Write(Rect(parent, name, position, size), text, fontSize, color, bold, align);

    /// <summary>Makes the object a button: its image (added clear when missing) catches the pointer.</summary>
    public static Button Clickable(SceneObject o, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var image = o.GetComponent<Image>() ?? Paint(o, Color.Clear);
        image.RaycastTarget = true;
        var button = o.GetComponent<Button>() ?? o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A centre-placed button with a face and a centred bold caption.</summary>
    public static Button Button(SceneObject? parent, string name, string caption, Vector2 position, Vector2 size, Color face,
        float fontSize, Color captionColor, Action onClick, Sprite? sprite = null)
    {
        var o = Rect(parent, name, position, size);
        Paint(o, face, sprite, catchesInput: true);
        if (caption.Length > 0) Write(Stretch(o, "Caption"), caption, fontSize, captionColor, bold: true);
        return Clickable(o, onClick);
    }
}
