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

        public CheckBalanceData checkBalanceData = new();
        public BalanceData totalBalance = new();
        public double current_balance;
        public Text? selfBalance;

        /// <summary>The balance service's address (a deployment value; empty makes the post fail and log).</summary>
        public string BalanceCheckURL = "";

        public sealed class CheckBalanceData
        {
            public string user_id = "";
            public string comp_id = "";
            public string check_amount = "";
            public string u_token = "";
            public LudoHeader header = new();
        }

        public sealed class BalanceData
        {
            public string user_id = "";
            public string comp_id = "";
            public JsonNode? con_id;
            public double totalBal;
        }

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
            checkBalanceData = new CheckBalanceData
            {
                user_id = hub?.userDetail.userId ?? "",
                comp_id = hub?.companyName == GameManager.CompanyName.Morvane ? "1" : "2",
                check_amount = "0",
                u_token = launch?.utoken ?? "",
                header = launch?.header ?? new LudoHeader(),
            };
            var post = Http.PostJson(BalanceCheckURL, AsciiJson(JsonRecord.ToJson(checkBalanceData)));
            yield return Wait.Until(() => post.IsCompleted);
            var result = post.Result;
            if (result.IsError)
            {
                Log.Error("Api Error::" + result.Error);
                yield break;
            }
            if (!JsonText.TryParse(result.Text, "the balance answer", out var answer) || answer is not JsonObject obj) yield break;
            Log.Info("CheckBalance : \n" + JsonText.Compact(answer));
            if (obj["status"] is JsonValue status && status.TryGetValue(out bool ok))
            {
                if (ok)
                {
                    var data = obj["data"];
                    if (data is JsonValue text && text.TryGetValue(out string? inner)) JsonText.TryParse(inner.Trim('"'), "the balance data", out data);
                    if (!JsonRecord.TryRead(data, out BalanceData balance)) yield break;
                    totalBalance = balance;
                    current_balance = balance.totalBal;
                }
            }
            else yield break;
            if (selfBalance is not null) selfBalance.Content = current_balance.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>JSON text in ASCII: every other character as its \u escape, so a name reaches the service whole.</summary>
        public static string AsciiJson(string json)
        {
            var text = new System.Text.StringBuilder(json.Length);
            foreach (char c in json)
            {
                if (c < 128) text.Append(c);
                else text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            return text.ToString();
        }
    }
}
