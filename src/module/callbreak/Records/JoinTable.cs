namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class JoinTable
    {
        public string en = "";
        public JoinTableData data = new();
    }
}
