namespace Desktop;

/// <summary>Coverage (0..255) of a rendered text, row by row from the top.</summary>
public sealed record TextMask(int Width, int Height, byte[] Coverage);
