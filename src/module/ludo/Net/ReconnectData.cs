namespace LudoClassic
{
    /// <summary>The table to come back to, the user and the header the sign-up answer gave.</summary>
    public class ReconnectData
    {
        public string roomName = "";
        public string userId = "";
        public string utoken = "";
        public bool superLudo;
        public LudoHeader header = new();
    }
}
