using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The profile screen, filled and shown by the server's "MP" answer: picture, stored name, e-mail and mobile
    /// with their badges, games played, won and lost; renaming sends "UUN" and the lobby header shows the new name
    /// at once. An answer with a badge that is not a flag is dropped whole and the screen keeps what it showed.
    /// The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class ProfileController : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static ProfileController? Inst;

        public const string EmptyNameText = "Please Enter Valid Data !!!";

        /// <summary>The scale of the edit and submit buttons when shown.</summary>
        public const float ButtonScale = 0.2f;

        public SceneObject? editBtn, submitBtn;
        public InputField? editName;
        public Text? GamePlayed, GameWon, GameLost, editEmailId, editNumber;
        public SceneObject? noStatus, mailStatus;
        public Image? profilePIC;
        public string myFilePath = "";

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static void ShowButton(SceneObject? button, bool shown)
        {
            if (button is not null) button.LocalScale = shown ? new Vector3(ButtonScale, ButtonScale, ButtonScale) : Vector3.Zero;
        }

        private static bool Flag(JsonNode data, string key) => RummyJson.Member(data, key) is JsonValue v && v.TryGetValue(out bool b)
            ? b
            : throw new FormatException("\"" + key + "\" is not true or false");

        public void OpenProfileScreen(JsonNode data)
        {
            LobbyUi.Click();
            // The whole record is checked before anything shows, so a bad answer leaves the screen as it was.
            bool mobile = Flag(data, "MobileVerify");
            bool mail = Flag(data, "EmailVerify");
            var session = Parts.Link.Session;
            var loader = profilePIC?.Owner.GetComponent<ProfilePictureLoader>();
            if (session.IsAlive() && session!.MyProfielPic is { } own) loader?.LoadIMG(own);
            else if (session.IsAlive())
            {
                var user = session!._userProfile;
                user.UserProfilePicture = DashBoard.PictureUrl(user.UserProfilePicture, Parts.Link.Config is not null ? Parts.Link.Config!.S3URL : "");
                loader?.LoadIMG(user.UserProfilePicture);
            }
            Badge(noStatus, "noStatusText", mobile);
            Badge(mailStatus, "mailStatusText", mail);
            if (editName is not null) editName.Text = session.IsAlive() ? session!._userProfile.UserName : "";
            LobbyUi.Write(GameWon, RummyJson.Member(data, "tWon")?.ToJsonString() ?? "");
            LobbyUi.Write(GameLost, RummyJson.Member(data, "tloss")?.ToJsonString() ?? "");
            LobbyUi.Write(GamePlayed, RummyJson.Member(data, "tGames")?.ToJsonString() ?? "");
            LobbyUi.Write(editEmailId, RummyJson.TextOr(data, "Email", ""));
            LobbyUi.Write(editNumber, RummyJson.TextOr(data, "MobileNumber", ""));
            LobbyUi.Show(Owner, true);
        }

        private static void Badge(SceneObject? badge, string textName, bool verified)
        {
            if (badge is null) return;
            if (badge.GetComponent<Image>() is { } image)
                image.Sprite = Resources.Load<Sprite>(GlobalClass.SpriteFolder, verified ? "lbl_verified" : "lbl_pending") ?? image.Sprite;
            LobbyUi.Write(badge.FindChild(textName)?.GetComponent<Text>(), verified ? "VERIFIED" : "PENDING");
        }

        public void onClickEditBtnButton()
        {
            LobbyUi.Click();
            if (editName is not null) editName.ReadOnly = false;
            ShowButton(editBtn, false);
            ShowButton(submitBtn, true);
        }

        /// <summary>An empty name is refused; any other, spaces too, goes to the server and to the header at once.</summary>
        public void onClickSubmitBtnButton()
        {
            LobbyUi.Click();
            string name = editName?.Text ?? "";
            if (name.Length == 0)
            {
                LobbyUi.Refuse(EmptyNameText, "Profile");
                return;
            }
            LobbyUi.Send(SocketEventManager.UUN(name, ""));
            if (editName is not null) editName.ReadOnly = true;
            ShowButton(editBtn, true);
            ShowButton(submitBtn, false);
            if (Parts.Lobby.Board is not null) LobbyUi.Write(Parts.Lobby.Board!.UserTxt, name);
        }

        public void CloseBtn()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
            ShowButton(editBtn, true);
            ShowButton(submitBtn, false);
        }

        public void OpenSelectAvatar()
        {
            LobbyUi.Click();
            Parts.Lobby.Avatars?.OpenAvatar();
        }

        public void UpdateProfile(string url) => profilePIC?.Owner.GetComponent<ProfilePictureLoader>()?.LoadIMG(url);

        public void OnEditName()
        {
        }

        public void OnTakeFromCamera()
        {
            if (Parts.Link.Session is not null) Parts.Link.Session!.CameraOpenFrom = "UploadProfile";
            if (!HostPermissions.IsGranted("CAMERA")) HostPermissions.Request("CAMERA");
        }
    }

    /// <summary>The avatar popup: its buttons only make sure the host has granted what they would need.</summary>
    public class SelectAvatar : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SelectAvatar? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void OpenAvatar() => LobbyUi.Show(Owner, true);

        public void CloseAvatar()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        public void OpenGallery()
        {
            LobbyUi.Click();
            if (!HostPermissions.IsGranted("WRITE_EXTERNAL_STORAGE")) HostPermissions.Request("WRITE_EXTERNAL_STORAGE");
        }

        public void OpenCamera()
        {
            LobbyUi.Click();
            if (!HostPermissions.IsGranted("CAMERA")) HostPermissions.Request("CAMERA");
            else if (!HostPermissions.IsGranted("WRITE_EXTERNAL_STORAGE")) HostPermissions.Request("WRITE_EXTERNAL_STORAGE");
        }

        public void FbPhoto() => LobbyUi.Click();
    }

    /// <summary>
    /// The host's runtime-permission service, reached by name through the host runtime; a host without one (the
    /// desktop host) grants every permission. Requests carry no callback: nothing follows a grant or a refusal.
    /// </summary>
    public static class HostPermissions
    {
        public const string ServiceName = "com.quelby.deeplinker.PermissionManager";
        public const string Prefix = "android.permission.";

        private static IHostObject? Service => AndroidJavaBridge.Runtime?.FindClass(ServiceName);

        public static bool IsGranted(string permission)
        {
            var service = Service;
            if (service is null) return true;
            return service.CallString("isPermissionGranted", Prefix + permission) == "true";
        }

        public static void Request(string permission)
        {
            Log.Info("Rummy: asking the host for " + Prefix + permission);
            Service?.Call("requestPermission", Prefix + permission);
        }
    }
}
