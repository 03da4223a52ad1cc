/*
 * Drives the sign-in and sign-up forms by setting field text and calling their handlers, then
 * reads the marks, the popup text and the stored values. The constructor opens the sign-in form on
 * a fresh LobbyRig, and the sign-up test switches forms itself. The forms, the popup and the game
 * manager are reached through static Inst references, so they are usable only while the rig lives.
 * Visibility is judged by scale: zero is hidden, one is shown.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The sign-in and sign-up forms: local checks and marks, the masked password, the rules hint, the refer code.</summary>
public sealed class SignFormsTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public SignFormsTests() => SignIn.Inst!.OpenSignInScreen();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// True only when both the alert icon and the red line have a positive scale. A group with just
    /// one of them showing therefore counts as unmarked.
    /// </summary>
    private static bool Marked(SceneObject? group) => group!.FindChild("Icon_alert")!.LocalScale.X > 0 && group.FindChild("RedLine")!.LocalScale.X > 0;

    [Theory]
    [InlineData("me@example.com", true)]
    [InlineData("9876543210", true)]
    [InlineData("98765 43210", false)]
    [InlineData("98765432101", false)]
    [InlineData("me@Example.com", false)]
    [InlineData("Me@example.com", true)]
    public void The_sign_in_name_takes_a_lower_case_address_or_ten_digits(string text, bool valid)
    {
        var form = SignIn.Inst!;
        form.EnterEmailMobile!.Text = text;
        // The end-of-edit handler sets the mark, and the change handler below clears it even
        // though the text is still the same invalid one.
        form.UpdateEmailIdEnd();
        Assert.Equal(!valid, Marked(form.EnterEmailMobile.Owner));
        form.UpdateEmailId();
        Assert.False(Marked(form.EnterEmailMobile.Owner));
    }

    /// <summary>
    /// "abcdefgh1" is long enough but has no sign, while "ab1!" has all three kinds but only four
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("abcdefg1!", true)]
    [InlineData("abcdefgh1", false)]
    [InlineData("ab1!", false)]
    public void A_password_needs_a_letter_a_digit_a_sign_and_eight_characters(string password, bool valid)
    {
        var form = SignIn.Inst!;
        // A valid name, so that the password alone decides what SignButton reports.
        form.EnterEmailMobile!.Text = "me@example.com";
        form.ShowPasswordField!.Text = password;
        form.UpdatePasswordEnd();
        Assert.Equal(!valid, Marked(SceneObject.Find("SignInPassword")));
        // Emptied first, so that an empty text after the press proves no refusal was written.
        ErrorMessage.Inst!.ErrorMdgTxt!.Content = "";
        form.SignButton();
        Assert.Equal(valid ? "" : SignIn.InvalidText, ErrorMessage.Inst.ErrorMdgTxt.Content);
    }

    [Fact]
    public void The_password_shows_masked_and_two_toggles_return_to_the_masked_field_with_the_same_text()
    {
        var form = SignIn.Inst!;
        form.ShowPasswordField!.Text = "abcdefg1!";
        // The mask is read from the text component after one step; nine characters must give nine
        // asterisks.
        _lobby.Step();
        Assert.Equal("*********", form.ShowPasswordField.TextComponent!.Content);
        // Inactive objects are searched too, so the plain password may not sit even in a hidden
        // text.
        var texts = Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true)).Select(t => t.Content);
        Assert.DoesNotContain(texts, t => t.Contains("abcdefg1!", StringComparison.Ordinal));
        Assert.DoesNotContain("abcdefg1!", form.ShowPasswordField.ToString(), StringComparison.Ordinal);
        form.ShowMeMyPassword();
        // The toggle swaps the scales of the two fields and carries the text across; the second
        // call has to undo both.
        Assert.Equal((Vector3.Zero, Vector3.One, "abcdefg1!"), (form.ShowPasswordField.Owner.LocalScale, form.DontShowMyPasswordField!.Owner.LocalScale, form.DontShowMyPasswordField.Text));
        form.ShowMeMyPassword();
        Assert.Equal((Vector3.One, Vector3.Zero, "abcdefg1!"), (form.ShowPasswordField.Owner.LocalScale, form.DontShowMyPasswordField.Owner.LocalScale, form.ShowPasswordField.Text));
        Assert.False(Log.Contains("abcdefg1!"));
    }

    [Fact]
    public void Sign_up_refuses_ten_digits_shows_the_hint_for_5_s_and_stores_the_refer_code_as_typed()
    {
        var form = SignUp.Inst!;
        form.OpenSignUpScreen();
        Assert.False(SignIn.Inst!.Owner.LocalScale.X > 0);
        // The sign-in form accepts these ten digits, but sign-up takes an address only, so the
        // same text is marked here.
        form.EnterEmailAddress!.Text = "9876543210";
        form.OnUpdateEmailIdEnd();
        Assert.True(Marked(form.EnterEmailAddress.Owner));

        // Counted beforehand so that the check sees exactly one click sound from the refused
        // password.
        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        form.ShowPasswordField!.Text = "short";
        form.UpdatePasswordEnd();
        Assert.Equal(clicks + 1, _lobby.Audio.Count(LobbyRig.Click));
        Assert.True(Marked(SceneObject.Find("SignUpPassword")));
        Assert.Equal(Vector3.One, form.ToolTipsPopUp!.LocalScale);
        // 4.9 seconds and then 0.2 more bracket the five-second life of the hint: still shown
        // before it, gone after it.
        _lobby.Run(4.9);
        Assert.Equal(Vector3.One, form.ToolTipsPopUp.LocalScale);
        _lobby.Run(0.2);
        Assert.Equal(Vector3.Zero, form.ToolTipsPopUp.LocalScale);

        // A stale code must not survive: submitting without opening the refer field overwrites it
        // with an empty string.
        GameManager.Inst!.ReferCode = "old";
        form.SignUpButton();
        Assert.Equal("", GameManager.Inst.ReferCode);
        form.OpenReferCodeField();
        // Eight letters go in and the first six are stored, with their case kept.
        form.ReferCode!.Text = "ABCDEFGH";
        form.SignUpButton();
        Assert.Equal("ABCDEF", GameManager.Inst.ReferCode);
    }

    [Fact]
    public void The_google_configuration_comes_from_settings_and_the_desktop_has_no_sign_in()
    {
        Platform.Services.DeploymentSettings.Set("GoogleApiKey", "key-from-the-deployment");
        // Just the one setting has a value, so the other entries must appear as empty strings and
        // not be left out.
        Assert.Equal("{\"appId\":\"\",\"api_key\":\"key-from-the-deployment\",\"firebase_url\":\"\",\"project_id\":\"\",\"storage_bucket\":\"\",\"googleWebAppId\":\"\"}",
            SignIn.Google_Data().ToJsonString());
        SignIn.Login_Action("GOOGLE");
        Assert.True(Log.Contains("not available"));
        // The configuration holds the key, so the log is searched to make sure the refused sign-in
        // did not write it.
        Assert.False(Log.Contains("key-from-the-deployment"));
    }

    [Fact]
    public void A_refusal_after_an_exit_question_offers_only_its_okay_button()
    {
        var popup = ErrorMessage.Inst!;
        popup.OpenPopUp("Leave the game?", "Exit", 2);
        popup.ErrorCloseBtn();
        // Each of these actions is refused in the state the rig starts in, and each must arrange
        // the shared popup with its okay button alone.
        foreach (Action refuse in new Action[] { SignIn.Inst!.SignButton, SignUp.Inst!.SignUpButton, MyWalletWithdrawal.Inst!.btn_withdrawal_Btn, ProfileController.Inst!.onClickSubmitBtnButton })
        {
            refuse();
            Assert.Equal((false, false, true), (popup.YesBtn!.Owner.LocalScale.X > 0, popup.NoBtn!.Owner.LocalScale.X > 0, popup.OkBtn!.Owner.LocalScale.X > 0));
            Assert.Equal("Okay", popup.OkBtn.Owner.FindChild("PopUpYesBtntxt")!.GetComponent<Text>()!.Content);
            // Puts the exit question's buttons back, so the next refusal has to rearrange them
            // itself and cannot pass on the result of the one before.
            popup.ButtonPosition(2);
        }
    }
}
