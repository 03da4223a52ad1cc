using System.Globalization;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Content;

/// <summary>
/// Sprites drawn from recipes, so a game is legible with no picture files: panels and buttons with labels,
/// circles and rings, playing cards (faces and backs), chips, avatar discs "avatar1".."avatar24" and dice faces
/// "dice1".."dice6"; a game adds recipes of its own (a board) with <see cref="AddRecipe"/>. Card names
/// differ per server, so games register a parser from their card strings to rank and suit
/// (<see cref="AddCardNames"/>); "AS", "10H", "qd" work out of the box. Results are cached by name. The cache and
/// the card parsers belong to the current engine, so a new engine starts from the built-in recipes alone.
/// </summary>
public static class ArtLibrary
{
    private sealed class State
    {
        public readonly object Gate = new();
        public readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
        public readonly List<(string Key, Func<string, (int Rank, CardSuit Suit)?> Parse)> CardParsers = new() { ("default", ParseDefaultCard) };
        public readonly Dictionary<string, Func<string, Sprite>> Recipes = new(StringComparer.OrdinalIgnoreCase);
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    public static readonly Color Felt = Color.FromBytes(22, 96, 62);
    public static readonly Color Gold = Color.FromBytes(232, 186, 72);

    private static readonly Color[] AvatarColors =
    {
        Color.FromBytes(231, 76, 60), Color.FromBytes(52, 152, 219), Color.FromBytes(46, 204, 113), Color.FromBytes(155, 89, 182),
        Color.FromBytes(241, 196, 15), Color.FromBytes(230, 126, 34), Color.FromBytes(26, 188, 156), Color.FromBytes(236, 64, 122),
        Color.FromBytes(92, 107, 192), Color.FromBytes(139, 195, 74), Color.FromBytes(255, 112, 67), Color.FromBytes(0, 172, 193),
        Color.FromBytes(171, 71, 188), Color.FromBytes(124, 179, 66), Color.FromBytes(239, 83, 80), Color.FromBytes(66, 165, 245),
        Color.FromBytes(255, 167, 38), Color.FromBytes(38, 166, 154), Color.FromBytes(126, 87, 194), Color.FromBytes(212, 225, 87),
        Color.FromBytes(141, 110, 99), Color.FromBytes(120, 144, 156), Color.FromBytes(255, 202, 40), Color.FromBytes(94, 53, 177),
    };

    private static readonly string[] AvatarGlyphs = { "♠", "♥", "♦", "♣", "★", "☀", "☂", "♞", "♛", "☘", "⚑", "✿" };

    /// <summary>
    /// Adds a parser from a game's card strings to rank (1 ace .. 13 king) and suit, tried before the built-in one;
    /// adding under a <paramref name="key"/> again replaces that game's parser.
    /// </summary>
    public static void AddCardNames(string key, Func<string, (int Rank, CardSuit Suit)?> parser)
    {
        ArgumentNullException.ThrowIfNull(parser);
        var s = Current.GetOrDetached();
        lock (s.Gate)
        {
            s.CardParsers.RemoveAll(p => p.Key == key);
            s.CardParsers.Insert(0, (key, parser));
            // Names parsed before may now mean another card.
            s.Cache.Clear();
        }
    }

    /// <summary>
    /// Adds a named recipe of a game's own (its board) for the current engine, found by <see cref="Get"/> (name
    /// case-insensitive) before the built-in ones; adding a name again replaces its recipe.
    /// </summary>
    public static void AddRecipe(string name, Func<string, Sprite> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        var s = Current.GetOrDetached();
        lock (s.Gate)
        {
            s.Recipes[name] = make;
            s.Cache.Remove(name);
        }
    }

    /// <summary>A recipe sprite by name, or null when no recipe has that name.</summary>
    public static Sprite? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var s = Current.GetOrDetached();
        lock (s.Gate)
        {
            if (s.Cache.TryGetValue(name, out var cached)) return cached;
        }
        var made = Make(s, name);
        if (made is null) return null;
        lock (s.Gate) s.Cache[name] = made;
        return made;
    }

    private static Sprite? Make(State s, string name)
    {
        Func<string, Sprite>? own;
        lock (s.Gate) s.Recipes.TryGetValue(name, out own);
        if (own is not null) return own(name);
        string n = name.ToLowerInvariant();
        if (n.StartsWith("avatar", StringComparison.Ordinal) && int.TryParse(n[6..], NumberStyles.None, CultureInfo.InvariantCulture, out int a) && a is >= 1 and <= 24)
            return Avatar(name, a);
        if (n.StartsWith("dice", StringComparison.Ordinal) && int.TryParse(n[4..], NumberStyles.None, CultureInfo.InvariantCulture, out int d) && d is >= 1 and <= 6)
            return Dice(name, d);
        if (n == "card_back") return CardBack(name, Color.FromBytes(178, 34, 52));
        if (n.StartsWith("card_back_", StringComparison.Ordinal) && Color.TryParse(n[10..], out var back)) return CardBack(name, back);
        if (n.StartsWith("chip_", StringComparison.Ordinal) && Color.TryParse(n[5..], out var chip)) return Chip(name, chip, string.Empty);
        if (n == "panel") return Panel(name, Color.FromBytes(30, 36, 48), null);
        if (n == "button") return Panel(name, Gold, null);
        if (n == "circle") return Circle(name, Color.White);
        if (n == "ring") return Ring(name, Color.White, 0.12f);
        Func<string, (int, CardSuit)?>[] parsers;
        lock (s.Gate) parsers = s.CardParsers.Select(p => p.Parse).ToArray();
        foreach (var p in parsers)
        {
            (int, CardSuit)? card;
            try { card = p(name); }
            catch (Exception) { card = null; }
            if (card is { } c && c.Item1 is >= 1 and <= 13) return CardFace(name, c.Item1, c.Item2);
        }
        return null;
    }

    /// <summary>A recipe sprite of a size from its shapes (0..1 of the sprite, y down).</summary>
    public static Sprite Recipe(string name, int w, int h, params ArtShape[] shapes) =>
        new(name, w, h, SpriteSourceKind.Recipe) { Recipe = new ArtRecipe(shapes) };

    /// <summary>A rounded panel (or button) with an optional centred label.</summary>
    public static Sprite Panel(string name, Color color, string? label, int width = 256, int height = 96, Color? labelColor = null)
    {
        var shapes = new List<ArtShape>
        {
            new(ArtShapeKind.RoundedRect, color with { R = color.R * 0.7f, G = color.G * 0.7f, B = color.B * 0.7f }, 0, 0, 1, 1, 0.25f),
            new(ArtShapeKind.RoundedRect, color, 0.02f, 0.03f, 0.96f, 0.9f, 0.25f),
        };
        if (!string.IsNullOrEmpty(label)) shapes.Add(new ArtShape(ArtShapeKind.Text, labelColor ?? Color.White, 0.5f, 0.5f, 0, 0.45f, Text: label, Bold: true));
        return Recipe(name, width, height, shapes.ToArray());
    }

    public static Sprite Circle(string name, Color color, int size = 128) =>
        Recipe(name, size, size, new ArtShape(ArtShapeKind.Circle, color, 0.5f, 0.5f, 0.5f, 0));

    public static Sprite Ring(string name, Color color, float thickness, int size = 128) =>
        Recipe(name, size, size, new ArtShape(ArtShapeKind.Ring, color, 0.5f, 0.5f, 0.5f, thickness));

    public static string RankText(int rank) => rank switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => rank.ToString(CultureInfo.InvariantCulture) };

    public static string SuitGlyph(CardSuit s) => s switch { CardSuit.Spades => "♠", CardSuit.Hearts => "♥", CardSuit.Diamonds => "♦", _ => "♣" };

    public static bool IsRed(CardSuit s) => s is CardSuit.Hearts or CardSuit.Diamonds;

    /// <summary>A card face: rank and suit in the corners, a big suit in the middle; hearts and diamonds red.</summary>
    public static Sprite CardFace(string name, int rank, CardSuit suit)
    {
        var ink = IsRed(suit) ? Color.FromBytes(200, 30, 45) : Color.FromBytes(20, 20, 24);
        string r = RankText(rank), g = SuitGlyph(suit);
        return Recipe(name, 180, 252,
            new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(120, 120, 130), 0, 0, 1, 1, 0.08f),
            new ArtShape(ArtShapeKind.RoundedRect, Color.White, 0.015f, 0.01f, 0.97f, 0.98f, 0.08f),
            new ArtShape(ArtShapeKind.Text, ink, 0.2f, 0.12f, 0, 0.16f, Text: r, Bold: true),
            new ArtShape(ArtShapeKind.Text, ink, 0.2f, 0.26f, 0, 0.12f, Text: g),
            new ArtShape(ArtShapeKind.Text, ink, 0.8f, 0.88f, 0, 0.16f, Text: r, Bold: true),
            new ArtShape(ArtShapeKind.Text, ink, 0.5f, 0.55f, 0, 0.4f, Text: g));
    }

    /// <summary>A card back in a colour with a light border and a diamond lattice.</summary>
    public static Sprite CardBack(string name, Color color)
    {
        var shapes = new List<ArtShape>
        {
            new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.08f),
            new(ArtShapeKind.RoundedRect, color, 0.06f, 0.045f, 0.88f, 0.91f, 0.06f),
        };
        var light = Color.Lerp(color, Color.White, 0.35f);
        for (int i = 1; i < 6; i++)
        {
            float f = i / 6f;
            shapes.Add(new ArtShape(ArtShapeKind.Line, light, 0.06f, f, 0.94f, f, 0.01f));
            shapes.Add(new ArtShape(ArtShapeKind.Line, light, f, 0.045f, f, 0.955f, 0.01f));
        }
        shapes.Add(new ArtShape(ArtShapeKind.Circle, light, 0.5f, 0.5f, 0.2f, 0));
        return Recipe(name, 180, 252, shapes.ToArray());
    }

    /// <summary>A casino chip: a disc with a dashed rim and an optional value.</summary>
    public static Sprite Chip(string name, Color color, string value)
    {
        var shapes = new List<ArtShape>
        {
            new(ArtShapeKind.Circle, color, 0.5f, 0.5f, 0.5f, 0),
            new(ArtShapeKind.Ring, Color.White, 0.5f, 0.5f, 0.42f, 0.06f),
            new(ArtShapeKind.Circle, Color.Lerp(color, Color.Black, 0.15f), 0.5f, 0.5f, 0.3f, 0),
        };
        if (value.Length > 0) shapes.Add(new ArtShape(ArtShapeKind.Text, Color.White, 0.5f, 0.5f, 0, 0.26f, Text: value, Bold: true));
        return Recipe(name, 96, 96, shapes.ToArray());
    }

    /// <summary>Avatar disc 1..24: a distinct colour with a glyph.</summary>
    public static Sprite Avatar(string name, int index)
    {
        var c = AvatarColors[(index - 1) % AvatarColors.Length];
        return Recipe(name, 160, 160,
            new ArtShape(ArtShapeKind.Circle, Color.White, 0.5f, 0.5f, 0.5f, 0),
            new ArtShape(ArtShapeKind.Circle, c, 0.5f, 0.5f, 0.46f, 0),
            new ArtShape(ArtShapeKind.Text, Color.White, 0.5f, 0.52f, 0, 0.5f, Text: AvatarGlyphs[(index - 1) % AvatarGlyphs.Length]));
    }

    /// <summary>A die face with 1..6 pips.</summary>
    public static Sprite Dice(string name, int face)
    {
        var shapes = new List<ArtShape> { new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.18f) };
        var pips = face switch
        {
            1 => new[] { (0.5f, 0.5f) },
            2 => new[] { (0.28f, 0.28f), (0.72f, 0.72f) },
            3 => new[] { (0.28f, 0.28f), (0.5f, 0.5f), (0.72f, 0.72f) },
            4 => new[] { (0.28f, 0.28f), (0.72f, 0.28f), (0.28f, 0.72f), (0.72f, 0.72f) },
            5 => new[] { (0.28f, 0.28f), (0.72f, 0.28f), (0.5f, 0.5f), (0.28f, 0.72f), (0.72f, 0.72f) },
            _ => new[] { (0.28f, 0.25f), (0.72f, 0.25f), (0.28f, 0.5f), (0.72f, 0.5f), (0.28f, 0.75f), (0.72f, 0.75f) },
        };
        foreach (var (x, y) in pips) shapes.Add(new ArtShape(ArtShapeKind.Circle, face == 1 ? Color.FromBytes(200, 30, 45) : Color.Black, x, y, 0.09f, 0));
        return Recipe(name, 120, 120, shapes.ToArray());
    }

    /// <summary>"AS", "10H", "qd", "KC": rank then suit letter.</summary>
    private static (int, CardSuit)? ParseDefaultCard(string name)
    {
        if (name.Length is < 2 or > 3) return null;
        CardSuit? suit = char.ToUpperInvariant(name[^1]) switch
        {
            'S' => CardSuit.Spades, 'H' => CardSuit.Hearts, 'D' => CardSuit.Diamonds, 'C' => CardSuit.Clubs, _ => null,
        };
        if (suit is null) return null;
        string r = name[..^1].ToUpperInvariant();
        int rank = r switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, _ => int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0 };
        return rank is >= 1 and <= 13 ? (rank, suit.Value) : null;
    }
}
