/*
 * Builds sprites by listing shapes, placed in fractions of the picture's width and height, and
 * handing them to ArtLibrary.Recipe under a text key. The tables hold the data, and a theme, seat
 * or emoji number is used directly as an array index, so a number outside its table throws.
 */
using System.Collections.Generic;
using Platform.Content;
using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>The side parts' own pictures, made from recipes: table themes, token skins and emoji.</summary>
    public static class LudoSideArt
    {
        /// <summary>Theme names and their two felt colours, theme 0 first (the table as built).</summary>
        public static readonly (string Name, Color Felt, Color Pattern)[] Themes =
        {
            ("Night", Color.FromBytes(24, 32, 52), Color.FromBytes(32, 42, 66)),
            ("Meadow", Color.FromBytes(18, 70, 44), Color.FromBytes(26, 88, 56)),
            ("Royal", Color.FromBytes(70, 22, 56), Color.FromBytes(90, 32, 72)),
        };

        /// <summary>The emoji faces; each is a glyph the window's fonts are loaded with (another one draws as "?").</summary>
        public static readonly string[] EmojiGlyphs = { "♥", "★", "☀", "!", "?", "✿", "✓", "✕" };

        /// <summary>
        /// Runs parallel to EmojiGlyphs: entry n is the disc behind glyph n. A new glyph needs a
        /// colour at the same index, or Emoji throws for it.
        /// </summary>
        private static readonly Color[] EmojiColors =
        {
            Color.FromBytes(220, 50, 80), Color.FromBytes(250, 200, 60), Color.FromBytes(250, 170, 40), Color.FromBytes(230, 90, 40),
            Color.FromBytes(90, 130, 230), Color.FromBytes(150, 90, 220), Color.FromBytes(40, 170, 80), Color.FromBytes(120, 120, 130),
        };

        public static Sprite Theme(int n)
        {
            var (name, felt, pattern) = Themes[n];
            var shapes = new List<ArtShape> { new(ArtShapeKind.RoundedRect, felt, 0, 0, 1, 1) };
            // Lays 8 rows of 5 dots, with odd rows pushed right by half a step. Row 0 runs from x
            // = 0 to 4/4.5 = 0.89 and row 1 from 0.11 to 1.
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 5; x++)
                    shapes.Add(new ArtShape(ArtShapeKind.Circle, pattern, (x + (y % 2) * 0.5f) / 4.5f, y / 7f, 0.07f, 0));
            return ArtLibrary.Recipe("ludo.theme." + name, 270, 480, shapes.ToArray());
        }

        /// <summary>Skin <paramref name="skin"/>'s piece for a seat colour: 0 discs, 1 gems, 2 stars.</summary>
        public static Sprite Token(int skin, int seat)
        {
            // Skin 0 reuses the table's own piece; 1 gives the gem, and any other number falls
            // through to the star.
            if (skin == 0) return LudoArt.Token(seat);
            var c = LudoArt.SeatColors[seat];
            var dark = Color.FromBytes(30, 30, 30);
            ArtShape[] shapes = skin == 1
                ? new[]
                {
                    new ArtShape(ArtShapeKind.RoundedRect, dark, 0.06f, 0.06f, 0.88f, 0.88f, 0.3f),
                    new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0.12f, 0.12f, 0.76f, 0.76f, 0.28f),
                    new ArtShape(ArtShapeKind.RoundedRect, c, 0.2f, 0.2f, 0.6f, 0.6f, 0.25f),
                    new ArtShape(ArtShapeKind.Circle, Color.White with { A = 0.8f }, 0.38f, 0.38f, 0.08f, 0),
                }
                : new[]
                {
                    new ArtShape(ArtShapeKind.Circle, dark, 0.5f, 0.5f, 0.5f, 0),
                    new ArtShape(ArtShapeKind.Circle, c, 0.5f, 0.5f, 0.44f, 0),
                    new ArtShape(ArtShapeKind.Text, Color.White, 0.5f, 0.5f, 0, 0.6f, Text: "★", Bold: true),
                };
            // The dot keeps skin and seat apart in the key: skin 1 for seat 2 is "ludo.skin1.2".
            return ArtLibrary.Recipe("ludo.skin" + skin + "." + seat, 96, 96, shapes);
        }

        /// <summary>
        /// Stacks a dark disc, a coloured one and the glyph. Radii of 0.5 and 0.45 leave a dark rim
        /// of about 6 of the 128 pixels.
        /// </summary>
        public static Sprite Emoji(int n) => ArtLibrary.Recipe("ludo.emoji" + n, 128, 128, new[]
        {
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(20, 20, 30), 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Circle, EmojiColors[n], 0.5f, 0.5f, 0.45f, 0),
            new ArtShape(ArtShapeKind.Text, Color.White, 0.5f, 0.5f, 0, 0.55f, Text: EmojiGlyphs[n], Bold: true),
        });
    }
}
