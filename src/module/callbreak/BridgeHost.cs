using Platform.Core;

namespace CallBreak
{
    /// <summary>
    /// The host bridge as the table sees it. The bridge outlives the table scene and may be replaced between
    /// launches, so each read looks at the live one; without a bridge the flags read false and writes are dropped.
    /// </summary>
    public sealed class BridgeHost : ICallbreakHost
    {
        public static readonly BridgeHost Shared = new();

        private static CallbackTarget? Bridge => CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance : null;

        public bool IsPresent => Bridge is not null;

        public string SocketUrl => Bridge?.signUpData?.socketURL ?? "";

        public string Utoken => Bridge?.signUpData?.utoken ?? "";

        public bool IsMinimize
        {
            get => Bridge?.IsMinimize ?? false;
            set
            {
                if (Bridge is { } bridge) bridge.IsMinimize = value;
            }
        }

        public bool IsRejoined
        {
            get => Bridge?.IsRejoined ?? false;
            set
            {
                if (Bridge is { } bridge) bridge.IsRejoined = value;
            }
        }

        public void OnClickExit() => Bridge?.OnClickExit();
    }
}
