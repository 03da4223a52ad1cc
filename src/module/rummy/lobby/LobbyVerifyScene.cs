/*
 * Builds, in code, the mobile-number and one-time-code screen, the new-password form and the dim
 * layers under the lobby's popups. BuildMobileForms creates each object, hands it to the
 * MobileVerify or ResetPassword component on its sheet, and wires input and clicks to that
 * component's methods. Control then runs from an entry button to the number sub-screen, through
 * MobileCode.Send to the code boxes, and for a forgotten password on to the new-password form.
 * Visibility is a matter of scale: hidden objects stay in the scene at scale zero. The sign-in and
 * sign-up screens must already be under the root, because they are looked up by name to get their
 * shades.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;
using static Rummy.LobbyLook;
using static Rummy.LobbyScene;
using static Rummy.LobbyRewardsScene;
using static Rummy.LobbyAccountScene;

namespace Rummy
{
    /// <summary>The mobile screen with its number and code sub-screens, and the new-password form.</summary>
    internal static class LobbyVerifyScene
    {
        /// <summary>
        /// One digit box. Boxes are set 104 apart, so a width of 84 leaves a gap of 20 between
        /// neighbours.
        /// </summary>
        internal static readonly Vector2 BoxSize = new(84, 96);

        /// <summary>
        /// The two screens and the buttons that lead to them: the sign-in form's forgotten password and sign-in by
        /// mobile code, and the sign-up form's mobile verification.
        /// </summary>
        internal static void BuildMobileForms(SceneObject root, Button forgot, Button signInByMobile, Button verify)
        {
            var screen = Sheet_(root, "MobileVerifyScreen", Vector2.Zero, new Vector2(1000, 680), "MOBILE VERIFICATION");
            var mobile = screen.AddComponent<MobileVerify>();
            var header = screen.FindChild("Title")!;
            // MobileVerify.Awake looks for this name when HeaderTxt is still null, so the generic
            // "Title" has to be renamed. The same holds for the other names below that Awake
            // searches for.
            header.Name = "VerifyMobileHeadertxt";
            mobile.HeaderTxt = header.GetComponent<Text>();

            var number = Stretch(screen, "EnterMobileScreen");
            mobile.EnterMobileScree = number;
            mobile.EnterMobiletxt = Caption(number, "EnterMobiletxt", "Enter your mobile number", new Vector2(0, 170), new Vector2(900, 50), 32, RummyArt.Cream);
            mobile.receiveOtptxt = Caption(number, "receiveOtptxt", "We will send you a one time code to reset your password", new Vector2(0, 115), new Vector2(900, 44), 26, RummyArt.Muted);
            // Hidden at first because the text speaks of resetting a password; ForgotPassword
            // shows it and VerifyYourMobileNumber hides it again.
            mobile.receiveOtptxt.Owner.LocalScale = Vector3.Zero;
            Caption(number, "CountryCode", "+91", new Vector2(-330, 20), new Vector2(100, 66), 32, RummyArt.Gold, bold: true);
            mobile.EnterMobile = Group(number, "EnterMobile", new Vector2(20, 20), "Ten-digit mobile number", InputContentType.IntegerNumber);
            mobile.EnterMobile.CharacterLimit = 10;
            // Typing clears the invalid mark, and leaving the field sets it again if the number
            // fails the check, so a half-typed number is not marked while it is being entered.
            mobile.EnterMobile.OnValueChanged.AddListener(_ => mobile.OnMobileNumberEnter());
            mobile.EnterMobile.OnEndEdit.AddListener(_ => mobile.OnMobileNumberEditEnd());
            mobile.SendOtpBtnForMobileVerify = Action(number, "SendOtpBtnForMobileVerify", "SEND CODE", new Vector2(0, -100), new Vector2(280, 72), Accent, mobile.SendMobileVerification, 28).Owner;
            // Lies exactly over the button above, so one of the two is kept at scale zero.
            // ForgotPassword swaps them; both end in MobileCode.Send.
            mobile.SendOtpBtn = Action(number, "SendOtpBtn", "SEND CODE", new Vector2(0, -100), new Vector2(280, 72), Accent, mobile.SendOtp, 28).Owner;
            mobile.SendOtpBtn.LocalScale = Vector3.Zero;
            mobile.VerifyMobileFootertxt = Caption(number, "VerifyMobileFootertxt", "We never share your number", new Vector2(0, -185), new Vector2(800, 40), 22, RummyArt.Muted).Owner;

            var code = Stretch(screen, "EnterOtpScreen");
            // Stays hidden until MobileCode.Send accepts the number and swaps the two sub-screens.
            code.LocalScale = Vector3.Zero;
            mobile.EnterOtpScreen = code;
            // Left empty here, since MobileCode.WriteCaption fills it with the current number when
            // an entry opens the screen and again on sending.
            mobile.VerificationCodetxt = Caption(code, "VerificationCodetxt", "", new Vector2(0, 170), new Vector2(940, 50), 28, RummyArt.Cream);
            var boxes = Rect(code, "OTPParent", new Vector2(0, 50), new Vector2(6 * 104, BoxSize.Y));
            mobile.OTPParent = boxes;
            for (int i = 0; i < OtpBoxes.CodeLength; i++)
            {
                // Centres the row on its parent: for six boxes, i = 0 gives -2.5 * 104 = -260 and
                // i = 5 gives 260. The 2.5 and the parent's 6 * 104 width are written for six, so
                // a change of OtpBoxes.CodeLength needs both changed too.
                var box = Image(boxes, "Box" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2((i - 2.5f) * 104, 0), BoxSize, RummyArt.Cream, RummyArt.PanelSprite).Owner;
                Caption(box, "Digit", OtpBoxes.EmptyBox, Vector2.Zero, BoxSize, 48, RummyArt.Ink, bold: true);
                // The underline of a refused code, centred 54 below the box's middle, which puts
                // it just under the lower edge at 48. It is hidden until the boxes are marked.
                Image(box, "Invalid", new Vector2(0, -BoxSize.Y / 2 - 6), new Vector2(BoxSize.X, 5), Red).Owner.LocalScale = Vector3.Zero;
            }
            // The code field lies over the boxes: a tap on them takes the typing, which the boxes show.
            var entry = Rect(code, "EnterOTP", boxes.AnchoredPosition, boxes.SizeDelta);
            // Fully transparent, so the boxes stay visible through it, yet it still catches the
            // taps.
            Paint(entry, Color.Clear, catchesInput: true);
            mobile.EnterOTP = entry.AddComponent<InputField>();
            mobile.EnterOTP.CharacterLimit = OtpBoxes.CodeLength;
            // Each change first clears the invalid mark, then copies the text to characterotp and
            // redraws the boxes. Setting the mark is left to the end of editing, so an incomplete
            // code is not marked during typing.
            mobile.EnterOTP.OnValueChanged.AddListener(_ =>
            {
                mobile.OnEnterOpt();
                mobile.EnterAnOtp();
            });
            mobile.EnterOTP.OnEndEdit.AddListener(_ => mobile.OnEnterOptEnd());
            mobile.ResendOTPForgotPasswordbtn = Action(code, "ResendOTPForgotPasswordbtn", "RESEND CODE", new Vector2(-160, -90), new Vector2(280, 64), Card, mobile.ResendOtpForgotPassword, 24).Owner;
            mobile.ResendOtpBtn = Action(code, "ResendOTPbtn", "RESEND CODE", new Vector2(-160, -90), new Vector2(280, 64), Card, mobile.ResendOtp, 24).Owner;
            // Shares its place with the forgotten-password button, which is the one visible at the
            // start; VerifyYourMobileNumber swaps them. Both call MobileCode.Resend, which empties
            // the code.
            mobile.ResendOtpBtn.LocalScale = Vector3.Zero;
            var submit = Action(code, "Submitbtn", "SUBMIT", new Vector2(160, -90), new Vector2(280, 64), Accent, mobile.SubmitCode, 26).Owner;
            (mobile.Submitbtn, mobile.SubmitBtn) = (submit, submit);
            mobile.EnterOtpFootertxt = Caption(code, "EnterOtpFootertxt", "The code has six digits", new Vector2(0, -185), new Vector2(800, 40), 22, RummyArt.Muted).Owner;
            // Belongs to the sheet and not to a sub-screen, so it remains while the number and
            // code sub-screens change places.
            Action(screen, "CloseMobileVerify", "CLOSE", new Vector2(0, -270), new Vector2(240, 72), Card, mobile.CloseMobileVerifyScreen, 28);

            // One listener is enough here: ForgotPassword plays the click, hides the sign forms
            // and opens the screen by itself.
            forgot.OnClick.AddListener(mobile.ForgotPassword);
            // The entries that play no sound of their own come after the plain opening, which does.
            signInByMobile.OnClick.AddListener(mobile.OpenMobileVerifyScreen);
            signInByMobile.OnClick.AddListener(mobile.SignInAndVerifyMobile);
            verify.OnClick.AddListener(mobile.OpenMobileVerifyScreen);
            verify.OnClick.AddListener(mobile.VerifyYourMobileNumber);

            var form = Sheet_(root, "ResetPasswordScreen", Vector2.Zero, new Vector2(1000, 560), "RESET PASSWORD");
            var reset = form.AddComponent<ResetPassword>();
            Caption(form, "Note", "Choose a new password and type it twice", new Vector2(0, 160), new Vector2(900, 44), 26, RummyArt.Muted);
            var create = PasswordGroup(form, ResetPassword.CreateGroup, new Vector2(-60, 70), reset.ShowMeMyPassword_Create);
            (reset.ShowPasswordField_Create, reset.DontShowMyPasswordField_Create) = (create.Masked, create.Plain);
            var confirm = PasswordGroup(form, ResetPassword.ConfirmGroup, new Vector2(-60, -30), reset.ShowMeMyPassword_Confirm);
            (reset.ShowPasswordField_Confirm, reset.DontShowMyPasswordField_Confirm) = (confirm.Masked, confirm.Plain);
            ((Text)confirm.Masked.Placeholder!).Content = "Confirm password";
            ((Text)confirm.Plain.Placeholder!).Content = "Confirm password";
            // The masked and plain fields are two input fields for one password, so both report to
            // the same handlers and an edit in either is noticed.
            foreach (var f in new[] { create.Masked, create.Plain })
            {
                f.OnValueChanged.AddListener(_ => reset.UpdatePasswordCreate());
                f.OnEndEdit.AddListener(_ => reset.UpdatePasswordCreateEnd());
            }
            foreach (var f in new[] { confirm.Masked, confirm.Plain })
            {
                f.OnValueChanged.AddListener(_ => reset.UpdatePasswordConfirm());
                f.OnEndEdit.AddListener(_ => reset.UpdatePasswordConfirmEnd());
            }
            Action(form, "CheckPasswordMatch", "SUBMIT", new Vector2(-150, -170), new Vector2(240, 72), Accent, reset.CheckPasswordMatch, 28);
            Action(form, "CloseResetPassword", "CLOSE", new Vector2(150, -170), new Vector2(240, 72), Card, reset.CloseResetPassword, 28);
            // Shades come after the sheets are built because each takes its popup's current place
            // among the siblings.
            foreach (var name in new[] { "SignInScreen", "SignUpScreen" }) Shade(root.FindChild(name)!);
            Shade(screen);
            Shade(form);
        }

        /// <summary>
        /// A dim layer just under <paramref name="popup"/> (or under <paramref name="holder"/>, the screen-wide object
        /// that holds it), over everything before it, shown while the popup is.
        /// </summary>
        internal static SceneObject Shade(SceneObject popup, SceneObject? holder = null)
        {
            // Without a holder the popup is itself the screen-wide object. With one, the holder
            // decides parent and order, while the popup still gives the name and the state to
            // follow.
            holder ??= popup;
            var shade = Stretch(holder.Parent, popup.Name + "Shade");
            // An alpha of 0x90 is 144 of 255, about 56 % black. Catching input keeps taps from
            // reaching what lies beneath.
            Paint(shade, Color.FromBytes(0, 0, 0, 0x90), catchesInput: true);
            shade.LocalScale = Vector3.Zero;
            // Taking the holder's index pushes the holder one up: with the holder at 3, the shade
            // becomes 3 and the holder 4, so the shade is drawn just before it.
            shade.SetSiblingIndex(holder.SiblingIndex);
            shade.AddComponent<PopupShade>().Popup = popup;
            return shade;
        }
    }
}
