/*
 * Identifies the table and user inside the EXTRA_TURN_GET request's data.
 */
namespace LudoClassic
{
    /// <summary>The extra-turn power.</summary>
    public class GetExtraTurnDataRequest
    {
        public string tableId = "";
        public string userId = "";
    }
}
