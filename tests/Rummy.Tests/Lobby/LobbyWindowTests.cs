/*
 * Drives the lobby in a real desktop window, saves frames as PNG files and samples single pixels
 * of them. LobbyWindow joins a LobbyRig and a DesktopApp on one engine, so the rig's fake server
 * messages change what the window draws. Each test opens a panel through its Inst object, delivers
 * the server's answer where one is needed, and calls Shot to let time pass and keep the last
 * frame. Sample points are written in a 1920x1080 layout and scaled to the width of the image.
 * Colours are checked by range, texts by exact value.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Audio;
using Platform.Core;
using Practice.Conversations;
using Rummy.Tests.Net;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The lobby drawn in the real window: the dashboard, then the points table chooser with its categories and the confirmation.</summary>
public sealed class LobbyWindowTests
{
    /// <summary>The lobby rig drawn in a landscape window; each shot runs frames and keeps the last one.</summary>
    private sealed class LobbyWindow : IDisposable
    {
        /// <summary>
        /// Owned by the test, which disposes it; this class only writes pictures into it.
        /// </summary>
        private readonly TempFolder _folder;
        private readonly DesktopApp _app;

        /// <summary>
        /// The rig comes first because the app is built on the rig's engine.
        /// </summary>
        public LobbyWindow(TempFolder folder, string title)
        {
            _folder = folder;
            Log.ConsoleEnabled = false;
            Lobby = new LobbyRig();
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
            _app = new DesktopApp(Lobby.Rig.Engine, new DesktopOptions { Title = title, Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
            _app.Open();
            // The rig set this backend in its own constructor. Setting it again after Open keeps
            // the recorder in place even if opening the window put in another one.
            AudioSystem.Backend = Lobby.Audio;
        }

        public LobbyRig Lobby { get; }

        /// <summary>
        /// Runs the lobby for the given time, counted at 60 frames a second, and returns the path
        /// of the picture of the last frame. The picture therefore shows the state after the wait,
        /// with whatever the caller did just before.
        /// </summary>
        public string Shot(string name, double seconds)
        {
            string path = _folder.File(name + ".png");
            // 0.5 seconds gives 30 frames and 0.3 gives 18; a very short time still gives two.
            int frames = Math.Max(2, (int)(seconds * 60));
            for (int i = 0; i < frames; i++)
            {
                // The capture is requested before the last frame runs, since it is taken at the
                // end of that frame.
                if (i == frames - 1) _app.CaptureAtEndOfFrame(path);
                Assert.True(_app.RunFrame());
            }
            // A copy where RUMMY_SHOTS names a folder, for a person to look at.
            string? keep = Environment.GetEnvironmentVariable("RUMMY_SHOTS");
            // The copy is skipped when the variable is unset or its folder does not exist, and it
            // replaces a picture of the same name.
            if (!string.IsNullOrEmpty(keep) && Directory.Exists(keep)) File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), overwrite: true);
            return path;
        }

        /// <summary>
        /// The app goes before the rig, because it runs on the rig's engine.
        /// </summary>
        public void Dispose()
        {
            _app.Dispose();
            Lobby.Dispose();
        }
    }

    [TestSupport.WindowFact]
    public void The_dashboard_then_the_points_chooser_and_its_confirmation_show_in_the_landscape_window()
    {
        // Declared before the window, so it is disposed after it, when nothing writes pictures any
        // more.
        using var folder = new TempFolder("rummy-lobby-window");
        using var window = new LobbyWindow(folder, "rummy lobby");
        var lobby = window.Lobby;
        string Shot(string name, double seconds) => window.Shot(name, seconds);

        string board = Shot("rummy-lobby-dashboard", 0.5);
        LobbyRig.Board.onClickButtons("CashGames");
        Shot("rummy-lobby-variants", 1.5);
        LobbyRig.Board.onClickButtons("PointsRummy");
        // The categories are delivered by hand, as the fake socket's server side is played by the
        // test.
        lobby.Rig.Server(RummyRig.Envelope("GPTC", RummyLobbyConversation.PointCategories()));
        string chooser = Shot("rummy-lobby-chooser", 1.5);
        // In cash games this opens the confirmation instead of joining; the half second of the
        // next shot is far below its ten-second countdown.
        LobbyRig.Chooser.PlayNow();
        string confirm = Shot("rummy-lobby-confirm", 0.5);

        using (var image = new Screenshot(board))
        {
            // Scale from layout to image: at 1280 pixels wide s is 2/3, and the card's point (330,
            // 550) becomes pixel (220, 366).
            float s = image.Width / 1920f;
            // The cash games card's face, left of centre.
            var face = image.At((int)((960 - 630) * s), (int)((540 + 70 - 60) * s));
            Assert.True(face.R > 150 && face.G > 100 && face.B < 80, "the cash games card, found " + face);
        }
        using (var image = new Screenshot(chooser))
        {
            float s = image.Width / 1920f;
            // The play-now button, green, low in the chooser.
            var play = image.At((int)((960 + 180) * s), (int)((540 + 70 + 270) * s));
            Assert.True(play.G > 120 && play.R < 90, "the play-now button, found " + play);
        }
        // Without an answer from the server the field reads 50, so 0.1 shows that the delivered
        // categories reached the chooser.
        Assert.Equal("0.1", LobbyRig.Chooser.PointValue!.Content);
        Assert.True(File.Exists(confirm));
    }
    /// <summary>
    /// Visits the account panels one after another in a single lobby. Most are opened by a server
    /// message, and each is closed before the next so that it does not cover the following picture.
    /// </summary>
    [TestSupport.WindowFact]
    public void The_settings_panel_the_profile_the_daily_bonus_and_the_spinning_wheel_show_in_the_landscape_window()
    {
        using var folder = new TempFolder("rummy-account-window");
        using var window = new LobbyWindow(folder, "rummy account");
        var lobby = window.Lobby;
        string Shot(string name, double seconds) => window.Shot(name, seconds);

        Setting.Inst!.OpenSettingScreen();
        lobby.Rig.Server(RummyRig.Envelope("DGS", new JsonObject { ["snd"] = 0, ["vib"] = 1 }));
        string settings = Shot("rummy-lobby-settings", 0.6);
        Setting.Inst.MyAccount();
        lobby.Rig.Server(RummyRig.Envelope("MP", RummyLobbyConversation.Profile()));
        string profile = Shot("rummy-lobby-profile", 0.6);

        // The shot is a file, so the settings can still be checked after the profile has been
        // opened.
        using (var image = new Screenshot(settings))
        {
            float s = image.Width / 1920f;
            // The logout entry, red, low in the settings panel at the centre.
            var logout = image.At((int)((960 - 180) * s), (int)((540 + 70 - (100 - 6 * 80)) * s));
            // The row offset is 100 - 6 * 80 = -380 with y up; subtracting it moves the point down
            // to 990 in the layout.
            Assert.True(logout.R > 140 && logout.G < 80, "the logout button, found " + logout);
        }
        Assert.True(File.Exists(profile));
        ProfileController.Inst!.CloseBtn();
        lobby.Rig.Server(RummyRig.Envelope("CFDB", RummyLobbyConversation.DailyBonus()));
        string calendar = Shot("rummy-lobby-daily-bonus", 0.4);
        using (var image = new Screenshot(calendar))
        {
            float s = image.Width / 1920f;
            // Today's claim button (the third day), green.
            var claim = image.At((int)((960 - 660 + 2 * 220 - 50) * s), (int)((540 + 40 + 10 + 110) * s));
            // Cards lie 220 apart from -660, so the third adds 2 * 220; the point is (690, 700) in
            // the layout.
            Assert.True(claim.G > 120 && claim.R < 90, "today's claim button, found " + claim);
        }
        DailyBouns.Inst!.CloseDailyBonusScreen();
        lobby.Rig.Server(RummyRig.Envelope("GSD", RummyLobbyConversation.Wheel()));
        Shot("rummy-lobby-wheel", 0.2);
        DailyBonusSpinner.Inst!.SpinnerBtu();
        Shot("rummy-lobby-wheel-spinning", 2);
        float turned = DailyBonusSpinner.Inst.Spinner!.LocalEulerAngles.Z;
        // Only proves that the wheel has turned by the end of the shot. The range goes past 360,
        // so several full turns are accepted too.
        Assert.InRange(turned, 1, 2679);
        DailyBonusSpinner.Inst.CloseDailySpinnerBonus();
        lobby.Rig.Server(RummyRig.Envelope("LB", RummyLobbyConversation.Board()));
        Shot("rummy-lobby-leader-board", 0.3);
        LeaderBoard.Inst!.CloseLeaderBoardScreen();
        lobby.Rig.Server(RummyRig.Envelope("GBL", RummyLobbyConversation.Friends()));
        Shot("rummy-lobby-invite", 0.3);
        Assert.Equal(2, InviteFriend.Inst!.InviteFrndsListContent!.ChildCount);
        InviteFriend.Inst.CloseInviteFriend();
        lobby.Rig.Server(RummyRig.Envelope("GAB", RummyLobbyConversation.Wallet()));
        Shot("rummy-lobby-wallet", 0.3);
        Assert.Equal("1250.5", WalletScreen.Inst!.WalletDataTotalCash!.Content);
        WalletScreen.Inst.CloseWalletScreen();
        // A fixed date, set before CreateCalendar builds the page, keeps the caption and the
        // picture independent of the day of the run.
        CalendarController.Inst!._dateTime = new DateTime(2023, 11, 5);
        CalendarController.Inst.CreateCalendar();
        CalendarController.Inst.ShowCalander();
        Shot("rummy-lobby-date-picker", 0.3);
        Assert.Equal("/11/2023", CalendarController.Inst._monthNumText!.Content);
        // The date picker is shown and hidden by its active flag, where the account forms use
        // their scale.
        CalendarController.Inst._calendarPanel!.SetActive(false);
        SignIn.Inst!.OpenSignInScreen();
        SignIn.Inst.EnterEmailMobile!.Text = "me@Example";
        SignIn.Inst.UpdateEmailIdEnd();
        SignIn.Inst.ShowPasswordField!.Text = "abcdefg1!";
        Shot("rummy-lobby-sign-in", 0.3);
        // The password has nine characters, so the drawn text is nine asterisks.
        Assert.Equal("*********", SignIn.Inst.ShowPasswordField.TextComponent!.Content);
        Assert.Equal("VERIFIED", LobbyRig.Text("noStatusText"));
    }

    [TestSupport.WindowFact]
    public void The_sign_in_form_marks_its_field_and_the_code_boxes_the_new_password_and_the_wallet_show_in_the_landscape_window()
    {
        using var folder = new TempFolder("rummy-forms-window");
        using var window = new LobbyWindow(folder, "rummy account forms");
        var lobby = window.Lobby;

        var signIn = SignIn.Inst!;
        signIn.OpenSignInScreen();
        // The space makes this number a bad entry, which is marked when the edit ends.
        signIn.EnterEmailMobile!.Text = "98765 43210";
        signIn.UpdateEmailIdEnd();
        // Assigned without ending an edit, so the password group has no reason to be marked in the
        // picture.
        signIn.ShowPasswordField!.Text = "abcdefg1!";
        string marked = window.Shot("rummy-forms-sign-in-marked", 0.3);

        SignUp.Inst!.OpenSignUpScreen();
        SignUp.Inst.OpenReferCodeField();
        SignUp.Inst.ShowPasswordField!.Text = "short";
        SignUp.Inst.UpdatePasswordEnd();
        window.Shot("rummy-forms-sign-up", 0.3);

        var mobile = MobileVerify.Inst!;
        mobile.ForgotPassword();
        mobile.EnterMobile!.Text = "98765";
        mobile.OnMobileNumberEditEnd();
        window.Shot("rummy-forms-mobile-number", 0.3);
        // The full ten digits replace the bad number, so that SendOtp moves on to the code boxes.
        mobile.EnterMobile.Text = "9876543210";
        mobile.SendOtp();
        mobile.EnterOTP!.Text = "1234";
        // Assigning Text does not end an edit, so the end is called by hand; that is what marks
        // the boxes.
        mobile.OnEnterOptEnd();
        string boxes = window.Shot("rummy-forms-code-boxes", 0.3);

        mobile.EnterOTP.Text = "123456";
        // The flow began with ForgotPassword, so a six-digit code leads to the new-password form.
        mobile.SubmitCode();
        var reset = ResetPassword.Inst!;
        reset.ShowPasswordField_Create!.Text = "abcdefg1!";
        // The first password is well formed and this one is not, so the fault lies with the
        // confirmation alone.
        reset.ShowPasswordField_Confirm!.Text = "abc";
        lobby.Step();
        reset.CheckPasswordMatch();
        string newPassword = window.Shot("rummy-forms-new-password", 0.3);
        reset.CloseResetPassword();

        lobby.Rig.Server(RummyRig.Envelope("GAB", RummyLobbyConversation.Wallet()));
        string wallet = window.Shot("rummy-forms-wallet", 0.3);
        MyWalletWithdrawal.Inst!.OpenMyWalletWithdrawal();
        MyWalletWithdrawal.Inst.EnterValueOnBtn("500");
        string withdrawal = window.Shot("rummy-forms-withdrawal", 0.3);

        // Canvas points (1920x1080, origin at the centre, y up) to window pixels.
        (int X, int Y) Px(Screenshot image, float x, float y)
        {
            // Image rows count downwards, so y is subtracted: (-60, 114) in an image 1280 wide
            // gives pixel (600, 284).
            float s = image.Width / 1920f;
            return ((int)((960 + x) * s), (int)((540 - y) * s));
        }
        bool IsRed((int R, int G, int B) c) => c.R > 140 && c.G < 80 && c.B < 100;
        using (var image = new Screenshot(marked))
        {
            // The marked field's red line under it; the password group below is not marked.
            var line = Px(image, -60, 150 - 36);
            Assert.True(IsRed(image.At(line.X, line.Y)), "the red line of the marked field, found " + image.At(line.X, line.Y));
            // The same offset under the next group, to show that a mark stays with its own group.
            var clean = Px(image, -60, 50 - 36);
            Assert.False(IsRed(image.At(clean.X, clean.Y)), "the password group is not marked");
        }
        using (var image = new Screenshot(boxes))
        {
            // Every box is marked after a four-digit code; the boxes themselves are light.
            for (int i = 0; i < 6; i++)
            {
                // Six boxes 104 apart around the centre: x runs from -260 for box 0 to 260 for box
                // 5, and y is -4.
                var under = Px(image, (i - 2.5f) * 104, 50 - 48 - 6);
                Assert.True(IsRed(image.At(under.X, under.Y)), "box " + i + "'s marker, found " + image.At(under.X, under.Y));
            }
            var face = Px(image, -2.5f * 104 + 30, 50 + 30);
            Assert.True(image.At(face.X, face.Y).R > 200, "a box's face, found " + image.At(face.X, face.Y));
        }
        using (var image = new Screenshot(newPassword))
        {
            var confirm = Px(image, -60, -30 - 36);
            var create = Px(image, -60, 70 - 36);
            Assert.True(IsRed(image.At(confirm.X, confirm.Y)) && !IsRed(image.At(create.X, create.Y)), "only the confirmation is marked");
        }
        using (var image = new Screenshot(wallet))
        {
            // The withdraw button, green, at the wallet's right (beside its caption).
            var withdraw = Px(image, 430 + 125, -40 + 160);
            Assert.True(image.At(withdraw.X, withdraw.Y).G > 120 && image.At(withdraw.X, withdraw.Y).R < 90, "the withdraw button, found " + image.At(withdraw.X, withdraw.Y));
        }
        // The label spells out the sum: 1250.5 from the delivered wallet, less the 500 entered,
        // leaves 750.5.
        Assert.Equal("₹ 1250.5 - ₹500 = ₹750.5", MyWalletWithdrawal.Inst.TotalWithdrawalAmountValue!.Content);
        Assert.True(File.Exists(withdrawal));
    }
}
