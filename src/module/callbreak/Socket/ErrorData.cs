namespace CallBreak.Socket
{
    /// <summary>The code and content of a <see cref="CustomError"/>.</summary>
    public class ErrorData
    {
        public int code;
        public string content = "";
    }
}
