using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The identity-card form: card number, holder's name, state, date of birth (from the date picker) and a photo of
    /// the card, all checked locally; nothing is sent. Nothing in this system sets the photo, so a verify is refused.
    /// The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class VerificationPanCard : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static VerificationPanCard? Inst;

        public const string RefusedText = "Please Enter Valid Data !!";

        public InputField? PanCardNumber, PanCardName;
        public string stateString = "";
        public string myFilePath = "";
        public Dropdown? StateinputDropdown;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            PanCardNumber ??= SceneObject.Find("PanNumberinput")?.GetComponent<InputField>();
            PanCardName ??= SceneObject.Find("PanCardHolderNameinput")?.GetComponent<InputField>();
            StateinputDropdown ??= SceneObject.Find("StateinputDropdown")?.GetComponent<Dropdown>();
            StateinputDropdown?.ClearOptions();
            LobbyUi.Show(SceneObject.Find("Stateinputtxt"), true);
            LobbyUi.Show(StateinputDropdown?.Owner.FindChild("Label"), false);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void OpenVerificationPanCard()
        {
            if (SceneObject.Find("MyPanCardImage") is { } photo)
            {
                photo.LocalScale = System.Numerics.Vector3.Zero;
                if (photo.GetComponent<Image>() is { } image) image.Sprite = null;
            }
            LobbyUi.Show(Owner, true);
        }

        public void CloseVerificationPanCard() => LobbyUi.Show(Owner, false);

        public void OnEditPanCardNumber()
        {
        }

        /// <summary>A card number that is not five letters, four digits and a letter shows its markers.</summary>
        public void OnEditPanCardNumberEnd()
        {
            if (!GlobalClass.IsValidPanCardNumer(PanCardNumber?.Text ?? "")) Markers(PanCardNumber, true);
        }

        public static void OnEdit(InputField myfield) => Markers(myfield, false);

        private static void Markers(InputField? field, bool shown)
        {
            LobbyUi.Show(field?.Owner.FindChild("RedLine"), shown);
            LobbyUi.Show(field?.Owner.FindChild("Icon_alert"), shown);
        }

        public void OnStateSelect()
        {
            LobbyUi.Click();
            LobbyUi.Show(SceneObject.Find("Stateinputtxt"), false);
            LobbyUi.Show(StateinputDropdown?.Owner.FindChild("Label"), true);
            stateString = StateinputDropdown?.SelectedText ?? "";
        }

        public static void OnTakeFromCamera()
        {
            if (RummyParts.Shared.Link.Session is not null) RummyParts.Shared.Link.Session!.CameraOpenFrom = "UploadPanCard";
            if (!HostPermissions.IsGranted("CAMERA")) HostPermissions.Request("CAMERA");
        }

        public static void MyPanCardUploaded(Sprite mypancard)
        {
            if (SceneObject.Find("MyPanCardImage") is not { } photo) return;
            photo.LocalScale = System.Numerics.Vector3.One;
            if (photo.GetComponent<Image>() is { } image) image.Sprite = mypancard;
        }

        /// <summary>Whether the form may go: a state, a date of birth, a name, a photo and a valid card number.</summary>
        public bool IsComplete() =>
            stateString.Length > 0
            && (Parts.Lobby.Calendar?._target?.Content ?? "").Length > 0
            && (PanCardName?.Text ?? "").Length > 0
            && myFilePath.Length > 0
            && GlobalClass.IsValidPanCardNumer(PanCardNumber?.Text ?? "");

        public void VerifyPanCardBtn()
        {
            LobbyUi.Click();
            if (IsComplete()) return;
            LobbyUi.Refuse(RefusedText, "Pan Card Verification");
        }
    }
}
