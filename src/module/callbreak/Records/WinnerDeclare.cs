namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinnerDeclare
    {
        public string en = "";
        public WinnerDeclareData data = new();
    }
}
