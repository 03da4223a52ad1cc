using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// DejaVu Sans, regular and bold, read from the content folder (never from the system). Text is laid out with
/// exact advances (read from the font's metrics at a large size, no glyph drawn) and drawn from the smallest atlas
/// at least as big as the text on screen, so small and large text are both sharp. Atlases load on first use; they
/// need the window.
/// </summary>
public sealed unsafe class FontSet : IGlyphAdvances, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Atlas sizes in window pixels.</summary>
    public static readonly int[] TierSizes = { 14, 20, 28, 40, 56, 80, 112 };

    private const int MetricsSize = 256;

    private static readonly int[] SortedCodepoints = FontCodepoints.All.Order().ToArray();

    private readonly byte[][] _files = new byte[2][];
    private readonly Dictionary<int, float>[] _advances = { new(), new() };
    private readonly float[] _fallback = new float[2];
    private readonly Font?[,] _tiers = new Font?[2, TierSizes.Length];
    private bool _disposed;

    /// <summary>Reads both font files and their metrics (no window needed for this part).</summary>
    public FontSet(string folder)
    {
        Folder = folder;
        _files[0] = ReadFont(Path.Combine(folder, RegularFile));
        _files[1] = ReadFont(Path.Combine(folder, BoldFile));
        for (int w = 0; w < 2; w++) LoadAdvances(w);
    }

    public string Folder { get; }

    /// <summary>Finds content/fonts next to the program or in a folder above it.</summary>
    public static string FindFolder(string? given = null)
    {
        if (!string.IsNullOrEmpty(given))
        {
            if (File.Exists(Path.Combine(given, RegularFile))) return given;
            throw new FileNotFoundException("No " + RegularFile + " in the font folder " + given);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, RegularFile))) return candidate;
        }
        throw new FileNotFoundException("No content/fonts/" + RegularFile + " next to the program or above it (" + AppContext.BaseDirectory + ")");
    }

    public float Advance(int codepoint, bool bold)
    {
        int w = bold ? 1 : 0;
        return _advances[w].TryGetValue(codepoint, out float a) ? a : _fallback[w];
    }

    /// <summary>Index of the atlas to draw text of this height (window pixels) with.</summary>
    public static int TierFor(float windowPixels)
    {
        for (int i = 0; i < TierSizes.Length; i++)
            if (TierSizes[i] >= windowPixels * 0.95f) return i;
        return TierSizes.Length - 1;
    }

    /// <summary>The atlas of a tier, loaded (with bilinear filtering) the first time it is asked for.</summary>
    public Font Tier(bool bold, int tier)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int w = bold ? 1 : 0;
        if (_tiers[w, tier] is { } f) return f;
        var file = _files[w];
        Font font;
        fixed (byte* data = file)
        fixed (int* cps = FontCodepoints.All)
        fixed (byte* ext = ".ttf\0"u8)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)ext, data, file.Length, TierSizes[tier], cps, FontCodepoints.All.Length);
        }
        if (font.Texture.Id == 0) throw new InvalidOperationException("Could not load the font atlas of " + (bold ? BoldFile : RegularFile));
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The loader keeps a copy of every glyph's pixels beside the texture, for drawing text into pictures; text
        // on screen comes from the texture and text in art from TextImage's own glyphs, so the copies go.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        _tiers[w, tier] = font;
        return font;
    }

    /// <summary>
    /// A text drawn once into a picture (white, its coverage in the alpha) at a tier's size, for art that carries
    /// letters, with the same pixels as Raylib draws from a whole font of that size. Only the glyphs the text needs
    /// are made (and '?', which stands in for a character the set does not carry) and let go at once: an atlas
    /// kept for a few glyphs drawn once would hold megabytes for nothing. The caller unloads the image; null when
    /// Raylib makes none.
    /// </summary>
    public Image? TextImage(string text, bool bold, int tier)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int w = bold ? 1 : 0;
        var wanted = new SortedSet<int> { '?' };
        foreach (var rune in text.EnumerateRunes())
            if (Array.BinarySearch(SortedCodepoints, rune.Value) >= 0) wanted.Add(rune.Value);
        var codepoints = wanted.ToArray();
        var file = _files[w];
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, TierSizes[tier], cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * codepoints.Length));
        try
        {
            // The glyphs as an atlas hands them out: white, the coverage in the alpha, each its own rectangle.
            for (int i = 0; i < codepoints.Length; i++)
            {
                ref var glyph = ref glyphs[i].Image;
                recs[i] = new Rectangle(0, 0, glyph.Width, glyph.Height);
                if (glyph.Data == null) continue;
                int pixels = glyph.Width * glyph.Height;
                var grayAlpha = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
                var coverage = (byte*)glyph.Data;
                for (int p = 0; p < pixels; p++)
                {
                    grayAlpha[2 * p] = 255;
                    grayAlpha[2 * p + 1] = coverage[p];
                }
                Raylib.MemFree(glyph.Data);
                glyph.Data = grayAlpha;
                glyph.Format = PixelFormat.UncompressedGrayAlpha;
            }
            // Raylib measures no text of a font without a texture; the glyphs are drawn from their images, so the
            // built-in font's texture (Raylib's own, never unloaded here) stands in.
            var font = new Font
            {
                BaseSize = TierSizes[tier], GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs,
                Texture = Raylib.GetFontDefault().Texture,
            };
            var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
            Image image;
            fixed (byte* t = bytes) image = Raylib.ImageTextEx(font, (sbyte*)t, font.BaseSize, 0, new Color(255, 255, 255, 255));
            return image.Data == null ? null : image;
        }
        finally
        {
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Width of a text drawn with a tier's own advances at its base size, window pixels (spacing 0).</summary>
    public float TierWidth(bool bold, int tier, string text)
    {
        var font = Tier(bold, tier);
        float sum = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var g = font.Glyphs[index];
            sum += g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
        }
        return sum;
    }

    public Vector2 Measure(string text, float fontSize, bool bold) => TextLayouter.Measure(text, fontSize, bold, this);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Raylib.IsWindowReady()) return;
        foreach (var f in _tiers)
            if (f is { } font) Raylib.UnloadFont(font);
    }

    private static byte[] ReadFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("Font file missing: " + path, path);
        return File.ReadAllBytes(path);
    }

    private void LoadAdvances(int weight)
    {
        var cps = FontCodepoints.All;
        float[] advances;
        try
        {
            advances = TrueTypeAdvances.Read(_files[weight], cps, MetricsSize);
        }
        catch (InvalidOperationException ex)
        {
            throw new InvalidOperationException("Could not read the metrics of " + (weight == 1 ? BoldFile : RegularFile) + ": " + ex.Message, ex);
        }
        for (int i = 0; i < cps.Length; i++) _advances[weight][cps[i]] = advances[i];
        _fallback[weight] = _advances[weight].TryGetValue('?', out float q) ? q : 0.6f;
    }
}
