/*
 * Supplies the table's look and sound from code: fixed colours, sprites fetched by name from the
 * art library, panels drawn on first use and generated tones. AddCardNames registers ParseCard
 * with the library, which lets Card resolve this game's names, so it has to run before the first
 * card is requested. Panels go through the nested Sprites cache and are shared by all callers.
 */
using System.Globalization;
using Platform.Audio;
using Platform.Content;
using Platform.Rendering;

namespace CallBreak
{
    /// <summary>
    /// The Call Break table's colours, recipe sprites and tones, so the scene needs no picture or sound files.
    /// Card faces come from the art library once it knows this game's card names ("Spade 14").
    /// </summary>
    public static class CallbreakArt
    {
        public static readonly Color Felt = Color.FromBytes(0x17, 0x5e, 0x3f);
        public static readonly Color FeltDark = Color.FromBytes(0x0e, 0x3d, 0x29);
        public static readonly Color Ink = Color.FromBytes(0x10, 0x14, 0x1a);
        public static readonly Color Panel = Color.FromBytes(0x1c, 0x23, 0x2d, 0xf4);
        public static readonly Color Cream = Color.FromBytes(0xf6, 0xf1, 0xe3);
        public static readonly Color Muted = Color.FromBytes(0xb3, 0xbd, 0xc7);
        public static readonly Color Gold = Color.FromBytes(0xf2, 0xc1, 0x4e);
        public static readonly Color Accent = Color.FromBytes(0x2f, 0xa8, 0x6a);
        public static readonly Color Danger = Color.FromBytes(0xc8, 0x3b, 0x3b);

        /// <summary>Teaches the current engine's art library this game's card names: suit, a space, the value 2..14 (ace 14).</summary>
        public static void AddCardNames() => ArtLibrary.AddCardNames("callbreak", ParseCard);

        /// <summary>
        /// Turns "Spade 14" into (1, Spades) and "Heart 2" into (2, Hearts). An unknown suit, a
        /// missing space or a value outside 2 to 14 gives null; suit names are case-sensitive.
        /// </summary>
        public static (int Rank, CardSuit Suit)? ParseCard(string name)
        {
            int space = name.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0) return null;
            CardSuit? suit = name[..space] switch
            {
                "Spade" => CardSuit.Spades,
                "Club" => CardSuit.Clubs,
                "Heart" => CardSuit.Hearts,
                "Diamond" => CardSuit.Diamonds,
                _ => null,
            };
            // NumberStyles.None admits digits only, so a sign or a second space, as in "Spade +5",
            // is rejected.
            if (suit is null || !int.TryParse(name[(space + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value is < 2 or > 14) return null;
            // The ace is high in this game's names but has rank 1 in the result; other values pass
            // unchanged.
            return (value == 14 ? 1 : value, suit.Value);
        }

        public static Sprite Card(string name) => ArtLibrary.Get(name)!;

        public static Sprite Disc => ArtLibrary.Get("circle")!;
        public static Sprite Ring => ArtLibrary.Get("ring")!;
        /// <summary>
        /// Drawn in white so that the colour given where it is used can tint it.
        /// </summary>
        public static Sprite RoundedPanel => Sprites.Get("cb_panel", () => ArtLibrary.Panel("cb_panel", Color.White, null, 200, 200));
        public static Sprite Pill => Sprites.Get("cb_pill", () => ArtLibrary.Panel("cb_pill", Color.White, null, 200, 80));
        public static Sprite CardBack => ArtLibrary.Get("card_back")!;
        public static Sprite Avatar(int n) => ArtLibrary.Get("avatar" + n.ToString(CultureInfo.InvariantCulture))!;

        /// <summary>The picture of a seat without player.</summary>
        public static Sprite DefaultAvatar => Avatar(1);
        /// <summary>
        /// The cache key holds only the band, so the first colour requested for a band stays;
        /// another colour needs another band name.
        /// </summary>
        public static Sprite Signal(string band, Color color) => Sprites.Get("cb_signal_" + band, () => ArtLibrary.Panel("cb_signal_" + band, color, null, 60, 30));

        public static AudioClip Tone(string name, float frequency, float seconds) => AudioClip.Tone("cb_" + name, frequency, seconds, 0.25f);

        private static class Sprites
        {
            private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

            public static Sprite Get(string name, Func<Sprite> make)
            {
                // The lock is held while drawing, so two threads asking for the same name get one
                // sprite and make runs once.
                lock (Made)
                {
                    if (!Made.TryGetValue(name, out var sprite)) Made[name] = sprite = make();
                    return sprite;
                }
            }
        }
    }
}
