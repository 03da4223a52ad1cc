using System.Globalization;

namespace SNL
{
    /// <summary>The socket client's error payload: a message with an optional code and content.</summary>
    public sealed class CustomError
    {
        public string message = "";
        public ErrorData? data;

        public sealed class ErrorData
        {
            public int code;
            public string content = "";
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[CustomError {0}, {1}, {2}]",
            message, data is null ? "" : data.code.ToString(CultureInfo.InvariantCulture), data?.content ?? "");
    }
}
