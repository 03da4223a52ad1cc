/*
 * Runs the real game client without a display against an in-process practice server, and checks
 * both what the lobby shows and the requests the server recorded. xUnit builds a new instance for
 * each test, so the constructor starts a server, a conversation, a client and a clock, and returns
 * once the lobby is up and the user is known. A test then alternates between acting (a press,
 * typing, or a message pushed by the server) and pumping the clock until a condition holds,
 * because the client moves on while the clock runs. Panels count as open or closed by their local
 * scale, and request data is compared as exact JSON text, so property order matters.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>
/// The lobby's main road end to end: the real client, headless, against the practice server's lobby conversation
/// over a real socket: held events replayed, the chips update, the category request and the automatic join, the
/// confirmation's join and the table it reaches, and the server popups.
/// </summary>
public sealed class LobbyEndToEndTests : IDisposable
{
    private readonly PracticeServer _server;
    private readonly RummyLobbyConversation _demo;
    /// <summary>
    /// Cancelled in Dispose to end the conversation, which runs in the background for the whole
    /// test.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();
    private readonly RummyRig _rig;
    private readonly TestSupport.LiveClock _pump;

    /// <summary>
    /// The order matters: the server must be listening before the rig is built, because the rig
    /// takes its URL, and the clock needs the rig's engine. When this returns, the sign-up has been
    /// answered, so tests can use the lobby objects directly.
    /// </summary>
    public LobbyEndToEndTests()
    {
        _server = PracticeServer.Start();
        // A daily bonus and a table event reach the client with the sign-up answer, before its lobby exists.
        _demo = new RummyLobbyConversation(RummyRig.Key, 60_000)
        {
            InvitationDelayMs = -1,
            BeforeSignUp = new JsonNode[]
            {
                RummyDemoConversation.Envelope("CFDB", RummyLobbyConversation.DailyBonus()),
                RummyDemoConversation.Envelope("STS", new JsonObject { ["si"] = 0, ["t"] = 10 }),
            },
        };
        // The task is deliberately not awaited: it has to keep answering while the test thread
        // pumps the client, and it lasts until the token is cancelled.
        _ = _server.Run(_demo, _stop.Token);
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url, gameMode: "", scene: LobbyScene.SceneName);
        _pump = new TestSupport.LiveClock(_rig.Engine, 4);
        // Both conditions are needed: the dashboard object can exist before the profile from the
        // sign-up answer has been stored.
        _pump.Until(() => DashBoard.Inst.IsAlive() && GameManager.Inst!._userProfile.UserId == "u1", 8, "the lobby after the sign-up");
        _pump.For(0.1);
    }

    /// <summary>
    /// Signals the conversation to stop before the client and the server under it are disposed.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _rig.Dispose();
        _server.Dispose();
        _pump.Dispose();
    }

    /// <summary>
    /// The id of the newest connection, read afresh at each use, so after a reconnect it names the
    /// new one. It throws if nothing has connected yet.
    /// </summary>
    private string Client => _server.Connections[^1].Id;

    /// <summary>
    /// Pushes messages to the client unasked, and lets the pump wait for the send so that tests can
    /// stay synchronous.
    /// </summary>
    private void Server(params JsonNode[] envelopes) => _pump.Wait(_demo.Rummy.Send(_server, Client, envelopes));

    /// <summary>
    /// A snapshot of the requests with this event name since the server started, in order. Counts
    /// therefore add up over a test: a second join is awaited as a count of 2 and read at index 1.
    /// </summary>
    private List<PracticeEvent> Requests(string en) => _server.Events.Where(e => e.Name == "req" && e.En == en).ToList();

    /// <summary>
    /// Gives null when the payload is not an object or has no data; callers then fail on the null
    /// rather than on a text comparison.
    /// </summary>
    private static JsonNode? Data(PracticeEvent request) => (request.Payload as JsonObject)?["data"];

    /// <summary>
    /// Taps by name through the rig, then runs the clock briefly so that the press takes effect
    /// before the next check.
    /// </summary>
    private void Press(string name)
    {
        LobbyRig.Tap(_rig.Engine, name);
        _pump.For(0.05);
    }

    /// <summary>
    /// Gives moving panels time to come to rest before the next press or check.
    /// </summary>
    private void Slid() => _pump.For(1.2);

    /// <summary>The daily bonus the lobby opens with covers it: a player closes it first.</summary>
    private void CloseCalendar()
    {
        Press("CloseDailyBonus");
        _pump.Until(() => DailyBouns.Inst!.Owner.LocalScale.X == 0, 2, "the calendar closed");
    }

    /// <summary>
    /// Follows a cash game from the chooser to the table. Two joins with the same event name are
    /// expected: an automatic one carrying just the player count, then the confirmed one carrying
    /// the category and the theme.
    /// </summary>
    [Fact]
    public void Held_events_wait_the_chips_update_shows_and_a_points_table_is_joined_from_the_chooser()
    {
        // Both held events were handed over at the lobby's start: the calendar took the bonus, the table event still waits.
        var pending = GameManager.Inst!.RemainingEventList.Select(e => (string)e!["en"]!).ToArray();
        Assert.Equal(new[] { "STS" }, pending);
        Assert.Equal(Vector3.One, DailyBouns.Inst!.Owner.LocalScale);
        Assert.Equal("Today", DailyBouns.Inst.DailyBtnList[2].Owner.FindChild("Daytxt")!.GetComponent<Text>()!.Content);
        DailyBouns.Inst.CloseDailyBonusScreen();
        Assert.Equal("1.50K", LobbyRig.Text("chipsText"));

        Server(RummyDemoConversation.Envelope("UC", new JsonObject { ["Chips"] = 2000 }));
        _pump.Until(() => LobbyRig.Text("chipsText") == "2000", 3, "the chips update");

        Press("CashGamesBtn");
        Slid();
        Press("PointsRummy");
        // The request count shows that the server was asked, the list count that its answer has
        // reached the client. Waiting for the first alone could go on too early.
        _pump.Until(() => Requests("GPTC").Count == 1 && SelectGame.Inst!.ServerList.Count == 4, 4, "the category list");
        Assert.Equal("{\"mode\":\"cash\",\"pCount\":2}", Data(Requests("GPTC")[0])!.ToJsonString());
        _pump.Until(() => Requests("FTAJC").Count == 1, 3, "the automatic join");
        Assert.Equal("{\"pCount\":2}", Data(Requests("FTAJC")[0])!.ToJsonString());
        Slid();
        Assert.Equal("0.1", SelectGame.Inst!.PointValue!.Content);
        Assert.Equal(4, SceneObject.Find(ChooserLook.SliderBackgroundName)!.ChildCount);

        // One step up from the starting value of 0.1 selects the category that the confirmed join
        // must name, pc2.
        Press("PlusValue");
        Press("PlayNow");
        Assert.Equal("You have 10 second(s) to confirm", SelectGame.Inst.GameinfoTimertxt!.Content);
        // No further press is made: the join goes out when the 10 second countdown ends, so the
        // limit of 14 leaves a margin above it.
        _pump.Until(() => Requests("FTAJC").Count == 2, 14, "the confirmed join");
        Assert.Equal("{\"catid\":\"pc2\",\"theme\":\"red\"}", Data(Requests("FTAJC")[1])!.ToJsonString());

        // The conversation seats the player: the table shows and the lobby goes.
        _pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 4, "the table");
        _pump.For(0.1);
        Assert.Equal("u1", PlayerController.Inst!.playerList[0]._playerDetails.userId);
        // The lobby is still found under the canvas but is inactive: it is hidden, not destroyed.
        Assert.False(SceneObject.Find("RummyCanvas")!.FindChild(LobbyScene.LobbyName)!.ActiveSelf);
        // Still two, so reaching the table has not sent another join.
        Assert.Equal(2, Requests("FTAJC").Count);
    }

    /// <summary>
    /// Covers two ways a join can fail: a popup arriving during the countdown, which must cancel
    /// it, and a practice join that the server answers with a popup.
    /// </summary>
    [Fact]
    public void A_server_popup_closes_the_confirmation_and_a_practice_join_without_a_free_table_is_answered_with_one()
    {
        CloseCalendar();
        Press("CashGamesBtn");
        Slid();
        Press("PointsRummy");
        _pump.Until(() => SelectGame.Inst!.ServerList.Count == 4, 4, "the category list");
        Press("PlayNow");
        // Lets part of the 10 second countdown pass, so that the popup arrives while it is
        // running.
        _pump.For(2);
        Server(RummyLobbyConversation.Popup("Seat taken"));
        _pump.Until(() => SelectGame.Inst!.GameInformationPopUp!.LocalScale.X == 0, 3, "the confirmation closed");
        // With the 2 already passed this makes 12, beyond the countdown's 10. A countdown that had
        // survived the popup would have sent a second join by now, so the single request is the
        // automatic one.
        _pump.For(10);
        Assert.Single(Requests("FTAJC"));

        // The popup is over the lobby until its button is pressed; the confirmation under it has closed already.
        var popup = ErrorMessage.Inst!;
        // The popup has two candidate buttons, and which one shows depends on the message. This
        // takes the first that exists, is active and has a scale above zero, and throws if neither
        // qualifies.
        LobbyRig.Tap(_rig.Engine, new[] { popup.OkBtn, popup.YesBtn }.First(b => b is not null && b.Owner.ActiveInHierarchy && b.Owner.LocalScale.X > 0)!);
        _pump.For(0.5);
        Press("rummyTypeBtn");
        Press("gameTypeBtn");
        Slid();
        Press("PracticeBtn");
        Slid();
        Press("PoolRummy");
        _pump.Until(() => Requests("GPTCL").Count == 1 && Requests("FTAJPMC").Count == 1, 4, "the practice pool categories and the automatic join");
        // Allows time for an unwanted popup to arrive. The message text outlives its popup, so
        // finding the old "Seat taken" shows that no newer message has replaced it.
        _pump.For(1);
        // Only the automatic join went out; it waits for the player's choice, so no popup yet.
        Assert.Equal("Seat taken", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Press("Pool201");
        Press("PlayNow");
        _pump.Until(() => Requests("FTAJPM").Count == 1, 3, "the practice join");
        // The pool type comes from the Pool201 press; unlike the cash join, this one carries it as
        // pt beside the category and theme.
        Assert.Equal("{\"catid\":\"lc1\",\"pt\":201,\"theme\":\"red\"}", Data(Requests("FTAJPM")[0])!.ToJsonString());
        _pump.Until(() => ErrorMessage.Inst!.ErrorMdgTxt!.Content == RummyLobbyConversation.PracticeFullText, 3, "the server popup");
    }
    /// <summary>
    /// Walks through the account screens in one session, checking for each the request sent and
    /// what the screen does with the answer.
    /// </summary>
    [Fact]
    public void Settings_feedback_profile_rename_and_logout_talk_to_the_server()
    {
        CloseCalendar();
        Press("SettingsBtn");
        // Waiting for the sound switch to show off proves that the answer was applied, and fixes
        // the state from which the next press starts.
        _pump.Until(() => Requests("DGS").Count == 1 && !Setting.ShowsOn(Setting.Inst!.SoundToggel), 3, "the settings answer");
        Assert.Equal("{\"uid\":\"u1\"}", Data(Requests("DGS")[0])!.ToJsonString());
        Assert.True(Setting.ShowsOn(Setting.Inst!.VibrateToggel));
        Slid();
        Press("SoundToggel");
        _pump.Until(() => Requests("CGS").Count == 1, 3, "the switch change");
        // The switch was off, so one press turns it on and the request carries 1.
        Assert.Equal("{\"flag\":\"Sound\",\"sts\":1}", Data(Requests("CGS")[0])!.ToJsonString());

        Press("FeedbackBtn");
        FeedBack.Inst!.DescriptionField!.Text = "hi";
        Press("SubmitFeedback");
        _pump.Until(() => ErrorMessage.Inst!.ErrorHeaderTxt!.Content == "Feedback", 3, "the feedback answer");
        Assert.Equal("{\"text\":\"hi\"}", Data(Requests("FM")[0])!.ToJsonString());
        Assert.Equal(RummyLobbyConversation.FeedbackThanks, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        ErrorMessage.Inst!.ErrorCloseBtn();

        Press("SettingsBtn");
        Press("MyAccountBtn");
        _pump.Until(() => ProfileController.Inst!.Owner.LocalScale.X > 0, 3, "the profile");
        Assert.Equal("{\"uid\":\"u1\"}", Data(Requests("MP")[0])!.ToJsonString());
        Assert.Equal(("VERIFIED", "PENDING"), (LobbyRig.Text("noStatusText"), LobbyRig.Text("mailStatusText")));

        Press("editBtn");
        ProfileController.Inst!.editName!.Text = "Z";
        Press("submitBtn");
        // The label is checked straight after the press, whereas the stored profile name below is
        // waited for, since it changes with the server's answer.
        Assert.Equal("Z", LobbyRig.Text("profileName"));
        _pump.Until(() => GameManager.Inst!._userProfile.UserName == "Z", 3, "the rename answer");
        Assert.Equal("{\"un\":\"Z\",\"pp\":\"\"}", Data(Requests("UUN")[0])!.ToJsonString());

        // Planted so that its absence after the logout proves that the logout removed it, rather
        // than that it was never there.
        Platform.Services.Prefs.SetString("PlayingSounds", "ON");
        Press("CloseProfile");
        Press("SettingsBtn");
        // Kept because the static instance will point to a new dashboard once the scene has been
        // loaded again; the old object is needed to see that it is gone.
        var before = DashBoard.Inst!;
        Press("LogoutBtn");
        Assert.False(Platform.Services.Prefs.HasKey("PlayingSounds"));
        _pump.Until(() => Requests("LOGOUT").Count == 1, 3, "the logout");
        Assert.Equal("{}", Data(Requests("LOGOUT")[0])!.ToJsonString());
        // The splash scene is the lobby afresh: a new connection signs up again.
        _pump.Until(() => !before.IsAlive() && _server.Connections.Count == 2, 6, "the splash scene");
    }
    /// <summary>
    /// The calendar is already open from the bonus sent at sign-up, so it is closed first; opening
    /// it by its button then makes the client ask the server itself.
    /// </summary>
    [Fact]
    public void The_daily_bonus_opens_on_today_and_the_claim_flies_the_chips_and_closes_the_calendar()
    {
        var calendar = DailyBouns.Inst!;
        calendar.CloseDailyBonusScreen();
        _pump.For(0.1);
        Press("DailyBonusBtn");
        _pump.Until(() => Requests("CFDB").Count == 1 && calendar.Owner.LocalScale.X > 0, 3, "the calendar");
        Assert.Equal("\"\"", Data(Requests("CFDB")[0])!.ToJsonString());
        Assert.Equal("Today", calendar.DailyBtnList[2].Owner.FindChild("Daytxt")!.GetComponent<Text>()!.Content);
        Assert.Equal("300", calendar.DailyBtnList[2].Owner.FindChild("FooterChips/Chiplsicon/ChipsValue")!.GetComponent<Text>()!.Content);

        // Looked up under today's entry, the third in the list, so that a button of the same name
        // elsewhere cannot be tapped by mistake.
        var claim = calendar.DailyBtnList[2].Owner.FindChild("ClaimBtn")!.GetComponent<Button>()!;
        LobbyRig.Tap(_rig.Engine, claim);
        // Read right after the tap, before the clock is pumped, so the measured time covers the
        // whole flight of the chips.
        double start = _rig.Engine.GameTime;
        _pump.Until(() => calendar.Owner.LocalScale.X == 0, 4, "the calendar closing");
        double closedAfter = _rig.Engine.GameTime - start;
        // Bounded on both sides: closing at once would fail just as closing late would.
        Assert.InRange(closedAfter, 1.3, 1.7);
        _pump.Until(() => Requests("CDB").Count == 1 && LobbyRig.Text("chipsText") == "2000", 3, "the claim and the chips update");
        Assert.Equal("{}", Data(Requests("CDB")[0])!.ToJsonString());
    }
    /// <summary>
    /// Takes both sides of an invitation, first sending to friends and then accepting one, and ends
    /// with the leader board.
    /// </summary>
    [Fact]
    public void Friends_are_invited_an_invitation_is_accepted_and_the_leader_board_shows()
    {
        CloseCalendar();
        Server(RummyDemoConversation.Envelope("GBL", RummyLobbyConversation.Friends()));
        _pump.Until(() => InviteFriend.Inst!.InviteFrndsListContent!.ChildCount == 2, 3, "the friend rows");
        Press("InviteAllBtn");
        _pump.Until(() => Requests("SINV").Count == 1, 3, "the invitations");
        // The two ids belong to the two friend rows that the pushed list created.
        Assert.Equal("{\"recvIds\":[\"a\",\"b\"]}", Data(Requests("SINV")[0])!.ToJsonString());
        Press("CloseInvite");

        // The same event name is used in both directions: above it was the client's request, here
        // it is the server's message that opens the popup.
        Server(RummyDemoConversation.Envelope("SINV", RummyLobbyConversation.Invitation()));
        _pump.Until(() => AcceptOrReject.Inst!.Owner.LocalScale.X > 0, 3, "the invitation popup");
        Assert.Equal("Pool - 101", AcceptOrReject.Inst!.InviteFriendRummytype!.Content);
        Press("AcceptBtn");
        _pump.Until(() => Requests("ACINV").Count == 1, 3, "the acceptance");
        Assert.Equal("{\"notiId\":\"n1\"}", Data(Requests("ACINV")[0])!.ToJsonString());

        Press("LeaderBoardBtn");
        _pump.Until(() => LeaderBoard.Inst!.LeaderContent!.ChildCount == 5 && LeaderBoard.Inst.Owner.LocalScale.X > 0, 3, "the board");
        Assert.Equal("{\"Filter\":\"friend\"}", Data(Requests("LB")[0])!.ToJsonString());
        // The player's own rank is read from a separate object, not from the five rows counted
        // above.
        Assert.Equal("4", LeaderBoard.Inst!.UserLeaderbaordData!.GetComponent<LeaderBoardData>()!.Ranktxt!.Content);
    }
    /// <summary>
    /// Checks that the withdrawal screen works from the balance stored in the profile: 1250.5 less
    /// the preset 100 gives 1150.5.
    /// </summary>
    [Fact]
    public void The_wallet_asks_the_server_and_the_withdrawal_shows_the_cash_it_reported()
    {
        Press("MyWalletBtn");
        _pump.Until(() => WalletScreen.Inst!.Owner.LocalScale.X > 0, 3, "the wallet");
        Assert.Equal("{\"uid\":\"u1\"}", Data(Requests("GAB")[0])!.ToJsonString());
        Assert.Equal(1250.5, GameManager.Inst!._userProfile.Rs);
        Assert.Equal("₹ 100", WalletScreen.Inst!.WinningswalletRs!.Content);
        Press("WithdrawBtn");
        Assert.Equal("1250.5", MyWalletWithdrawal.Inst!.MyWalletWithdrawalCashbgtxt!.Content);
        Press("Preset100");
        Assert.Equal("₹ 1250.5 - ₹100 = ₹1150.5", MyWalletWithdrawal.Inst.TotalWithdrawalAmountValue!.Content);
        Press("btn_withdrawal_Btn");
        Assert.Equal(MyWalletWithdrawal.ConditionsText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
    }

    /// <summary>A tap at the object's centre through the real pointer path, then a little time.</summary>
    private void Tap(SceneObject o)
    {
        _rig.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
        _pump.For(0.05);
    }

    /// <summary>
    /// Fails with the object's name when nothing is found, which tells a renamed object from a
    /// broken screen.
    /// </summary>
    private void Tap(string name) => Tap(SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no object " + name));

    /// <summary>A tap on the field, the keys, Enter to end the edit.</summary>
    private void Fill(InputField field, string text)
    {
        Tap(field.Owner);
        // Typed keys go to the focused field, so without this check a missed tap would show up
        // later as a puzzling wrong value.
        Assert.True(field.IsFocused, field.Name + " did not take the typing");
        _rig.Engine.Type(text);
        _rig.Engine.Press(Platform.Input.Key.Enter);
    }

    /// <summary>
    /// Waits for the message popup to open fully, closes it, waits until it is gone and returns
    /// what it said. Fails if no popup appears in time.
    /// </summary>
    private string Dismiss()
    {
        var popup = ErrorMessage.Inst!;
        _pump.Until(() => popup.Owner.LocalScale.X == 1, 2, "the message popup");
        string shown = popup.ErrorMdgTxt!.Content;
        popup.ErrorCloseBtn();
        _pump.Until(() => popup.Owner.LocalScale.X == 0, 2, "the message popup closing");
        // The text would otherwise remain after closing. Clearing it lets later checks read an
        // empty text as "no message since the last one".
        popup.ErrorMdgTxt.Content = "";
        return shown;
    }

    /// <summary>
    /// Works through the account forms with real pointer and key input, where the other tests
    /// mostly press by name. Nearly all of the checking is done on the client, and the end of the
    /// test proves it by looking at what reached the server.
    /// </summary>
    [Fact]
    public void Every_account_form_filled_in_as_a_new_player_would_sends_nothing_but_the_wallet_request()
    {
        var opened = new List<string>();
        Platform.Services.DeploymentSettings.Set(MyWalletHelpDesk.MailSetting, "help@example.com");
        Platform.Services.DeploymentSettings.Set(MyWalletHelpDesk.PhoneSetting, "+911234567890");
        // Collects the links in a list instead of opening them, in the order they are tapped.
        Platform.Services.UrlOpener.Launcher = opened.Add;
        try
        {
            DailyBouns.Inst!.CloseDailyBonusScreen();
            _pump.For(0.5);
            // Taken after the lobby has settled, so that the sign-up traffic is skipped in the
            // final comparison.
            int before = _server.Events.Count;

            // Sign in with a capital in the mail's domain: the field is marked and the button refuses.
            Tap("SignInOpenBtn");
            var signIn = SignIn.Inst!;
            Fill(signIn.EnterEmailMobile!, "me@Example.com");
            Assert.Equal(Vector3.One, signIn.EnterEmailMobile!.Owner.FindChild("Icon_alert")!.LocalScale);
            Fill(signIn.ShowPasswordField!, "abcdefg1!");
            // Nine characters typed, nine asterisks shown: the text component holds the mask and
            // not the password.
            Assert.Equal("*********", signIn.ShowPasswordField!.TextComponent!.Content);
            Tap("SignInBtn");
            Assert.Equal(SignIn.InvalidText, Dismiss());

            // The forgotten password: number, code, then a new password twice.
            Tap("ForgotPasswordBtn");
            Assert.Equal(Vector3.Zero, signIn.Owner.LocalScale);
            var mobile = MobileVerify.Inst!;
            Fill(mobile.EnterMobile!, "9876543210");
            Tap("SendOtpBtn");
            Assert.Equal(MobileCode.CodeCaption + "9876543210", mobile.VerificationCodetxt!.Content);
            Fill(mobile.EnterOTP!, "123456");
            // Each digit of the code must land in its own box, so the first child's text of all
            // boxes is joined and compared in order.
            Assert.Equal("1 2 3 4 5 6", string.Join(" ", mobile.OTPParent!.Children.Select(b => b.GetChild(0).GetComponent<Text>()!.Content)));
            Tap("Submitbtn");
            var reset = ResetPassword.Inst!;
            Assert.Equal((Vector3.One, Vector3.Zero), (reset.Owner.LocalScale, mobile.Owner.LocalScale));
            Fill(reset.ShowPasswordField_Create!, "abcdefg1!");
            Fill(reset.ShowPasswordField_Confirm!, "abcdefg1!");
            Tap("CheckPasswordMatch");
            _pump.For(0.5);
            // Dismiss cleared the earlier refusal, so an empty text here means that the matching
            // passwords raised no message.
            Assert.Equal("", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
            Tap("CloseResetPassword");

            // Sign up with a refer code, then verify the number with a short code.
            Tap("SignUpOpenBtn");
            var signUp = SignUp.Inst!;
            Fill(signUp.EnterEmailAddress!, "new@example.com");
            Fill(signUp.ShowPasswordField!, "abcdefg1!");
            Tap("IhaveReferCode");
            Fill(signUp.ReferCode!, "FRIEND");
            Tap("SignUpBtn");
            _pump.For(0.5);
            Assert.Equal(("FRIEND", ""), (GameManager.Inst!.ReferCode, ErrorMessage.Inst.ErrorMdgTxt.Content));
            Tap("VerifyMobileBtn");
            Assert.Equal(Vector3.Zero, signUp.Owner.LocalScale);
            Tap("SendOtpBtn");
            Tap("ResendOTPbtn");
            // Two digits are refused, where the six digits entered earlier led on to the password
            // reset.
            Fill(mobile.EnterOTP!, "12");
            Tap("Submitbtn");
            Assert.Equal(MobileCode.InvalidCodeText, Dismiss());
            Tap("CloseMobileVerify");

            // The wallet asks the server; its popups do not.
            Tap("MyWalletBtn");
            _pump.Until(() => WalletScreen.Inst!.Owner.LocalScale.X > 0, 3, "the wallet");
            Tap("WithdrawBtn");
            var draw = MyWalletWithdrawal.Inst!;
            Tap(draw.inputFieldToWithdrawal!.Owner);
            // Typed by hand rather than with Fill, because a character must be deleted first and
            // no Enter is pressed: the total has to follow while the edit is still open. 1250.5
            // less 150 gives 1100.5.
            _rig.Engine.Press(Platform.Input.Key.Backspace);
            _rig.Engine.Type("150");
            Assert.Equal("₹ 1250.5 - ₹150 = ₹1100.5", draw.TotalWithdrawalAmountValue!.Content);
            Tap("WithdrawalMoneyToggle");
            Tap("InstantPaytmWithdrawalToggle");
            Assert.Equal((true, true, false), (draw.WithdrawalMoneyToggle!.IsOn, draw.InstantPaytmWithdrawalToggle!.IsOn, draw.instantWithdrawalToggle!.IsOn));
            Tap("btn_withdrawal_Btn");
            Assert.Equal(MyWalletWithdrawal.ConditionsText, Dismiss());
            Tap("CloseWithdrawal");
            Tap("CouponBtn");
            Fill(WalletScreen.Inst!.RedeemCouponPopupInput!, "WELCOME");
            Tap("RedeemBtn");
            Tap("CloseCoupon");
            Tap("HelpDeskBtn");
            Tap("EmailUs");
            Tap("CallNow");
            Tap("CloseHelpDesk");
            Assert.Equal(new[] { MyWalletHelpDesk.MailLink("help@example.com"), "tel:+911234567890" }, opened);

            // The card form: number, name, a date from the picker, and no photo, so it is refused.
            Tap("VerifyPanBtn");
            var pan = VerificationPanCard.Inst!;
            Fill(pan.PanCardNumber!, "abcde1234f");
            Fill(pan.PanCardName!, "New Player");
            Tap("DateOfBirthinput");
            // The first active cell is day 1 of whatever month is shown, so the check looks just
            // at the "1/" start and does not depend on the current date.
            Tap(CalendarController.Inst!._dateItems.First(d => d.ActiveSelf));
            Assert.StartsWith("1/", CalendarController.Inst._target!.Content, StringComparison.Ordinal);
            Tap("VerifyPanCardBtn");
            Assert.Equal(VerificationPanCard.RefusedText, Dismiss());
            Tap("ClosePanCard");
            Assert.Equal(Vector3.Zero, pan.Owner.LocalScale);

            // Gives a late request time to reach the server; otherwise one still on its way would
            // be missed.
            _pump.For(0.5);
            var sent = _server.Events.Skip(before).Where(e => e.Name == "req" && e.En != "HB").ToList();
            // Comparing the whole sequence allows exactly one request, the wallet's, so any form
            // that sent something would fail here. HB requests are filtered out beforehand.
            Assert.Equal(new[] { "GAB" }, sent.Select(e => e.En));
            Assert.Equal("{\"uid\":\"u1\"}", Data(sent[0])!.ToJsonString());
            // The password was typed into the sign-in, reset and sign-up forms, and none of them
            // may write it to the log.
            Assert.False(Log.Contains("abcdefg1!"));
        }
        finally
        {
            // The launcher is shared static state, so it is reset even when a check fails;
            // otherwise later tests would still add to this list.
            Platform.Services.UrlOpener.Launcher = null;
        }
    }
}
