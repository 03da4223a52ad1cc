namespace LudoClassic
{
    /// <summary>The "EXTRA_TURN_GET" request body.</summary>
    public class GetExtraTurnRequest
    {
        public string en = "";
        public GetExtraTurnDataRequest data = new();
    }
}
