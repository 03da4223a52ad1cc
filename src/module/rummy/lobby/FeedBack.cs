using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The feedback form: the player's text goes to the server as "FM"; an empty text is not sent. The newest instance takes <see cref="Inst"/> over.</summary>
    public class FeedBack : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static FeedBack? Inst;

        public InputField? DescriptionField;
        public Text? UserName, EmailId;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            DescriptionField ??= SceneObject.Find("DescriptionInputField")?.GetComponent<InputField>();
            UserName ??= SceneObject.Find("UserNameValue")?.GetComponent<Text>();
            EmailId ??= SceneObject.Find("Email-IDValue")?.GetComponent<Text>();
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void OpenFeedback()
        {
            LobbyUi.Click();
            LobbyUi.Write(UserName, Parts.Link.Session is not null ? Parts.Link.Session!._userProfile.UserName : "");
            LobbyUi.Show(Owner, true);
        }

        public void CloseFeedback()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        /// <summary>Sends the text and hides the form; the text stays in the field.</summary>
        public void SubmitBtn()
        {
            LobbyUi.Click();
            string text = DescriptionField?.Text ?? "";
            if (text.Length == 0) return;
            LobbyUi.Send(SocketEventManager.FM(text));
            LobbyUi.Show(Owner, false);
        }
    }

    /// <summary>The raise-rummy popup: it only closes.</summary>
    public class RaiseRummy : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public Text[] XDelerTurn = System.Array.Empty<Text>();

        public void PlayNow()
        {
        }

        public void ClosePopup() => LobbyUi.Show(Owner, false);
    }
}
