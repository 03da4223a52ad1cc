namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinnerDeclareRoundScore
    {
        public string userName = "";
        public string userObjectId = "";
        public int seatIndex;
        public bool isLeft;
        public string profileURL = "";
        public float totalPoint;
        public float roundPoint;
        public string message = "";
    }
}
