using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The wallet: the balances of the server's "GAB" answer in rupees, and the doors to the withdrawal, coupon and
    /// help desk popups. A "totalcash" that is not a number drops the answer before any text changes. The newest
    /// instance takes <see cref="Inst"/> over.
    /// </summary>
    public class WalletScreen : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

        public static WalletScreen? Inst;

        public const string Rupee = "₹ ";

        public SceneObject? WalletContent;
        public Text? WalletDataTotalCash, WinningswalletRs, unUtilizedRs, CashBonusRs, SurpriseBonusRs, SignupBonusRs;
        public ScrollRect? WalletData;
        public SceneObject? RedeemCouponPopup;
        public InputField? RedeemCouponPopupInput;
        public SceneObject? My_Wallet_Help_Desk;
        public Text? verifyText;
        public Button? verifyButton;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            if (WalletData is not null) WalletData.Enabled = false;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public static void OpneWalletScreen() => LobbyUi.Send(SocketEventManager.GAB());

        public void OpenWalletDataScreen(JsonNode data)
        {
            string total = RummyJson.Member(data, "totalcash")?.ToJsonString() ?? "";
            if (!double.TryParse(total.Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out double cash) || !double.IsFinite(cash))
                throw new FormatException("\"totalcash\" is not a number");
            if (Parts.Link.Session is not null) Parts.Link.Session!._userProfile.Rs = cash;
            LobbyUi.Write(WalletDataTotalCash, total);
            LobbyUi.Write(WinningswalletRs, Rupee + (RummyJson.Member(data, "Winning")?.ToJsonString() ?? ""));
            LobbyUi.Write(unUtilizedRs, Rupee + (RummyJson.Member(data, "Unutilized")?.ToJsonString() ?? ""));
            LobbyUi.Write(CashBonusRs, Rupee + (RummyJson.Member(data, "Bonus")?.ToJsonString() ?? ""));
            LobbyUi.Write(SignupBonusRs, Rupee + (RummyJson.Member(data, "SignUpBonus")?.ToJsonString() ?? ""));
            LobbyUi.Write(SurpriseBonusRs, Rupee);
            Log.Info("Wallet: daily bonus " + RummyJson.Member(data, "RmDailyBonus")?.ToJsonString() + ", game bonus " + RummyJson.Member(data, "RmGameBonus")?.ToJsonString());
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
            if (WalletData is not null) WalletData.Enabled = true;
        }

        public void CloseWalletScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
            if (WalletData is not null) WalletData.Enabled = false;
        }

        public void OpenRedeemCoupn()
        {
            LobbyUi.Click();
            LobbyUi.Show(RedeemCouponPopup, true);
        }

        public void CloseRedeemCoupn()
        {
            LobbyUi.Click();
            LobbyUi.Show(RedeemCouponPopup, false);
        }

        public void RedeemCouponBtn() => Log.Info("Wallet: coupon " + (RedeemCouponPopupInput?.Text ?? ""));

        public void OpenHelpDesk()
        {
            LobbyUi.Click();
            LobbyUi.Show(My_Wallet_Help_Desk, true);
        }

        public void CloseHelpDesk()
        {
            LobbyUi.Click();
            LobbyUi.Show(My_Wallet_Help_Desk, false);
        }
    }

    /// <summary>
    /// The withdrawal popup: an amount, three conditions and a live summary of cash minus amount. The summary is
    /// worked out in decimal arithmetic, so large sums keep every digit; a cash or amount that is not a number
    /// leaves it as it was. Nothing is sent to the server.
    /// </summary>
    public class MyWalletWithdrawal : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

        public static MyWalletWithdrawal? Inst;

        public const string ConditionsText = "Please Select All the Conditions";

        public Toggle? WithdrawalMoneyToggle, InstantPaytmWithdrawalToggle, instantWithdrawalToggle;
        public Text? MyWalletWithdrawalCashbgtxt, TotalWithdrawalAmountValue;
        public InputField? inputFieldToWithdrawal;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            inputFieldToWithdrawal?.SetTextWithoutNotify("0");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>"₹ cash - ₹amount = ₹rest", or none when either text is not a number.</summary>
        public static string? Summary(string cash, string amount)
        {
            const NumberStyles styles = NumberStyles.Float;
            if (!decimal.TryParse(cash, styles, CultureInfo.InvariantCulture, out decimal c) || !decimal.TryParse(amount, styles, CultureInfo.InvariantCulture, out decimal a))
                return null;
            decimal rest = c - a;
            return WalletScreen.Rupee + cash + " - ₹" + amount + " = ₹" + (rest / 1.0000000000000000000000000000m).ToString(CultureInfo.InvariantCulture);
        }

        private void WriteSummary()
        {
            if (Summary(MyWalletWithdrawalCashbgtxt?.Content ?? "", inputFieldToWithdrawal?.Text ?? "") is { } line) LobbyUi.Write(TotalWithdrawalAmountValue, line);
        }

        public void OpenMyWalletWithdrawal()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
            LobbyUi.Write(MyWalletWithdrawalCashbgtxt, (Parts.Link.Session is not null ? Parts.Link.Session!._userProfile.Rs : 0).ToString(CultureInfo.InvariantCulture));
            WriteSummary();
        }

        public void CloseMyWalletWithdrawal()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        public void EnterValueOnBtn(string value)
        {
            LobbyUi.Click();
            inputFieldToWithdrawal?.SetTextWithoutNotify(value);
            WriteSummary();
        }

        public void OnEnterAmount()
        {
            if (string.IsNullOrEmpty(inputFieldToWithdrawal?.Text)) return;
            WriteSummary();
        }

        public void btn_withdrawal_Btn()
        {
            LobbyUi.Click();
            if (WithdrawalMoneyToggle?.IsOn == true && InstantPaytmWithdrawalToggle?.IsOn == true && instantWithdrawalToggle?.IsOn == true)
            {
                Log.Info("Withdrawal: " + inputFieldToWithdrawal?.Text);
                return;
            }
            LobbyUi.Refuse(ConditionsText, "WithdrawalMoney");
        }
    }
}

/// <summary>The wallet's help desk: mail and telephone links to support, from deployment settings, opened without a shell.</summary>
public class MyWalletHelpDesk : Component
{
    /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
    public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

    public const string MailSetting = "RummySupportEmail";
    public const string PhoneSetting = "RummySupportPhone";

    public static string MyEscapeURL(string url) => System.Web.HttpUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    public static string MailLink(string address) =>
        "mailto:" + address + "?subject=" + MyEscapeURL("My Subject") + "&body=" + MyEscapeURL("My Body\r\nFull of non-escaped chars");

    private static void Open(string url)
    {
        if (!UrlOpener.Open(url)) Log.Warning("Help desk: the link is not one to open: " + url);
    }

    public void EmailUs()
    {
        Parts.Overlays.Sounds?.OnClickBtnSound();
        Open(MailLink(DeploymentSettings.Get(MailSetting)));
    }

    public void CallNow()
    {
        Parts.Overlays.Sounds?.OnClickBtnSound();
        Open("tel:" + DeploymentSettings.Get(PhoneSetting));
    }
}
