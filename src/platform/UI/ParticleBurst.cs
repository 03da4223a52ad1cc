/*
 * Runs a short-lived particle effect from one list: Play appends particles, Update ages, moves and
 * removes them, and Emit draws one quad for each that is left. Positions are offsets from the
 * centre of the owner's rectangle, so a running burst moves with its object. Playing means only
 * that the list is not empty, so the effect ends by itself when the last particle expires.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A simple sprite burst: <see cref="Play"/> throws <see cref="Count"/> particles out from the object's centre;
/// each flies, falls with <see cref="Gravity"/> and fades over its life. Shown while playing; takes no hits.
/// Sizes and speeds are in the object's units (canvas pixels under a canvas).
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Spin, Angle;
    }

    private readonly List<Particle> _particles = new();
    /// <summary>
    /// The fixed starting seed gives each new instance the same sequence; later bursts carry on
    /// along it and so differ.
    /// </summary>
    private Random _random = new(1);

    public ParticleBurst() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }

    public int Count { get; set; } = 24;

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 400f;

    public float Size { get; set; } = 24f;

    public float Gravity { get; set; } = -600f;

    /// <summary>Start a burst when the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _particles.Count > 0;

    public int AliveCount => _particles.Count;

    /// <summary>Makes the bursts repeatable (tests, screenshots).</summary>
    public int Seed { set => _random = new Random(value); }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>
    /// Adds to the particles still alive, so a second call overlaps the first burst. The order of
    /// the random draws is part of what a seed reproduces: moving or adding one changes seeded
    /// bursts.
    /// </summary>
    public void Play()
    {
        for (int i = 0; i < Math.Max(0, Count); i++)
        {
            float a = (float)(_random.NextDouble() * Math.PI * 2);
            // Between half and full Speed: 200 to 400 at the default.
            float s = Speed * (0.5f + (float)_random.NextDouble() * 0.5f);
            _particles.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s,
                Life = Lifetime * (0.7f + (float)_random.NextDouble() * 0.3f),
                Size = Size * (0.6f + (float)_random.NextDouble() * 0.4f),
                Spin = (float)(_random.NextDouble() * 360 - 180),
            });
        }
    }

    public void Stop() => _particles.Clear();

    protected internal override void Update()
    {
        float dt = (float)Time.Delta;
        // Runs backwards so that RemoveAt shifts only particles already handled.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            // The particle is a struct, so the changed copy must be written back.
            _particles[i] = p;
        }
    }

    internal override void Emit(DisplayListBuilder builder, float alpha)
    {
        if (_particles.Count == 0) return;
        var m = Owner.LocalToWorld;
        var centre = Owner.LocalRect.Center;
        float ppl = builder.PixelsPerLocalUnit(Owner);
        var tint = EffectiveColor;
        foreach (var p in _particles)
        {
            var world = Vector3.Transform(new Vector3(centre + p.Position, 0), m);
            // Falls linearly from 1 at birth towards 0: age 0.25 of a life of 1 leaves 0.75 of the
            // alpha.
            float fade = 1 - p.Age / p.Life;
            builder.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Center = builder.ToCanvas(world),
                Size = new Vector2(p.Size * ppl),
                Rotation = p.Angle,
                Color = tint with { A = tint.A * alpha * fade },
                Sprite = Sprite,
            });
        }
    }

    internal override bool Contains(Vector2 canvasPoint) => false;
}
