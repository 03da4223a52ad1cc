namespace Platform.Rendering;

/// <summary>Where an alignment puts content in the room it has, as a fraction of that room.</summary>
public static class TextAlignExtensions
{
    /// <summary>0, 0.5 or 1 along x (left, centre, right).</summary>
    public static float HorizontalFactor(this TextAlign a) => a switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 0.5f,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>0, 0.5 or 1 down from the top (upper, middle, lower).</summary>
    public static float VerticalFactor(this TextAlign a) => a switch
    {
        TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => 0.5f,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => 1f,
        _ => 0f,
    };
}
