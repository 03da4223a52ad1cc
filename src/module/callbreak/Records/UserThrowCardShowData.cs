namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserThrowCardShowData
    {
        public string card = "";
        public string userObjectId = "";
        public int seatIndex;
        public string cardSequence = "";
        public bool turnTimeOut;
    }
}
