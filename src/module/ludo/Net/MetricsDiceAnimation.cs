namespace LudoClassic
{
    /// <summary>Request metrics of "DICE_ANIMATION_STARTED", always sent at their initial values: the members of <see cref="Metrics"/>.</summary>
    public class MetricsDiceAnimation : Metrics
    {
    }
}
