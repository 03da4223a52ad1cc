using Platform.Content;
using Platform.Rendering;

namespace TestSupport.Demo;

/// <summary>
/// The demo's pictures, drawn from recipes: cards, chips and the turn ring are the games' own (the art
/// library's), the felt table, the pill button and the lettered avatars are the demo's.
/// </summary>
public static class DemoArt
{
    public static readonly Color Felt = Color.FromBytes(0x0E, 0x6B, 0x43);
    public static readonly Color FeltDark = Color.FromBytes(0x07, 0x3D, 0x26);
    public static readonly Color Rim = Color.FromBytes(0x5A, 0x32, 0x18);
    public static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>A card face (rank 1 ace .. 13 king), the games' own recipe.</summary>
    public static Sprite Card(int rank, CardSuit suit) =>
        ArtLibrary.CardFace("card_" + ArtLibrary.RankText(rank) + ArtLibrary.SuitGlyph(suit), rank, suit);

    /// <summary>A chip with its value, the games' own recipe.</summary>
    public static Sprite Chip(string label, Color body) => ArtLibrary.Chip("chip_" + label, body, label);

    public static Sprite Table()
    {
        var recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.RoundedRect, Rim, 0, 0, 1, 1, Radius: 0.5f),
            new(ArtShapeKind.RoundedRect, Color.FromBytes(0x8A, 0x5A, 0x2B), 0.025f, 0.015f, 0.95f, 0.97f, Radius: 0.5f),
            new(ArtShapeKind.RoundedRect, Felt, 0.06f, 0.035f, 0.88f, 0.93f, Radius: 0.5f),
            new(ArtShapeKind.RoundedRect, Color.White.WithAlpha(0.12f), 0.2f, 0.2f, 0.6f, 0.6f, Radius: 0.5f),
            new(ArtShapeKind.RoundedRect, Felt, 0.205f, 0.203f, 0.59f, 0.594f, Radius: 0.5f),
        });
        return new Sprite("table", 480, 760, SpriteSourceKind.Recipe) { Recipe = recipe };
    }

    public static Sprite Button()
    {
        var recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, Radius: 0.5f),
        });
        return new Sprite("button", 360, 120, SpriteSourceKind.Recipe) { Recipe = recipe };
    }

    public static Sprite Ring() => ArtLibrary.Ring("ring", Color.White, 0.09f, 200);

    public static Sprite Avatar(string glyph, Color body)
    {
        var recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.Circle, body, 0.5f, 0.5f, 0.5f, 0),
            new(ArtShapeKind.Circle, Color.White.WithAlpha(0.18f), 0.5f, 0.38f, 0.18f, 0),
            new(ArtShapeKind.Triangle, Color.White.WithAlpha(0.18f), 0.22f, 0.86f, 0.78f, 0.86f, X2: 0.5f, Y2: 0.56f),
            new(ArtShapeKind.Text, Color.White, 0.5f, 0.5f, 0, 0.42f, Text: glyph, Bold: true),
        });
        return new Sprite("avatar_" + glyph, 160, 160, SpriteSourceKind.Recipe) { Recipe = recipe };
    }
}
