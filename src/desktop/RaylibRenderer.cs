using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the display list into the window with Raylib: the canvas letterboxed (aspect kept, black bars),
/// sprites and solid quads with rotation, tint, gradients and fills, clipping, lines and rich text.
/// A changed list redraws only the rectangles its changed commands covered before and cover now (scissored).
/// Where the driver can copy part of the back buffer to the window (<see cref="GlxSubBuffer"/>), the back buffer
/// is never swapped: it keeps the whole picture, the changed rectangles are drawn into it and only they are
/// copied to the window. Elsewhere the picture is kept in a render texture the size of the window and presented
/// with one blit and a swap. Either way a frame costs in proportion to what moved. A list equal to the last one drawn is not drawn at all (the
/// window keeps showing it), so an idle screen costs almost nothing. Main thread only, while the window is open.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// How often an unchanged picture is drawn anyway: a window uncovered on a desktop without a compositor needs
    /// it. Rare, because on a software renderer each such frame costs far more than the frame loop's idle time.
    /// </summary>
    public const double RefreshSeconds = 10.0;

    /// <summary>Seconds between redraws of an unchanged picture (<see cref="RefreshSeconds"/> by default).</summary>
    public double RefreshInterval { get; set; } = RefreshSeconds;

    private readonly FontSet _fonts;
    private readonly TextLayoutCache _texts;
    private readonly DisplayListSnapshot _last = new();
    private readonly List<PixelRect> _clips = new();
    private readonly DirtyRegion _dirty = new();
    private readonly List<bool> _differs = new();
    private readonly List<Sprite> _wanted = new();
    private RenderTexture2D _frame;
    private bool _hasFrame;
    private bool _frameCurrent;
    private readonly Vector2[] _fan = new Vector2[16];
    private Vector2 _canvas;
    private Platform.Rendering.Color _clear = Platform.Rendering.Color.Black;
    private bool _inFrame;
    private bool _mustRedraw = true;
    // With sub-buffer copies: the back buffer holds the whole last picture, and what this frame copies to the window.
    private readonly GlxSubBuffer? _window;
    private bool _backCurrent;
    private bool _copyWhole;
    private bool _swap;
    private Vector2 _backSize;
    private readonly List<PixelRect> _copies = new();

    public RaylibRenderer(FontSet fonts, Vector2 canvas) : this(fonts, canvas, null) { }

    internal RaylibRenderer(FontSet fonts, Vector2 canvas, GlxSubBuffer? window)
    {
        _window = window;
        _fonts = fonts;
        _texts = new TextLayoutCache(fonts);
        Textures = new SpriteTextures(fonts);
        _canvas = canvas;
        Letterbox = Letterbox.Fit(canvas, canvas);
    }

    public SpriteTextures Textures { get; }

    /// <summary>Whether frames reach the window as copies of their changed rectangles (no swap).</summary>
    public bool CopiesChangedRects => _window is not null;

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Draws every list even when it has not changed.</summary>
    public bool AlwaysRedraw { get; set; }

    /// <summary>While the window is minimised the lists are kept but not drawn.</summary>
    public bool Hidden { get; set; }

    /// <summary>Whether something was drawn in the current frame (so it has to be presented).</summary>
    public bool DrewThisFrame => _inFrame;

    /// <summary>Frames drawn and frames skipped because nothing changed, since the start.</summary>
    public long FramesDrawn { get; private set; }
    public long FramesSkipped { get; private set; }

    public Vector2 CanvasSize => _canvas;

    /// <summary>How many commands the list last handed in holds (what the window shows, once drawn).</summary>
    public int CommandCount => _last.Commands.Count;

    /// <summary>Starts a frame: takes the window size (a resize forces a redraw).</summary>
    public void BeginFrame()
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (window != Letterbox.Window || _canvas != Letterbox.Canvas)
        {
            Letterbox = Letterbox.Fit(_canvas, window);
            _mustRedraw = true;
        }
    }

    /// <summary>Asks for the next list to be drawn even if it is unchanged.</summary>
    public void Invalidate() => _mustRedraw = true;

    public void Render(IReadOnlyList<DrawCommand> commands, Vector2 canvasSize, Platform.Rendering.Color clearColor)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0) { Log.Warning("Renderer: canvas size must be positive"); return; }
        if (canvasSize != _canvas || clearColor != _clear)
        {
            _canvas = canvasSize;
            _clear = clearColor;
            Letterbox = Letterbox.Fit(_canvas, Letterbox.Window);
            _mustRedraw = true;
        }
        var change = _last.Compare(commands);
        if (Hidden)
        {
            if (!change.Same) _last.Take(commands);
            _mustRedraw = true;
            return;
        }
        if (change.Same && !_mustRedraw && !AlwaysRedraw)
        {
            FramesSkipped++;
            return;
        }
        _dirty.Reset(ViewportRect);
        bool whole = _mustRedraw || AlwaysRedraw;
        if (whole) _dirty.MarkFull();
        // What the changed commands covered, then what they cover: both are drawn again. Where the changed part
        // keeps its length, only the commands that differ in it count.
        // Grown with the list, not on the first frame whose changed part keeps its length.
        _differs.EnsureCapacity(commands.Count);
        _last.Differing(commands, change, _differs);
        int oldDepth = whole || change.Same ? 0 : MarkChanged(_last.Commands, change.Prefix, change.OldEnd);
        if (!change.Same) _last.Take(commands);
        int newDepth = whole || change.Same ? 0 : MarkChanged(_last.Commands, change.Prefix, change.NewEnd);
        // Clips opened or closed in the changed part change what the unchanged tail may cover.
        if (oldDepth != newDepth) _dirty.MarkFull();
        Draw();
    }

    /// <summary>Draws the last list again (the first frame, after a resize, or when a picture is needed now).</summary>
    public void RedrawLast()
    {
        _dirty.Reset(ViewportRect);
        if (_window is not null)
        {
            // The back buffer still holds the picture: copying it again is enough.
            if (_mustRedraw || !_backCurrent) _dirty.MarkFull();
            Draw();
            _copyWhole = true;
            return;
        }
        if (_mustRedraw || !FrameFits || !_frameCurrent) _dirty.MarkFull();
        Draw();
    }

    /// <summary>Rectangles of the window drawn again in the last frame drawn in pieces, and frames drawn whole.</summary>
    public long PiecesDrawn { get; private set; }
    public long WholeFramesDrawn { get; private set; }

    private PixelRect ViewportRect
    {
        get
        {
            var (vx, vy, vw, vh) = Letterbox.Viewport;
            return new PixelRect(vx, vy, vw, vh);
        }
    }

    private bool FrameFits => _hasFrame && _frame.Texture.Width == (int)Letterbox.Window.X && _frame.Texture.Height == (int)Letterbox.Window.Y;

    /// <summary>Whether the last picture is old enough, or stale, to be drawn again though nothing changed.</summary>
    public bool NeedsRefresh(double secondsSinceDrawn) => _mustRedraw || secondsSinceDrawn >= RefreshInterval;

    /// <summary>
    /// Ends the frame: presents it when something was drawn (Raylib also polls input then) and returns true;
    /// returns false when nothing was drawn, and the caller polls input itself.
    /// </summary>
    public bool EndFrame()
    {
        if (!_inFrame) return false;
        // Caches age by drawn frames only: a still screen keeps what it shows.
        Textures.EndFrame();
        _texts.EndFrame();
        _inFrame = false;
        if (_window is null || _swap)
        {
            _swap = false;
            _copyWhole = false;
            _copies.Clear();
            Raylib.EndDrawing();
            return true;
        }
        Rlgl.DrawRenderBatchActive();
        int width = (int)Letterbox.Window.X, height = (int)Letterbox.Window.Y;
        if (_copyWhole) _window.Copy(0, 0, width, height, height);
        else
            foreach (var r in _copies)
            {
                int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
                _window.Copy(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y, height);
            }
        _copies.Clear();
        _copyWhole = false;
        // What the swap would have done besides: the next input events.
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>
    /// Saves what the window shows this frame as a PNG at an absolute path (folders are made); draws the last list
    /// first if nothing was drawn yet this frame. Returns false (with a log line) when it could not be saved.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!_inFrame) RedrawLast();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(full + "\0");
                bool ok;
                fixed (byte* p = bytes) ok = Raylib.ExportImage(image, (sbyte*)p);
                if (!ok) Log.Warning("Screenshot could not be written to " + full);
                else Log.Info("Screenshot saved to " + full);
                return ok;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Screenshot could not be written to " + path + ": " + ex.Message);
            return false;
        }
    }

    public void Dispose()
    {
        if (_hasFrame) Raylib.UnloadRenderTexture(_frame);
        _hasFrame = false;
        Textures.Dispose();
    }

    // ----- drawing -----

    private void Draw()
    {
        if (!_inFrame)
        {
            Raylib.BeginDrawing();
            _inFrame = true;
        }
        _mustRedraw = false;
        FramesDrawn++;
        PrepareSprites();
        if (_window is not null)
        {
            DrawIntoBackBuffer();
            return;
        }
        if (_dirty.Full)
        {
            // A frame that changes most of the picture is drawn straight into the window: keeping it would cost
            // one more copy. The kept picture is stale then, and the next frame drawn in pieces makes it whole.
            WholeFramesDrawn++;
            _frameCurrent = false;
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            DrawPass(ViewportRect);
            _dirty.Reset(ViewportRect);
            return;
        }
        var window = Letterbox.Window;
        if (!FrameFits)
        {
            if (_hasFrame) Raylib.UnloadRenderTexture(_frame);
            _frame = Raylib.LoadRenderTexture(Math.Max(1, (int)window.X), Math.Max(1, (int)window.Y));
            _hasFrame = true;
            _frameCurrent = false;
        }
        Raylib.BeginTextureMode(_frame);
        if (!_frameCurrent)
        {
            WholeFramesDrawn++;
            // The bars are black; the canvas area is cleared to the clear colour by its pass.
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            DrawPass(ViewportRect);
            _frameCurrent = true;
        }
        else DrawPieces();
        Raylib.EndTextureMode();
        _dirty.Reset(ViewportRect);
        Present();
    }

    /// <summary>
    /// Keeps the textures of the picture's sprites, and hands the new recipe sprites this frame draws (in the
    /// rectangles it draws again, inside their clips) to <see cref="SpriteTextures.Prepare"/>, so they are drawn
    /// side by side before the pass.
    /// </summary>
    private void PrepareSprites()
    {
        _wanted.Clear();
        bool whole = _dirty.Full || (_window is not null ? !_backCurrent || Letterbox.Window != _backSize : !_frameCurrent || !FrameFits);
        _clips.Clear();
        _clips.Add(ViewportRect);
        var list = _last.Commands;
        for (int i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            switch (cmd.Kind)
            {
                case DrawKind.ClipPush: _clips.Add(ClipToWindow(cmd.ClipRect, _clips[^1])); break;
                case DrawKind.ClipPop: if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1); break;
                case DrawKind.Quad:
                    // Whatever is in the picture counts as used, drawn again this frame or not: the board under a
                    // turning ring keeps its texture however long only the ring moves.
                    if (cmd.Sprite is not { } sprite || Textures.Touch(sprite) || sprite.Kind != SpriteSourceKind.Recipe) break;
                    if (Intersect(Bounds(in cmd), _clips[^1]) is not { } seen) break;
                    if (whole || Touches(seen, _dirty.Rects)) _wanted.Add(sprite);
                    break;
            }
        }
        if (_wanted.Count > 1) Textures.Prepare(_wanted);
    }

    private static bool Touches(PixelRect r, IReadOnlyList<PixelRect> rects)
    {
        for (int i = 0; i < rects.Count; i++)
            if (Intersect(r, rects[i]) is not null) return true;
        return false;
    }

    /// <summary>The changed rectangles into the back buffer that holds the picture (or all of it), to be copied to the window.</summary>
    private void DrawIntoBackBuffer()
    {
        if (Letterbox.Window != _backSize)
        {
            // The driver sizes its buffers to the window at a swap: the first frame at a new size is drawn whole
            // and swapped, and the next one drawn is whole again, into the resized back buffer.
            WholeFramesDrawn++;
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            DrawPass(ViewportRect);
            _backSize = Letterbox.Window;
            _backCurrent = false;
            _swap = true;
        }
        else if (_dirty.Full || !_backCurrent)
        {
            WholeFramesDrawn++;
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            DrawPass(ViewportRect);
            _backCurrent = true;
            _copyWhole = true;
        }
        else DrawPieces();
        _dirty.Reset(ViewportRect);
    }

    /// <summary>The dirty rectangles, each a pass; with sub-buffer copies each is also copied to the window.</summary>
    private void DrawPieces()
    {
        // An index loop: a foreach over the read-only list would box an enumerator a frame.
        var rects = _dirty.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            PiecesDrawn++;
            DrawPass(rects[i]);
            if (_window is not null) _copies.Add(rects[i]);
        }
    }

    /// <summary>The kept picture onto the window, as it is: blending off, so its alpha does not tint the window.</summary>
    private void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = _frame.Texture;
        // Render textures are stored bottom-up.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Clears <paramref name="area"/> (window pixels) to the clear colour and draws the list inside it.</summary>
    private void DrawPass(PixelRect area)
    {
        _clips.Clear();
        _clips.Add(area);
        ApplyScissor(area);
        // A scissored clear touches only the area.
        Raylib.ClearBackground(ToRl(_clear) with { A = 255 });
        var list = _last.Commands;
        for (int i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            switch (cmd.Kind)
            {
                case DrawKind.Quad: DrawQuad(in cmd); break;
                case DrawKind.Text: if (!OutsideClip(Bounds(in cmd))) DrawText(in cmd); break;
                case DrawKind.Line: DrawLine(in cmd); break;
                case DrawKind.ClipPush: PushClip(cmd.ClipRect); break;
                case DrawKind.ClipPop: PopClip(); break;
            }
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Adds to the dirty region what the commands from <paramref name="from"/> to <paramref name="to"/> of
    /// <paramref name="list"/> cover (each cut to the clip it is drawn in), only those <see cref="_differs"/> marks
    /// when it is filled; returns the clips they open less those they close.
    /// </summary>
    private int MarkChanged(IReadOnlyList<DrawCommand> list, int from, int to)
    {
        _clips.Clear();
        _clips.Add(ViewportRect);
        int depth = 0;
        for (int i = 0; i < to; i++)
        {
            var cmd = list[i];
            bool changed = i >= from && (_differs.Count == 0 || _differs[i - from]);
            switch (cmd.Kind)
            {
                case DrawKind.ClipPush:
                    var clip = ClipToWindow(cmd.ClipRect, _clips[^1]);
                    _clips.Add(clip);
                    if (!changed) break;
                    depth++;
                    _dirty.Add(clip, 1);
                    break;
                case DrawKind.ClipPop:
                    if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
                    if (changed) depth--;
                    break;
                default:
                    if (changed && Intersect(Bounds(in cmd), _clips[^1]) is { } covered) _dirty.Add(covered, 2);
                    break;
            }
        }
        return depth;
    }

    /// <summary>The window pixels a command can touch (a little more for text, whose glyphs may overhang).</summary>
    private PixelRect Bounds(in DrawCommand cmd)
    {
        var lb = Letterbox;
        switch (cmd.Kind)
        {
            case DrawKind.Quad:
                return Turned(cmd.Center, MathF.Abs(cmd.Size.X) / 2, MathF.Abs(cmd.Size.Y) / 2, cmd.Rotation, 0);
            case DrawKind.Text:
                {
                    float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
                    float hw = w / 2, hh = h / 2;
                    if (cmd.Runs is { Length: > 0 } runs && cmd.FontSize > 0)
                    {
                        // A text may run past its box; the layout says how far.
                        var layout = _texts.Get(runs, cmd.FontSize, w, h, cmd.Align, cmd.Wrap);
                        foreach (var line in layout.Lines)
                        {
                            hh = MathF.Max(hh, MathF.Max(MathF.Abs(line.Top - h / 2), MathF.Abs(line.Top + layout.LineHeight - h / 2)));
                            for (int k = line.FirstSegment; k < line.FirstSegment + line.SegmentCount; k++)
                            {
                                var seg = layout.Segments[k];
                                hw = MathF.Max(hw, MathF.Max(MathF.Abs(seg.X - w / 2), MathF.Abs(seg.X + seg.Width - w / 2)));
                            }
                        }
                    }
                    return Turned(cmd.Center, hw, hh, cmd.Rotation, cmd.FontSize * 0.3f * lb.Scale + 1);
                }
            case DrawKind.Line:
                {
                    var a = lb.ToWindow(cmd.Center);
                    var b = lb.ToWindow(cmd.End);
                    float t = MathF.Max(1f, MathF.Abs(cmd.Size.X) * lb.Scale);
                    return new PixelRect(MathF.Min(a.X, b.X) - t, MathF.Min(a.Y, b.Y) - t, MathF.Abs(a.X - b.X) + 2 * t, MathF.Abs(a.Y - b.Y) + 2 * t);
                }
            default:
                return new PixelRect(0, 0, 0, 0);
        }
    }

    /// <summary>The window box around a rectangle of half sizes <paramref name="hw"/> by <paramref name="hh"/> (canvas pixels) turned about its centre.</summary>
    private PixelRect Turned(Vector2 center, float hw, float hh, float degrees, float margin)
    {
        var lb = Letterbox;
        var (cos, sin) = Rotation(degrees);
        float ex = (MathF.Abs(cos) * hw + MathF.Abs(sin) * hh) * lb.Scale + margin;
        float ey = (MathF.Abs(sin) * hw + MathF.Abs(cos) * hh) * lb.Scale + margin;
        var c = lb.ToWindow(center);
        return new PixelRect(c.X - ex, c.Y - ey, 2 * ex, 2 * ey);
    }

    private static PixelRect? Intersect(PixelRect a, PixelRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : null;
    }

    private bool OutsideClip(PixelRect r)
    {
        var clip = _clips[^1];
        return r.X + r.Width < clip.X || r.X > clip.X + clip.Width || r.Y + r.Height < clip.Y || r.Y > clip.Y + clip.Height;
    }

    private void PushClip(PixelRect canvasRect)
    {
        var rect = ClipToWindow(canvasRect, _clips[^1]);
        _clips.Add(rect);
        ApplyScissor(rect);
    }

    /// <summary>A clip rectangle (canvas pixels) in window pixels, inside its parent clip.</summary>
    private PixelRect ClipToWindow(PixelRect canvasRect, PixelRect parent)
    {
        var lb = Letterbox;
        var a = lb.ToWindow(new Vector2(canvasRect.X, canvasRect.Y));
        var b = lb.ToWindow(new Vector2(canvasRect.X + canvasRect.Width, canvasRect.Y + canvasRect.Height));
        float x0 = MathF.Max(MathF.Min(a.X, b.X), parent.X), y0 = MathF.Max(MathF.Min(a.Y, b.Y), parent.Y);
        float x1 = MathF.Min(MathF.Max(a.X, b.X), parent.X + parent.Width), y1 = MathF.Min(MathF.Max(a.Y, b.Y), parent.Y + parent.Height);
        return new PixelRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void PopClip()
    {
        // The viewport stays at the bottom: an unmatched pop must not let drawing spill onto the bars.
        if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
        ApplyScissor(_clips[^1]);
    }

    private static void ApplyScissor(PixelRect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = (int)MathF.Ceiling(r.X + r.Width) - x, h = (int)MathF.Ceiling(r.Y + r.Height) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    private void DrawQuad(in DrawCommand cmd)
    {
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        if (w <= 0 || h <= 0) return;
        var top = ToRl(cmd.Color);
        var bottom = cmd.GradientBottom is { } g ? ToRl(g) : top;
        if (top.A == 0 && bottom.A == 0) return;
        if (OutsideClip(cmd.Center, w, h)) return;
        Texture2D? texture = null;
        if (cmd.Sprite is { } sprite)
        {
            texture = Textures.Get(sprite);
            if (texture is null) return;
        }
        if (cmd.Fill == FillKind.Radial360)
        {
            DrawRadial(in cmd, w, h, texture, top, bottom);
            return;
        }

        // Local rectangle around the centre, and the part of the texture it shows (y down, 0..1).
        float lx = -w / 2, ly = -h / 2, lw = w, lh = h;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (cmd.Fill is FillKind.Horizontal or FillKind.Vertical)
        {
            float amount = Math.Clamp(cmd.FillAmount, 0, 1);
            if (amount <= 0) return;
            if (cmd.Fill == FillKind.Horizontal)
            {
                if (cmd.FillOrigin == 0) { lw = w * amount; u1 = amount; }
                else { lx = w / 2 - w * amount; lw = w * amount; u0 = 1 - amount; }
            }
            else
            {
                if (cmd.FillOrigin == 0) { ly = h / 2 - h * amount; lh = h * amount; v0 = 1 - amount; }
                else { lh = h * amount; v1 = amount; }
            }
        }
        var lb = Letterbox;
        if (cmd.GradientBottom is null && cmd.Fill == FillKind.None)
        {
            // The common case goes through Raylib's own calls.
            var c = lb.ToWindow(cmd.Center);
            var dest = new Rectangle(c.X, c.Y, w * lb.Scale, h * lb.Scale);
            var origin = new Vector2(dest.Width / 2, dest.Height / 2);
            if (texture is { } t)
            {
                var src = new Rectangle(0, 0, cmd.Size.X < 0 ? -t.Width : t.Width, cmd.Size.Y < 0 ? -t.Height : t.Height);
                Raylib.DrawTexturePro(t, src, dest, origin, cmd.Rotation, top);
            }
            else Raylib.DrawRectanglePro(dest, origin, cmd.Rotation, top);
            return;
        }

        // A mirror turns the whole command over, its fill and shading included: the local corners are mirrored
        // before the rotation and keep their texture coordinates and colours.
        var mirror = Mirror(cmd.Size);
        var rot = Rotation(cmd.Rotation);
        var tl = Screen(cmd.Center, new Vector2(lx, ly) * mirror, rot);
        var bl = Screen(cmd.Center, new Vector2(lx, ly + lh) * mirror, rot);
        var br = Screen(cmd.Center, new Vector2(lx + lw, ly + lh) * mirror, rot);
        var tr = Screen(cmd.Center, new Vector2(lx + lw, ly) * mirror, rot);
        // Gradient colours belong to the whole rectangle, so a partly filled one keeps its shading.
        var cTop = Lerp(top, bottom, (ly + h / 2) / h);
        var cBottom = Lerp(top, bottom, (ly + lh + h / 2) / h);
        if (texture is null) (u0, v0, u1, v1) = WhiteTexel();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture?.Id ?? Raylib.GetShapesTexture().Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        // Counter-clockwise on screen (Raylib culls the other winding); one mirror reverses it.
        if (Cross(bl - tl, br - tl) <= 0)
        {
            Vertex(tl, u0, v0, cTop);
            Vertex(bl, u0, v1, cBottom);
            Vertex(br, u1, v1, cBottom);
            Vertex(tr, u1, v0, cTop);
        }
        else
        {
            Vertex(tl, u0, v0, cTop);
            Vertex(tr, u1, v0, cTop);
            Vertex(br, u1, v1, cBottom);
            Vertex(bl, u0, v1, cBottom);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Whether a quad (any turn, any fill) lies wholly outside the current clip, a pixel of margin kept for the
    /// scissor's rounding. Such a quad draws nothing, so it is skipped before its texture is asked for: a panel
    /// parked off the canvas until it slides in is not rasterised, uploaded and kept until it is on view.
    /// </summary>
    private bool OutsideClip(Vector2 center, float w, float h)
    {
        var lb = Letterbox;
        var c = lb.ToWindow(center);
        float reach = MathF.Sqrt(w * w + h * h) / 2 * lb.Scale + 1;
        var clip = _clips[^1];
        return c.X + reach < clip.X || c.X - reach > clip.X + clip.Width
            || c.Y + reach < clip.Y || c.Y - reach > clip.Y + clip.Height;
    }

    /// <summary>
    /// A radial fill as a fan of triangles from the centre to the rectangle's edge, with the rectangle's corners
    /// among the edge points so the outline stays exact. 0 starts at the bottom, 1 right, 2 top, 3 left.
    /// </summary>
    private void DrawRadial(in DrawCommand cmd, float w, float h, Texture2D? texture, RlColor top, RlColor bottom)
    {
        float amount = Math.Clamp(cmd.FillAmount, 0, 1);
        if (amount <= 0) return;
        float start = (cmd.FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float sweep = amount * 360f;
        float a0 = cmd.FillClockwise ? start : start - sweep;
        float a1 = a0 + sweep;

        // Edge points: the ends and every corner between them (angles clockwise from up).
        int n = 0;
        _fan[n++] = new Vector2(a0, 0);
        float hw = w / 2, hh = h / 2;
        float cornerTR = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        Span<float> corners = stackalloc float[] { cornerTR, 180f - cornerTR, 180f + cornerTR, 360f - cornerTR };
        for (float turn = MathF.Floor(a0 / 360f) * 360f; turn < a1; turn += 360f)
            foreach (var c in corners)
            {
                float a = turn + c;
                if (a > a0 && a < a1 && n < _fan.Length - 1) _fan[n++] = new Vector2(a, 0);
            }
        _fan[n++] = new Vector2(a1, 0);
        Array.Sort(_fan, 0, n, AngleOrder.Instance);

        var rot = Rotation(cmd.Rotation);
        var mirror = Mirror(cmd.Size);
        var centre = Screen(cmd.Center, Vector2.Zero, rot);
        var centreColour = Lerp(top, bottom, 0.5f);
        var white = WhiteTexel();
        bool solid = texture is null;
        // Quads with the last corner repeated, as Raylib draws its triangles: changing the batch's mode would
        // drop the texture that was set.
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(texture?.Id ?? Raylib.GetShapesTexture().Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i + 1 < n; i++)
        {
            var p = EdgePoint(_fan[i].X, hw, hh);
            var q = EdgePoint(_fan[i + 1].X, hw, hh);
            var sp = Screen(cmd.Center, p * mirror, rot);
            var sq = Screen(cmd.Center, q * mirror, rot);
            // Emit counter-clockwise on screen (Raylib culls the other winding).
            if (Cross(sp - centre, sq - centre) > 0) (p, q, sp, sq) = (q, p, sq, sp);
            var cq = Lerp(top, bottom, (q.Y + hh) / h);
            if (solid)
            {
                Vertex(centre, white.U0, white.V0, centreColour);
                Vertex(sp, white.U0, white.V0, Lerp(top, bottom, (p.Y + hh) / h));
                Vertex(sq, white.U0, white.V0, cq);
                Vertex(sq, white.U0, white.V0, cq);
                continue;
            }
            Vertex(centre, 0.5f, 0.5f, centreColour);
            Vertex(sp, (p.X + hw) / w, (p.Y + hh) / h, Lerp(top, bottom, (p.Y + hh) / h));
            Vertex(sq, (q.X + hw) / w, (q.Y + hh) / h, cq);
            Vertex(sq, (q.X + hw) / w, (q.Y + hh) / h, cq);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle (degrees clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(float degrees, float hw, float hh)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }

    private sealed class AngleOrder : IComparer<Vector2>
    {
        public static readonly AngleOrder Instance = new();
        public int Compare(Vector2 a, Vector2 b) => a.X.CompareTo(b.X);
    }

    private void DrawLine(in DrawCommand cmd)
    {
        var c = ToRl(cmd.Color);
        if (c.A == 0) return;
        var lb = Letterbox;
        float thick = MathF.Max(1f, MathF.Abs(cmd.Size.X) * lb.Scale);
        Raylib.DrawLineEx(lb.ToWindow(cmd.Center), lb.ToWindow(cmd.End), thick, c);
    }

    private void DrawText(in DrawCommand cmd)
    {
        if (cmd.Runs is not { Length: > 0 } runs || cmd.FontSize <= 0) return;
        // The runs carry their final colours (tint and fades folded in); the command's colour is the text's own.
        var tint = cmd.Color;
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        var layout = _texts.Get(runs, cmd.FontSize, w, h, cmd.Align, cmd.Wrap);
        var lb = Letterbox;
        float screenSize = cmd.FontSize * lb.Scale;
        if (screenSize < 1f) return;
        int tier = FontSet.TierFor(screenSize);
        var topLeft = cmd.Center - new Vector2(w, h) / 2;
        float glyphTop = (layout.LineHeight - layout.FontSize) / 2;
        // A turned text is laid out unturned and drawn through a rotation about its centre, so every way of
        // drawing its glyphs (plain or shaded) turns with it.
        bool rotated = cmd.Rotation != 0;
        if (rotated)
        {
            var pivot = lb.ToWindow(cmd.Center);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }
        // A gradient runs from the top of the text's box to its bottom over the glyphs in the text's own colour;
        // coloured runs keep their colour.
        var gradientBottom = cmd.GradientBottom;
        float boxTop = lb.ToWindow(topLeft).Y, boxHeight = h * lb.Scale;
        for (int l = 0; l < layout.Lines.Length; l++)
        {
            var line = layout.Lines[l];
            for (int s = line.FirstSegment; s < line.FirstSegment + line.SegmentCount; s++)
            {
                var seg = layout.Segments[s];
                var colour = ToRl(seg.Color);
                bool shaded = gradientBottom is not null && SameHue(seg.Color, tint);
                if (colour.A == 0 && !shaded) continue;
                var font = _fonts.Tier(seg.Bold, tier);
                float tierWidth = seg.TierWidth(tier, _fonts) * screenSize / font.BaseSize;
                // Spread the atlas's rounding so the segment is as wide as its layout says.
                float spacing = seg.GlyphCount > 0 ? (seg.Width * lb.Scale - tierWidth) / seg.GlyphCount : 0;
                var at = lb.ToWindow(topLeft + new Vector2(seg.X, line.Top + glyphTop));
                // Unturned text sits on whole pixels, which keeps small glyphs crisp.
                if (!rotated) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                if (shaded)
                    DrawShadedText(font, seg.Text, at, screenSize, spacing, ToRl(tint), ToRl(gradientBottom!.Value), boxTop, boxHeight);
                else
                    Raylib.DrawTextEx(font, seg.Utf8, at, screenSize, spacing, colour);
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }

    /// <summary>
    /// Glyph by glyph, as Raylib places them, with the colour of each glyph's top and bottom edge taken from the
    /// gradient over the box (window pixels).
    /// </summary>
    private static void DrawShadedText(Font font, string text, Vector2 at, float size, float spacing, RlColor top, RlColor bottom,
        float boxTop, float boxHeight)
    {
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float x = at.X;
        Rlgl.SetTexture(font.Texture.Id);
        foreach (var rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float gx = x + glyph.OffsetX * scale - pad * scale, gy = at.Y + glyph.OffsetY * scale - pad * scale;
                float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                var cTop = Lerp(top, bottom, boxHeight > 0 ? (gy - boxTop) / boxHeight : 0);
                var cBottom = Lerp(top, bottom, boxHeight > 0 ? (gy + gh - boxTop) / boxHeight : 1);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Normal3f(0, 0, 1);
                Vertex(new Vector2(gx, gy), u0, v0, cTop);
                Vertex(new Vector2(gx, gy + gh), u0, v1, cBottom);
                Vertex(new Vector2(gx + gw, gy + gh), u1, v1, cBottom);
                Vertex(new Vector2(gx + gw, gy), u1, v0, cTop);
                Rlgl.End();
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale + spacing;
        }
        Rlgl.SetTexture(0);
    }

    // ----- helpers -----

    private static (float Cos, float Sin) Rotation(float degrees)
    {
        if (degrees == 0) return (1, 0);
        float r = degrees * MathF.PI / 180f;
        return (MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The local scale a command's negative width or height mirrors by.</summary>
    private static Vector2 Mirror(Vector2 size) => new(size.X < 0 ? -1 : 1, size.Y < 0 ? -1 : 1);

    /// <summary>A point given relative to a command's centre (canvas pixels, before rotation) in window pixels.</summary>
    private Vector2 Screen(Vector2 center, Vector2 local, (float Cos, float Sin) rot)
    {
        var turned = new Vector2(local.X * rot.Cos - local.Y * rot.Sin, local.X * rot.Sin + local.Y * rot.Cos);
        return Letterbox.ToWindow(center + turned);
    }

    /// <summary>Texture coordinates of the white texel Raylib draws plain shapes with (inside the default font's atlas).</summary>
    private static (float U0, float V0, float U1, float V1) WhiteTexel()
    {
        var t = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        if (t.Width <= 0 || t.Height <= 0) return (0, 0, 1, 1);
        float u = (r.X + r.Width / 2) / t.Width, v = (r.Y + r.Height / 2) / t.Height;
        return (u, v, u, v);
    }

    private static void Vertex(Vector2 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool SameHue(Platform.Rendering.Color a, Platform.Rendering.Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static RlColor Lerp(RlColor a, RlColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new RlColor((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    public static RlColor ToRl(Platform.Rendering.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
