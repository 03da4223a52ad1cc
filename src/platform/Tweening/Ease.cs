namespace Platform.Tweening;

/// <summary>Easing curves. <see cref="Unset"/> means the default, an exponential ease-out.</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    OutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Blinks: the value runs to the end and back <see cref="Tween.Overshoot"/> times in all (odd ends at the end value, even at the start).</summary>
    Flash,
}
