/*
 * Maps a time fraction to eased progress through one switch, keeping no state between calls. Tween
 * calls Evaluate with the fraction of the current loop while it plays, and with 0 or 1 when its
 * last loop ends. The result is not clamped, so the back and elastic curves leave 0..1 on the way.
 * At the end Tween writes the exact end or start value only if the result is exactly 0 or 1.
 */
namespace Platform.Tweening;

/// <summary>The curves: t in 0..1 to eased progress (0 at the start, 1 at the end, except where noted).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InExpo: return t == 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            // Unset shares this curve. At t = 1 the formula gives 1 - 2^-10, about 0.999, so 1 is
            // returned outright; otherwise the tween would stop just short.
            case Ease.Unset:
            case Ease.OutExpo: return t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t == 0 || t == 1) return t;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.OutElastic:
                if (t == 0 || t == 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.InBack: return (overshoot + 1) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1;
                return 1 + (overshoot + 1) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                float c2 = overshoot * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
            }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            case Ease.Flash:
            {
                // Overshoot is the flash count here, at least 1; the default 1.70158 rounds to 2,
                // which ends back at 0. With 3 flashes, t = 0.4 gives x = 1.2: step 1 is odd, so
                // the result is 1 - 0.2 = 0.8.
                int flashes = Math.Max(1, (int)MathF.Round(overshoot));
                if (t >= 1) return flashes % 2 == 1 ? 1 : 0;
                float x = t * flashes;
                int step = (int)MathF.Floor(x);
                float u = x - step;
                return step % 2 == 0 ? u : 1 - u;
            }
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so each of the four parabolas reaches 1 exactly where it hands over,
        // and the last at t = 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
