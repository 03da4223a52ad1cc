namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserThrowCardShow
    {
        public string en = "";
        public UserThrowCardShowData data = new();
    }
}
