namespace Platform.UI;

/// <summary>Space inside a layout group's rectangle, in its units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = new(0, 0, 0, 0);

    public static Padding All(float v) => new(v, v, v, v);
}
