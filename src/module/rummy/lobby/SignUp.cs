/*
 * Collects the sign-up entries and checks them on the client. Opening the form hides the sign-in
 * form and empties the e-mail and password entries; the edit handlers then set or clear the
 * markers, and the button checks e-mail and password again. The password sits in a masked and a
 * plain input field, with isShow telling which one counts. _passwordSave is only a copy of that
 * field, reread before each check.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The sign-up form: e-mail address, password and an optional refer code, checked locally; nothing goes to the
    /// rummy server. An invalid password shows the rules hint for 5 s. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class SignUp : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SignUp? Inst;

        public const double HintSeconds = 5;

        public InputField? EnterEmailAddress, Password, ReferCode;
        public SceneObject? ToolTipsPopUp, RefertxtImage;
        public bool isShow;
        public string _passwordSave = "";
        /// <summary>
        /// ShowPasswordField is the masked field and DontShowMyPasswordField the plain one: they
        /// are passed to PasswordFields in that order, so isShow true reads the second.
        /// </summary>
        public InputField? ShowPasswordField, DontShowMyPasswordField;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            // References that are already set are kept; only null ones are looked up by scene
            // name.
            ReferCode ??= SceneObject.Find("ReferCode")?.GetComponent<InputField>();
            ToolTipsPopUp ??= SceneObject.Find("ToolTipsPopUp");
            RefertxtImage ??= SceneObject.Find("IhaveReferCode");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Hide() => Owner.LocalScale = Vector3.Zero;

        /// <summary>
        /// Overwrites the copy on each update, so a new password has to be written to the input
        /// fields, not to _passwordSave.
        /// </summary>
        protected override void Update() => _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);

        public void OpenSignUpScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
            // Starts with the refer code field folded away behind its prompt; OpenReferCodeField
            // swaps the two.
            LobbyUi.Show(ReferCode?.Owner, false);
            LobbyUi.Show(RefertxtImage, true);
            Parts.Lobby.SignIn?.Hide();
            ShowPasswordField?.SetTextWithoutNotify("");
            DontShowMyPasswordField?.SetTextWithoutNotify("");
            _passwordSave = "";
            PasswordFields.Mark(EnterEmailAddress?.Owner, false);
            PasswordFields.Mark(Password?.Owner, false);
            Password?.SetTextWithoutNotify("");
            EnterEmailAddress?.SetTextWithoutNotify("");
        }

        public void CloseSignUp()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        public void OpenToolTips()
        {
            LobbyUi.Click();
            LobbyUi.Show(ToolTipsPopUp, true);
            Invoke(nameof(CloseToolTips), CloseToolTips, HintSeconds);
        }

        public void CloseToolTips() => LobbyUi.Show(ToolTipsPopUp, false);

        public void OpenReferCodeField()
        {
            LobbyUi.Click();
            LobbyUi.Show(ReferCode?.Owner, true);
            LobbyUi.Show(RefertxtImage, false);
        }

        public void UpdatePassword() => PasswordFields.Mark(SceneObject.Find("SignUpPassword"), false);

        public void UpdatePasswordEnd()
        {
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            if (GlobalClass.IsValidPass(_passwordSave)) return;
            PasswordFields.Mark(SceneObject.Find("SignUpPassword"), true);
            OpenToolTips();
        }

        /// <summary>
        /// Only raises the markers: a corrected address does not clear them here.
        /// </summary>
        public void OnUpdateEmailIdEnd()
        {
            if (!GlobalClass.IsValidEmail(EnterEmailAddress?.Text ?? "")) PasswordFields.Mark(EnterEmailAddress?.Owner, true);
        }

        public void ShowMeMyPassword()
        {
            LobbyUi.Click();
            // Must run before isShow flips. With "abc" in the masked field and the plain one
            // empty, flipping first would read "" and Toggle would then blank both fields.
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            isShow = !isShow;
            PasswordFields.Toggle(isShow, _passwordSave, ShowPasswordField, DontShowMyPasswordField);
        }

        public void SignUpButton()
        {
            LobbyUi.Click();
            // The refer code reaches the session before the checks, so it is kept even when the
            // form is refused; an absent field stores "".
            if (Parts.Link.Session is not null) Parts.Link.Session!.ReferCode = ReferCode?.Text ?? "";
            _passwordSave = PasswordFields.Current(isShow, ShowPasswordField, DontShowMyPasswordField);
            if (GlobalClass.IsValidEmail(EnterEmailAddress?.Text ?? "") && GlobalClass.IsValidPass(_passwordSave)) return;
            LobbyUi.Refuse(SignIn.InvalidText, "SignIn");
        }
    }
}
