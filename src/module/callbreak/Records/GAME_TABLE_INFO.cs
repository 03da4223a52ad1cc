namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class GAME_TABLE_INFO
    {
        public string en = "";
        public GAME_TABLE_INFO_Data data = new();
    }
}
