/*
 * Draws the table's sprites from lists of shapes and keeps them in one shared dictionary. Variant,
 * Signal, CardFace and the sprite properties each pass Get a name and a maker; Get runs the maker
 * only when the name is new and hands the same instance to later callers. Makers go through
 * Recipe, with Pill and Felt as prepared shape lists, or through ArtLibrary, while Signal and Gear
 * compute their shapes in loops. Shape positions and sizes are fractions of the sprite, y grows
 * downward, and earlier shapes lie under later ones.
 */
using Platform.Content;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy table's art drawn from recipes: the five variant skins (table felt, header, title, card back),
    /// the card slots, the chips icon, the signal bars, buttons and panels, and the card faces by rummy picture
    /// name ("c-7": suit letter and rank). Sprites are made once per name.
    /// </summary>
    public static class RummyArt
    {
        /// <summary>
        /// Keyed by the full name, case included, and read or written only inside Get's lock.
        /// Nothing is removed, so a sprite lives as long as the program.
        /// </summary>
        private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

        public static readonly Color Cream = Color.FromBytes(0xf5, 0xef, 0xe0);
        public static readonly Color Ink = Color.FromBytes(0x14, 0x16, 0x1c);
        public static readonly Color Gold = Color.FromBytes(0xf2, 0xc1, 0x4e);
        public static readonly Color Muted = Color.FromBytes(0xb8, 0xc2, 0xcc);
        /// <summary>
        /// The fourth byte is the alpha: 0xe8 is 232 of 255, about 91 percent opaque, so a little
        /// of the table shows through.
        /// </summary>
        public static readonly Color Panel = Color.FromBytes(0x12, 0x18, 0x22, 0xe8);

        /// <summary>A variant's colours: felt, header, card back.</summary>
        private static (Color Felt, Color Header, Color Back, string Title) Skin(string variant) => variant switch
        {
            "Points" => (Color.FromBytes(0x17, 0x6b, 0x45), Color.FromBytes(0x0c, 0x3d, 0x27), Color.FromBytes(0xb0, 0x22, 0x36), "POINTS"),
            "Pool" => (Color.FromBytes(0x1b, 0x4f, 0x8a), Color.FromBytes(0x0e, 0x2c, 0x52), Color.FromBytes(0x2a, 0x5c, 0xb8), "POOL"),
            "Deal" => (Color.FromBytes(0x6a, 0x2c, 0x7a), Color.FromBytes(0x3a, 0x16, 0x45), Color.FromBytes(0x7d, 0x3c, 0xa8), "DEALS"),
            "Raise" => (Color.FromBytes(0x8a, 0x3b, 0x1b), Color.FromBytes(0x4f, 0x20, 0x0e), Color.FromBytes(0xc0, 0x5a, 0x1e), "RAISE"),
            _ => (Color.FromBytes(0x2f, 0x5d, 0x62), Color.FromBytes(0x17, 0x33, 0x36), Color.FromBytes(0x3a, 0x7a, 0x80), "CLASSIC"),
        };

        /// <summary>The four sprites of a variant's skin: back, table, header, title.</summary>
        public static (Sprite Back, Sprite Table, Sprite Header, Sprite Title) Variant(string variant)
        {
            // An unknown variant takes the CLASSIC colours but is cached under its own name: "Abc"
            // yields "AbcTable", "AbcHeader" and so on, apart from any other variant's sprites.
            var skin = Skin(variant);
            // The header is a gold shape with the header colour laid over it. The inset of 0.006
            // of 444 and 0.05 of 60 leaves a gold edge of about 3 pixels on all sides, so a new
            // sprite size needs new fractions.
            return (
                Get(variant + "BackCard", () => ArtLibrary.CardBack(variant + "BackCard", skin.Back)),
                Get(variant + "Table", () => Felt(variant + "Table", skin.Felt)),
                Get(variant + "Header", () => Recipe(variant + "Header", 444, 60,
                    new ArtShape(ArtShapeKind.RoundedRect, Gold, 0, 0, 1, 1, 0.45f),
                    new ArtShape(ArtShapeKind.RoundedRect, skin.Header, 0.006f, 0.05f, 0.988f, 0.9f, 0.45f))),
                Get(variant + "Rummytext", () => Recipe(variant + "Rummytext", 240, 64,
                    new ArtShape(ArtShapeKind.Text, Gold, 0.5f, 0.5f, 0, 0.62f, Text: skin.Title, Bold: true))));
        }

        /// <summary>
        /// Stacks centred shapes from the outside in: backdrop, dark rim, light rim, felt. Each
        /// inset is the same on opposite sides, for example 0.04 + 0.92 + 0.04 = 1 across the rim.
        /// </summary>
        private static Sprite Felt(string name, Color felt)
        {
            var rim = Color.FromBytes(0x4a, 0x2c, 0x1a);
            var rimLight = Color.FromBytes(0x7a, 0x4d, 0x2e);
            // A tenth of the way from the felt to white. The second felt shape covers all but a
            // margin of about 5 pixels of it, so only a thin lighter outline remains on the cloth.
            var inner = Color.Lerp(felt, Color.White, 0.1f);
            var back = Color.FromBytes(0x0b, 0x10, 0x16);
            return Recipe(name, 960, 540,
                new ArtShape(ArtShapeKind.RoundedRect, back, 0, 0, 1, 1, 0),
                new ArtShape(ArtShapeKind.RoundedRect, rim, 0.04f, 0.08f, 0.92f, 0.84f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, rimLight, 0.055f, 0.105f, 0.89f, 0.79f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, felt, 0.07f, 0.13f, 0.86f, 0.74f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, inner, 0.2f, 0.3f, 0.6f, 0.4f, 0.5f),
                new ArtShape(ArtShapeKind.RoundedRect, felt, 0.205f, 0.31f, 0.59f, 0.38f, 0.5f));
        }

        /// <summary>
        /// Both layers have alpha 0x40, about a quarter, so the felt shows through the slot; the
        /// white one stays visible by itself only as a narrow border.
        /// </summary>
        public static Sprite Slot => Get("OpenFinishSlot", () => Recipe("OpenFinishSlot", 100, 140,
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0xff, 0xff, 0xff, 0x40), 0, 0, 1, 1, 0.12f),
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x00, 0x00, 0x00, 0x40), 0.04f, 0.03f, 0.92f, 0.94f, 0.1f)));

        /// <summary>
        /// The name depends on the flag because the cache looks at names only; with one shared name
        /// the first colour drawn would serve both cases.
        /// </summary>
        public static Sprite DeclareBtn(bool deals) => Get(deals ? "DeclareBtnDeal" : "DeclareBtnPoints",
            () => Pill(deals ? "DeclareBtnDeal" : "DeclareBtnPoints", deals ? Color.FromBytes(0x7d, 0x3c, 0xa8) : Color.FromBytes(0x2e, 0x9e, 0x5b)));

        /// <summary>The sound panel's switch pictures: a green pill for on, a grey one for off.</summary>
        public static Sprite SwitchOn => Get("rummy_switch_on", () => Pill("rummy_switch_on", Color.FromBytes(0x2e, 0x9e, 0x5b)));

        public static Sprite SwitchOff => Get("rummy_switch_off", () => Pill("rummy_switch_off", Color.FromBytes(0x5a, 0x62, 0x6c)));

        /// <summary>
        /// White, so the colour given to an image can tint it. The lower edge from Pill is 30
        /// percent darker and stays darker under a tint.
        /// </summary>
        public static Sprite PillSprite => Get("rummy_pill", () => Pill("rummy_pill", Color.White));

        /// <summary>
        /// White for the same reason: RummyMenuScene lays its own sheet and field colours over this
        /// one sprite.
        /// </summary>
        public static Sprite PanelSprite => Get("rummy_panel", () => Recipe("rummy_panel", 200, 200,
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.12f)));

        public static Sprite Disc => Get("rummy_disc", () => ArtLibrary.Circle("rummy_disc", Color.White));

        public static Sprite Ring => Get("rummy_ring", () => ArtLibrary.Ring("rummy_ring", Color.White, 0.1f));

        /// <summary>The empty seat's avatar.</summary>
        public static Sprite DefaultAvatar => Get("rummy_avatar", () => Recipe("rummy_avatar", 160, 160,
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(0x3a, 0x46, 0x55), 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.5f, 0.38f, 0.18f, 0),
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0x8e, 0x9b, 0xa8), 0.24f, 0.6f, 0.52f, 0.3f, 0.5f)));

        /// <summary>The chips icon "ic_rs".</summary>
        public static Sprite ChipsIcon => Get("ic_rs", () => ArtLibrary.Chip("ic_rs", Color.FromBytes(0xd6, 0x34, 0x34), ""));

        public static Sprite Dealer => Get("rummy_dealer", () => Recipe("rummy_dealer", 64, 64,
            new ArtShape(ArtShapeKind.Circle, Cream, 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Text, Ink, 0.5f, 0.52f, 0, 0.55f, Text: "D", Bold: true)));

        /// <summary>A signal band's bars: "strong" (three green), "medium" (two yellow), "weak" (one orange), "offline" (grey).</summary>
        public static Sprite Signal(string band)
        {
            // The first number is how many bars are lit, counted from the left. A band not listed
            // here lights none, so its bars all take the dark grey used in the loop.
            var (lit, color) = band switch
            {
                "strong" => (3, Color.FromBytes(0x3d, 0xd6, 0x6b)),
                "medium" => (2, Color.FromBytes(0xf2, 0xd0, 0x3c)),
                "weak" => (1, Color.FromBytes(0xf2, 0x8c, 0x28)),
                _ => (0, Color.FromBytes(0x80, 0x88, 0x90)),
            };
            return Get("signal_" + band, () =>
            {
                var shapes = new List<ArtShape>();
                for (int i = 0; i < 3; i++)
                {
                    // Heights run 0.35, 0.65, 0.95. With the top at 1 - h the bars share the
                    // bottom edge, and the left edges 0.08, 0.38, 0.68 with width 0.24 leave gaps
                    // of 0.06.
                    float h = 0.35f + 0.3f * i;
                    var c = i < lit ? color : Color.FromBytes(0x50, 0x58, 0x60);
                    shapes.Add(new ArtShape(ArtShapeKind.RoundedRect, c, 0.08f + 0.3f * i, 1 - h, 0.24f, h, 0.2f));
                }
                // The sprite carries the bare band as its name, such as "weak", while the cache
                // key is "signal_weak"; the prefix keeps bands apart from other art in the
                // dictionary.
                return new Sprite(band, 96, 96, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes.ToArray()) };
            });
        }

        /// <summary>The maintenance gear: a ring with eight teeth.</summary>
        public static Sprite Gear => Get("rummy_gear", () =>
        {
            var shapes = new List<ArtShape> { new(ArtShapeKind.Ring, Color.White, 0.5f, 0.5f, 0.36f, 0.14f) };
            for (int i = 0; i < 8; i++)
            {
                // Steps of 45 degrees, so eight teeth close the circle. Tooth 1 sits at 0.5 + 0.42
                // * 0.707, about 0.797, on both axes. The centre distance 0.42 plus the radius
                // 0.08 is 0.5, so the teeth just touch the sprite's edge and anything larger would
                // be cut off.
                double a = i * Math.PI / 4;
                float x = 0.5f + 0.42f * (float)Math.Cos(a), y = 0.5f + 0.42f * (float)Math.Sin(a);
                shapes.Add(new ArtShape(ArtShapeKind.Circle, Color.White, x, y, 0.08f, 0));
            }
            return new Sprite("rummy_gear", 128, 128, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes.ToArray()) };
        });

        /// <summary>
        /// A ring crossed by a line from upper left to lower right; the line's four numbers are its
        /// two end points, not a position and a size.
        /// </summary>
        public static Sprite NoNetwork => Get("no_network", () => Recipe("no_network", 96, 96,
            new ArtShape(ArtShapeKind.Ring, Color.FromBytes(0xe0, 0x4a, 0x4a), 0.5f, 0.5f, 0.45f, 0.1f),
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(0xe0, 0x4a, 0x4a), 0.2f, 0.2f, 0.8f, 0.8f, 0.1f)));

        /// <summary>A card face by its rummy picture name: k spades, l hearts, c diamonds, f clubs.</summary>
        public static Sprite? CardFace(string pictureName)
        {
            // "c-7" splits into "c" and "7" and gives the seven of diamonds, cached as
            // "rummy_card_c-7". Parts after the second are not looked at, though they stay in the
            // cache key.
            var parts = pictureName.Split('-');
            // Accepts plain digits only, so a sign or a space fails, and the rank must be 1 to 13:
            // "k-14", "k-+3" and "k" all return null.
            if (parts.Length < 2 || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int rank) || rank is < 1 or > 13)
                return null;
            // Suit letters are case-sensitive; another letter gives null. The checks come before
            // Get, so a bad name never enters the cache.
            CardSuit? suit = parts[0] switch { "k" => CardSuit.Spades, "l" => CardSuit.Hearts, "c" => CardSuit.Diamonds, "f" => CardSuit.Clubs, _ => null };
            return suit is null ? null : Get("rummy_card_" + pictureName, () => ArtLibrary.CardFace(pictureName, rank, suit.Value));
        }

        /// <summary>
        /// The darker shape fills the sprite and the main colour covers it from 0.04 to 0.90 of the
        /// height, leaving a lip of a tenth at the bottom that reads as depth.
        /// </summary>
        private static Sprite Pill(string name, Color color) => Recipe(name, 200, 72,
            new ArtShape(ArtShapeKind.RoundedRect, Color.Lerp(color, Color.Black, 0.3f), 0, 0, 1, 1, 0.5f),
            new ArtShape(ArtShapeKind.RoundedRect, color, 0.015f, 0.04f, 0.97f, 0.86f, 0.5f));

        /// <summary>
        /// The name given here is the sprite's own name and does not put it in the cache; callers
        /// wrap this in Get and repeat the name there.
        /// </summary>
        private static Sprite Recipe(string name, int w, int h, params ArtShape[] shapes) =>
            new(name, w, h, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes) };

        /// <summary>
        /// The name alone decides what comes back: a second maker under a used name is never run. A
        /// new sprite therefore needs a name of its own, and whatever changes its look has to be
        /// part of that name. Callers share the returned instance, so a change to it shows wherever
        /// it is used.
        /// </summary>
        private static Sprite Get(string name, Func<Sprite> make)
        {
            lock (Made)
            {
                // Drawing happens inside the lock, so two threads asking for the same new name
                // cannot both make it. The entry is stored after the maker returns; if the maker
                // throws, nothing is kept and the next request tries again.
                if (!Made.TryGetValue(name, out var sprite)) Made[name] = sprite = make();
                return sprite;
            }
        }
    }
}
