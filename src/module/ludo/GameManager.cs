using Platform.Core;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// The hub of the Ludo table scene: the connection, the request builders, the acknowledgement handler and
    /// the HUD meet here, with the session's state and the senders of the player's intents. The first instance
    /// keeps <see cref="instance"/>; a later one is left alive but never becomes the hub. Main thread only.
    /// </summary>
    public class GameManager : Component
    {
        /// <summary>How long an iPhone waits before the bridge's exit runs, in game seconds.</summary>
        public const double IPhoneExitDelay = 0.3;

        public static GameManager? instance;

        public SocketConnection? socketConnection;
        public LudoNumberEventManager? ludoNumberEventManager;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public LudoNumberUiManager? LudoNumberUiManager;
        public GameState gameState = GameState.idel;
        public GamePlay gamePlaystep = GamePlay.None;
        public CompanyName companyName = CompanyName.Morvane;
        public bool AutoTurn;

        /// <summary>The running turn ring's fill, 1 down to 0; a token tap counts only above 0.03.</summary>
        public float runningSecond;

        public string opponentId = "";
        public Template? bombPrefab;
        public Template? protectionShieldPrefab;

        protected override void Awake()
        {
            Device.MultiTouchEnabled = false;
            Singleton.KeepFirst(ref instance, this);
        }

        // ----- senders -----

        public void Signup()
        {
            if (socketConnection?.socketNumberEvnetReceiver?.ludoNumberGsNew?.IsAlert == true)
            {
                Log.Error("Get Alert Popup : " + "True");
                return;
            }
            Send("SIGNUP", b => b.SignUpRequstData(socketConnection?.isDisconnected == true), h => h.SignUpAcknowledged);
        }

        public void Reconnect() => Send("RECONNECTION", b => b.Reconnect(), h => h.ReconnectAcknowledgement);

        public void DiceAnimation() => Send("DICE_ANIMATION_STARTED", b => b.SendDiceAnimation(), h => h.DiceAnimationStart);

        public void RollDice() => DiceAnimation();

        public void LeaveTable(bool _isLeaveSeat) => Send("LEAVE_TABLE", b => b.SendLeaveTable(_isLeaveSeat), h => h.LevaeTable);

        public void Emoji(int emojiNumber) => Send("EMOJI", b => b.EmojiSendReq(emojiNumber, opponentId), h => h.EmojiAcknowledgement);

        /// <summary>A token tap's move request.</summary>
        public void MoveToken(int cookieStaticIndex) => Send("MOVE_TOKEN", b => b.MoveTokenCoockie(cookieStaticIndex), h => h.TokenMove);

        /// <summary>A power request of the HUD, acknowledged to a handler that only logs.</summary>
        public void SendPower(string eventName, Func<LudoNumberEventManager, string> build, Func<LudoNumbersAcknowledgementHandler, Action<string>> callback) =>
            Send(eventName, build, callback);

        private void Send(string eventName, Func<LudoNumberEventManager, string> build, Func<LudoNumbersAcknowledgementHandler, Action<string>> callback)
        {
            if (socketConnection is null || ludoNumberEventManager is null || ludoNumbersAcknowledgementHandler is null)
            {
                Log.Error("GameManager: \"" + eventName + "\" not sent: the scene lacks the connection, the builders or the acknowledgement handler");
                return;
            }
            socketConnection.SendDataToSocket(build(ludoNumberEventManager), callback(ludoNumbersAcknowledgementHandler), eventName);
        }

        // ----- leaving -----

        /// <summary>Covers the table with the loading panel and returns to the host (an iPhone 0.3 s later).</summary>
        public void OnClickExit()
        {
            LudoNumberUiManager?.loadingPanel?.SetActive(true);
            var bridge = CallbackTarget.Instance;
            if (!bridge.IsAlive())
            {
                Log.Error("GameManager: there is no host bridge to return to");
                return;
            }
            if (Device.Platform == PlatformKind.IPhone) bridge!.Invoke(nameof(CallbackTarget.OnClickExit), IPhoneExitDelay);
            else bridge!.OnClickExit();
        }
    }
}
