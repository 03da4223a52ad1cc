namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class GAME_TABLE_INFO_Data
    {
        public string _id = "";
        public string tableId = "";
        public string tableState = "";
        public System.Text.Json.Nodes.JsonNode? tableCurrentTimer;
        public int totalPlayers;
        public int maxSeat;
        public int currentRound;
        public List<Seat> seats = new();
        public string turnCardSequence = "";
    }
}
