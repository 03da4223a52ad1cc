using Platform.Content;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy card pictures drawn from art recipes: a face for every suit letter and rank ("f-1" .. "c-13"), the
    /// printed jokers "j-0" .. "j-14", the variants' backs, the wild marker and the group-label icons. The suit each
    /// letter shows is the pictures' business only: f clubs, k spades, l hearts, c diamonds.
    /// </summary>
    public static class RummyCardArt
    {
        public const int HighestJokerRank = 14;

        private static readonly Color JokerInk = Color.FromBytes(120, 40, 160);

        public static CardSuit SuitOf(string letter) => letter switch
        {
            "f" => CardSuit.Clubs,
            "k" => CardSuit.Spades,
            "l" => CardSuit.Hearts,
            _ => CardSuit.Diamonds,
        };

        /// <summary>Every card face the server can name, by picture name.</summary>
        public static List<Sprite> AllFaces()
        {
            var faces = new List<Sprite>();
            foreach (string suit in new[] { "f", "k", "l", "c" })
                for (int rank = 1; rank <= 13; rank++)
                    faces.Add(ArtLibrary.CardFace(RummyCardName.Picture(suit, rank), rank, SuitOf(suit)));
            for (int rank = 0; rank <= HighestJokerRank; rank++) faces.Add(Joker(RummyCardName.Picture(RummyCardName.PrintedJoker, rank)));
            return faces;
        }

        /// <summary>A printed joker: a star and "JOKER" in the corners' place of rank and suit.</summary>
        public static Sprite Joker(string name) => Recipe(name, 180, 252,
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(120, 120, 130), 0, 0, 1, 1, 0.08f),
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0.015f, 0.01f, 0.97f, 0.98f, 0.08f),
            new ArtShape(ArtShapeKind.Text, JokerInk, 0.2f, 0.12f, 0, 0.16f, Text: "J", Bold: true),
            new ArtShape(ArtShapeKind.Text, JokerInk, 0.2f, 0.26f, 0, 0.12f, Text: "★"),
            new ArtShape(ArtShapeKind.Text, JokerInk, 0.55f, 0.52f, 0, 0.36f, Text: "★"),
            new ArtShape(ArtShapeKind.Text, JokerInk, 0.55f, 0.8f, 0, 0.11f, Text: "JOKER", Bold: true));

        /// <summary>The backs of the five variants (points, pool, deals, raise, classic).</summary>
        public static Sprite Back(string variant) => variant switch
        {
            "pool" => ArtLibrary.CardBack("card_back_pool", Color.FromBytes(30, 90, 170)),
            "deal" => ArtLibrary.CardBack("card_back_deal", Color.FromBytes(30, 130, 80)),
            "raise" => ArtLibrary.CardBack("card_back_raise", Color.FromBytes(200, 110, 20)),
            "classic" => ArtLibrary.CardBack("card_back_classic", Color.FromBytes(90, 60, 140)),
            _ => ArtLibrary.CardBack("card_back", Color.FromBytes(178, 34, 52)),
        };

        /// <summary>The wild marker laid over a wild joker: a gold badge with a "J".</summary>
        public static Sprite WildMarker() => Recipe("wild_marker", 64, 64,
            new ArtShape(ArtShapeKind.Circle, Color.FromBytes(120, 80, 10), 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Circle, ArtLibrary.Gold, 0.5f, 0.5f, 0.44f, 0),
            new ArtShape(ArtShapeKind.Text, Color.FromBytes(90, 30, 110), 0.5f, 0.52f, 0, 0.6f, Text: "J", Bold: true));

        /// <summary>The icon of a group label: "valid" a green tick disc, "invalid" a red cross disc.</summary>
        public static Sprite LabelIcon(bool valid) => valid
            ? Recipe("valid", 64, 64,
                new ArtShape(ArtShapeKind.Circle, Color.FromBytes(46, 160, 80), 0.5f, 0.5f, 0.5f, 0),
                new ArtShape(ArtShapeKind.Line, Color.White, 0.25f, 0.52f, 0.43f, 0.7f, 0.1f),
                new ArtShape(ArtShapeKind.Line, Color.White, 0.43f, 0.7f, 0.76f, 0.32f, 0.1f))
            : Recipe("invalid", 64, 64,
                new ArtShape(ArtShapeKind.Circle, Color.FromBytes(200, 50, 50), 0.5f, 0.5f, 0.5f, 0),
                new ArtShape(ArtShapeKind.Line, Color.White, 0.3f, 0.3f, 0.7f, 0.7f, 0.1f),
                new ArtShape(ArtShapeKind.Line, Color.White, 0.7f, 0.3f, 0.3f, 0.7f, 0.1f));

        /// <summary>The selection mark "green": a green frame round a selected card.</summary>
        public static Sprite SelectionFrame() => Recipe("green", 90, 126,
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(60, 200, 90), 0.02f, 0.02f, 0.98f, 0.02f, 0.05f),
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(60, 200, 90), 0.98f, 0.02f, 0.98f, 0.98f, 0.05f),
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(60, 200, 90), 0.98f, 0.98f, 0.02f, 0.98f, 0.05f),
            new ArtShape(ArtShapeKind.Line, Color.FromBytes(60, 200, 90), 0.02f, 0.98f, 0.02f, 0.02f, 0.05f));

        private static Sprite Recipe(string name, int w, int h, params ArtShape[] shapes) =>
            new(name, w, h, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes) };
    }
}
