using CallBreak.SocketType;
using GameLink;
using Platform.Net;

namespace CallBreak.Socket
{
    /// <summary>
    /// The Call Break link in numbers and names: Engine.IO 3 on "/socket.io/" (always appended), requests on
    /// "req", answers on "res"; the watchdog's first look after 5 s, windows of 2 s, three misses give the link up
    /// (real time; the heartbeats themselves go from the signal indicator); a check every second that reconnects
    /// after a loss in the states None, Error and Disconnect.
    /// </summary>
    public static class CallbreakLinkProfile
    {
        public const string ReconnectCheckName = nameof(SocketConnection.CloseAndReConnectCheck);
        public const string HideLoadingImageName = "HideLoadingImage";
        public const string RetiredClient = "the earlier Call Break socket client";

        public static readonly LinkProfile<SocketState> Profile = new()
        {
            Game = "Call Break",
            Options = () => Options(""),
            PingName = nameof(CallbreakEvents.HEARTBEAT),
            Beat = new BeatTimes(FirstDelay: 5, Period: 2, MissesToGiveUp: 3),
            Reconnect = new ReconnectRule<SocketState>
            {
                CheckName = ReconnectCheckName,
                AttemptName = nameof(SocketConnection.CheckAndReConnectSocket),
                Triggers = [SocketState.None, SocketState.Error, SocketState.Disconnect],
                GatedByClose = true,
                NetworkFirst = true,
                AfterAttempt = 2,
                OtherWait = 1,
            },
        };

        /// <summary>The client's URL: "/socket.io/" is always appended, whatever the URL ends with.</summary>
        public static string FullUrl(string serverUrl) => Profile.FullUrl(serverUrl);

        /// <summary>The client options; the reconnect check does the reconnecting, so the client's own is off.</summary>
        public static SocketOptions Options(string utoken)
        {
            var options = LinkOptions.Of(eio: 3, timeoutMs: 20000);
            options.ExtraHeaders["Authorization"] = utoken;
            return options;
        }
    }
}
