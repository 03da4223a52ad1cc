using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Turns its picture over now and then: a quarter turn about the vertical axis, the other of two sprites,
/// and a quarter turn back; the pause between flips is drawn from 5 to 10 seconds when the scene starts.
/// </summary>
public sealed class RandomFlip2D : Component
{
    public const float HalfFlipSeconds = 0.2f;

    public Sprite[] sprites = Array.Empty<Sprite>();
    public Image? Image;
    public float repeatSec = 2;

    /// <summary>Index of the sprite shown.</summary>
    public int spriteName;

    /// <summary>A random source of its own (tests give a seeded one); null draws from the engine's.</summary>
    internal Random? random;

    protected override void Start()
    {
        Image = Owner.GetComponent<Image>();
        repeatSec = 5f + (float)(random?.NextDouble() ?? GameRandom.NextDouble()) * 5f;
        spriteName = sprites.Length > 0 ? random?.Next(0, sprites.Length) ?? GameRandom.Range(0, sprites.Length) : 0;
        InvokeRepeating(nameof(Flip), 1, repeatSec);
    }

    public void Flip()
    {
        Owner.RotateTo(new Vector3(0, 90, 0), HalfFlipSeconds).SetRelative().SetEase(Ease.InBounce).OnComplete(() =>
        {
            if (sprites.Length > 0)
            {
                spriteName = spriteName == 0 ? 1 : 0;
                if (Image is not null && spriteName < sprites.Length) Image.Sprite = sprites[spriteName];
            }
            Owner.RotateTo(new Vector3(0, -90, 0), HalfFlipSeconds).SetRelative().SetEase(Ease.InBounce);
        });
    }
}
