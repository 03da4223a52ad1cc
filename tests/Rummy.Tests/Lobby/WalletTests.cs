/*
 * Covers the money side of the lobby: a wallet answer from the server, the withdrawal screen that
 * reuses its cash, and the help desk's mail link. The server tests send a "GAB" envelope and then
 * step the rig, after which the profile and the screens can be read. The summary and link tests
 * call static methods and depend on their arguments alone.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The wallet, the withdrawal summary and the help desk links.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    [Fact]
    public void The_wallet_answer_stores_the_cash_and_shows_the_balances_and_the_withdrawal_takes_that_cash()
    {
        // The answer takes effect during the step that follows, so the screens are read only after
        // it.
        _lobby.Rig.Server(RummyRig.Envelope("GAB", RummyLobbyConversation.Wallet()));
        _lobby.Step();
        var wallet = WalletScreen.Inst!;
        Assert.Equal(1250.5, GameManager.Inst!._userProfile.Rs);
        // The total is shown without the rupee sign. The surprise bonus shows the sign with no
        // amount after it.
        Assert.Equal(("1250.5", "₹ 100", "₹ 900", "₹ 200.5", "₹ 50", "₹ "), (wallet.WalletDataTotalCash!.Content, wallet.WinningswalletRs!.Content,
            wallet.unUtilizedRs!.Content, wallet.CashBonusRs!.Content, wallet.SignupBonusRs!.Content, wallet.SurpriseBonusRs!.Content));
        Assert.Equal(Vector3.One, wallet.Owner.LocalScale);
        Assert.True(wallet.WalletData!.Enabled);

        var draw = MyWalletWithdrawal.Inst!;
        draw.OpenMyWalletWithdrawal();
        Assert.Equal("1250.5", draw.MyWalletWithdrawalCashbgtxt!.Content);
        draw.EnterValueOnBtn("500");
        Assert.Equal("₹ 1250.5 - ₹500 = ₹750.5", draw.TotalWithdrawalAmountValue!.Content);
    }

    [Fact]
    public void A_total_that_is_not_a_number_changes_nothing()
    {
        var bad = RummyLobbyConversation.Wallet();
        // With a total that cannot be read, the whole answer is dropped: the profile keeps the 500
        // it had and the wallet stays hidden.
        bad["totalcash"] = "lots";
        _lobby.Rig.Server(RummyRig.Envelope("GAB", bad));
        _lobby.Step();
        Assert.Equal(500, GameManager.Inst!._userProfile.Rs);
        Assert.Equal(Vector3.Zero, WalletScreen.Inst!.Owner.LocalScale);
    }

    /// <summary>
    /// 99999999.99 less 0.01 must give 99999999.98 to the last digit, so rounding in the arithmetic
    /// would show. A larger amount goes negative, as 100 less 150 gives -50, and an unreadable or
    /// empty text on either side gives null.
    /// </summary>
    [Theory]
    [InlineData("500", "120", "₹ 500 - ₹120 = ₹380")]
    [InlineData("100", "150", "₹ 100 - ₹150 = ₹-50")]
    [InlineData("1234567.89", "0", "₹ 1234567.89 - ₹0 = ₹1234567.89")]
    [InlineData("99999999.99", "0.01", "₹ 99999999.99 - ₹0.01 = ₹99999999.98")]
    [InlineData("100", "x", null)]
    [InlineData("", "5", null)]
    public void The_summary_subtracts_exactly_and_keeps_its_line_for_a_text_that_is_not_a_number(string cash, string amount, string? line) =>
        Assert.Equal(line, MyWalletWithdrawal.Summary(cash, amount));

    [Fact]
    public void Withdrawing_needs_all_three_conditions()
    {
        var draw = MyWalletWithdrawal.Inst!;
        // Two of the three toggles are on, which must still be refused; the third is switched on
        // further down.
        draw.WithdrawalMoneyToggle!.IsOn = true;
        draw.InstantPaytmWithdrawalToggle!.IsOn = true;
        draw.btn_withdrawal_Btn();
        Assert.Equal(MyWalletWithdrawal.ConditionsText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        // Emptied so that the second press can be seen to leave no refusal.
        ErrorMessage.Inst.ErrorMdgTxt.Content = "";
        draw.instantWithdrawalToggle!.IsOn = true;
        draw.btn_withdrawal_Btn();
        Assert.Equal("", ErrorMessage.Inst.ErrorMdgTxt.Content);
    }

    [Fact]
    public void The_mail_link_writes_its_spaces_as_percent_20()
    {
        Assert.Equal("My%20Subject", MyWalletHelpDesk.MyEscapeURL("My Subject"));
        Assert.Equal("mailto:help@example.com?subject=My%20Subject&body=My%20Body%0d%0aFull%20of%20non-escaped%20chars", MyWalletHelpDesk.MailLink("help@example.com"));
    }
}
