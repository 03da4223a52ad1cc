using Platform.Core;
using Platform.Services;

namespace SNL
{
    /// <summary>
    /// The host bridge's live instance, looked up at each use: the bridge outlives the table scene and is the one
    /// object of the module that survives a scene change, so a reference taken at build time could go stale.
    /// </summary>
    public sealed class BridgeHost : ISnlHost
    {
        public static readonly BridgeHost Current = new();

        private static CallbackTarget? Bridge => CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance : null;

        public SignUpData? LaunchData => Bridge?.signUpData;

        public bool Exit(double iPhoneDelay)
        {
            var bridge = Bridge;
            if (bridge is null) return false;
            if (Device.IsIPhone) bridge.Invoke(nameof(CallbackTarget.OnClickExit), iPhoneDelay);
            else bridge.OnClickExit();
            return true;
        }
    }
}
