using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The invite panel: the friends of the server's "GBL" answer, one row each, invited one by one or all at once
    /// with "SINV". An answer is checked whole before the rows change: one without "ult" or "list", or with a
    /// friend missing "un", "_id" or "ppi", is dropped with a log line and the panel keeps its rows. The newest
    /// instance takes <see cref="Inst"/> over.
    /// </summary>
    public class InviteFriend : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static InviteFriend? Inst;

        public const string RowTemplate = "InviteFrndPrefab";

        public Template? InviteFriendPrefab;
        public SceneObject? InviteFrndsListContent, ThereisnoFriend, FacebookLoginInviteBtn;
        public JsonArray AllFriendUid = new();

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            if (InviteFriendPrefab is null && Templates.TryGet(GlobalClass.PrefabFolder + RowTemplate, out var row)) InviteFriendPrefab = row;
            InviteFrndsListContent ??= SceneObject.Find("InviteFrndsListContent");
            ThereisnoFriend ??= SceneObject.Find("ThereisnoFriend");
            FacebookLoginInviteBtn ??= SceneObject.Find("FacebookLoginInviteBtn");
            LobbyUi.Show(ThereisnoFriend, false);
            LobbyUi.Show(FacebookLoginInviteBtn, false);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        internal static string Picture(string path) => DashBoard.PictureUrl(path, RummyParts.Shared.Link.Config is not null ? RummyParts.Shared.Link.Config!.S3URL : "");

        internal static void Require(JsonNode? entry, string what, params string[] keys)
        {
            foreach (var key in keys)
                if (RummyJson.Member(entry, key) is null) throw new FormatException(what + " has no \"" + key + "\"");
        }

        public void SetInviteFriendData(JsonNode data)
        {
            Require(data, "the friend list", "ult", "list");
            var friends = RummyJson.Member(data, "list") as JsonArray ?? throw new FormatException("\"list\" is not an array");
            foreach (var friend in friends) Require(friend, "a friend", "un", "_id", "ppi");
            string ult = RummyJson.Text(data, "ult");

            AllFriendUid = new JsonArray();
            DestroyPreviousData();
            if (ult is "" or "guest") LobbyUi.Show(FacebookLoginInviteBtn, true);
            if (friends.Count > 0)
            {
                foreach (var friend in friends)
                {
                    if (InviteFriendPrefab is null || InviteFrndsListContent is null) break;
                    var row = SceneObject.Instantiate(InviteFriendPrefab, InviteFrndsListContent).GetComponent<invitefriendData>()!;
                    LobbyUi.Write(row.friendName, RummyJson.Text(friend, "un"));
                    row.frienduserid = RummyJson.Member(friend, "_id")!.ToJsonString();
                    row.listOffrienduserid.Add((JsonNode)RummyJson.Text(friend, "_id"));
                    row.profilePic?.Owner.GetComponent<ProfilePictureLoader>()?.LoadIMG(Picture(RummyJson.Text(friend, "ppi")));
                    AllFriendUid.Add((JsonNode)RummyJson.Text(friend, "_id"));
                }
            }
            else if (ult == "FB") LobbyUi.Show(ThereisnoFriend, true);
            OpneInviteFriend();
        }

        internal static List<string> Ids(JsonArray ids) => ids.Select(RummyJson.Trimmed).ToList();

        public void DestroyPreviousData()
        {
            if (InviteFrndsListContent is null) return;
            while (InviteFrndsListContent.ChildCount > 0) SceneObject.DestroyImmediate(InviteFrndsListContent.GetChild(0));
        }

        public void OpneInviteFriend()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner.Parent, true);
            LobbyUi.Show(Owner, true);
        }

        public void SendInvitationtoAll()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.SINV(Ids(AllFriendUid)));
        }

        public static void FacebookLoginInvteFriend() => LobbyUi.Click();

        public void CloseInviteFriend()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner.Parent, false);
            LobbyUi.Show(Owner, false);
            LobbyUi.Show(ThereisnoFriend, false);
            LobbyUi.Show(FacebookLoginInviteBtn, false);
        }
    }

    /// <summary>One friend row of the invite panel.</summary>
    public class invitefriendData : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public Image? profilePic;
        public Text? friendName;
        public string frienduserid = "";
        public JsonArray listOffrienduserid = new();

        public void SendInvitation() => LobbyUi.Send(SocketEventManager.SINV(InviteFriend.Ids(listOffrienduserid)));
    }

    /// <summary>
    /// The invitation popup of an incoming "SINV": the sender, the game and its seats and value; accepting or
    /// rejecting answers the last one shown. An invitation missing a key is dropped whole with a log line.
    /// The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class AcceptOrReject : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static AcceptOrReject? Inst;

        public Image? profilePic;
        public Text? inviteFriendName, inviteFriendTimertxt, InviteFriendRummytype, InviteFriendMaxPlayer, InviteFriendPointvalue;
        public string inviteFriend_notiId = "";

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            profilePic ??= SceneObject.Find("InviteFriendProPic")?.GetComponent<Image>();
            inviteFriendName ??= Find("InviteFriendName");
            inviteFriendTimertxt ??= Find("InviteFriendTimertxt");
            InviteFriendRummytype ??= Find("InviteFriendRummytype");
            InviteFriendMaxPlayer ??= Find("InviteFriendMaxPlayer");
            InviteFriendPointvalue ??= Find("InviteFriendPointvalue");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static Text? Find(string name) => SceneObject.Find(name)?.GetComponent<Text>();

        /// <summary>The game type as shown: "Points" alone, any other with its sub-type ("Pool - 101").</summary>
        public static string GameType(string gt, string pt) => gt == "Points" ? gt : gt + " - " + pt;

        public void SetDataOfinviteFriend(JsonNode data)
        {
            InviteFriend.Require(data, "the invitation", "sName", "gt", "pt", "ms", "bv", "_id", "pp");
            Parts.Overlays.Sounds?.OnNotificationSound();
            LobbyUi.Write(inviteFriendName, RummyJson.Text(data, "sName"));
            LobbyUi.Write(InviteFriendRummytype, GameType(RummyJson.Text(data, "gt"), RummyJson.Text(data, "pt")));
            LobbyUi.Write(InviteFriendMaxPlayer, RummyJson.Text(data, "ms"));
            LobbyUi.Write(InviteFriendPointvalue, RummyJson.Text(data, "bv"));
            inviteFriend_notiId = RummyJson.Text(data, "_id");
            profilePic?.Owner.GetComponent<ProfilePictureLoader>()?.LoadIMG(InviteFriend.Picture(RummyJson.Text(data, "pp")));
            OpenAcceptOrReject();
        }

        public void OpenAcceptOrReject() => LobbyUi.Show(Owner, true);

        public void CloseAcceptOrReject() => LobbyUi.Show(Owner, false);

        public void AcceptInvitation()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.ACINV(inviteFriend_notiId));
            CloseAcceptOrReject();
        }

        public void RejectInvitation()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.RJINV(inviteFriend_notiId));
            CloseAcceptOrReject();
        }
    }
}
