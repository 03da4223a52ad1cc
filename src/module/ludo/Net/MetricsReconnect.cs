namespace LudoClassic
{
    /// <summary>Request metrics of "RECONNECTION": the members of <see cref="Metrics"/>.</summary>
    public class MetricsReconnect : Metrics
    {
    }
}
