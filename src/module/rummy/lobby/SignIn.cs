using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The sign-in form: e-mail or mobile number and password, checked locally and marked when invalid; nothing
    /// goes to the rummy server. The password shows masked or plain by a toggle and is never logged or stored.
    /// Google sign-in hands the deployment's configuration to the host's login class. The newest instance takes
    /// <see cref="Inst"/> over.
    /// </summary>
    public class SignIn : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SignIn? Inst;

        public const string InvalidText = "Please Enter Valid Data";
        public const string LoginClass = "com.quelby.allinonelogin.LoginHelper";

        /// <summary>The deployment settings of the Google sign-in configuration, by key; empty unless a deployment sets them.</summary>
        public static readonly (string Key, string Setting)[] GoogleSettings =
        {
            ("appId", "GoogleAppId"), ("api_key", "GoogleApiKey"), ("firebase_url", "GoogleFirebaseUrl"),
            ("project_id", "GoogleProjectId"), ("storage_bucket", "GoogleStorageBucket"), ("googleWebAppId", "GoogleWebAppId"),
        };

        public InputField? EnterEmailMobile, EnterPassword;
        public bool isShow;
        public string _passwordSave = "";
        public InputField? ShowPasswordField, DontShowMyPasswordField;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Hide() => Owner.LocalScale = Vector3.Zero;

        protected override void Update() => _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);

        public static bool IsEmailOrMobile(string text) => GlobalClass.IsValidEmail(text) || GlobalClass.IsMobileNumberAlso(text);

        public void OpenSignInScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
            Parts.Lobby.SignUp?.Hide();
            Parts.Lobby.Verify?.Hide();
            Parts.Lobby.Reset?.Hide();
            _passwordSave = "";
            foreach (var field in new[] { EnterEmailMobile, EnterPassword, ShowPasswordField, DontShowMyPasswordField }) field?.SetTextWithoutNotify("");
            PasswordFields.Mark(EnterEmailMobile?.Owner, false);
            PasswordFields.Mark(EnterPassword?.Owner, false);
        }

        public void CloseSignInScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        public void UpdateEmailId() => PasswordFields.Mark(EnterEmailMobile?.Owner, false);

        public void UpdateEmailIdEnd() => PasswordFields.Mark(EnterEmailMobile?.Owner, !IsEmailOrMobile(EnterEmailMobile?.Text ?? ""));

        public void UpdatePassword() => PasswordFields.Mark(SceneObject.Find("SignInPassword"), false);

        public void UpdatePasswordEnd()
        {
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            PasswordFields.Mark(SceneObject.Find("SignInPassword"), !GlobalClass.IsValidPass(_passwordSave));
        }

        public void ShowMeMyPassword()
        {
            LobbyUi.Click();
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            isShow = !isShow;
            PasswordFields.Toggle(isShow, _passwordSave, ShowPasswordField, DontShowMyPasswordField);
        }

        public void SignButton()
        {
            LobbyUi.Click();
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            if (IsEmailOrMobile(EnterEmailMobile?.Text ?? "") && GlobalClass.IsValidPass(_passwordSave)) return;
            LobbyUi.Refuse(InvalidText, "SignIn");
        }

        /// <summary>The Google sign-in configuration from deployment settings; it is never logged.</summary>
        public static JsonNode Google_Data()
        {
            var data = new JsonObject();
            foreach (var (key, setting) in GoogleSettings) data[key] = DeploymentSettings.Get(setting);
            return data;
        }

        public static void Login_Action(string ActionName)
        {
            LobbyUi.Click();
            var login = AndroidJavaBridge.Runtime?.FindClass(LoginClass);
            if (login is null)
            {
                Log.Info("SignIn: the host's sign-in is not available");
                return;
            }
            string? method = ActionName switch { "GOOGLE" => "loginWithGoogle", "GoogleSilently" => "loginWithGoogleSilently", _ => null };
            if (method is null) return;
            login.Call(method, "currentActivity", "AndroidNativeAccessor", Google_Data().ToJsonString(), "Login_success", "Login_error");
        }
    }

    /// <summary>The masked and plain password fields that the account forms share, and the field markers.</summary>
    internal static class PasswordFields
    {
        public static string Current(bool isShow, InputField? masked, InputField? plain) => (isShow ? plain?.Text : masked?.Text) ?? "";

        /// <summary>
        /// Shows the plain field or the masked one, both holding the password; back to masked, the hidden plain field
        /// is emptied, so no readable copy stays in the scene.
        /// </summary>
        public static void Toggle(bool isShow, string password, InputField? masked, InputField? plain)
        {
            masked?.SetTextWithoutNotify(password);
            plain?.SetTextWithoutNotify(isShow ? password : "");
            LobbyUi.Show(masked?.Owner, !isShow);
            LobbyUi.Show(plain?.Owner, isShow);
        }

        /// <summary>Shows or hides a field group's two markers together.</summary>
        public static void Mark(SceneObject? group, bool shown)
        {
            LobbyUi.Show(group?.FindChild("RedLine"), shown);
            LobbyUi.Show(group?.FindChild("Icon_alert"), shown);
        }
    }
}
