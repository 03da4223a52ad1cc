/*
 * Turns a time in seconds into the draw commands of one frame, with nothing carried over from the
 * frame before. Build clears the caller's list and adds commands from back to front, so the order
 * of the calls decides what covers what. The sprites and text runs are made once as fields and
 * shared by all frames, while the small static factories fill in the command fields each kind
 * needs.
 */
using System.Numerics;
using Platform.Content;
using Platform.Rendering;

namespace TestSupport.Demo;

/// <summary>
/// A card-room still life as a hand-built display list (portrait canvas, 1080x1920): a felt table, fanned
/// cards, chips, avatars with a turn ring that fills with time, a rich-text pot line, a button and a clipped
/// ticker. It exercises every kind of command the renderer draws, without the widget layer.
/// </summary>
public sealed class DemoDisplayList
{
    /// <summary>
    /// Only the backdrop is sized from this; the other positions in Build are plain numbers for a
    /// 1080x1920 canvas and do not follow a change here.
    /// </summary>
    public static readonly Vector2 Canvas = new(1080, 1920);
    public static readonly Color Background = Color.FromBytes(0x0B, 0x1E, 0x16);

    /// <summary>
    /// The fan in Build centres itself on the length of this array, so cards can be added or
    /// removed without touching the layout.
    /// </summary>
    private readonly Sprite[] _cards =
    {
        DemoArt.Card(1, CardSuit.Spades), DemoArt.Card(13, CardSuit.Hearts), DemoArt.Card(12, CardSuit.Diamonds), DemoArt.Card(11, CardSuit.Clubs),
        DemoArt.Card(10, CardSuit.Hearts),
    };
    private readonly Sprite[] _chips =
    {
        DemoArt.Chip("₹10", Color.FromBytes(0xC6, 0x28, 0x28)), DemoArt.Chip("₹50", Color.FromBytes(0x15, 0x65, 0xC0)),
        DemoArt.Chip("₹100", Color.FromBytes(0x26, 0x26, 0x26)),
    };
    private readonly Sprite _table = DemoArt.Table();
    private readonly Sprite _button = DemoArt.Button();
    private readonly Sprite _ring = DemoArt.Ring();
    private readonly Sprite[] _avatars = { DemoArt.Avatar("A", Color.FromBytes(0x8E, 0x24, 0xAA)), DemoArt.Avatar("R", Color.FromBytes(0x00, 0x89, 0x7B)) };
    private readonly TextRun[] _title = { new("Card Room", DemoArt.Gold, true) };
    private readonly TextRun[] _subtitle = { new("Raylib backend  ·  ₹  ♠ ♥ ♦ ♣", Color.FromBytes(0xCF, 0xE8, 0xDA), false) };
    /// <summary>
    /// The runs of one text are drawn in sequence, so the spaces between words belong inside the
    /// strings.
    /// </summary>
    private readonly TextRun[] _pot = { new("Pot  ", Color.White, false), new("₹1,250", DemoArt.Gold, true) };
    private readonly TextRun[] _buttonLabel = { new("DEAL", Color.FromBytes(0x3E, 0x22, 0x00), true) };
    private readonly TextRun[] _names = { new("Asha", Color.White, true) };
    private readonly TextRun[] _names2 = { new("Ravi", Color.White, true) };
    private readonly TextRun[] _ticker =
    {
        new("Table 7 is open  ·  blinds ₹5/₹10  ·  ", Color.FromBytes(0xCF, 0xE8, 0xDA), false),
        new("three seats free", DemoArt.Gold, true),
        new("  ·  a wrapped paragraph follows below the strip to show alignment.", Color.FromBytes(0xCF, 0xE8, 0xDA), false),
    };
    private readonly TextRun[] _paragraph =
    {
        new("Text wraps inside its box, keeps ", Color.FromBytes(0xB0, 0xC8, 0xBB), false),
        new("bold", Color.White, true),
        new(" and ", Color.FromBytes(0xB0, 0xC8, 0xBB), false),
        new("coloured", Color.FromBytes(0xFF, 0x8A, 0x65), false),
        new(" runs, and centres each line.", Color.FromBytes(0xB0, 0xC8, 0xBB), false),
    };

    /// <summary>The frame at a time in seconds (the turn ring fills, the ticker scrolls).</summary>
    public void Build(double seconds, List<DrawCommand> list)
    {
        // Lets the caller reuse one list for all frames; without it the commands would pile up.
        list.Clear();
        float t = (float)seconds;
        // Positions are centres, so a quad of canvas size at half the canvas covers it all. It has
        // to come first to lie behind the rest.
        list.Add(Quad(Canvas / 2, Canvas, Color.FromBytes(0x14, 0x3D, 0x2C), Color.FromBytes(0x06, 0x14, 0x0E)));

        list.Add(Text(new Vector2(540, 150), new Vector2(1000, 130), _title, 104, TextAlign.MiddleCenter));
        list.Add(Line(new Vector2(120, 235), new Vector2(960, 235), 3, DemoArt.Gold.WithAlpha(0.55f)));
        list.Add(Text(new Vector2(540, 285), new Vector2(1000, 70), _subtitle, 40, TextAlign.MiddleCenter));

        list.Add(Sprite(new Vector2(540, 1000), new Vector2(860, 1240), _table));

        // Two players at the top of the table; the first one's turn ring runs.
        var seatA = new Vector2(340, 520);
        var seatB = new Vector2(740, 520);
        list.Add(Sprite(seatA, new Vector2(150, 150), _avatars[0]));
        list.Add(Sprite(seatB, new Vector2(150, 150), _avatars[1]));
        var ring = Sprite(seatA, new Vector2(184, 184), _ring, DemoArt.Gold);
        ring.Fill = FillKind.Radial360;
        // Goes from full to empty in 8 s and starts again: 1 at 0 s, 0.75 at 2 s, 0.25 at 6 s.
        ring.FillAmount = 1f - (t / 8f) % 1f;
        ring.FillOrigin = 2;
        ring.FillClockwise = true;
        list.Add(ring);
        list.Add(Text(seatA + new Vector2(0, 120), new Vector2(240, 50), _names, 36, TextAlign.MiddleCenter));
        list.Add(Text(seatB + new Vector2(0, 120), new Vector2(240, 50), _names2, 36, TextAlign.MiddleCenter));

        // A fanned hand.
        for (int i = 0; i < _cards.Length; i++)
        {
            // Distance from the middle card, -2 to 2 for five cards. It spreads them from x 320 to
            // 760, lowers the outer ones by 4 * 14 = 56 and tilts them by up to 18 either way.
            float k = i - (_cards.Length - 1) / 2f;
            var at = new Vector2(540 + k * 110, 930 + k * k * 14);
            var card = Sprite(at, new Vector2(200, 280), _cards[i]);
            card.Rotation = k * 9;
            list.Add(card);
        }

        list.Add(Text(new Vector2(540, 1165), new Vector2(600, 70), _pot, 52, TextAlign.MiddleCenter));
        // Three chips land at x 380, 540 and 700, centred under the pot line; unlike the cards,
        // another chip would push the row off centre.
        for (int i = 0; i < _chips.Length; i++)
            list.Add(Sprite(new Vector2(380 + i * 160, 1290), new Vector2(140, 140), _chips[i]));

        var button = Sprite(new Vector2(540, 1500), new Vector2(480, 140), _button, DemoArt.Gold);
        button.GradientBottom = Color.FromBytes(0xE0, 0x8A, 0x1E);
        list.Add(button);
        list.Add(Text(new Vector2(540, 1500), new Vector2(480, 140), _buttonLabel, 60, TextAlign.MiddleCenter));

        // A ticker strip: the text runs under a clip rectangle.
        var strip = new PixelRect(60, 1640, 960, 80);
        // The same area as the clip rectangle, given by its centre instead of its corner: 60 + 480
        // = 540 and 1640 + 40 = 1680. Both must change together.
        list.Add(Quad(new Vector2(540, 1680), new Vector2(960, 80), Color.Black.WithAlpha(0.35f)));
        list.Add(new DrawCommand { Kind = DrawKind.ClipPush, ClipRect = strip });
        // At 120 units a second the scroll starts over every 15 s.
        float scroll = (t * 120f) % 1800f;
        // The box is 1800 wide, so adding 900 turns a left edge into a centre: the text begins at
        // x 960, near the strip's right end, and moves left from there.
        list.Add(Text(new Vector2(960 - scroll + 900, 1680), new Vector2(1800, 80), _ticker, 38, TextAlign.MiddleLeft));
        // Ends the clip before the paragraph is added: that text lies below the strip's lower edge
        // at 1720 and would otherwise be cut away.
        list.Add(new DrawCommand { Kind = DrawKind.ClipPop });

        list.Add(Text(new Vector2(540, 1810), new Vector2(760, 130), _paragraph, 36, TextAlign.MiddleCenter, wrap: true));
    }

    public static DrawCommand Quad(Vector2 center, Vector2 size, Color color, Color? bottom = null) =>
        new() { Kind = DrawKind.Quad, Center = center, Size = size, Color = color, GradientBottom = bottom };

    /// <summary>
    /// Without a tint the colour is white, which leaves the sprite's own colours as they are.
    /// </summary>
    public static DrawCommand Sprite(Vector2 center, Vector2 size, Sprite sprite, Color? tint = null) =>
        new() { Kind = DrawKind.Quad, Center = center, Size = size, Color = tint ?? Color.White, Sprite = sprite };

    /// <summary>
    /// The command's colour is white because each run brings its own.
    /// </summary>
    public static DrawCommand Text(Vector2 center, Vector2 size, TextRun[] runs, float fontSize, TextAlign align, bool wrap = false) =>
        new() { Kind = DrawKind.Text, Center = center, Size = size, Color = Color.White, Runs = runs, FontSize = fontSize, Align = align, Wrap = wrap };

    /// <summary>
    /// Puts a line into fields meant for boxes: Center holds the start point, not the middle, and
    /// the thickness travels in the X of Size.
    /// </summary>
    public static DrawCommand Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        new() { Kind = DrawKind.Line, Center = from, End = to, Size = new Vector2(thickness, 0), Color = color };
}
