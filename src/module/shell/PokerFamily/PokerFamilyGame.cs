using System.Numerics;
using Instantiation;
using Platform.Core;
using Platform.Services;

namespace PokerFamily
{
    /// <summary>
    /// What the game managers of the poker-family scenes share: the receive flags, the identity of the table
    /// on screen, the seat anchors filled when the scene starts, the no-internet and message pop-ups, the menu
    /// screen and the spawning service. Each game supplies its seat anchors.
    /// </summary>
    public abstract class PokerFamilyGame : Component
    {
        /// <summary>The app went to the background; the receive gate drops most events while set.</summary>
        public bool IsBackground;
        /// <summary>A rejoin restore is rebuilding tables.</summary>
        public bool IsReconnection;
        /// <summary>A table is being created from a server event; the receive queue is held while set.</summary>
        public bool IsNewTableGenerate;
        /// <summary>A table removal runs; the current-table tracking is off meanwhile.</summary>
        public bool IsRemoveTable;
        /// <summary>A top-up is pending.</summary>
        public bool isAddChips;
        /// <summary>The add-cash screen is open; table swiping is off.</summary>
        public bool openAddCash;
        /// <summary>The menu's sound switch is on.</summary>
        public bool IsSoundEnabled;

        public SceneObject? MenuScreen;
        public SceneObject? Nointernetpopup;
        public SceneObject? PopupScreen;
        public SceneObject? msgText;
        public SceneObject? JoinSimilarrButton;
        public SceneObject? leaveseatmsg;
        /// <summary>The spawning service the game's classes create objects through.</summary>
        public InstantiationManagers instantiationManagers = new();

        /// <summary>Id of the table on screen.</summary>
        public string tableId = "";
        /// <summary>The user's id at the table on screen.</summary>
        public string playerId = "";
        /// <summary>The user's seat id at the table on screen.</summary>
        public string CurrentPlayerId = "";
        /// <summary>Seat id of the player last tapped for an emoji.</summary>
        public string opponentId = "";

        /// <summary>Width of the play canvas in canvas units: the carousel step.</summary>
        public float width = PokerCanvas.Width;
        /// <summary>The six seat anchors, seat 0 to 5, filled when the scene starts.</summary>
        public List<Vector2> playerGeneratePosition = new();

        /// <summary>The anchor of a seat, in canvas units (seat 0 bottom centre); (0, 0) for any other index.</summary>
        public abstract Vector2 GetAnchorMinMax(int seat);

        /// <summary>The game's connection.</summary>
        public abstract PokerFamilyConnection? Link { get; }

        /// <summary>The game's loading screen.</summary>
        public abstract PokerLoadingScreen? Loader { get; }

        /// <summary>The game's table carousel.</summary>
        public abstract TableCarousel? Carousel { get; }

        /// <summary>Starts the resume sign-up after a return from the background.</summary>
        public abstract void SendReLoginData();

        protected override void Start()
        {
            PortraitScreen.Force();
            Device.KeepAwake = true;
            IsNewTableGenerate = IsBackground = IsReconnection = IsRemoveTable = false;
            playerGeneratePosition.Clear();
            for (int i = 0; i < SeatRotation.SeatCount; i++) playerGeneratePosition.Add(GetAnchorMinMax(i));
        }

        /// <summary>Two decimals, ties to even, as a 32-bit float: the money rounding of every display and comparison.</summary>
        public float RoundToFloatTwoDigit(double value) => PokerMoney.RoundToFloatTwoDigit(value);

        public void NoInternetPopup(bool show) => Nointernetpopup?.SetActive(show);

        /// <summary>Smallest size the pop-up's message shrinks to before it is cut.</summary>
        public const float PopupMinFontSize = 22;

        public void PopupScreenOpen(bool show) => PopupScreenOpen(show, "");

        public void PopupScreenOpen(bool show, string message)
        {
            PopupScreen?.SetActive(show);
            TextSlot.SetClipped(msgText, message ?? "", PopupMinFontSize);
        }

        public void MenuPopupOpen() => SideScreen.Open(MenuScreen);

        public void MenuPopupClose() => SideScreen.Close(MenuScreen, SideScreen.MenuClosed);

        /// <summary>A copy of a template under a parent, at the parent's origin with no rotation.</summary>
        public SceneObject Spawn(Template template, SceneObject parent) =>
            instantiationManagers.InstantiateObjectAndReturnIt(template, parent.Position, Quaternion.Identity, parent);
    }
}
