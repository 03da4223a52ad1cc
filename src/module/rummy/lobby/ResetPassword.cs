using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The new-password form: the password twice, each masked or plain by its own toggle, checked locally; a
    /// rule-breaking one marks its group and two valid ones that differ are refused. Nothing is sent, logged or
    /// stored. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class ResetPassword : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static ResetPassword? Inst;

        public const string MismatchText = "Password not Match";
        public const string CreateGroup = "CreatePassword";
        public const string ConfirmGroup = "ConfirmPassword";

        public bool isShow_Create;
        public string _passwordSave_Create = "";
        public InputField? ShowPasswordField_Create, DontShowMyPasswordField_Create;
        public bool isShow_Confirm;
        public string _passwordSave_Confirm = "";
        public InputField? ShowPasswordField_Confirm, DontShowMyPasswordField_Confirm;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Hide() => Owner.LocalScale = Vector3.Zero;

        protected override void Update() => Refresh();

        private void Refresh()
        {
            _passwordSave_Create = PasswordFields.Current(isShow_Create, ShowPasswordField_Create, DontShowMyPasswordField_Create);
            _passwordSave_Confirm = PasswordFields.Current(isShow_Confirm, ShowPasswordField_Confirm, DontShowMyPasswordField_Confirm);
        }

        public void OpenResetPassword()
        {
            LobbyUi.Click();
            Parts.Lobby.Verify?.Hide();
            foreach (var field in new[] { ShowPasswordField_Create, DontShowMyPasswordField_Create, ShowPasswordField_Confirm, DontShowMyPasswordField_Confirm })
                field?.SetTextWithoutNotify("");
            _passwordSave_Create = "";
            _passwordSave_Confirm = "";
            LobbyUi.Show(Owner, true);
        }

        public void CloseResetPassword()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        public void UpdatePasswordCreate() => PasswordFields.Mark(SceneObject.Find(CreateGroup), false);

        public void UpdatePasswordConfirm() => PasswordFields.Mark(SceneObject.Find(ConfirmGroup), false);

        public void UpdatePasswordCreateEnd()
        {
            Refresh();
            if (!GlobalClass.IsValidPass(_passwordSave_Create)) PasswordFields.Mark(SceneObject.Find(CreateGroup), true);
        }

        public void UpdatePasswordConfirmEnd()
        {
            Refresh();
            if (!GlobalClass.IsValidPass(_passwordSave_Confirm)) PasswordFields.Mark(SceneObject.Find(ConfirmGroup), true);
        }

        public void ShowMeMyPassword_Create()
        {
            LobbyUi.Click();
            Refresh();
            isShow_Create = !isShow_Create;
            PasswordFields.Toggle(isShow_Create, _passwordSave_Create, ShowPasswordField_Create, DontShowMyPasswordField_Create);
        }

        public void ShowMeMyPassword_Confirm()
        {
            LobbyUi.Click();
            Refresh();
            isShow_Confirm = !isShow_Confirm;
            PasswordFields.Toggle(isShow_Confirm, _passwordSave_Confirm, ShowPasswordField_Confirm, DontShowMyPasswordField_Confirm);
        }

        /// <summary>Two equal valid passwords go through (to nowhere, as nothing stores them); otherwise only the group at fault is marked.</summary>
        public void CheckPasswordMatch()
        {
            LobbyUi.Click();
            Refresh();
            bool create = GlobalClass.IsValidPass(_passwordSave_Create), confirm = GlobalClass.IsValidPass(_passwordSave_Confirm);
            if (create && confirm)
            {
                if (_passwordSave_Create == _passwordSave_Confirm) return;
                LobbyUi.Refuse(MismatchText, "Password");
                return;
            }
            PasswordFields.Mark(SceneObject.Find(create ? ConfirmGroup : CreateGroup), true);
        }
    }
}
