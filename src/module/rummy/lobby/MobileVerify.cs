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

        public const string CodeCaption = "Please enter one time verification code sent to +91 ";
        public const string InvalidCodeText = "Enter Valid OTP ";
        public const string EmptyBox = "-";
        public const int CodeLength = 6;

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
            EnterMobiletxt ??= FindText("EnterMobiletxt");
            receiveOtptxt ??= FindText("receiveOtptxt");
            VerificationCodetxt ??= FindText("VerificationCodetxt");
            HeaderTxt ??= FindText("VerifyMobileHeadertxt");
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
            if (EnterOTP is not null && (EnterOTP.CharacterLimit <= 0 || EnterOTP.CharacterLimit > BoxCount)) EnterOTP.CharacterLimit = BoxCount;
            MarkBoxes(false);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static Text? FindText(string name) => SceneObject.Find(name)?.GetComponent<Text>();

        public void Hide() => Owner.LocalScale = Vector3.Zero;

        private int BoxCount => OTPParent?.ChildCount ?? CodeLength;

        private string Number => EnterMobile?.Text ?? "";

        private string Code => EnterOTP?.Text ?? "";

        private void WriteCaption() => LobbyUi.Write(VerificationCodetxt, CodeCaption + Number);

        // ----- the entries -----

        public void OpenMobileVerifyScreen()
        {
            LobbyUi.Click();
            HideSignForms();
            WriteCaption();
            LobbyUi.Show(Owner, true);
        }

        public void ForgotPassword()
        {
            LobbyUi.Click();
            HideSignForms();
            isForgotPasswordCall = true;
            ForgotPasswordEntry = true;
            LobbyUi.Show(receiveOtptxt?.Owner, true);
            ShowNumberScreen();
            LobbyUi.Show(SendOtpBtnForMobileVerify, false);
            LobbyUi.Show(SendOtpBtn, true);
            if (EnterMobile is not null) EnterMobile.Text = "";
            if (EnterOTP is not null) EnterOTP.Text = "";
            DrawBoxes();
            WriteCaption();
            LobbyUi.Show(Owner, true);
        }

        public void SignInAndVerifyMobile()
        {
            ForgotPasswordEntry = false;
            LobbyUi.Show(EnterMobiletxt?.Owner, true);
            ShowNumberScreen();
            WriteCaption();
            LobbyUi.Show(Owner, true);
        }

        public void VerifyYourMobileNumber()
        {
            ForgotPasswordEntry = false;
            LobbyUi.Show(EnterMobiletxt?.Owner, true);
            LobbyUi.Show(receiveOtptxt?.Owner, false);
            ShowNumberScreen();
            LobbyUi.Show(ResendOTPForgotPasswordbtn, false);
            LobbyUi.Show(ResendOtpBtn, true);
            WriteCaption();
            LobbyUi.Show(Owner, true);
        }

        public void CloseMobileVerifyScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        private static void HideSignForms()
        {
            RummyParts.Shared.Lobby.SignIn?.Hide();
            RummyParts.Shared.Lobby.SignUp?.Hide();
        }

        private void ShowNumberScreen()
        {
            LobbyUi.Show(EnterMobileScree, true);
            LobbyUi.Show(EnterOtpScreen, false);
        }

        // ----- the number -----

        public void OnMobileNumberEnter() => PasswordFields.Mark(EnterMobile?.Owner, false);

        public void OnMobileNumberEditEnd()
        {
            if (!GlobalClass.IsMobileNumberAlso(Number)) PasswordFields.Mark(EnterMobile?.Owner, true);
        }

        public void SendOtp() => SendCode();

        public void SendMobileVerification() => SendCode();

        /// <summary>No code is sent anywhere: a valid number moves on to the code boxes, another is marked.</summary>
        private void SendCode()
        {
            LobbyUi.Click();
            if (!GlobalClass.IsMobileNumberAlso(Number))
            {
                PasswordFields.Mark(EnterMobile?.Owner, true);
                return;
            }
            LobbyUi.Show(EnterMobileScree, false);
            LobbyUi.Show(EnterOtpScreen, true);
            WriteCaption();
            DrawBoxes();
        }

        // ----- the code -----

        public void OnEnterOpt() => MarkBoxes(false);

        /// <summary>Box i shows character i of the code; the boxes past its end, or all of them for no code, show "-".</summary>
        public void EnterAnOtp()
        {
            characterotp = Code.ToCharArray();
            if (characterotp.Length == 0) MarkBoxes(false);
            DrawBoxes();
        }

        public void OnEnterOptEnd()
        {
            if (!GlobalClass.IsValidOtp(Code)) MarkBoxes(true);
        }

        public void ResendOtp() => Resend();

        public void ResendOtpForgotPassword() => Resend();

        /// <summary>Starts the code afresh; no new code is asked for, as there is no request for one.</summary>
        private void Resend()
        {
            LobbyUi.Click();
            if (EnterOTP is not null) EnterOTP.Text = "";
            characterotp = Array.Empty<char>();
            DrawBoxes();
        }

        /// <summary>The forgotten-password entry's submit: a valid code leads on to the new password.</summary>
        public void SubmitOtpButton()
        {
            if (!AcceptsCode()) return;
            Parts.Lobby.Reset?.OpenResetPassword();
        }

        public void SubmitOtpButtonmobileVerify() => AcceptsCode();

        /// <summary>The code sub-screen's one submit button, for whichever entry opened the screen.</summary>
        public void SubmitCode()
        {
            if (ForgotPasswordEntry) SubmitOtpButton();
            else SubmitOtpButtonmobileVerify();
        }

        private bool AcceptsCode()
        {
            LobbyUi.Click();
            if (GlobalClass.IsValidOtp(Code)) return true;
            LobbyUi.Refuse(InvalidCodeText, "OTP");
            return false;
        }

        private IEnumerable<SceneObject> Boxes => OTPParent?.Children ?? Enumerable.Empty<SceneObject>();

        private void DrawBoxes()
        {
            var code = new System.Globalization.StringInfo(Code);
            int i = 0;
            foreach (var box in Boxes)
            {
                var text = box.ChildCount > 0 ? box.GetChild(0).GetComponent<Text>() : null;
                LobbyUi.Write(text, i < code.LengthInTextElements ? code.SubstringByTextElements(i, 1) : EmptyBox);
                i++;
            }
        }

        private void MarkBoxes(bool shown)
        {
            foreach (var box in Boxes)
                if (box.ChildCount > 1) LobbyUi.Show(box.GetChild(1), shown);
        }
    }
}
