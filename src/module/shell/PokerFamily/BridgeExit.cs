using Platform.Core;
using Platform.Services;

namespace PokerFamily
{
    /// <summary>
    /// Leaves a poker-family game through the bridge with an exit command: on an iPhone by a named timed call
    /// after 0.5 s, elsewhere at once.
    /// </summary>
    public static class BridgeExit
    {
        public const float IPhoneDelay = 0.5f;
        public const string TimedCallName = "OnClickExit";

        public static void Leave(Component caller, string command)
        {
            var bridge = CallbackTarget.Instance;
            if (!bridge.IsAlive())
            {
                Log.Warning("No bridge to leave through; \"" + command + "\" is not handed to the host.");
                return;
            }
            bridge!.callToNative = command;
            if (Device.IsIPhone) caller.Invoke(TimedCallName, () => { if (bridge.IsAlive()) bridge.OnClickExit(); }, IPhoneDelay);
            else bridge.OnClickExit();
        }
    }
}
