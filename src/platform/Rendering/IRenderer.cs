using System.Numerics;

namespace Platform.Rendering;

/// <summary>Draws a frame's display list. Implemented by the desktop backend; headless runs have none.</summary>
public interface IRenderer
{
    /// <summary>The canvas reference size the commands are in (e.g. 1080x1920).</summary>
    void Render(IReadOnlyList<DrawCommand> commands, Vector2 canvasSize, Color clearColor);
}

/// <summary>Text metrics. Headless runs use an estimate; the desktop uses the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in canvas pixels of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize, bool bold, string? fontName);
}

/// <summary>A fixed-advance estimate (0.55 em a character) so layout is deterministic without a font.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold, string? fontName)
    {
        int count = 0;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) count++;
        return new Vector2(count * fontSize * (bold ? 0.6f : 0.55f), fontSize * 1.2f);
    }
}
