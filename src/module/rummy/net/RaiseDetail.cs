namespace Rummy
{
    /// <summary>The raise settings of a created game.</summary>
    public sealed class RaiseDetail
    {
        public string min = "";
        public string max = "";
        public string raise = "";
    }
}
