using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A fading line behind a moving object: its world positions of the last <see cref="Duration"/> seconds are
/// joined by lines that thin and fade with age. Shown while <see cref="Emitting"/>; takes no hits.
/// </summary>
public sealed class Trail : Graphic
{
    private readonly List<(Vector3 Position, double At)> _points = new();

    public Trail() => RaycastTarget = false;

    public float Duration { get; set; } = 0.4f;

    /// <summary>Thickness at the head, canvas pixels.</summary>
    public float Width { get; set; } = 12f;

    public bool Emitting { get; set; } = true;

    public int PointCount => _points.Count;

    public void Clear() => _points.Clear();

    protected internal override void Update()
    {
        double now = Time.Game;
        _points.RemoveAll(p => now - p.At > Duration);
        if (!Emitting) return;
        var pos = Owner.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, pos) > 1e-8f) _points.Add((pos, now));
    }

    protected internal override void OnDisable() => _points.Clear();

    internal override void Emit(DisplayListBuilder builder, float alpha)
    {
        if (_points.Count < 2) return;
        double now = Engine.Current.GameTime;
        var tint = EffectiveColor;
        for (int i = 1; i < _points.Count; i++)
        {
            float life = Duration > 0 ? 1 - (float)((now - _points[i].At) / Duration) : 1;
            life = Math.Clamp(life, 0, 1);
            builder.Add(new DrawCommand
            {
                Kind = DrawKind.Line,
                Center = builder.ToCanvas(_points[i - 1].Position),
                End = builder.ToCanvas(_points[i].Position),
                Size = new Vector2(Width * life, Width * life),
                Color = tint with { A = tint.A * alpha * life },
            });
        }
    }

    internal override bool Contains(Vector2 canvasPoint) => false;
}
