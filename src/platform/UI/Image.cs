using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A sprite (or a solid colour when there is none) in the object's rectangle, with a tint, a fill (radial
/// for turn rings, linear for bars) and an optional kept aspect.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillKind FillMethod { get; set; } = FillKind.Radial360;

    /// <summary>0..1, clamped (NaN counts as 0). Only drawn when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial: 0 bottom, 1 right, 2 top, 3 left. Linear: 0 from left (or bottom), 1 from right (or top).</summary>
    public int FillOrigin { get; set; } = 2;

    public bool FillClockwise { get; set; } = true;

    /// <summary>Fit the sprite inside the rectangle with its width-to-height ratio kept.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A texture offset kept as a plain property (scrolling backgrounds read it back; no shaders).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Makes the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Owner.SetRectSize(new Vector2(Sprite.Width, Sprite.Height));
    }

    internal override void Emit(DisplayListBuilder builder, float alpha)
    {
        var color = EffectiveColor;
        color = color with { A = color.A * alpha };
        var cmd = builder.Quad(Owner, color);
        cmd.Sprite = Sprite;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 })
        {
            float aspect = (float)Sprite.Width / Sprite.Height;
            var size = cmd.Size;
            float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
            if (h > 0 && w / h > aspect) w = h * aspect;
            else if (aspect > 0) h = w / aspect;
            cmd.Size = new Vector2(MathF.CopySign(w, size.X), MathF.CopySign(h, size.Y));
        }
        if (Type == ImageType.Filled && FillMethod != FillKind.None)
        {
            if (_fillAmount <= 0) return;
            cmd.Fill = FillMethod;
            cmd.FillAmount = _fillAmount;
            cmd.FillOrigin = FillOrigin;
            cmd.FillClockwise = FillClockwise;
        }
        builder.Add(cmd, this);
    }

    public override string ToString() => $"{Name} (Image {Sprite?.Name ?? "none"})";
}
