using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>The heartbeat's metrics: a fresh request id and the client's send time in Unix milliseconds.</summary>
    public static class LudoNumbersMetricsData
    {
        /// <summary>The metrics keys, as the server names them.</summary>
        public static class MetricsKeys
        {
            public const string RAMDOM_USERID_KEY = "uuid";
            public const string CURRENT_TIMESTAMP_KEY = "ctst";
            public const string CURRENT_TIMESTAMP_CURRENT_TIMESTAMP_SERVER_KEY = "srct";
            public const string CURRENT_TIMESTAMP_SERVER_REPLY_KEY = "srpt";
            public const string CURRENT_TIMESTAMP_CLIENT_ACKNOWLEDGEMENT_KEY = "crst";
            public const string USER_ID_KEY = "userId";
            public const string APK_VERSION_KEY = "apkVersion";
            public const string TABLE_ID_KEY = "tableId";
        }

        /// <summary>{"metrics": {...}} with a new uuid and the current time; the caller adds "data".</summary>
        public static JsonObject GetRootObject() => new()
        {
            ["metrics"] = new JsonObject
            {
                [MetricsKeys.RAMDOM_USERID_KEY] = Guid.NewGuid().ToString("D"),
                [MetricsKeys.CURRENT_TIMESTAMP_KEY] = WallClock.UnixMilliseconds().ToString(CultureInfo.InvariantCulture),
                [MetricsKeys.CURRENT_TIMESTAMP_CURRENT_TIMESTAMP_SERVER_KEY] = "",
                [MetricsKeys.CURRENT_TIMESTAMP_SERVER_REPLY_KEY] = "",
                [MetricsKeys.CURRENT_TIMESTAMP_CLIENT_ACKNOWLEDGEMENT_KEY] = "1.2",
                [MetricsKeys.USER_ID_KEY] = "",
                [MetricsKeys.APK_VERSION_KEY] = 101,
                [MetricsKeys.TABLE_ID_KEY] = "",
            },
        };
    }
}
