using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Walks the tree into the frame's display list, in canvas pixels. Order: roots in order, children in child
/// order; a canvas that sorts (a root canvas, or a nested one with an override) starts a layer, and layers are
/// drawn by sorting order (stable, so equal orders keep hierarchy order). Inactive objects, disabled graphics and
/// subtrees hidden by a zero scale are skipped. The same walk records the hit order: the last drawn is topmost.
/// </summary>
internal sealed class DisplayListBuilder
{
    private readonly List<(int Order, int Seq, SceneObject Root)> _layers = new();
    private readonly Stack<PixelRect?> _clipStack = new();
    private PixelRect? _clip;
    private bool _blocks;
    private SceneObject? _layerRoot;
    private float _ppu;
    private Vector2 _reference;

    public readonly List<DrawCommand> Commands = new();
    public readonly List<HitEntry> Hits = new();

    internal readonly record struct HitEntry(Graphic Graphic, PixelRect? Clip);

    public void Build(Engine engine)
    {
        Commands.Clear();
        Hits.Clear();
        _layers.Clear();
        _clipStack.Clear();
        _clip = null;
        _reference = Screen.ReferenceSize;
        _ppu = _reference.Y / Screen.WorldHeight;
        int seq = 0;
        // Index loops throughout: a foreach over the read-only lists would box an enumerator per object per frame.
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++) CollectLayers(roots[i], ref seq, isRoot: true);
        // Stable: equal orders keep hierarchy order (Seq breaks ties).
        _layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        foreach (var layer in _layers)
        {
            _layerRoot = layer.Root;
            _clip = null;
            _blocks = BlocksAbove(layer.Root.Parent);
            Visit(layer.Root, CanvasGroup.AlphaAt(layer.Root.Parent));
        }
        _layerRoot = null;
    }

    private void CollectLayers(SceneObject o, ref int seq, bool isRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed || IsScaledOut(o)) return;
        var canvas = o.GetComponent<Canvas>();
        if (isRoot) _layers.Add((canvas is { IsActiveAndEnabled: true } ? canvas.SortingOrder : 0, seq++, o));
        else if (canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) _layers.Add((canvas.SortingOrder, seq++, o));
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectLayers(children[i], ref seq, false);
    }

    private static bool IsScaledOut(SceneObject o) => o.LocalScale.X == 0 || o.LocalScale.Y == 0;

    private static bool BlocksAbove(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }) return false;
        }
        return true;
    }

    private void Visit(SceneObject o, float alpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed || IsScaledOut(o)) return;
        if (o != _layerRoot && o.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        bool blocksBefore = _blocks;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                if (!g.BlocksRaycasts) _blocks = false;
            }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Emit(this, alpha);
        bool masks = o.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (masks) PushClip(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha);
        if (masks) PopClip();
        _blocks = blocksBefore;
    }

    private void PushClip(SceneObject o)
    {
        var q = Quad(o, Color.White);
        var rect = new PixelRect(q.Center.X - MathF.Abs(q.Size.X) / 2, q.Center.Y - MathF.Abs(q.Size.Y) / 2, MathF.Abs(q.Size.X), MathF.Abs(q.Size.Y));
        if (_clip is { } outer) rect = Intersect(outer, rect);
        _clipStack.Push(_clip);
        _clip = rect;
        Commands.Add(new DrawCommand { Kind = DrawKind.ClipPush, ClipRect = rect, Center = q.Center, Size = q.Size });
    }

    private void PopClip()
    {
        _clip = _clipStack.Pop();
        Commands.Add(new DrawCommand { Kind = DrawKind.ClipPop });
    }

    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), btm = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x, y, MathF.Max(0, r - x), MathF.Max(0, btm - y));
    }

    /// <summary>Canvas pixels per local unit of <paramref name="o"/> (vertically).</summary>
    public float PixelsPerLocalUnit(SceneObject o) => MathF.Abs(o.LossyScale.Y) * _ppu;

    /// <summary>A quad command for the object's rectangle: centre, size (cards turned about y are foreshortened), rotation.</summary>
    public DrawCommand Quad(SceneObject o, Color color)
    {
        var r = o.LocalRect;
        var world = Vector3.Transform(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0), o.LocalToWorld);
        var center = new Vector2(_reference.X / 2 + world.X * _ppu, _reference.Y / 2 - world.Y * _ppu);
        var scale = o.LossyScale;
        float turnY = 1, turnX = 1;
        for (var p = o; p is not null; p = p.Parent)
        {
            var e = p.LocalEulerAngles;
            if (e.Y != 0) turnY *= MathF.Cos(e.Y * MathF.PI / 180f);
            if (e.X != 0) turnX *= MathF.Cos(e.X * MathF.PI / 180f);
        }
        return new DrawCommand
        {
            Kind = DrawKind.Quad,
            Center = center,
            Size = new Vector2(r.Width * scale.X * _ppu * turnY, r.Height * scale.Y * _ppu * turnX),
            Rotation = -o.WorldRotationZ,
            Color = color,
        };
    }

    /// <summary>Appends a command; a graphic that takes the pointer also joins the hit order.</summary>
    public void Add(DrawCommand command, Graphic? source)
    {
        Commands.Add(command);
        if (source is not null && _blocks && source.TakesPointer) Hits.Add(new HitEntry(source, _clip));
    }

    /// <summary>Appends a command that takes no hits (particles, trails).</summary>
    public void Add(DrawCommand command) => Commands.Add(command);

    /// <summary>Converts a world point to canvas pixels with this frame's reference.</summary>
    public Vector2 ToCanvas(Vector3 world) => new(_reference.X / 2 + world.X * _ppu, _reference.Y / 2 - world.Y * _ppu);

    public float PixelsPerUnit => _ppu;

    /// <summary>The graphics under a canvas point, topmost first.</summary>
    public IEnumerable<Graphic> HitsAt(Vector2 canvasPoint)
    {
        for (int i = Hits.Count - 1; i >= 0; i--)
        {
            var h = Hits[i];
            if (h.Clip is { } c && !c.Contains(canvasPoint)) continue;
            if (h.Graphic.IsAlive() && h.Graphic.Contains(canvasPoint)) yield return h.Graphic;
        }
    }
}
