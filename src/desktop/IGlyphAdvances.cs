namespace Desktop;

/// <summary>Horizontal advance of a character, in ems (multiply by the font size for pixels).</summary>
public interface IGlyphAdvances
{
    float Advance(int codepoint, bool bold);
}
