using System.Numerics;
using Platform.Rendering;

namespace Desktop;

/// <summary>Text metrics from the real font (DejaVu Sans), in canvas pixels; works without a window.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontSet _fonts;

    public RaylibTextMeasurer(FontSet fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float fontSize, bool bold, string? fontName) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize * TextLayouter.LineSpacing) : _fonts.Measure(text, fontSize, bold);
}
