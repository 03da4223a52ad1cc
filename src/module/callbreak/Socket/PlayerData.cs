using CallBreak.GamePlay;
using Platform.Core;
using Platform.UI;

namespace CallBreak.Socket
{
    /// <summary>
    /// The developer connect panel: opens the link to a configured test server with a test token of its own,
    /// never the player's. The scene builds it only when both are configured. The newest instance takes over.
    /// </summary>
    public class PlayerData : Component
    {
        /// <summary>The deployment settings that configure the panel; the scene builds it only when both are set.</summary>
        public const string TestServerSetting = "CallBreakTestServerURL";
        public const string TestTokenSetting = "CallBreakTestToken";

        public static PlayerData? Instance;

        /// <summary>Whether this deployment configures a test server and its token.</summary>
        public static bool IsConfigured =>
            Platform.Services.DeploymentSettings.Get(TestServerSetting).Length > 0 && Platform.Services.DeploymentSettings.Get(TestTokenSetting).Length > 0;

        public InputField? no_Of_Spot;
        public InputField? totalRound;

        /// <summary>The configured test server; empty means the panel does nothing.</summary>
        public string testServerUrl = "";

        /// <summary>The test token the panel connects with.</summary>
        public string testToken = "";

        // The connection the panel opens and the overlay it lifts, handed in by the scene builder.
        public SocketConnection? socketConnection;
        public CallbreakLoading? callbreakLoading;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Instance, this);
            if (testServerUrl.Length == 0) testServerUrl = Platform.Services.DeploymentSettings.Get(TestServerSetting);
            if (testToken.Length == 0) testToken = Platform.Services.DeploymentSettings.Get(TestTokenSetting);
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void Start()
        {
            Invoke("CloseLoading", () => callbreakLoading?.CloseLoadingScreen(), 0.5);
            if (no_Of_Spot is not null) no_Of_Spot.Text = "2";
            if (totalRound is not null) totalRound.Text = "2";
        }

        /// <summary>The send button: connects to the test server and hides the panel.</summary>
        public void OnClickSend()
        {
            if (testServerUrl.Length == 0 || testToken.Length == 0)
            {
                Log.Warning("The developer connect panel has no test server or test token configured; nothing is opened.");
                return;
            }
            socketConnection?.SocketConnectionStart(testServerUrl, testToken);
            Owner.SetActive(false);
        }

        /// <summary>Does nothing: the two inputs are read nowhere.</summary>
        public void SetDataInSignUp()
        {
        }
    }
}
