namespace LudoClassic
{
    /// <summary>A player of "JOIN_TABLE"; a seat widget without a player holds seat index -1.</summary>
    public class PlayerInfoData
    {
        public int playerSeatIndex = -1;
        public string userId = "";
        public string username = "";
        public string userProfile = "";
        public string comp_id = "";
    }
}
