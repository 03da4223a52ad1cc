using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// GPU textures of sprites, made once per sprite and version: recipes are rasterised, PNG or JPEG bytes decoded, raw
/// RGBA8 uploaded, each with its smaller levels; no copy of the pixels is kept once the texture holds them. A sprite that cannot be made is logged once and drawn as nothing. Textures nobody drew
/// for a while are released. Main thread, inside the open window.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Drawn frames a texture stays loaded without being used, unless <see cref="KeepFrames"/> says otherwise.</summary>
    public const int DefaultKeepFrames = 600;

    private const int MaxSide = 4096;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly FontSet _fonts;
    private readonly List<Sprite> _stale = new();
    private readonly List<Sprite> _jobs = new();
    private readonly Dictionary<Sprite, (long Version, byte[] Pixels)> _ready = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    private sealed class Entry
    {
        public long Version;
        public Texture2D Texture;
        public bool Failed;
        public long LastUsed;
    }

    public SpriteTextures(FontSet fonts) => _fonts = fonts;

    public int Count => _entries.Count;

    /// <summary>Drawn frames a texture stays loaded without being used.</summary>
    public int KeepFrames { get; set; } = DefaultKeepFrames;

    /// <summary>The texture of a sprite, or null when it has no pixels.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite, out var e))
        {
            e = new Entry();
            _entries[sprite] = e;
            Make(sprite, e);
        }
        else if (e.Version != sprite.Version)
        {
            Release(e);
            Make(sprite, e);
        }
        e.LastUsed = _frame;
        return e.Failed ? null : e.Texture;
    }

    /// <summary>
    /// Draws the pixels of the recipe sprites among <paramref name="wanted"/> that have no texture yet, side by side
    /// on the thread pool, so a frame that shows many new ones (a table's first picture) waits for the slowest, not
    /// for all of them one after another. Their textures are made from these pixels when they are drawn. The
    /// texts of the recipes are drawn here first, on this thread, which owns the fonts.
    /// </summary>
    public void Prepare(IReadOnlyList<Sprite> wanted)
    {
        _jobs.Clear();
        for (int i = 0; i < wanted.Count; i++)
        {
            var s = wanted[i];
            if (s.Kind != SpriteSourceKind.Recipe || s.Recipe is null || s.Width <= 0 || s.Height <= 0 || s.Width > MaxSide || s.Height > MaxSide) continue;
            if (IsMade(s)) continue;
            if (!_jobs.Contains(s)) _jobs.Add(s);
        }
        // One alone is drawn where it is needed.
        if (_jobs.Count < 2) return;
        var masks = new Dictionary<(string, float, bool), TextMask?>();
        foreach (var s in _jobs)
            foreach (var shape in s.Recipe!.Shapes)
                if (shape.Kind == ArtShapeKind.Text && !string.IsNullOrEmpty(shape.Text))
                {
                    var key = (shape.Text, shape.H * s.Height, shape.Bold);
                    if (!masks.ContainsKey(key)) masks[key] = RenderTextMask(key.Text, key.Item2, key.Bold);
                }
        var jobs = _jobs.ToArray();
        var pixels = new byte[]?[jobs.Length];
        Func<string, float, bool, TextMask?> text = (t, height, bold) => masks.GetValueOrDefault((t, height, bold));
        Parallel.For(0, jobs.Length, i =>
        {
            // A recipe that cannot be drawn is left to the frame, which logs why.
            try { pixels[i] = ArtRasterizer.Rasterize(jobs[i].Recipe!, jobs[i].Width, jobs[i].Height, text); }
            catch (ArgumentException) { }
        });
        for (int i = 0; i < jobs.Length; i++)
            if (pixels[i] is { } p) _ready[jobs[i]] = (jobs[i].Version, p);
    }

    /// <summary>Whether the sprite's texture, or its prepared pixels, are there for its version.</summary>
    public bool IsMade(Sprite s) =>
        (_entries.TryGetValue(s, out var e) && e.Version == s.Version) || (_ready.TryGetValue(s, out var r) && r.Version == s.Version);

    /// <summary>
    /// Counts the sprite's texture as used this frame though it was not drawn (it is in the picture, outside the
    /// parts drawn again); returns whether it is made for the sprite's version.
    /// </summary>
    public bool Touch(Sprite s)
    {
        if (_entries.TryGetValue(s, out var e) && e.Version == s.Version)
        {
            e.LastUsed = _frame;
            return true;
        }
        return _ready.TryGetValue(s, out var r) && r.Version == s.Version;
    }

    /// <summary>Textures made since the start (a texture released and made again counts twice).</summary>
    public long Made { get; private set; }

    /// <summary>Ends a drawn frame: releases textures not used for <see cref="KeepFrames"/> drawn frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 30 != 0) return;
        _stale.Clear();
        foreach (var (sprite, e) in _entries)
            if (_frame - e.LastUsed > KeepFrames) _stale.Add(sprite);
        foreach (var s in _stale)
        {
            Release(_entries[s]);
            _entries.Remove(s);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
        _ready.Clear();
    }

    private void Make(Sprite sprite, Entry e)
    {
        Made++;
        e.Version = sprite.Version;
        e.Failed = true;
        try
        {
            Image image = sprite.Kind switch
            {
                SpriteSourceKind.Recipe => FromRecipe(sprite),
                SpriteSourceKind.Encoded => FromEncoded(sprite),
                SpriteSourceKind.Pixels => FromPixels(sprite),
                _ => default,
            };
            if (image.Data == null) return;
            try
            {
                // The smaller levels are made here and uploaded with the picture: the software GL driver makes them
                // through shaders it compiles the first time each is needed, a tenth of a second apiece.
                Raylib.ImageMipmaps(&image);
                var texture = Raylib.LoadTextureFromImage(image);
                if (texture.Id == 0) { Log.Warning("Sprite " + sprite.Name + ": the texture could not be made"); return; }
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                e.Texture = texture;
                e.Failed = false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception ex)
        {
            Log.Warning("Sprite " + sprite.Name + " cannot be drawn: " + ex.Message);
        }
    }

    private static void Release(Entry e)
    {
        if (!e.Failed && e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        e.Texture = default;
        e.Failed = true;
    }

    private Image FromRecipe(Sprite sprite)
    {
        if (sprite.Recipe is null) { Log.Warning("Sprite " + sprite.Name + " has no recipe"); return default; }
        if (!SizeOk(sprite.Width, sprite.Height, sprite.Name)) return default;
        var pixels = _ready.Remove(sprite, out var ready) && ready.Version == sprite.Version
            ? ready.Pixels
            : ArtRasterizer.Rasterize(sprite.Recipe, sprite.Width, sprite.Height, RenderTextMask);
        return CopyToImage(pixels, sprite.Width, sprite.Height);
    }

    private static Image FromEncoded(Sprite sprite)
    {
        var data = sprite.Data;
        if (data is null || data.Length == 0) { Log.Warning("Sprite " + sprite.Name + " has no picture bytes"); return default; }
        // The header says how big the decoded picture would be: an oversized one is refused before it is unpacked.
        if (ImageHeader.TryReadSize(data, out int w, out int h, out _) && !SizeOk(w, h, sprite.Name)) return default;
        Image image;
        // stb_image tells PNG from JPEG by the bytes; the extension only has to be one Raylib hands to it.
        fixed (byte* bytes = data)
        fixed (byte* ext = ".png\0"u8)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)ext, bytes, data.Length);
        }
        if (image.Data == null) { Log.Warning("Sprite " + sprite.Name + ": the picture could not be decoded"); return default; }
        if (!SizeOk(image.Width, image.Height, sprite.Name)) { Raylib.UnloadImage(image); return default; }
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private static Image FromPixels(Sprite sprite)
    {
        var data = sprite.Data;
        if (!SizeOk(sprite.Width, sprite.Height, sprite.Name)) return default;
        long need = (long)sprite.Width * sprite.Height * 4;
        if (data is null || data.Length != need)
        {
            Log.Warning("Sprite " + sprite.Name + " has " + (data?.Length ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " bytes of pixels, " + need.ToString(System.Globalization.CultureInfo.InvariantCulture) + " expected");
            return default;
        }
        return CopyToImage(data, sprite.Width, sprite.Height);
    }

    private static bool SizeOk(int w, int h, string name)
    {
        if (w > 0 && h > 0 && w <= MaxSide && h <= MaxSide) return true;
        Log.Warning("Sprite " + name + " has an unusable size " + w.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "x" + h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>An image that Raylib owns (freed with UnloadImage), holding a copy of the pixels.</summary>
    private static Image CopyToImage(byte[] rgba, int w, int h)
    {
        var image = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        fixed (byte* src = rgba) Buffer.MemoryCopy(src, image.Data, rgba.Length, rgba.Length);
        return image;
    }

    /// <summary>A recipe's text, drawn with the real font at the smallest tier at least its height and scaled to it.</summary>
    private TextMask? RenderTextMask(string text, float pixelHeight, bool bold)
    {
        if (pixelHeight < 1) return null;
        int tier = FontSet.TierFor(pixelHeight);
        if (_fonts.TextImage(text, bold, tier) is not { } image) return null;
        try
        {
            float scale = pixelHeight / FontSet.TierSizes[tier];
            int w = Math.Max(1, (int)MathF.Round(image.Width * scale)), h = Math.Max(1, (int)MathF.Round(image.Height * scale));
            if (w != image.Width || h != image.Height) Raylib.ImageResize(&image, w, h);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var coverage = new byte[image.Width * image.Height];
            var p = (byte*)image.Data;
            for (int i = 0; i < coverage.Length; i++) coverage[i] = p[i * 4 + 3];
            return new TextMask(image.Width, image.Height, coverage);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
