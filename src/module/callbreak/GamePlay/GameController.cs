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
        public Vector3 CenterPosition = new(0, -0.78f, 0);
        public Sprite? defaultUserProfile;
        public bool IsDisconnected;
        public bool IsScoreboardShown;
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

        private static EventManager Store => EventManager.Store;

        protected override void Awake()
        {
            if (!Singleton.KeepFirstDestroySelf(ref Instance, this)) return;
            Device.KeepAwake = true;
            Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        }

        protected override void Start()
        {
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
            HideTimer = null;
            HideCrown = null;
        }

        // ----- seats -----

        public void SetPlayerData(PlayerController player, string name, string score, string profileURL, string id)
        {
            player._id = id ?? "";
            SetText(player.userName, name);
            SetText(player.bidScore, score);
            player.ImageLoader?.SetprofileImg(profileURL);
        }

        public PlayerController? ReturnPlayerwithSI(int si) => AllavailablePlayers.Find(p => p.IsAlive() && p.PlayerIndex == si);

        public int GetSeatIndex(string _id) => SeatIndexOf(Store.game_table_info.data, _id);

        /// <summary>The seat index of <paramref name="_id"/> in a table record; 0 when no seat has it.</summary>
        public static int SeatIndexOf(GAME_TABLE_INFO_Data table, string _id) =>
            table.seats.Find(s => !string.IsNullOrEmpty(s._id) && s._id == _id)?.seatIndex ?? 0;

        public void GenerateOpponentPlayer(int howManyPlayer)
        {
            if (ThisPlayer is not null) AllavailablePlayers.Add(ThisPlayer);
            var layouts = cardManager?.AllPlayerInfo;
            if (layouts is null || layouts.Count == 0 || opponentPlayerPrefab is null) return;
            var layout = layouts[howManyPlayer == 2 ? 0 : Math.Min(1, layouts.Count - 1)];
            // A table smaller than its layout gets only as many opponents as it has seats, so every widget's
            // seat index names a real seat.
            int opponents = howManyPlayer > 1 ? Math.Min(layout.playerPositionAndRotationInfos.Length, howManyPlayer - 1) : layout.playerPositionAndRotationInfos.Length;
            foreach (var info in layout.playerPositionAndRotationInfos.Take(opponents))
            {
                var widget = InstantiationManagers.InstantiateObjectAndReturnIt(opponentPlayerPrefab, Vector3.Zero, Quaternion.Identity, opponentPlayerParent);
                var player = widget.GetComponent<PlayerController>();
                if (player is null) continue;
                SetDataOfOpponentPlayer(player, info);
            }
        }

        public void SetDataOfOpponentPlayer(PlayerController widget, PlayerPositionAndRotationInfo info)
        {
            widget.Owner.SetAnchors(new Vector2(0.5f, 0.5f));
            widget.Owner.AnchoredPosition = info.PlayerProfilePostion;
            widget.PlayerPositionAndRotationInfo = info.Copy();
            widget.gameController = this;
            AllavailablePlayers.Add(widget);
        }

        public void SetPlayerSeatIndex(int id)
        {
            int n = AllavailablePlayers.Count;
            if (n == 0) return;
            for (int i = 0; i < n; i++) AllavailablePlayers[i].PlayerIndex = ((id + i) % n + n) % n;
        }

        public void SetAllPlayerData(GAME_TABLE_INFO_Data data)
        {
            foreach (var seat in data.seats)
            {
                if (string.IsNullOrEmpty(seat._id)) continue;
                var widget = ReturnPlayerwithSI(seat.seatIndex);
                if (widget is null) continue;
                SetPlayerData(widget, seat.userName, "0/0", seat.profileURL, seat._id);
                if (!AllActivePlayers.Contains(widget)) AllActivePlayers.Add(widget);
            }
        }

        public void SetNewUserData(JoinTable joinTable)
        {
            var details = joinTable.data.playerDetails;
            var widget = ReturnPlayerwithSI(details.seatIndex);
            if (gameManager is not null) gameManager.selectRandomProfile = widget?.SelectRandomProfile;
            if (widget is not null && widget != ThisPlayer)
            {
                if (!AllActivePlayers.Contains(widget)) AllActivePlayers.Add(widget);
                SetPlayerData(widget, details.userName, "0/0", details.profileURL, details.userId);
            }
            TotalPlayers = joinTable.data.totalPlayers;
            var empty = Store.game_table_info.data.seats.Find(s => string.IsNullOrEmpty(s._id));
            if (empty is null)
            {
                Store.game_table_info.data.seats.Add(new Seat { _id = details.userId, seatIndex = details.seatIndex, userName = details.userName, profileURL = details.profileURL });
                return;
            }
            empty._id = details.userId;
            empty.seatIndex = details.seatIndex;
            empty.userName = details.userName;
            empty.profileURL = details.profileURL;
        }

        public void RemovePlayer()
        {
            Log.Info("RemovePlayer in state " + gameState);
            string id = Store.leaveTable.data._id;
            if (id == Store.signup.userData._id)
            {
                Log.Info("The own player left the table.");
                return;
            }
            var widget = AllActivePlayers.Find(p => p.IsAlive() && p._id == id);
            if (widget is null) return;
            if (widget.checkMarkImg is not null) widget.checkMarkImg.Color = redColor;
            if (widget.bidScore is not null)
            {
                widget.bidScore.Color = Color.White;
                widget.bidScore.Content = "0/0";
            }
            SetText(widget.userName, gameState == GameState.WAITING_FOR_PLAYERS ? "Waiting..." : "Left");
            SetText(widget.score, "Score 0");
            widget.ImageLoader?.setImageDirect(defaultUserProfile);
        }

        public void ResetTableData()
        {
            if (opponentPlayerParent is not null)
                foreach (var child in opponentPlayerParent.Children.ToList()) SceneObject.DestroyImmediate(child);
            ResetActivePlayerData();
            ThisPlayer?.ResetPlayerData();
            AllavailablePlayers.Clear();
            AllActivePlayers.Clear();
            cardManager?.DestoryCards();
            SetText(RoundText, "Round 1/" + Store.signup.userData.totalRound.ToString(CultureInfo.InvariantCulture));
        }

        public void ResetActivePlayerData()
        {
            foreach (var player in AllActivePlayers)
            {
                if (!player.IsAlive()) continue;
                player.SelectedBid = 0;
                player.SetBidText(0);
            }
        }

        public void ResetBoard()
        {
            ThisPlayer?.CardsforPlayer.Clear();
            boardController?.ResetBoardWhenReconnect();
            cardManager?.ResetMyCardsWhenReconnect();
        }

        // ----- header texts -----

        public void SetTableId() => SetText(TableId, Store.game_table_info.data.tableId);

        public void SetRoundNumberText() => SetText(RoundText, "Round " + Store.roundTimeStart.data.round.ToString(CultureInfo.InvariantCulture)
            + "/" + Store.signup.userData.totalRound.ToString(CultureInfo.InvariantCulture));

        public void SetEnteryFeeValueText() => SetText(EnteryFee, Store.signup.userData.entry_fee.ToString(CultureInfo.InvariantCulture));

        public void SetTotalBootValueText() => SetText(TotalBootValueText, Store.collectBootValue.data.totalBootValue.ToString(CultureInfo.InvariantCulture));

        public void StartBootCollection()
        {
            SetTotalBootValueText();
            SetEnteryFeeValueText();
        }

        public void SetAlertMassage(string msg) => SetText(AlertText, msg + " Thank you!");

        public void SetVerifiedFaildAlertMassage(string msg) => SetText(VerifiedFaildText, msg + " Thank you!");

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

        public void ManageUserTurn(float time, float currentTurnTime, int seatIndex, string cardSequence, GameState state)
        {
            if (roundScoreBtn is not null) roundScoreBtn.Interactable = true;
            gameState = state;
            HidePlayerTurntimer();
            TimerTime = time;
            CurrentTurnTime = currentTurnTime;
            CurrentTurnSeatIndex = seatIndex;
            if (boardController is not null) boardController.CurrentTypeOfCard = cardSequence ?? "";
            if (state != GameState.WAITING_FOR_PLAYERS) ReturnPlayerwithSI(seatIndex)?.StartPlayerTurn();
            if (state == GameState.ROUND_STARTED && seatIndex == ThisPlayerSeatIndex && ThisPlayer is not null)
            {
                PlaySound(SoundState.UserTurn);
                VibrateDevice();
                ThisPlayer.CheckAndEnableCards(cardSequence ?? "N");
                return;
            }
            PlaySound(SoundState.TurnOpponent);
            ThisPlayer?.DisableAllCards();
        }

        public void SendCardThrowEvent(string card) => link.SendDataToSocket(SocketEventManager.CardPick(card, ThisPlayerSeatIndex));

        public void SendLeaveTableEvent() => link.SendDataToSocket(SocketEventManager.LeaveTable());

        public void ThrowUserCard(UserThrowCardShow record)
        {
            HidePlayerTurntimer();
            var data = record.data;
            var seat = ReturnPlayerwithSI(data.seatIndex);
            var board = boardController;
            if (seat is null || board is null) return;
            var landing = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
            if (seat == ThisPlayer)
            {
                var card = ThisPlayer.CardsforPlayer.Find(c => c.IsAlive() && c.myCardName == data.card);
                if (card is null)
                {
                    Log.Warning("Call Break: the server reports the own card \"" + data.card + "\", which the hand does not hold; the hand stays.");
                    return;
                }
                PlaySound(SoundState.ThrowCard);
                if (card.CardImg is not null) card.CardImg.Color = EnableColor;
                ThisPlayer.DisableAllCards();
                ThisPlayer.CardsforPlayer.Remove(card);
                cardManager?.myCards.Remove(card);
                // Out of the hand's layout at once, so the re-layout counts the cards still held; it stays in the
                // cards' own units (the hand's area) until it settles on its landing place.
                card.Owner.SetParent(cardManager?.cardHolder?.Parent ?? board.Owner, true);
                board.AddCardToBoard(card, landing, board.cardPosition, 0);
                return;
            }
            PutCardOnBoard(data.seatIndex, data.card, 0.05f);
        }

        /// <summary>A card of another seat: made at that seat's widget, it flies to the seat's landing place.</summary>
        public void PutCardOnBoard(int seatIndex, string cardName, float flight)
        {
            var seat = ReturnPlayerwithSI(seatIndex);
            var board = boardController;
            var card = cardManager?.GenerateAndReturnCard(cardName);
            if (seat is null || board is null)
            {
                if (card.IsAlive()) SceneObject.Destroy(card!.Owner);
                return;
            }
            if (card is not null)
            {
                card.Owner.Position = seat.Owner.Position;
                card.Owner.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            }
            var landing = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
            board.AddCardToBoard(card, landing, landing, flight);
        }

        // ----- controls -----

        public void OnClickExitGame()
        {
            SendLeaveTableEvent();
            OnClickExitWithoutSendLeaveTable();
        }

        public void OnClickExitWithoutSendLeaveTable()
        {
            callbreakLoading?.OpenLoadingScreen();
            loadingImg.TrySetActive(true);
            if (!host.IsPresent) return;
            if (Device.IsIPhone) Invoke(ExitName, host.OnClickExit, 0.5);
            else host.OnClickExit();
        }

        public void SendLeaveRoomEvent() => link.SendDataToSocket(SocketEventManager.LeaveRoom());

        public void OnClickShowRoundScore() => link.SendDataToSocket(SocketEventManager.ShowRoundScore());

        public void PlayButtonSound() => PlaySound(SoundState.ButtonClick);
    }
}
