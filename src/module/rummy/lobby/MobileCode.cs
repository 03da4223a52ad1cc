using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The mobile screen's checks, all local: a valid number moves on to the code boxes, a valid code is accepted,
    /// anything else is marked or refused. No code is ever asked of or sent to the rummy server.
    /// </summary>
    public static class MobileCode
    {
        public const string CodeCaption = "Please enter one time verification code sent to +91 ";
        public const string InvalidCodeText = "Enter Valid OTP ";

        public static string Number(MobileVerify screen) => screen.EnterMobile?.Text ?? "";

        public static string Code(MobileVerify screen) => screen.EnterOTP?.Text ?? "";

        /// <summary>The code caption names the number as it stands now.</summary>
        public static void WriteCaption(MobileVerify screen) => LobbyUi.Write(screen.VerificationCodetxt, CodeCaption + Number(screen));

        public static void ShowNumberScreen(MobileVerify screen)
        {
            LobbyUi.Show(screen.EnterMobileScree, true);
            LobbyUi.Show(screen.EnterOtpScreen, false);
        }

        public static void HideSignForms()
        {
            RummyParts.Shared.Lobby.SignIn?.Hide();
            RummyParts.Shared.Lobby.SignUp?.Hide();
        }

        /// <summary>No code is sent anywhere: a valid number moves on to the code boxes, another is marked.</summary>
        public static void Send(MobileVerify screen)
        {
            LobbyUi.Click();
            if (!GlobalClass.IsMobileNumberAlso(Number(screen)))
            {
                PasswordFields.Mark(screen.EnterMobile?.Owner, true);
                return;
            }
            LobbyUi.Show(screen.EnterMobileScree, false);
            LobbyUi.Show(screen.EnterOtpScreen, true);
            WriteCaption(screen);
            OtpBoxes.Draw(screen.OTPParent, Code(screen));
        }

        /// <summary>Starts the code afresh; no new code is asked for, as there is no request for one.</summary>
        public static void Resend(MobileVerify screen)
        {
            LobbyUi.Click();
            if (screen.EnterOTP is not null) screen.EnterOTP.Text = "";
            screen.characterotp = Array.Empty<char>();
            OtpBoxes.Draw(screen.OTPParent, Code(screen));
        }

        public static bool Accepts(MobileVerify screen)
        {
            LobbyUi.Click();
            if (GlobalClass.IsValidOtp(Code(screen))) return true;
            LobbyUi.Refuse(InvalidCodeText, "OTP");
            return false;
        }
    }
}
