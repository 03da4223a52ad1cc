namespace CallBreak.Socket
{
    /// <summary>An error record of the socket client; declared and never raised.</summary>
    public class CustomError : Exception
    {
        public CustomError(string message, ErrorData data)
            : base(message) => this.data = data;

        public ErrorData data;

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CusomError {0}, {1},{2}]", Message, data.code, data.content);
    }
}
