using System.Globalization;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Content;

/// <summary>
/// Sprites drawn from recipes, so a game is legible with no picture files: panels and buttons with labels,
/// circles and rings, playing cards (faces and backs), chips, avatar discs "avatar1".."avatar24", dice faces
/// "dice1".."dice6", a Ludo board ("ludo_board") and a 10x10 snakes-and-ladders board ("snl_board"). Card names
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
        string n = name.ToLowerInvariant();
        if (n.StartsWith("avatar", StringComparison.Ordinal) && int.TryParse(n[6..], NumberStyles.None, CultureInfo.InvariantCulture, out int a) && a is >= 1 and <= 24)
            return Avatar(name, a);
        if (n.StartsWith("dice", StringComparison.Ordinal) && int.TryParse(n[4..], NumberStyles.None, CultureInfo.InvariantCulture, out int d) && d is >= 1 and <= 6)
            return Dice(name, d);
        if (n == "ludo_board") return LudoBoard(name);
        if (n == "snl_board") return SnakesBoard(name);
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

    private static Sprite Recipe(string name, int w, int h, params ArtShape[] shapes) =>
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

    /// <summary>A 15x15 Ludo board: four coloured yards, a white track and a centre of four triangles.</summary>
    public static Sprite LudoBoard(string name)
    {
        var red = Color.FromBytes(220, 50, 50); var green = Color.FromBytes(40, 170, 80);
        var yellow = Color.FromBytes(245, 200, 40); var blue = Color.FromBytes(40, 110, 220);
        const float u = 1f / 15;
        var s = new List<ArtShape> { new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.01f) };
        void Yard(float x, float y, Color c)
        {
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, c, x, y, 6 * u, 6 * u, 0.02f));
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, Color.White, x + u, y + u, 4 * u, 4 * u, 0.05f));
            foreach (var (dx, dy) in new[] { (2f, 2f), (4f, 2f), (2f, 4f), (4f, 4f) })
                s.Add(new ArtShape(ArtShapeKind.Circle, c, x + dx * u, y + dy * u, 0.6f * u, 0));
        }
        Yard(0, 0, red); Yard(9 * u, 0, green); Yard(9 * u, 9 * u, yellow); Yard(0, 9 * u, blue);
        for (int i = 0; i <= 15; i++)
        {
            float f = i * u;
            if (i is >= 6 and <= 9)
            {
                s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, f, 0, f, 6 * u, 0.003f));
                s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, f, 9 * u, f, 1, 0.003f));
                s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, 0, f, 6 * u, f, 0.003f));
                s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, 9 * u, f, 1, f, 0.003f));
            }
        }
        for (int i = 1; i < 6; i++)
        {
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, red, i * u, 7 * u, u, u));
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, green, 7 * u, i * u, u, u));
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, yellow, (14 - i) * u, 7 * u, u, u));
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, blue, 7 * u, (14 - i) * u, u, u));
        }
        s.Add(new ArtShape(ArtShapeKind.Triangle, red, 6 * u, 6 * u, 6 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
        s.Add(new ArtShape(ArtShapeKind.Triangle, green, 6 * u, 6 * u, 9 * u, 6 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
        s.Add(new ArtShape(ArtShapeKind.Triangle, yellow, 9 * u, 6 * u, 9 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
        s.Add(new ArtShape(ArtShapeKind.Triangle, blue, 6 * u, 9 * u, 9 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
        return Recipe(name, 900, 900, s.ToArray());
    }

    /// <summary>
    /// A 10x10 snakes-and-ladders board numbered 1..100 from the bottom left, boustrophedon, with the ladders of
    /// <see cref="Ladders"/> and the snakes of <see cref="Snakes"/> drawn over it.
    /// </summary>
    public static Sprite SnakesBoard(string name)
    {
        var s = new List<ArtShape>();
        const float u = 0.1f;
        var a = Color.FromBytes(250, 236, 200); var b = Color.FromBytes(140, 200, 160);
        for (int cell = 1; cell <= 100; cell++)
        {
            var (x, y) = CellOrigin(cell);
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, cell % 2 == 0 ? a : b, x, y, u, u));
            s.Add(new ArtShape(ArtShapeKind.Text, Color.FromBytes(60, 60, 60), x + 0.025f, y + 0.02f, 0, 0.03f, Text: cell.ToString(CultureInfo.InvariantCulture)));
        }
        foreach (var (from, to) in Ladders)
        {
            var (x1, y1) = CellCentre(from); var (x2, y2) = CellCentre(to);
            var brown = Color.FromBytes(150, 95, 40);
            s.Add(new ArtShape(ArtShapeKind.Line, brown, x1 - 0.02f, y1, x2 - 0.02f, y2, 0.008f));
            s.Add(new ArtShape(ArtShapeKind.Line, brown, x1 + 0.02f, y1, x2 + 0.02f, y2, 0.008f));
            for (int k = 1; k < 5; k++)
            {
                float f = k / 5f, rx = x1 + (x2 - x1) * f, ry = y1 + (y2 - y1) * f;
                s.Add(new ArtShape(ArtShapeKind.Line, brown, rx - 0.02f, ry, rx + 0.02f, ry, 0.006f));
            }
        }
        foreach (var (head, tail) in Snakes)
        {
            var (x1, y1) = CellCentre(head); var (x2, y2) = CellCentre(tail);
            var green = Color.FromBytes(60, 140, 50);
            s.Add(new ArtShape(ArtShapeKind.Line, green, x1, y1, x2, y2, 0.018f));
            s.Add(new ArtShape(ArtShapeKind.Circle, Color.FromBytes(40, 110, 35), x1, y1, 0.025f, 0));
        }
        return Recipe(name, 1000, 1000, s.ToArray());
    }

    /// <summary>The ladders drawn on the board (bottom cell, top cell).</summary>
    public static readonly (int From, int To)[] Ladders = { (4, 25), (13, 46), (33, 49), (42, 63), (50, 69), (62, 81), (74, 92) };

    /// <summary>The snakes drawn on the board (head cell, tail cell).</summary>
    public static readonly (int Head, int Tail)[] Snakes = { (27, 5), (40, 3), (43, 18), (54, 31), (66, 45), (76, 58), (89, 53), (99, 41) };

    /// <summary>Top-left corner of a cell (1..100) in 0..1 of the board, y down.</summary>
    public static (float X, float Y) CellOrigin(int cell)
    {
        int i = Math.Clamp(cell, 1, 100) - 1, row = i / 10, col = i % 10;
        if (row % 2 == 1) col = 9 - col;
        return (col * 0.1f, (9 - row) * 0.1f);
    }

    public static (float X, float Y) CellCentre(int cell)
    {
        var (x, y) = CellOrigin(cell);
        return (x + 0.05f, y + 0.05f);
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
