namespace LudoClassic
{
    /// <summary>Request metrics: a request id, send times and the client version; server times and ids always empty.</summary>
    public class Metrics
    {
        public string uuid = "";
        public string ctst = "";
        public string srct = "";
        public string srpt = "";
        public string crst = "";
        public string userId = "";
        public int apkVersion;
        public string tableId = "";
    }
}
