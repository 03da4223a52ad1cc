using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.Net;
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

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            if (BalanceCheckURL.Length == 0) BalanceCheckURL = DeploymentSettings.Get(BalanceUrlSetting);
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        public IEnumerator CheckBalanceRequest()
        {
            var hub = GameManager.instance.IsAlive() ? GameManager.instance : null;
            var launch = CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;
            checkBalanceData = new WalletAnswer.CheckBalanceData
            {
                user_id = hub?.userDetail.userId ?? "",
                comp_id = hub?.companyName == GameManager.CompanyName.Morvane ? "1" : "2",
                check_amount = "0",
                u_token = launch?.utoken ?? "",
                header = launch?.header ?? new LudoHeader(),
            };
            var post = Http.PostJson(BalanceCheckURL, WalletAnswer.AsciiJson(JsonRecord.ToJson(checkBalanceData)));
            yield return Wait.Until(() => post.IsCompleted);
            var result = post.Result;
            if (result.IsError)
            {
                Log.Error("Api Error::" + result.Error);
                yield break;
            }
            if (!JsonText.TryParse(result.Text, "the balance answer", out var answer)) yield break;
            Log.Info("CheckBalance : \n" + JsonText.Compact(answer));
            // An answer that is no object has no status either: the status reader drops it with its line.
            bool? ok = WalletAnswer.Status(answer, "the balance answer", out var data);
            if (ok is null) yield break;
            if (ok == true)
            {
                if (!JsonRecord.TryRead(data, out WalletAnswer.BalanceData balance)) yield break;
                totalBalance = balance;
                current_balance = balance.totalBal;
            }
            if (selfBalance is not null) selfBalance.Content = current_balance.ToString(CultureInfo.InvariantCulture);
        }
    }
}
