/*
 * Requests the ranking from the server and turns the answer into rows on screen. Awake comes
 * first, since it looks up the scene objects, the row template and the tab images that the other
 * methods work on. After that the work has two halves: OpenLeaderBoardScreen or SetButtonSprite
 * sends a request and returns, and SetLearderBoardData takes the answer, rebuilds the list and
 * makes the board visible. Fill writes the list rows and the pinned row alike, so both show the
 * same fields.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The leader board: friends and global tabs, each asking the server with "LB"; the answer's ranked players
    /// become rows (rank, name, club, counter, trophies for the first three, alternating backgrounds), and the
    /// player's own row is pinned on the friends tab. An answer is checked whole first: an entry without "un" or
    /// "counters" drops it with a log line and the board keeps its rows. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class LeaderBoard : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static LeaderBoard? Inst;

        public const string RowTemplate = "LeaderBoardData";

        public ScrollRect? Leader_DataScrollView;
        public Template? leaderBoardDataPrefab;
        public SceneObject? LeaderContent, Friend_Global_Header, UserLeaderbaordData, ProfilePictureLB;
        public List<Image> Friend_Global_BtnList = new();

        public static readonly char[] trim_char_arry = { '"' };

        /// <summary>
        /// Only fields that are still null are looked up, so references assigned beforehand are
        /// kept. A name that is not found leaves its field null, and the later methods skip that
        /// part.
        /// </summary>
        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            if (leaderBoardDataPrefab is null && Templates.TryGet(GlobalClass.PrefabFolder + RowTemplate, out var row)) leaderBoardDataPrefab = row;
            Leader_DataScrollView ??= SceneObject.Find("LeaderBoardScrollView")?.GetComponent<ScrollRect>();
            LeaderContent ??= SceneObject.Find("LeaderContent");
            Friend_Global_Header ??= SceneObject.Find("Friend_Global_Header");
            UserLeaderbaordData ??= SceneObject.Find("UserLeaderBoardData");
            ProfilePictureLB ??= SceneObject.Find("ProfilePictureLB");
            if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = false;
            // The list is rebuilt from the header's children in their order. A child without an
            // Image is passed over, so a tab's index counts only the children that have one.
            Friend_Global_BtnList.Clear();
            if (Friend_Global_Header is not null)
                for (int i = 0; i < Friend_Global_Header.ChildCount; i++)
                    if (Friend_Global_Header.GetChild(i).GetComponent<Image>() is { } tab) Friend_Global_BtnList.Add(tab);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static Sprite? Named(string name) => RummyParts.Shared.Overlays.Modes is not null ? RummyParts.Shared.Overlays.Modes!._Sprits.Find(s => s.Name == name) : null;

        /// <summary>
        /// Only sends the request. The board itself is shown by SetLearderBoardData, once a row has
        /// been laid out.
        /// </summary>
        public void OpenLeaderBoardScreen()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.LB("friend"));
        }

        /// <summary>
        /// Takes 0 for friends and 1 for global; another number repaints the tabs but sends
        /// nothing. With a = 1, tab 0 gets "tabs_normal" and tab 1 "tabs_active".
        /// </summary>
        public void SetButtonSprite(int a)
        {
            LobbyUi.Click();
            for (int i = 0; i < Friend_Global_BtnList.Count; i++) Friend_Global_BtnList[i].Sprite = Named(i == a ? "tabs_active" : "tabs_normal");
            var viewport = Leader_DataScrollView?.Viewport;
            if (a == 1)
            {
                LobbyUi.Show(UserLeaderbaordData, false);
                LobbyUi.Send(SocketEventManager.LB("global"));
                // The old tab's rows go at once, before the answer arrives, so they are not shown
                // under the new tab.
                DestroyPreviousData();
                if (viewport is not null) viewport.SizeDelta = Vector2.Zero;
            }
            else if (a == 0)
            {
                LobbyUi.Send(SocketEventManager.LB("friend"));
                LobbyUi.Show(UserLeaderbaordData, true);
                DestroyPreviousData();
                // Height delta is 65 less than on the global tab, matching the pinned row being
                // shown here and hidden there.
                if (viewport is not null) viewport.SizeDelta = new Vector2(0, -65);
            }
        }

        public void SetLearderBoardData(JsonNode data)
        {
            var entries = RummyJson.Member(data, "resp") as JsonArray ?? throw new FormatException("\"resp\" is not an array");
            // The whole array is checked before a row is touched: if the third of three entries
            // lacks "lvc", the first two are not drawn either.
            foreach (var entry in entries)
                if (RummyJson.Member(entry, "un") is null || RummyJson.Member(RummyJson.Member(entry, "counters"), "lvc") is null)
                    throw new FormatException("a board entry has no \"un\" or \"counters\"");
            DestroyPreviousData();
            var session = Parts.Link.Session;
            var own = ProfilePictureLB?.GetComponent<ProfilePictureLoader>();
            if (session?.MyProfielPic is { } pic) own?.LoadIMG(pic);
            else if (session is not null)
            {
                // The converted picture is stored back in the session's profile, so later readers
                // get that value.
                session._userProfile.UserProfilePicture = InviteFriend.Picture(session._userProfile.UserProfilePicture);
                own?.LoadIMG(session._userProfile.UserProfilePicture);
            }
            // The array's order is the ranking; nothing is sorted here. Showing the board is part
            // of the loop, so an empty array clears the rows and leaves visibility as it was.
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (leaderBoardDataPrefab is null || LeaderContent is null) break;
                var row = SceneObject.Instantiate(leaderBoardDataPrefab, LeaderContent).GetComponent<LeaderBoardData>()!;
                Fill(row, entry, i);
                row.ProfileURL = InviteFriend.Picture(RummyJson.TextOr(entry, "ppi", ""));
                row.UserDp?.Owner.GetComponent<ProfilePictureLoader>()?.LoadIMG(row.ProfileURL);
                if (row.Owner.GetComponent<Image>() is { } background) background.Sprite = Named(i % 2 == 0 ? "line_01" : "line_02");
                if (session is not null && RummyJson.Text(entry, "un") == session._userProfile.UserName) SetUserLeaderBoardData(entry!, i);
                string? trophy = i switch { 0 => "trophy_gold", 1 => "trophy_silver", 2 => "trophy_bronze", _ => null };
                if (row.Trophie is not null) row.Trophie.Sprite = trophy is null ? null : Named(trophy);
                if (trophy is null) row.Owner.FindChild("TrophieIcon")?.SetActive(false);
                LeaderContent.AnchoredPosition = Vector2.Zero;
                LobbyUi.Show(Owner, true);
                if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = true;
            }
        }

        private static void Fill(LeaderBoardData row, JsonNode? entry, int i)
        {
            LobbyUi.Write(row.Ranktxt, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            LobbyUi.Write(row.UserNametxt, RummyJson.Text(entry, "un"));
            LobbyUi.Write(row.ClubIconTxt, RummyJson.TextOr(entry, "club", ""));
            LobbyUi.Write(row.UserRstxt, RummyJson.Member(RummyJson.Member(entry, "counters"), "lvc")?.ToJsonString() ?? "");
        }

        /// <summary>
        /// The rank is zero-based, as in the list: Fill adds one, so 4 is shown as 5.
        /// </summary>
        public void SetUserLeaderBoardData(JsonNode entry, int userRank)
        {
            if (UserLeaderbaordData?.GetComponent<LeaderBoardData>() is { } pinned) Fill(pinned, entry, userRank);
        }

        /// <summary>
        /// Removes child 0 until none is left. The loop ends only because DestroyImmediate takes
        /// the child out at once; a deferred destroy would keep ChildCount up and spin forever.
        /// </summary>
        public void DestroyPreviousData()
        {
            if (LeaderContent is null) return;
            while (LeaderContent.ChildCount > 0) SceneObject.DestroyImmediate(LeaderContent.GetChild(0));
        }

        public void CloseLeaderBoardScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
            if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = false;
        }
    }
}
