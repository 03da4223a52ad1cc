using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Asks the balance service for the player's wallet balance and shows it in the settings panel; runs when the
    /// settings panel opens and at every play-again. The request body is never logged with its token or header.
    /// </summary>
    public class CheckBalance : Component
    {
        public static CheckBalance? Instance;

        public WalletAnswer.CheckBalanceData checkBalanceData = new();
        public WalletAnswer.BalanceData totalBalance = new();
        public double current_balance;
        public Text? selfBalance;

        /// <summary>The balance service's address (a deployment value; empty makes the post fail and log).</summary>
        public string BalanceCheckURL = "";

        /// <summary>The deployment setting that names the balance service when the scene names none.</summary>
        public const string BalanceUrlSetting = "BalanceCheckURL";

        /// <summary>The hub whose player and firm the request names (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        /// <summary>The host whose launch record carries the token and header (handed in by the scene builder).</summary>
        public ISnlHost host = BridgeHost.Current;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            if (BalanceCheckURL.Length == 0) BalanceCheckURL = DeploymentSettings.Get(BalanceUrlSetting);
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        public IEnumerator CheckBalanceRequest()
        {
            var hub = gameManager.IsAlive() ? gameManager : null;
            var launch = host.LaunchData;
            checkBalanceData = new WalletAnswer.CheckBalanceData
            {
                user_id = hub?.userDetail.userId ?? "",
                comp_id = hub?.companyName == GameManager.CompanyName.Morvane ? "1" : "2",
                check_amount = "0",
                u_token = launch?.utoken ?? "",
                header = launch?.header ?? new LudoHeader(),
            };
            return WalletBalanceCheck.Post(BalanceCheckURL, checkBalanceData, balance =>
            {
                totalBalance = balance;
                current_balance = balance.totalBal;
            }, ShowBalance);
        }

        private void ShowBalance()
        {
            if (selfBalance is not null) selfBalance.Content = current_balance.ToString(CultureInfo.InvariantCulture);
        }
    }
}
