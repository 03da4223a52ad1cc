using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A block of text in the object's rectangle. <see cref="Content"/> is state the games read back; rich-text
/// tags are drawn as bold and colour. Sizes are in the rectangle's units (canvas pixels under a canvas).
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private float _fontSize = 36;

    /// <summary>The text as set (tags included); null reads back as empty.</summary>
    public string Content { get => _content; set => _content = value ?? string.Empty; }

    /// <summary>Font size in the rectangle's units; at least 1.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = float.IsNaN(value) ? 1 : Math.Max(1, value); }

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Wrap words onto more lines at the rectangle's width (otherwise lines overflow).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the size to fit the rectangle, between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10;

    public float MaxFontSize { get; set; } = 40;

    /// <summary>Parse rich-text tags (on by default).</summary>
    public bool RichTextEnabled { get; set; } = true;

    /// <summary>The whole text in bold.</summary>
    public bool Bold { get; set; }

    /// <summary>A font of the content bundle by name; null is the default font.</summary>
    public string? FontName { get; set; }

    /// <summary>With a value, the text is shaded from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>The text without tags.</summary>
    public string PlainText => RichTextEnabled ? RichText.Strip(_content) : _content;

    /// <summary>Width of the longest line at <see cref="FontSize"/>, as a layout would size the rectangle.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0;
            foreach (var line in PlainText.Split('\n'))
                w = MathF.Max(w, UiSystem.TextMeasurer.Measure(line, _fontSize, Bold, FontName).X);
            return w;
        }
    }

    /// <summary>Height of the lines at <see cref="FontSize"/> (wrapped at the rectangle's width when wrapping).</summary>
    public float PreferredHeight => TextLayout.Lines(PlainText, _fontSize, Bold, FontName, Wrap ? Owner.RectSize.X : float.PositiveInfinity).Count
        * UiSystem.TextMeasurer.Measure("A", _fontSize, Bold, FontName).Y;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit when that is on.</summary>
    public float ResolvedFontSize => BestFit ? FittedSize() : _fontSize;

    // The runs and the best fit are kept between frames while nothing they depend on changes, so a still text
    // costs no parsing or measuring (and the backend sees the same runs again).
    private (string Content, Color Tint, float Alpha, bool Bold, bool Rich) _runsKey;
    private TextRun[]? _runs;
    private (string Content, System.Numerics.Vector2 Box, float Min, float Max, bool Bold, string? Font, bool Wrap, ITextMeasurer Measurer) _fitKey;
    private float _fit;

    private TextRun[] Runs(Color tint, float alpha)
    {
        var key = (_content, tint, alpha, Bold, RichTextEnabled);
        if (_runs is not null && _runsKey == key) return _runs;
        float a = tint.A * alpha;
        var runs = RichTextEnabled
            ? RichText.Parse(_content, tint)
            : new[] { new TextRun(_content, tint, false) };
        for (int i = 0; i < runs.Length; i++)
        {
            var r = runs[i];
            float runAlpha = r.Color == tint ? a : r.Color.A * a;
            runs[i] = r with { Color = r.Color with { A = runAlpha }, Bold = r.Bold || Bold };
        }
        _runsKey = key;
        _runs = runs;
        return runs;
    }

    private float FittedSize()
    {
        var key = (_content, Owner.RectSize, MinFontSize, MaxFontSize, Bold, FontName, Wrap, UiSystem.TextMeasurer);
        if (_fitKey == key && _fit > 0) return _fit;
        _fitKey = key;
        _fit = TextLayout.BestFit(PlainText, key.Item2, MinFontSize, MaxFontSize, Bold, FontName, Wrap);
        return _fit;
    }

    internal override void Emit(DisplayListBuilder builder, float alpha)
    {
        if (_content.Length == 0) return;
        var tint = EffectiveColor;
        float a = tint.A * alpha;
        var runs = Runs(tint, alpha);
        var cmd = builder.Quad(Owner, tint with { A = a });
        cmd.Kind = DrawKind.Text;
        cmd.Runs = runs;
        cmd.FontSize = ResolvedFontSize * builder.PixelsPerLocalUnit(Owner);
        cmd.Align = Alignment;
        cmd.Wrap = Wrap;
        cmd.FontName = FontName;
        if (GradientBottom is { } bottom) cmd.GradientBottom = bottom with { A = bottom.A * alpha };
        builder.Add(cmd, this);
    }

    public override string ToString() => $"{Name} (Text \"{PlainText}\")";
}
