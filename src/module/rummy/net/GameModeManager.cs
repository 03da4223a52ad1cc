using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The rummy scene's registry of look and mode: the sprite and template lists every rummy screen draws from,
    /// the five variant skins and the current one, the objects the connection and the dispatcher switch, the
    /// lobby's table categories, the flags the dispatcher and the table share, and the on-screen clock. The newest
    /// instance takes <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class GameModeManager : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static GameModeManager? Inst;

        public List<Sprite> AllCardSprite = new();
        public List<Sprite> PlayingPngs = new();
        public List<Sprite> _Sprits = new();

        /// <summary>The splash frames of the loading overlay.</summary>
        public List<Sprite> Preloader = new();

        /// <summary>Templates, each found by its name by the screen that copies it.</summary>
        public List<Template> AllPrefabs = new();

        public Sprite? PointsBackCard, PointsTable, PointsHeader, PointsRummytext, PointsOpenFinishSlot;
        public Sprite? PoolBackCard, PoolTable, PoolHeader, PoolRummytext;
        public Sprite? DealBackCard, DealTable, DealHeader, DealRummytext;
        public Sprite? RaiseBackCard, RaiseTable, RaiseHeader, RaiseRummytext;
        public Sprite? ClassicBackCard, ClassicTable, ClassicHeader, ClassicRummytext;
        public Sprite? DeclareBtnPoints, DeclareBtnDeal;

        /// <summary>The current skin, written by <see cref="CheckGameModeandSetUI"/>.</summary>
        public Sprite? CardBackImg, Table, Header, GameModeText;
        public Sprite? Open_And_Finish_SlotBG;

        public SceneObject? RummyPlaying;
        public Image? DeclareBtn;
        public SceneObject? TempSignInScreen;
        public List<float> ServerList = new();
        public List<string> CatidList = new();

        /// <summary>The table screen's objects; the first table information activates them all.</summary>
        public List<SceneObject> AllManager = new();

        public string _catid = "";
        public bool isInternetReconnect;
        public bool canUpdateExitMsg;
        public string CurrentTurnUserID = "";
        public SceneObject? GroupTypeParent;

        /// <summary>The brand logo cover shown while the game is left; set in the scene.</summary>
        public SceneObject? MorVaneLogoLoader;

        public bool isFromUTS;
        public bool JoinPlayerExicutionOnGoing;
        public Text? DateAndTimeText;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        }

        protected override void Update()
        {
            if (DateAndTimeText is not null) DateAndTimeText.Content = ClockText(WallClock.LocalNow());
        }

        /// <summary>The clock's text: "dd-MM-yyyy  hh:mm:ss", hours 01 to 12 with no AM/PM mark.</summary>
        public static string ClockText(DateTime now) => now.ToString("dd-MM-yyyy  hh:mm:ss", CultureInfo.InvariantCulture);

        /// <summary>The variant of a sign-up answer's word; any other word changes nothing.</summary>
        public void SetGameMode(string mode)
        {
            TypeOfRummy? variant = mode switch
            {
                "Point" => TypeOfRummy.POINTS_RUMMY,
                "Pool" => TypeOfRummy.POOL_RUMMY,
                "Deal" => TypeOfRummy.DEALS_RUMMY,
                "Raise" => TypeOfRummy.RAISE_RUMMY,
                "Classic" => TypeOfRummy.CLASSIC,
                _ => null,
            };
            if (variant is TypeOfRummy v && Parts.Link.Global is not null) Parts.Link.Global!.typeOfRummy = v;
        }

        /// <summary>Applies the current variant's skin: card back, table, header, title and declare button.</summary>
        public void CheckGameModeandSetUI()
        {
            (Sprite? back, Sprite? table, Sprite? header, Sprite? title, Sprite? declare) skin;
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY: skin = (PointsBackCard, PointsTable, PointsHeader, PointsRummytext, DeclareBtnPoints); break;
                case TypeOfRummy.DEALS_RUMMY: skin = (DealBackCard, DealTable, DealHeader, DealRummytext, DeclareBtnDeal); break;
                case TypeOfRummy.POOL_RUMMY: skin = (PoolBackCard, PoolTable, PoolHeader, PoolRummytext, DeclareBtnPoints); break;
                case TypeOfRummy.RAISE_RUMMY: skin = (RaiseBackCard, RaiseTable, RaiseHeader, RaiseRummytext, DeclareBtnPoints); break;
                case TypeOfRummy.CLASSIC: skin = (ClassicBackCard, ClassicTable, ClassicHeader, ClassicRummytext, DeclareBtnPoints); break;
                default: return;
            }
            CardBackImg = skin.back;
            Table = skin.table;
            Header = skin.header;
            GameModeText = skin.title;
            if (DeclareBtn is not null) DeclareBtn.Sprite = skin.declare;
            Open_And_Finish_SlotBG = PointsOpenFinishSlot;
            SkinApplied?.Invoke();
        }

        /// <summary>Raised after a skin is applied, so the table art that shows it can repaint.</summary>
        public event Action? SkinApplied;

        /// <summary>Keeps a table-category answer's values and ids; an empty answer fails when its first id is taken.</summary>
        public void SelectGameDataHere(JsonNode data)
        {
            ServerList.Clear();
            CatidList = new List<string>();
            string? field = GlobalClass.Variant switch
            {
                TypeOfRummy.POINTS_RUMMY => "cpp",
                TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY => "fee",
                TypeOfRummy.RAISE_RUMMY => "min",
                _ => null,
            };
            if (field is not null && data is JsonArray entries)
            {
                foreach (var entry in entries)
                {
                    ServerList.Add((float)RummyJson.RawDouble(entry, field));
                    CatidList.Add(RummyJson.Text(entry, "_id"));
                }
            }
            if (CatidList.Count == 0) throw new InvalidOperationException("the table-category answer holds no category");
            _catid = CatidList[0];
        }

        public Sprite? GetPlayingSprite(string name) => PlayingPngs.Find(s => s.Name == name);

        /// <summary>The template of that object name in <see cref="AllPrefabs"/>, or none.</summary>
        public Template? GetPrefab(string name) => AllPrefabs.Find(t => t.Name == name);

        /// <summary>Hides the group labels under the hand and destroys them all at once.</summary>
        public void RemoveGroupType()
        {
            if (GroupTypeParent is null) return;
            GroupTypeParent.LocalScale = Vector3.Zero;
            while (GroupTypeParent.ChildCount > 0) SceneObject.DestroyImmediate(GroupTypeParent.GetChild(0));
        }

        /// <summary>While the result is coming: a dropped player's group labels go.</summary>
        public void CheckUserStatus()
        {
            if (Parts.Table.Controller is not null && Parts.Table.Controller!._userStatus == UserStatus.Drop) RemoveGroupType();
        }
    }
}
