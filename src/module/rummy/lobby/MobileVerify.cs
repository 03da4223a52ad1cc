using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The mobile screen: a ten-digit number and, on its code sub-screen, the six-digit one-time code shown a
    /// character a box. It serves plain verification, signing in by mobile and a forgotten password. Everything is
    /// checked locally and nothing goes to the rummy server; a valid code of the forgotten-password entry leads on
    /// to the new-password form. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class MobileVerify : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static MobileVerify? Inst;

        public Text? EnterMobiletxt, receiveOtptxt, VerificationCodetxt, HeaderTxt;
        public InputField? EnterMobile, EnterOTP;
        public SceneObject? SubmitBtn, SendOtpBtn, OTPParent, SendOtpBtnForMobileVerify, EnterMobileScree, EnterOtpScreen;
        public SceneObject? VerifyMobileFootertxt, EnterOtpFootertxt, SubmitbtnMobileVerify, Submitbtn, ResendOtpBtn, ResendOTPForgotPasswordbtn;
        public char[] characterotp = Array.Empty<char>();
        public bool isForgotPasswordCall;

        /// <summary>Whether the screen was last opened for a forgotten password (unlike the flag above, the other entries clear it).</summary>
        public bool ForgotPasswordEntry { get; private set; }

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            EnterMobiletxt ??= SceneObject.Find("EnterMobiletxt")?.GetComponent<Text>();
            receiveOtptxt ??= SceneObject.Find("receiveOtptxt")?.GetComponent<Text>();
            VerificationCodetxt ??= SceneObject.Find("VerificationCodetxt")?.GetComponent<Text>();
            HeaderTxt ??= SceneObject.Find("VerifyMobileHeadertxt")?.GetComponent<Text>();
            EnterMobile ??= SceneObject.Find("EnterMobile")?.GetComponent<InputField>();
            SubmitBtn ??= SceneObject.Find("Submitbtn");
            SendOtpBtn ??= SceneObject.Find("SendOtpBtn");
            SendOtpBtnForMobileVerify ??= SceneObject.Find("SendOtpBtnForMobileVerify");
            EnterMobileScree ??= SceneObject.Find("EnterMobileScreen");
            EnterOtpScreen ??= SceneObject.Find("EnterOtpScreen");
            VerifyMobileFootertxt ??= SceneObject.Find("VerifyMobileFootertxt");
            EnterOtpFootertxt ??= SceneObject.Find("EnterOtpFootertxt");
            SubmitbtnMobileVerify ??= SceneObject.Find("SubmitbtnMobileVerify");
            Submitbtn ??= SceneObject.Find("Submitbtn");
            ResendOtpBtn ??= SceneObject.Find("ResendOTPbtn");
            ResendOTPForgotPasswordbtn ??= SceneObject.Find("ResendOTPForgotPasswordbtn");
            // A character past the last box would have nowhere to show.
            if (EnterOTP is not null && (EnterOTP.CharacterLimit <= 0 || EnterOTP.CharacterLimit > OtpBoxes.Count(OTPParent))) EnterOTP.CharacterLimit = OtpBoxes.Count(OTPParent);
            OtpBoxes.Mark(OTPParent, false);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Hide() => Owner.LocalScale = Vector3.Zero;

        // ----- the entries -----

        public void OpenMobileVerifyScreen()
        {
            LobbyUi.Click();
            MobileCode.HideSignForms();
            MobileCode.WriteCaption(this);
            LobbyUi.Show(Owner, true);
        }

        public void ForgotPassword()
        {
            LobbyUi.Click();
            MobileCode.HideSignForms();
            isForgotPasswordCall = true;
            ForgotPasswordEntry = true;
            LobbyUi.Show(receiveOtptxt?.Owner, true);
            MobileCode.ShowNumberScreen(this);
            LobbyUi.Show(SendOtpBtnForMobileVerify, false);
            LobbyUi.Show(SendOtpBtn, true);
            if (EnterMobile is not null) EnterMobile.Text = "";
            if (EnterOTP is not null) EnterOTP.Text = "";
            OtpBoxes.Draw(OTPParent, MobileCode.Code(this));
            MobileCode.WriteCaption(this);
            LobbyUi.Show(Owner, true);
        }

        public void SignInAndVerifyMobile()
        {
            ForgotPasswordEntry = false;
            LobbyUi.Show(EnterMobiletxt?.Owner, true);
            MobileCode.ShowNumberScreen(this);
            MobileCode.WriteCaption(this);
            LobbyUi.Show(Owner, true);
        }

        public void VerifyYourMobileNumber()
        {
            ForgotPasswordEntry = false;
            LobbyUi.Show(EnterMobiletxt?.Owner, true);
            LobbyUi.Show(receiveOtptxt?.Owner, false);
            MobileCode.ShowNumberScreen(this);
            LobbyUi.Show(ResendOTPForgotPasswordbtn, false);
            LobbyUi.Show(ResendOtpBtn, true);
            MobileCode.WriteCaption(this);
            LobbyUi.Show(Owner, true);
        }

        public void CloseMobileVerifyScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        // ----- the number -----

        public void OnMobileNumberEnter() => PasswordFields.Mark(EnterMobile?.Owner, false);

        public void OnMobileNumberEditEnd()
        {
            if (!GlobalClass.IsMobileNumberAlso(MobileCode.Number(this))) PasswordFields.Mark(EnterMobile?.Owner, true);
        }

        public void SendOtp() => MobileCode.Send(this);

        public void SendMobileVerification() => MobileCode.Send(this);

        // ----- the code -----

        public void OnEnterOpt() => OtpBoxes.Mark(OTPParent, false);

        /// <summary>Box i shows character i of the code; the boxes past its end, or all of them for no code, show "-".</summary>
        public void EnterAnOtp()
        {
            characterotp = MobileCode.Code(this).ToCharArray();
            if (characterotp.Length == 0) OtpBoxes.Mark(OTPParent, false);
            OtpBoxes.Draw(OTPParent, MobileCode.Code(this));
        }

        public void OnEnterOptEnd()
        {
            if (!GlobalClass.IsValidOtp(MobileCode.Code(this))) OtpBoxes.Mark(OTPParent, true);
        }

        public void ResendOtp() => MobileCode.Resend(this);

        public void ResendOtpForgotPassword() => MobileCode.Resend(this);

        /// <summary>The forgotten-password entry's submit: a valid code leads on to the new password.</summary>
        public void SubmitOtpButton()
        {
            if (!MobileCode.Accepts(this)) return;
            Parts.Lobby.Reset?.OpenResetPassword();
        }

        public void SubmitOtpButtonmobileVerify() => MobileCode.Accepts(this);

        /// <summary>The code sub-screen's one submit button, for whichever entry opened the screen.</summary>
        public void SubmitCode()
        {
            if (ForgotPasswordEntry) SubmitOtpButton();
            else SubmitOtpButtonmobileVerify();
        }

    }
}
