/*
 * Turns a short name such as "chip" or "felt_2" into a sprite that holds a list of shapes instead
 * of picture data. Callers use the typed properties or the felt lookup, and these go through one
 * name lookup that returns a stored sprite or has the name drawn and stores the result. Drawing
 * either recognises a numbered felt or picks a fixed recipe, and both routes end in the same small
 * builder. The store of finished sprites is the state shared by the calls, so two users of a name
 * hold the same object and a change to it shows for both.
 */
using Platform.Rendering;

namespace PokerFamily
{
    /// <summary>
    /// The poker-family table art, drawn from shape recipes so the scenes need no picture files: felts by
    /// theme, avatar, plus and empty-seat discs, card back, chips, the dealer button, the loader, panels and
    /// buttons. Sprites are made once per name and shared.
    /// </summary>
    public static class PokerArt
    {
        /// <summary>
        /// Keyed by the exact, case-sensitive name. Entries are not removed here, so a sprite stays
        /// referenced once it is made. It is a plain dictionary without a lock, so lookups must
        /// come from one thread at a time.
        /// </summary>
        private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

        public static readonly Color Ink = Color.FromBytes(0x12, 0x16, 0x1c);
        /// <summary>
        /// The two fading dots of "spinner" repeat these three bytes with alpha 0xa0 and 0x60,
        /// because they need their own transparency. A new gold must be entered there too, or the
        /// trail no longer matches its leading dot.
        /// </summary>
        public static readonly Color Gold = Color.FromBytes(0xf2, 0xc1, 0x4e);
        /// <summary>
        /// Shared by the card back, card face, chip, dealer button and history icon, so a change
        /// here recolours them together.
        /// </summary>
        public static readonly Color Cream = Color.FromBytes(0xf5, 0xf0, 0xe1);
        public static readonly Color Muted = Color.FromBytes(0xa9, 0xb4, 0xbf);
        public static readonly Color PanelColor = Color.FromBytes(0x1d, 0x24, 0x2e);
        public static readonly Color Accent = Color.FromBytes(0x2f, 0xa8, 0x6a);
        public static readonly Color Danger = Color.FromBytes(0xc8, 0x3b, 0x3b);

        /// <summary>The felt colours of the table themes, by theme number.</summary>
        public static readonly Color[] FeltColors =
        {
            Color.FromBytes(0x1f, 0x7a, 0x45),
            Color.FromBytes(0x1d, 0x4f, 0x8c),
            Color.FromBytes(0x7e, 0x23, 0x2e),
            Color.FromBytes(0x16, 0x6b, 0x6b),
        };

        /// <summary>
        /// Follows the colour array, which also bounds the numbers the drawing step accepts.
        /// Another colour at the end therefore adds a theme without further edits; with four
        /// colours the valid themes are 0 to 3.
        /// </summary>
        public static int ThemeCount => FeltColors.Length;

        /// <summary>
        /// The prefix and plain decimal number must stay in step with the parsing in Draw, which
        /// cuts off exactly these five characters.
        /// </summary>
        public static string FeltName(int theme) => "felt_" + theme;

        /// <summary>A sprite by name, or null for a name this art does not draw.</summary>
        public static Sprite? Get(string name)
        {
            // A repeated request ends here, so recipes are built on first use and later calls
            // return the same instance.
            if (Made.TryGetValue(name, out var made)) return made;
            var sprite = Draw(name);
            // A null result is not stored, so an unknown name goes through the drawing step again
            // on each request.
            if (sprite is not null) Made[name] = sprite;
            return sprite;
        }

        /// <summary>
        /// The theme must lie between 0 and ThemeCount - 1. The "!" only quiets the compiler:
        /// Felt(4) asks for "felt_4", which has no colour, and yields null. The properties below
        /// rely in the same way on their text matching a case in Draw, so rename both together.
        /// </summary>
        public static Sprite Felt(int theme) => Get(FeltName(theme))!;
        public static Sprite Avatar => Get("avatar")!;
        public static Sprite Plus => Get("plus")!;
        public static Sprite EmptySeat => Get("empty_seat")!;
        public static Sprite CardBack => Get("card_back")!;
        public static Sprite CardSlot => Get("card_slot")!;
        public static Sprite CardFace => Get("card_face")!;
        public static Sprite Chip => Get("chip")!;
        public static Sprite Dealer => Get("dealer")!;
        public static Sprite Spinner => Get("spinner")!;
        public static Sprite Panel => Get("panel")!;
        public static Sprite Pill => Get("pill")!;
        public static Sprite Disc => Get("disc")!;
        public static Sprite History => Get("history")!;
        /// <summary>A plain white ring, for a turn ring tinted by colour.</summary>
        public static Sprite Ring => Get("ring")!;

        /// <summary>The turn ring's normal look: outer glow, ring, blinking glow.</summary>
        public static Sprite[] TurnRingDefault => new[] { Get("turn_glow")!, Get("turn_ring")!, Get("turn_blink")! };

        /// <summary>The turn ring's warning look, in the same order.</summary>
        public static Sprite[] TurnRingWarning => new[] { Get("turn_glow_alert")!, Get("turn_ring_alert")!, Get("turn_blink_alert")! };

        private static Sprite? Draw(string name)
        {
            // NumberStyles.None takes digits alone, so signs, spaces, an empty number or one too
            // large for an int fail the parse. "felt_2" gives theme 2 and the third colour;
            // "felt_9" parses but is out of range, falls through to the switch and ends as null.
            if (name.StartsWith("felt_", StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int theme)
                && theme >= 0 && theme < FeltColors.Length)
                return FeltSprite(name, FeltColors[theme]);
            // Positions and sizes are fractions of the sprite, with y growing downward: the
            // avatar's head sits at 0.38, above the shoulders starting at 0.6. Shapes are listed
            // back to front, so order matters; the card back's full-size cream would hide the red
            // if it came last. The panel, pill, disc and ring are white so that a tint can supply
            // their colour.
            return name switch
            {
                "avatar" => Make(name, 160, 160,
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0x3a, 0x46, 0x55), 0.5f, 0.5f, 0.5f),
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.5f, 0.38f, 0.18f),
                    new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.24f, 0.6f, 0.52f, 0.3f, 0.5f),
                    Shape(ArtShapeKind.Ring, Gold, 0.5f, 0.5f, 0.49f, 0.05f)),
                "plus" => Make(name, 128, 128,
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0x10, 0x3d, 0x25, 0xd0), 0.5f, 0.5f, 0.48f),
                    Shape(ArtShapeKind.Ring, Color.FromBytes(0x7d, 0xe3, 0xa6), 0.5f, 0.5f, 0.47f, 0.06f),
                    new ArtShape(ArtShapeKind.Line, Color.FromBytes(0x7d, 0xe3, 0xa6), 0.5f, 0.28f, 0.5f, 0.72f, 0.09f),
                    new ArtShape(ArtShapeKind.Line, Color.FromBytes(0x7d, 0xe3, 0xa6), 0.28f, 0.5f, 0.72f, 0.5f, 0.09f)),
                "empty_seat" => Make(name, 128, 128,
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0x00, 0x00, 0x00, 0x80), 0.5f, 0.5f, 0.48f),
                    Shape(ArtShapeKind.Ring, Muted, 0.5f, 0.5f, 0.47f, 0.04f)),
                "card_back" => Make(name, 100, 140,
                    new ArtShape(ArtShapeKind.RoundedRect, Cream, 0, 0, 1, 1, 0.12f),
                    new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0xa8, 0x1e, 0x32), 0.08f, 0.06f, 0.84f, 0.88f, 0.1f),
                    new ArtShape(ArtShapeKind.Line, Color.FromBytes(0xd9, 0x5a, 0x6b), 0.12f, 0.1f, 0.88f, 0.9f, 0.04f),
                    new ArtShape(ArtShapeKind.Line, Color.FromBytes(0xd9, 0x5a, 0x6b), 0.88f, 0.1f, 0.12f, 0.9f, 0.04f),
                    Shape(ArtShapeKind.Circle, Cream, 0.5f, 0.5f, 0.14f),
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0xa8, 0x1e, 0x32), 0.5f, 0.5f, 0.09f)),
                "card_face" => Make(name, 100, 140,
                    new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0xc9, 0xc4, 0xb5), 0, 0, 1, 1, 0.12f),
                    new ArtShape(ArtShapeKind.RoundedRect, Cream, 0.03f, 0.02f, 0.94f, 0.96f, 0.1f)),
                "card_slot" => Make(name, 100, 140,
                    new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0xff, 0xff, 0xff, 0x30), 0, 0, 1, 1, 0.12f),
                    new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x00, 0x00, 0x00, 0x30), 0.04f, 0.03f, 0.92f, 0.94f, 0.1f)),
                "chip" => Make(name, 64, 64,
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0xd6, 0x34, 0x34), 0.5f, 0.5f, 0.5f),
                    Shape(ArtShapeKind.Ring, Cream, 0.5f, 0.5f, 0.42f, 0.1f),
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0xd6, 0x34, 0x34), 0.5f, 0.5f, 0.26f),
                    Shape(ArtShapeKind.Ring, Cream, 0.5f, 0.5f, 0.2f, 0.03f)),
                "dealer" => Make(name, 64, 64,
                    Shape(ArtShapeKind.Circle, Cream, 0.5f, 0.5f, 0.5f),
                    new ArtShape(ArtShapeKind.Text, Ink, 0.5f, 0.52f, 0, 0.55f, Text: "D", Bold: true)),
                "spinner" => Make(name, 160, 160,
                    Shape(ArtShapeKind.Ring, Color.FromBytes(0xff, 0xff, 0xff, 0x40), 0.5f, 0.5f, 0.44f, 0.1f),
                    Shape(ArtShapeKind.Circle, Gold, 0.5f, 0.1f, 0.09f),
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0xf2, 0xc1, 0x4e, 0xa0), 0.22f, 0.22f, 0.07f),
                    Shape(ArtShapeKind.Circle, Color.FromBytes(0xf2, 0xc1, 0x4e, 0x60), 0.1f, 0.5f, 0.055f)),
                "panel" => Make(name, 200, 200,
                    new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.12f)),
                "pill" => Make(name, 200, 80,
                    new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.5f)),
                "history" => Make(name, 96, 96,
                    Shape(ArtShapeKind.Ring, Cream, 0.5f, 0.5f, 0.42f, 0.09f),
                    new ArtShape(ArtShapeKind.Line, Cream, 0.5f, 0.5f, 0.5f, 0.24f, 0.08f),
                    new ArtShape(ArtShapeKind.Line, Cream, 0.5f, 0.5f, 0.7f, 0.6f, 0.08f)),
                "disc" => Make(name, 128, 128,
                    Shape(ArtShapeKind.Circle, Color.White, 0.5f, 0.5f, 0.5f)),
                "ring" => Make(name, 160, 160, Shape(ArtShapeKind.Ring, Color.White, 0.5f, 0.5f, 0.5f, 0.09f)),
                "turn_ring" => Make(name, 160, 160, Shape(ArtShapeKind.Ring, Color.FromBytes(0x4c, 0xe0, 0x8a), 0.5f, 0.5f, 0.5f, 0.09f)),
                "turn_ring_alert" => Make(name, 160, 160, Shape(ArtShapeKind.Ring, Color.FromBytes(0xf0, 0x44, 0x3a), 0.5f, 0.5f, 0.5f, 0.09f)),
                "turn_glow" => Make(name, 160, 160, Shape(ArtShapeKind.Ring, Color.FromBytes(0x4c, 0xe0, 0x8a, 0x50), 0.5f, 0.5f, 0.5f, 0.16f)),
                "turn_glow_alert" => Make(name, 160, 160, Shape(ArtShapeKind.Ring, Color.FromBytes(0xf0, 0x44, 0x3a, 0x60), 0.5f, 0.5f, 0.5f, 0.16f)),
                "turn_blink" => Make(name, 32, 32, Shape(ArtShapeKind.Circle, Color.FromBytes(0xc8, 0xff, 0xdc), 0.5f, 0.5f, 0.5f)),
                "turn_blink_alert" => Make(name, 32, 32, Shape(ArtShapeKind.Circle, Color.FromBytes(0xff, 0xd0, 0xc8), 0.5f, 0.5f, 0.5f)),
                _ => null,
            };
        }

        /// <summary>
        /// Builds the table from five nested rounded rectangles, each covering the middle of the
        /// one before: dark rim, lighter rim, felt, a pale line and felt again.
        /// </summary>
        private static Sprite FeltSprite(string name, Color felt)
        {
            var rim = Color.FromBytes(0x4a, 0x2c, 0x1a);
            var rimLight = Color.FromBytes(0x7a, 0x4d, 0x2e);
            // This paler felt, 12 percent of the way to white, stays visible only as a thin
            // outline. The last rectangle covers all but 0.01 of the width (4 of 400) and 0.007 of
            // the height (about 4.5 of 640) on each side. The fractions differ per axis to keep
            // the line even on a tall sprite.
            var inner = Color.Lerp(felt, Color.White, 0.12f);
            return Make(name, 400, 640,
                new ArtShape(ArtShapeKind.RoundedRect, rim, 0, 0, 1, 1, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, rimLight, 0.03f, 0.02f, 0.94f, 0.96f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, felt, 0.06f, 0.04f, 0.88f, 0.92f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, inner, 0.16f, 0.1f, 0.68f, 0.8f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, felt, 0.17f, 0.107f, 0.66f, 0.786f, 0.5f));
        }

        /// <summary>
        /// Shorthand for circles and rings, where x and y are the centre, w the radius and h the
        /// ring's thickness; circles leave h at 0. Rectangles, lines and text need further values
        /// and call the constructor directly.
        /// </summary>
        private static ArtShape Shape(ArtShapeKind kind, Color color, float x, float y, float w, float h = 0) => new(kind, color, x, y, w, h);

        /// <summary>
        /// Only describes the sprite and does not store it; Get does that. The name passed in
        /// should be the requested one, so the sprite carries the same name as its key.
        /// </summary>
        private static Sprite Make(string name, int width, int height, params ArtShape[] shapes) =>
            new(name, width, height, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes) };
    }
}
