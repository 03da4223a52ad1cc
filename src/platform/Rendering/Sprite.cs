using System.Numerics;

namespace Platform.Rendering;

/// <summary>Where a sprite's pixels come from.</summary>
public enum SpriteSourceKind
{
    /// <summary>Drawn from an art recipe (no picture file).</summary>
    Recipe,
    /// <summary>An encoded picture (PNG) from the bundle or a download.</summary>
    Encoded,
    /// <summary>Raw RGBA8 pixels, row by row from the top.</summary>
    Pixels,
}

/// <summary>
/// A picture by name. Its pixels are made by the backend from the source (a recipe is drawn once and cached);
/// headless runs never need them. <see cref="Version"/> changes whenever the pixels change.
/// </summary>
public sealed class Sprite
{
    private static long _nextVersion;

    public Sprite(string name, int width, int height, SpriteSourceKind kind)
    {
        Name = name;
        Width = width;
        Height = height;
        Kind = kind;
        Version = Interlocked.Increment(ref _nextVersion);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public SpriteSourceKind Kind { get; }

    /// <summary>Pivot in 0..1 of the size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The recipe when <see cref="Kind"/> is Recipe.</summary>
    public ArtRecipe? Recipe { get; init; }

    /// <summary>PNG bytes when Encoded, RGBA8 bytes when Pixels.</summary>
    public byte[]? Data { get; init; }

    public long Version { get; }

    public override string ToString() => Name;
}

/// <summary>
/// A drawing made of simple shapes, so the games need no picture files. The backend rasterises it at the
/// sprite's size. Shapes are drawn in order; coordinates are in 0..1 of the sprite (y down).
/// </summary>
public sealed record ArtRecipe(IReadOnlyList<ArtShape> Shapes);

public enum ArtShapeKind { RoundedRect, Circle, Ring, Text, Line, Triangle }

/// <summary>
/// One shape of a recipe. RoundedRect: X,Y,W,H and Radius (0..0.5 of the shorter side). Circle and Ring:
/// centre X,Y and radius W (Ring: thickness H). Text: the text centred at X,Y with height H. Line: from X,Y to
/// W,H with thickness Radius. Triangle: points (X,Y), (W,H), (X2,Y2).
/// </summary>
public sealed record ArtShape(ArtShapeKind Kind, Color Color, float X, float Y, float W, float H,
    float Radius = 0, string? Text = null, float X2 = 0, float Y2 = 0, bool Bold = false);
