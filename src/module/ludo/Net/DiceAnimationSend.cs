namespace LudoClassic
{
    /// <summary>The "DICE_ANIMATION_STARTED" request body: metrics only, "data" is never written.</summary>
    public class DiceAnimationSend
    {
        public MetricsDiceAnimation metrics = new();

        [System.Text.Json.Serialization.JsonIgnore]
        public object? data;
    }
}
