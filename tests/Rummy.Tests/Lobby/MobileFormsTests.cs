/*
 * Tests the mobile number screen with its code boxes and the new-password form, on a headless
 * lobby with fake sockets. The tests call the forms' methods directly, or type through the engine
 * where the end of an edit matters, and then read scales, texts and marks from the scene. Small
 * helpers turn the scene into plain values: Shown and Marked for visibility, Boxes and BoxMarks
 * for the six code boxes. The forgotten-password flow goes from number to code to new password,
 * while plain verification stops at the code.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The mobile screen (number, code boxes, its four entries) and the new-password form.</summary>
public sealed class MobileFormsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with a fresh lobby and
    /// Dispose ends it.
    /// </summary>
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Looked up on each use, because the instance belongs to the lobby of the running test.
    /// </summary>
    private static MobileVerify Mobile => MobileVerify.Inst!;

    private static ResetPassword Reset => ResetPassword.Inst!;

    /// <summary>
    /// Forms are hidden by a zero scale, not by deactivation, so any positive scale counts as
    /// shown, even 0.5.
    /// </summary>
    private static bool Shown(SceneObject? o) => o!.LocalScale.X > 0;

    /// <summary>
    /// True only when both the icon and the red line show; a false result needs just one of them
    /// hidden.
    /// </summary>
    private static bool Marked(SceneObject? group) => Shown(group!.FindChild("Icon_alert")) && Shown(group.FindChild("RedLine"));

    /// <summary>
    /// Child 0 of a box holds its character and child 1 its marker, which BoxMarks reads.
    /// </summary>
    private static string[] Boxes() => Mobile.OTPParent!.Children.Select(b => b.GetChild(0).GetComponent<Text>()!.Content).ToArray();

    private static bool[] BoxMarks() => Mobile.OTPParent!.Children.Select(b => Shown(b.GetChild(1))).ToArray();

    /// <summary>Types into the field as a player does: a tap on it, the keys, Enter to end the edit.</summary>
    private void Type(InputField field, string text)
    {
        // Typing adds to the text already in the field, and Enter ends the edit, which runs the
        // field's check. Assigning Text skips that end.
        field.ActivateInputField();
        _lobby.Rig.Engine.Type(text);
        _lobby.Rig.Engine.Press(Key.Enter);
    }

    /// <summary>
    /// Goes in by the forgotten-password entry. The number is set after ForgotPassword, since that
    /// entry starts with an empty one.
    /// </summary>
    private void OpenCodeBoxes(string number = "9876543210")
    {
        Mobile.ForgotPassword();
        Mobile.EnterMobile!.Text = number;
        Mobile.SendOtp();
    }

    [Fact]
    public void The_code_takes_six_characters_and_the_boxes_show_them_with_dashes_after()
    {
        OpenCodeBoxes();
        Assert.True(Shown(Mobile.EnterOtpScreen));
        Assert.False(Shown(Mobile.EnterMobileScree));
        Assert.Equal(MobileCode.CodeCaption + "9876543210", Mobile.VerificationCodetxt!.Content);
        Assert.Equal(new[] { "-", "-", "-", "-", "-", "-" }, Boxes());

        Type(Mobile.EnterOTP!, "1234");
        Assert.Equal(new[] { "1", "2", "3", "4", "-", "-" }, Boxes());
        // The marks judge the code as a whole: four of six characters mark all six boxes, the
        // filled ones too.
        Assert.Equal(Enumerable.Repeat(true, 6), BoxMarks());
        Assert.Equal("1234".ToCharArray(), Mobile.characterotp);

        // Emptying the text is enough to reset characters and marks, with no end of edit.
        Mobile.EnterOTP!.Text = "";
        Assert.Equal(Enumerable.Repeat("-", 6), Boxes());
        Assert.Equal(Enumerable.Repeat(false, 6), BoxMarks());

        // Eight keys are typed and the last two are dropped at the limit of six.
        Type(Mobile.EnterOTP, "12345678");
        Assert.Equal("123456", Mobile.EnterOTP.Text);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, Boxes());
        Assert.Equal(Enumerable.Repeat(false, 6), BoxMarks());
    }

    [Fact]
    public void A_bad_code_is_refused_with_one_okay_button_and_a_good_one_of_the_forgotten_password_leads_to_the_new_password()
    {
        OpenCodeBoxes();
        // Five characters, one short of a valid code.
        Mobile.EnterOTP!.Text = "12345";
        Mobile.SubmitCode();
        var popup = ErrorMessage.Inst!;
        Assert.Equal((MobileCode.InvalidCodeText, "OTP"), (popup.ErrorMdgTxt!.Content, popup.ErrorHeaderTxt!.Content));
        Assert.Equal((false, false, true), (Shown(popup.YesBtn!.Owner), Shown(popup.NoBtn!.Owner), Shown(popup.OkBtn!.Owner)));
        Assert.False(Shown(Reset.Owner));

        // Asking for a new code empties the field and the boxes, so the next code starts from
        // nothing.
        Mobile.ResendOtpForgotPassword();
        Assert.Equal("", Mobile.EnterOTP.Text);
        Assert.Equal(Enumerable.Repeat("-", 6), Boxes());
        Mobile.EnterOTP.Text = "123456";
        Mobile.SubmitCode();
        Assert.True(Shown(Reset.Owner));
        Assert.False(Shown(Mobile.Owner));

        // Plain verification ends at a valid code.
        Reset.CloseResetPassword();
        Mobile.OpenMobileVerifyScreen();
        Mobile.VerifyYourMobileNumber();
        Mobile.SendMobileVerification();
        Mobile.SubmitCode();
        // Here a submit leaves the mobile screen up; only the forgotten-password flow goes on to
        // the new password.
        Assert.False(Shown(Reset.Owner));
        Assert.True(Shown(Mobile.Owner));
    }

    [Fact]
    public void The_number_is_marked_at_the_end_of_a_bad_edit_and_cleared_by_typing()
    {
        Mobile.OpenMobileVerifyScreen();
        Mobile.SignInAndVerifyMobile();
        var number = Mobile.EnterMobile!;
        Type(number, "98765");
        Assert.True(Marked(number.Owner));
        // Appended to the five digits already there, which makes ten and clears the mark.
        Type(number, "43210");
        Assert.False(Marked(number.Owner));
        Assert.Equal("9876543210", number.Text);
        Mobile.SendMobileVerification();
        Assert.True(Shown(Mobile.EnterOtpScreen));
    }

    /// <summary>
    /// The openings are lambdas because the table is built apart from the lobby; Mobile is looked
    /// up only when the test calls them.
    /// </summary>
    public static TheoryData<string, Action, bool, bool, bool?> Entries => new()
    {
        // entry, the opening, click sound, sign forms hidden, the forgot-password caption (null: unchanged)
        { "open", () => Mobile.OpenMobileVerifyScreen(), true, true, null },
        { "forgot", () => Mobile.ForgotPassword(), true, true, true },
        { "sign in", () => Mobile.SignInAndVerifyMobile(), false, false, null },
        { "verify", () => Mobile.VerifyYourMobileNumber(), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_shows_the_screen_and_writes_the_caption_with_the_number_it_has(string entry, Action open, bool click, bool formsHidden, bool? forgotCaption)
    {
        // The state before the entry is set so that each effect can be seen: the sign-in form is
        // open, the code part is shown, and the caption has half scale, which neither showing nor
        // hiding it would leave.
        SignIn.Inst!.OpenSignInScreen();
        Mobile.EnterMobile!.Text = "9876543210";
        Mobile.EnterOtpScreen!.LocalScale = Vector3.One;
        Mobile.receiveOtptxt!.Owner.LocalScale = Vector3.One * 0.5f;
        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        open();
        Assert.True(Shown(Mobile.Owner), entry);
        Assert.Equal(click ? clicks + 1 : clicks, _lobby.Audio.Count(LobbyRig.Click));
        Assert.Equal(!formsHidden, Shown(SignIn.Inst.Owner));
        // 1 means shown, 0 hidden, and 0.5 that the entry did not touch the caption.
        Assert.Equal(forgotCaption switch { true => 1f, false => 0f, null => 0.5f }, Mobile.receiveOtptxt.Owner.LocalScale.X);
        // Only the plain opening leaves the code part as it was; the others go back to the number.
        Assert.Equal(entry == "open", Shown(Mobile.EnterOtpScreen));
        // The forgotten-password entry starts afresh: the caption ends with the country code.
        Assert.Equal(MobileCode.CodeCaption + (entry == "forgot" ? "" : "9876543210"), Mobile.VerificationCodetxt!.Content);
        Assert.Equal(entry == "forgot", Mobile.isForgotPasswordCall);
    }

    [Fact]
    public void The_forgotten_password_swaps_the_send_buttons_and_plain_verification_the_resend_buttons()
    {
        // The state of a new lobby, against which the two swaps below are read.
        Assert.Equal((true, false, true, false), (Shown(Mobile.SendOtpBtnForMobileVerify), Shown(Mobile.SendOtpBtn), Shown(Mobile.ResendOTPForgotPasswordbtn), Shown(Mobile.ResendOtpBtn)));
        Mobile.ForgotPassword();
        Assert.Equal((false, true), (Shown(Mobile.SendOtpBtnForMobileVerify), Shown(Mobile.SendOtpBtn)));
        Mobile.VerifyYourMobileNumber();
        Assert.Equal((false, true), (Shown(Mobile.ResendOTPForgotPasswordbtn), Shown(Mobile.ResendOtpBtn)));
        // Opening the sign-in form puts the mobile screen away.
        SignIn.Inst!.OpenSignInScreen();
        Assert.False(Shown(Mobile.Owner));
    }

    /// <summary>
    /// The rows cover a matching pair, two good passwords that differ, a bad confirmation, a bad
    /// first password, and both bad. A mismatch gives the popup without marks. With both bad only
    /// the first group is marked, so the confirmation is not judged until the first password is
    /// good.
    /// </summary>
    [Theory]
    [InlineData("abcdefg1!", "abcdefg1!", false, false, "")]
    [InlineData("abcdefg1!", "abcdefg2!", false, false, ResetPassword.MismatchText)]
    [InlineData("abcdefg1!", "abcdefgh", false, true, "")]
    [InlineData("short1!", "abcdefg1!", true, false, "")]
    [InlineData("short1!", "short", true, false, "")]
    public void Submitting_marks_only_the_group_at_fault(string create, string confirm, bool createMarked, bool confirmMarked, string popup)
    {
        Mobile.ForgotPassword();
        Reset.OpenResetPassword();
        Assert.False(Shown(Mobile.Owner));
        Reset.ShowPasswordField_Create!.Text = create;
        Reset.ShowPasswordField_Confirm!.Text = confirm;
        _lobby.Step();
        // Cleared first, so that an older message cannot pass for the popup of this submit.
        ErrorMessage.Inst!.ErrorMdgTxt!.Content = "";
        int mark = _lobby.Mark();
        Reset.CheckPasswordMatch();
        Assert.Equal((createMarked, confirmMarked), (Marked(SceneObject.Find(ResetPassword.CreateGroup)), Marked(SceneObject.Find(ResetPassword.ConfirmGroup))));
        Assert.Equal(popup, ErrorMessage.Inst.ErrorMdgTxt.Content);
        // No request goes out in any row, the matching pair included.
        Assert.Empty(_lobby.SentSince(mark));
    }

    [Fact]
    public void The_new_password_is_masked_in_the_scene_marked_at_a_bad_end_of_edit_and_two_toggles_return_to_the_masked_field()
    {
        Reset.OpenResetPassword();
        var create = Reset.ShowPasswordField_Create!;
        Type(create, "abc");
        Assert.True(Marked(SceneObject.Find(ResetPassword.CreateGroup)));
        // Added to "abc", this gives the nine characters of a good password and clears the mark.
        Type(create, "defg1!");
        Assert.False(Marked(SceneObject.Find(ResetPassword.CreateGroup)));
        Assert.Equal("abcdefg1!", Reset._passwordSave_Create);

        // The first toggle shows the password in a second, readable field; the next one returns to
        // the masked field with the text kept.
        Reset.ShowMeMyPassword_Create();
        Assert.Equal(("abcdefg1!", true), (Reset.DontShowMyPasswordField_Create!.TextComponent!.Content, Shown(Reset.DontShowMyPasswordField_Create.Owner)));
        Reset.ShowMeMyPassword_Create();
        _lobby.Step();
        Assert.Equal((true, false, "abcdefg1!"), (Shown(create.Owner), Shown(Reset.DontShowMyPasswordField_Create.Owner), create.Text));
        Assert.Equal("abcdefg1!", Reset._passwordSave_Create);
        // Nothing readable is left in the scene's texts or in what is drawn.
        var texts = Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true)).Select(t => t.Content);
        // The search covers inactive objects as well, so a hidden field that still holds the
        // readable text would fail here.
        Assert.DoesNotContain(texts, t => t.Contains("abcdefg1!", StringComparison.Ordinal));
        Assert.DoesNotContain(UiSystem.BuildDisplayList(), c => c.Runs is { } runs && runs.Any(r => r.Text.Contains("abcdefg1!", StringComparison.Ordinal)));
        Assert.False(Log.Contains("abcdefg1!"));
        // Opening the form again drops both the saved password and the field's text.
        Reset.OpenResetPassword();
        Assert.Equal(("", ""), (Reset._passwordSave_Create, create.Text));
    }

    [Fact]
    public void Maintenance_puts_the_new_password_form_away_with_the_other_account_forms()
    {
        Reset.OpenResetPassword();
        Assert.True(Reset.Owner.LocalScale.X > 0);
        Maintenance.Inst!.OpenMaintenance();
        Assert.Equal(0, Reset.Owner.LocalScale.X);
    }

    [Fact]
    public void While_a_form_is_open_the_screen_beneath_takes_no_taps_and_a_tap_beside_the_date_picker_puts_it_away()
    {
        var engine = _lobby.Rig.Engine;
        Mobile.ForgotPassword();
        _lobby.Step();
        int mark = _lobby.Mark();
        // The open form takes this tap, so no wallet request is sent; the same tap after closing
        // sends GAB.
        engine.Click("MyWalletBtn");
        Assert.Empty(_lobby.SentSince(mark));
        Mobile.CloseMobileVerifyScreen();
        _lobby.Step();
        engine.Click("MyWalletBtn");
        Assert.Equal(new[] { "GAB" }, _lobby.SentSince(mark).Select(r => (string?)r["en"]));

        var picker = CalendarController.Inst!;
        picker.ShowCalander();
        _lobby.Step();
        engine.ClickAt(new Vector2(60, 60));
        Assert.False(picker._calendarPanel!.ActiveSelf);
        // The tap beside the picker closes it without choosing a date, so the target stays empty.
        Assert.Equal("", picker._target!.Content);
    }
}
