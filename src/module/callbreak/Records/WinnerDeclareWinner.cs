namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinnerDeclareWinner
    {
        public string userName = "";
        public string userObjectId = "";
        public int seatIndex;
        public bool isLeft;
        public float totalPoint;
        public float roundPoin;
    }
}
