/*
 * Stored whole on the receiver; the core's GetExtraTurn gets only its data.
 */
namespace LudoClassic
{
    /// <summary>"EXTRA_TURN_GET".</summary>
    public class GetExtraTurnResponse
    {
        public GetExtraTurnResponseData data = new();
    }
}
