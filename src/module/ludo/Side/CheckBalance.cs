using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Json;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Asks the wallet service for the player's balance at the table's seating, when the menu opens and at play
    /// again; a balance above 1 asks the server for the open contests. The body is logged masked (the sink's
    /// masking) and sent in ASCII with \u escapes. Main thread only.
    /// </summary>
    public class CheckBalance : Component
    {
        /// <summary>The deployment setting that names the wallet service when the scene names none.</summary>
        public const string BalanceUrlSetting = "BalanceCheckURL";

        public static CheckBalance? Instance;

        public WalletAnswer.CheckBalanceData checkBalanceData = new();
        public WalletAnswer.BalanceData totalBalance = new();
        public double current_balance;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public ContestListManager? contestListManager;
        public Text? selfBalance;
        public string BalanceCheckURL = "";

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            if (BalanceCheckURL.Length == 0) BalanceCheckURL = DeploymentSettings.Get(BalanceUrlSetting);
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>Starts one balance check on this object.</summary>
        public void Check() => StartRoutine(CheckBalanceRequest());

        public IEnumerator CheckBalanceRequest()
        {
            var signUp = ludoNumbersAcknowledgementHandler?.socketNumberEvnetReceiver?.signUpResponce.data;
            checkBalanceData = new WalletAnswer.CheckBalanceData
            {
                user_id = ludoNumbersAcknowledgementHandler?.playerOwnId ?? "",
                comp_id = signUp?.comp_id ?? "",
                check_amount = "0",
                u_token = LudoLaunch.Data.utoken ?? "",
                header = signUp?.header ?? new LudoHeader(),
            };
            Log.Info("CheckBalance request => " + JsonRecord.ToJson(checkBalanceData));
            return WalletBalanceCheck.Post(BalanceCheckURL, checkBalanceData, balance =>
            {
                totalBalance = balance;
                current_balance = balance.totalBal;
                if (current_balance > 1.0 && contestListManager is { } list) list.StartRoutine(list.OpenContestListPanel(true));
            }, ShowBalance);
        }

        private void ShowBalance()
        {
            if (selfBalance is not null) selfBalance.Content = current_balance.ToString(CultureInfo.InvariantCulture);
        }
    }
}
