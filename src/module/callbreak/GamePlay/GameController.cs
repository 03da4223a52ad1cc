/*
 * Keeps the state that the board, dealer, cards and menu of one table share, and passes their work
 * on. Seat operations go to TableSeats and turns to TrickPlay, each made on first use around this
 * controller. Header texts and seat lookups read the records in EventManager.Store, so a record
 * has to be stored before the matching method is called. Player actions go the other way:
 * SocketEventManager builds a message and the link sends it. Awake claims the single instance, and
 * Start and OnDestroy do their work only for the component that holds it.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.Playing;
using CallBreak.Socket;
using CallBreak.SoundType;
using CallBreak.States;
using Instantiation;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The state core of the Call Break table: the seats (the own widget and the opponents built from the seat
    /// layout that the table size selects), the table state, the running turn's timer values, the trump suit, the
    /// header texts and the exits. The receiver stores each event's record and then calls the operations here;
    /// the server deals, sets turns, judges tricks and scores. A second instance destroys itself.
    /// </summary>
    public class GameController : Component
    {
        /// <summary>
        /// Key of the delayed exit call; the call itself goes to the host's OnClickExit, not to a
        /// method of this class.
        /// </summary>
        public const string ExitName = "ExitToHost";

        public static GameController? Instance;

        public GameState gameState;
        public float TimerTime;
        public float CurrentTurnTime;
        public int CurrentTurnSeatIndex;
        public string tableId = "";
        public SceneObject? exitGamePopup;
        public Template? opponentPlayerPrefab;
        public SceneObject? opponentPlayerParent;
        /// <summary>
        /// CardController tints blocked cards with this and playable ones with EnableColor. It
        /// falls back to the same 0.55 grey and white when its table is gone.
        /// </summary>
        public Color DisableColor = new(0.55f, 0.55f, 0.55f, 1);
        public Color EnableColor = Color.White;
        public Color redColor = Color.FromBytes(0xd0, 0x3b, 0x3b);
        public Color greenColor = Color.FromBytes(0x3c, 0xc0, 0x6a);
        public ColorGradient? gradient;
        public Button? roundScoreBtn;
        public Button? lockedTableBtn;
        public InstantiationManagers InstantiationManagers = new();
        public PlayerController? ThisPlayer;
        public List<PlayerController> AllavailablePlayers = new();
        public List<PlayerController> AllActivePlayers = new();
        public float BootValue;
        public int CurrentRoundNumber;
        public int TotalPlayers;
        public Template? CoinPrefab;
        /// <summary>
        /// Where a dropped card flies, in world space. CardController.OnEndDrag repeats these
        /// numbers as its fallback, so change both together.
        /// </summary>
        public Vector3 CenterPosition = new(0, -0.78f, 0);
        public Sprite? defaultUserProfile;
        public bool IsDisconnected;
        public bool IsScoreboardShown;
        /// <summary>
        /// Start turns this on; afterwards BackToLobby writes it together with the switch's icon.
        /// </summary>
        public bool IsSoundEnabled;
        public bool IsVibrationEnabled;
        public Text? TotalBootValueText;
        public Text? TableId;
        public Text? RoundText;
        public Text? EnteryFee;
        public Text? AlertText;
        public Text? VerifiedFaildText;

        /// <summary>Every enabled seat widget hides its turn ring.</summary>
        public static Action? HideTimer;

        /// <summary>Every shown crown of the score board hides.</summary>
        public static Action? HideCrown;

        public SoundManager? SoundManager;
        public string hukam = "Spade";

        // The parts of the table scene this controller drives, handed in by the scene builder.
        public ICallbreakHost host = BridgeHost.Shared;
        /// <summary>
        /// Starts as a shared object rather than null, because the send methods call it without a
        /// null check.
        /// </summary>
        public ICallbreakLink link = UnwiredLink.Shared;
        public BoardController? boardController;
        public CardManager? cardManager;
        public GameManager? gameManager;
        public BidController? bidController;
        public CallbreakLoading? callbreakLoading;

        /// <summary>The connection's loading picture, which the exit buttons show.</summary>
        public SceneObject? loadingImg;

        /// <summary>The own seat's index (the own widget's).</summary>
        public int ThisPlayerSeatIndex => ThisPlayer?.PlayerIndex ?? 0;

        /// <summary>
        /// Looked up on each use, so a store that appears later is picked up. Without a live one it
        /// yields empty records, which spares the readers null checks.
        /// </summary>
        private static EventManager Store => EventManager.Store;

        /// <summary>
        /// Filled by the Seats property, since a field initialiser cannot pass this to a
        /// constructor; the same goes for _tricks.
        /// </summary>
        private TableSeats? _seats;
        private TrickPlay? _tricks;

        /// <summary>The seat widgets: building, numbering, filling and emptying them.</summary>
        internal TableSeats Seats => _seats ??= new TableSeats(this);

        /// <summary>The turns and the cards thrown onto the board.</summary>
        public TrickPlay Tricks => _tricks ??= new TrickPlay(this);

        protected override void Awake()
        {
            // The early return keeps a duplicate from touching the device and screen settings.
            if (!Singleton.KeepFirstDestroySelf(ref Instance, this)) return;
            Device.KeepAwake = true;
            Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        }

        protected override void Start()
        {
            // The host bridge is shared by default, so a duplicate must not reset its flag here.
            if (Instance != this) return;
            host.IsMinimize = false;
            IsSoundEnabled = true;
            hukam = "Spade";
            if (roundScoreBtn is not null) roundScoreBtn.Interactable = false;
        }

        protected override void OnDestroy()
        {
            // A second controller that removed itself must not clear the live table's broadcasts.
            if (Instance != this) return;
            Singleton.Release(ref Instance, this);
            // Static delegates outlive the scene; dropping the handlers keeps a later table from
            // calling this table's widgets.
            HideTimer = null;
            HideCrown = null;
        }

        // ----- seats -----

        public void SetPlayerData(PlayerController player, string name, string score, string profileURL, string id)
        {
            // A null id is stored as an empty string.
            player._id = id ?? "";
            SetText(player.userName, name);
            SetText(player.bidScore, score);
            player.ImageLoader?.SetprofileImg(profileURL);
        }

        /// <summary>
        /// Matches on PlayerIndex, not on the position in the list, and passes over destroyed
        /// widgets. The result is null when no live widget has the index, which BoardController
        /// checks before it moves a won trick.
        /// </summary>
        public PlayerController? ReturnPlayerwithSI(int si) => AllavailablePlayers.Find(p => p.IsAlive() && p.PlayerIndex == si);

        /// <summary>
        /// Before a table record is stored, the empty one gives 0 for any id. The board compares
        /// the result with the thrower's seat to decide whether to recompute the hand's spacing.
        /// </summary>
        public int GetSeatIndex(string _id) => SeatIndexOf(Store.game_table_info.data, _id);

        /// <summary>The seat index of <paramref name="_id"/> in a table record; 0 when no seat has it.</summary>
        public static int SeatIndexOf(GAME_TABLE_INFO_Data table, string _id) =>
            table.seats.Find(s => !string.IsNullOrEmpty(s._id) && s._id == _id)?.seatIndex ?? 0;

        public void GenerateOpponentPlayer(int howManyPlayer) => Seats.GenerateOpponentPlayer(howManyPlayer);

        public void SetDataOfOpponentPlayer(PlayerController widget, PlayerPositionAndRotationInfo info)
        {
            // Anchors come first, because the anchored position is measured from them.
            widget.Owner.SetAnchors(new Vector2(0.5f, 0.5f));
            widget.Owner.AnchoredPosition = info.PlayerProfilePostion;
            widget.PlayerPositionAndRotationInfo = info.Copy();
            widget.gameController = this;
            // From here on ReturnPlayerwithSI can find the widget. There is no duplicate check, so
            // call this once per widget.
            AllavailablePlayers.Add(widget);
        }

        public void SetPlayerSeatIndex(int id) => Seats.SetPlayerSeatIndex(id);

        public void SetAllPlayerData(GAME_TABLE_INFO_Data data) => Seats.SetAllPlayerData(data);

        public void SetNewUserData(JoinTable joinTable) => Seats.SetNewUserData(joinTable);

        public void RemovePlayer() => Seats.RemovePlayer();

        public void ResetTableData() => Seats.ResetTableData();

        public void ResetActivePlayerData()
        {
            foreach (var player in AllActivePlayers)
            {
                // Destroyed widgets can still be in the list.
                if (!player.IsAlive()) continue;
                player.SelectedBid = 0;
                player.SetBidText(0);
            }
        }

        public void ResetBoard()
        {
            // Empties only the list. The card objects are destroyed through the dealer's myCards,
            // which CardGenerate fills with the same controllers, so both lists have to be emptied
            // together.
            ThisPlayer?.CardsforPlayer.Clear();
            boardController?.ResetBoardWhenReconnect();
            cardManager?.ResetMyCardsWhenReconnect();
        }

        // ----- header texts -----

        public void SetTableId() => SetText(TableId, Store.game_table_info.data.tableId);

        /// <summary>
        /// Joins two records: round 2 from the round start and a totalRound of 5 from the signup
        /// read "Round 2/5".
        /// </summary>
        public void SetRoundNumberText() => SetText(RoundText, "Round " + Store.roundTimeStart.data.round.ToString(CultureInfo.InvariantCulture)
            + "/" + Store.signup.userData.totalRound.ToString(CultureInfo.InvariantCulture));

        public void SetEnteryFeeValueText() => SetText(EnteryFee, Store.signup.userData.entry_fee.ToString(CultureInfo.InvariantCulture));

        public void SetTotalBootValueText() => SetText(TotalBootValueText, Store.collectBootValue.data.totalBootValue.ToString(CultureInfo.InvariantCulture));

        public void StartBootCollection()
        {
            SetTotalBootValueText();
            SetEnteryFeeValueText();
        }

        /// <summary>
        /// The ending is added here, so "Table closed." shows as "Table closed. Thank you!".
        /// </summary>
        public void SetAlertMassage(string msg) => SetText(AlertText, msg + " Thank you!");

        public void SetVerifiedFaildAlertMassage(string msg) => SetText(VerifiedFaildText, msg + " Thank you!");

        /// <summary>
        /// An unassigned text is skipped and a null value shows as empty, so callers need no checks
        /// of their own.
        /// </summary>
        public void SetText(Text? text, string value)
        {
            if (text is not null) text.Content = value ?? "";
        }

        // ----- turns and throws -----

        public void HidePlayerTurntimer() => HideTimer?.Invoke();

        public void PlaySound(SoundState state) => SoundManager?.PlayAudioClip(state);

        public void VibrateDevice()
        {
            if (IsVibrationEnabled) Device.Vibrate();
        }

        /// <summary>
        /// Called from CardController.ThrowThisCard. Only the request goes out here; the seat sent
        /// is 0 while there is no own widget.
        /// </summary>
        public void SendCardThrowEvent(string card) => link.SendDataToSocket(SocketEventManager.CardPick(card, ThisPlayerSeatIndex));

        public void SendLeaveTableEvent() => link.SendDataToSocket(SocketEventManager.LeaveTable());

        // ----- controls -----

        public void OnClickExitGame()
        {
            // The leave message goes first, before the exit hands control to the host.
            SendLeaveTableEvent();
            OnClickExitWithoutSendLeaveTable();
        }

        public void OnClickExitWithoutSendLeaveTable()
        {
            callbreakLoading?.OpenLoadingScreen();
            loadingImg.TrySetActive(true);
            // With no host to hand over to, the method ends with the loading pictures showing.
            if (!host.IsPresent) return;
            // On an iPhone the host is called half a second later, with the loading pictures up
            // meanwhile; elsewhere it is called at once.
            if (Device.IsIPhone) Invoke(ExitName, host.OnClickExit, 0.5);
            else host.OnClickExit();
        }

        public void SendLeaveRoomEvent() => link.SendDataToSocket(SocketEventManager.LeaveRoom());

        /// <summary>
        /// Only asks the server for the scores; nothing is opened here.
        /// </summary>
        public void OnClickShowRoundScore() => link.SendDataToSocket(SocketEventManager.ShowRoundScore());

        public void PlayButtonSound() => PlaySound(SoundState.ButtonClick);
    }
}
