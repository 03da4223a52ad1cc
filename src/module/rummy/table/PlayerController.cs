using System.Collections;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The rummy table screen's controller, as the dispatcher, the session and the table's widgets see it: the seat
    /// widgets, the local player's status, the table card slots and the hand lists, and one operation for each table
    /// event and request. The work itself is done by one small class per concern, each holding this face for the
    /// table's state and <see cref="Parts"/> for the objects around it: start-up, seating, turns, the deal, chips,
    /// leaving, cash, a refused declaration, the seat resets, the restore from a table information, and the own hand.
    /// Main thread only.
    /// </summary>
    public class PlayerController : Component, ITablePart
    {
        public static PlayerController? Inst;

        public const string WaitingText = "Waiting for other player to join.";
        public const string WaitingOthersText = "Waiting for other player(s) to join.";
        public const string TempChipsName = "TempChipsToCut";
        public const string TotalChipsName = "TotalChipsToAdd";
        public const string WinningAnimName = "WinningAnim";
        public const string RaiseAnimParentName = "RaiseRummyAnimParent";
        public const string VibratePreference = "PlayingVibrate";

        /// <summary>Name of the selection mark child of a hand card.</summary>
        public const string SelectionMarkName = "selctedCardHighlight";

        public List<Player> playerList = new();
        public List<CardDetail> _myCardList = new();
        public List<CardController> my13Card = new();
        public List<List<CardController>> card_group_list = new();
        public SceneObject? wildCard, openCard, closeCard;
        public SceneObject? openCardGlow, closeCardGlow, finishCardGlow;
        public SceneObject? finishCard;
        public SceneObject? FinishSlotText;
        public SceneObject? openCardBg;
        public GameState _gameState;
        public UserStatus _userStatus;
        public PlayingStatus _playingStatus;
        public string newGameTypeString = "";
        public List<SceneObject> tempChipsList = new();

        /// <summary>The objects around the table; the scene builders hand them in, a test may hand in its own.</summary>
        public TableParts Parts { get; set; } = new();

        private readonly TableStartUp _startUp;
        private readonly TableSeating _seating;
        private readonly TableTurn _turn;
        private readonly TableDeal _deal;
        private readonly TableChips _chips;
        private readonly TableLeave _leave;
        private readonly TableCash _cash;
        private readonly TableRefusedDeclare _refused;
        private readonly TableSeatResets _resets;
        private readonly TableRestore _restore;
        private readonly TableRoundRestore _round;
        private readonly OwnHand _hand;

        public PlayerController()
        {
            _startUp = new TableStartUp(this);
            _seating = new TableSeating(this);
            _turn = new TableTurn(this);
            _deal = new TableDeal(this);
            _chips = new TableChips(this);
            _leave = new TableLeave(this);
            _cash = new TableCash(this);
            _refused = new TableRefusedDeclare(this);
            _resets = new TableSeatResets(this);
            _restore = new TableRestore(this);
            _round = new TableRoundRestore(this);
            _hand = new OwnHand(this);
            Parts.Table = this;
        }

        /// <summary>Start-up has run: the seat list exists, so table events are handled instead of held.</summary>
        public bool IsStartedUp { get; internal set; }

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            // The whole screen is built before anything wakes: its parts learn the table's objects now.
            TableWiring.Wire(Owner, this);
            Device.MultiTouchEnabled = false;
        }

        protected override void Start() => _startUp.Start();

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        // ----- start-up and seating -----

        public void AddMy13Card() => _startUp.AddMy13Card();
        public void DisableAllGlow() => _startUp.DisableAllGlow();
        public void SetUiBasedOnGameMode() => _startUp.SetUiBasedOnGameMode();
        public void SetUserChipsIcon(bool isCashMode) => _startUp.SetUserChipsIcon(isCashMode);
        public void SetInviteBtnOnUserProfile() => _startUp.SetInviteBtnOnUserProfile();
        public void SetUserWaitingInstruction() => _startUp.SetUserWaitingInstruction();
        public void HideAlertmsg() => _startUp.HideAlertmsg();
        public bool isAllSeatAllow() => _startUp.isAllSeatAllow();
        public bool AnySeatEmpty() => _startUp.AnySeatEmpty();
        public void SetNewGameTypeString() => _startUp.SetNewGameTypeString();

        public void SetOtherPlayerSitPositionBasedOnMySeatIndex() => _seating.SetOtherPlayerSitPositionBasedOnMySeatIndex();
        public void SetAndSitPlayerOnTable(JsonNode playerData) => _seating.SetAndSitPlayerOnTable(playerData);
        public void SetPlayerDataOnTable(Player data) => _seating.SetPlayerDataOnTable(data);
        public void SetUserTag(Player _player) => _seating.SetUserTag(_player);

        /// <summary>A player entry's seat details, read whole; a member missing or unreadable throws <see cref="FormatException"/> and nothing changes.</summary>
        public static PlayerDetails ReadDetails(JsonNode data, int si) => TableSeating.ReadDetails(data, si);

        /// <summary>The seat widgets that show server seat <paramref name="si"/>.</summary>
        public IEnumerable<Player> SeatsAt(int si) => playerList.Where(p => p._playerDetails.seatIndex == si).ToArray();

        // ----- turns -----

        public void SetAndStartUserTurn(JsonNode data) => _turn.SetAndStartUserTurn(data);
        public IEnumerator SetMyTurn(string uid) => _turn.SetMyTurn(uid);
        public void SetAndStartSecondaryTimer(JsonNode data) => _turn.SetAndStartSecondaryTimer(data);
        public void ShowOpenGlow(bool isShown) => _turn.ShowOpenGlow(isShown);
        public void ShowCloseGlow(bool isShown) => _turn.ShowCloseGlow(isShown);
        public void ShowFinishGlow(bool isShown) => _turn.ShowFinishGlow(isShown);
        public void ShowGlowOnSelctedCardList(List<CardController> selectedCardList) => _turn.ShowGlowOnSelctedCardList(selectedCardList);

        // ----- the deal -----

        public void OnRoundTimer(JsonNode data) => _deal.OnRoundTimer(data);
        public void ShowTossCards(JsonNode data) => _deal.ShowTossCards(data);
        public void SetWildCardAndOpenDeck(JsonNode data) => _deal.SetWildCardAndOpenDeck(data);
        public void SetCardAndStartGame(JsonNode data) => _deal.SetCardAndStartGame(data);
        public IEnumerator SetCardAndStartPlaying(JsonNode data) => _deal.SetCardAndStartPlaying(data);
        public void ShowCardDealingForStandUpUser() => _deal.ShowCardDealingForStandUpUser();
        public IEnumerator CardDealForStandUp() => _deal.CardDealForStandUp();
        public void UnHidePlayingBts() => _deal.UnHidePlayingBts();
        public void ClearPlayingForNewRound() => _deal.ClearPlayingForNewRound();

        // ----- chips -----

        public void CollectBootValue(JsonNode data) => _chips.CollectBootValue(data);
        public Task destroytempchips(string totalcollectedvalue) => _chips.destroytempchips(totalcollectedvalue);
        public void destroytotalcollectchips() => _chips.destroytotalcollectchips();
        public IEnumerator ShowWinnerAnim(List<string> winSitIndexList) => _chips.ShowWinnerAnim(winSitIndexList);
        public IEnumerator ShowChipsCutAnim(JsonNode UserData, List<string> winSitIndexList, string totalwinningvalue) => _chips.ShowChipsCutAnim(UserData, winSitIndexList, totalwinningvalue);
        public IEnumerator ShowTotalChipsIcon(List<string> winSitIndexList, string totalwinningvalue) => _chips.ShowTotalChipsIcon(winSitIndexList, totalwinningvalue);
        public IEnumerator ChipsMoveToWinner(int winner, SceneObject total) => _chips.ChipsMoveToWinner(winner, total);
        public void DestroyTotalChips() => _chips.DestroyTotalChips();
        public void UpdatePointsOfUser(JsonNode data) => _chips.UpdatePointsOfUser(data);
        public void DestroyTempChips() => _chips.DestroyTempChips();

        // ----- leaving, dropping, standing up, cash, a refused declaration -----

        public void OnReceiveUserDrop(JsonNode data) => _leave.OnReceiveUserDrop(data);
        public void LeaveTable() => _leave.LeaveTable();
        public void OnReceiveLeaveTable(JsonNode data) => _leave.OnReceiveLeaveTable(data);
        public void ExitFromGame() => _leave.ExitFromGame();
        public void UserLeaveFromTable(Player _player, string resonForLeave, string tableStatus) => _leave.UserLeaveFromTable(_player, resonForLeave, tableStatus);
        public void OnReceiveUserStandUp(JsonNode data) => _leave.OnReceiveUserStandUp(data);
        public void JointTableWithIndex(int sitOnIndex) => _leave.JointTableWithIndex(sitOnIndex);
        public void OnReceiveJoinBack(JsonNode data) => _leave.OnReceiveJoinBack(data);
        public void UpdateUserPlayingCash(JsonNode data) => _cash.UpdateUserPlayingCash(data);
        public void UpdateUserChipsOnTable(JsonNode data) => _cash.UpdateUserChipsOnTable(data);
        public void OnInvalidDeclare(JsonNode data) => _refused.OnInvalidDeclare(data);

        /// <summary>The finish slot empty: its picture, label and no wild marker, and no card of the player's on it.</summary>
        internal void EmptyFinishSlot() => _refused.EmptyFinishSlot();

        /// <summary>The sit-here button on every empty seat, for a player who watches.</summary>
        internal void ShowSitHereOnEmptySeats() => _leave.ShowSitHereOnEmptySeats();

        // ----- seat resets -----

        public void ResetUser() => _resets.ResetUser();
        public void ManageLableForPool() => _resets.ManageLableForPool();
        public void ResetAllUserForStandupPlayer() => _resets.ResetAllUserForStandupPlayer();

        /// <summary>The own status and the seats between rounds (step two of the session's new-round reset).</summary>
        public void ResetForNewRound() => _resets.ResetForNewRound();

        // ----- the restore from a table information -----

        public void SitUserOnExistingTable(JsonNode e) => _restore.SitUserOnExistingTable(e);
        public void ShowCardHideBG() => _restore.ShowCardHideBG();
        public void CancleInvokeforHodeCardBg() => _restore.CancleInvokeforHodeCardBg();
        public void ResetSitOnExistingTable() => _restore.ResetSitOnExistingTable();
        public void HideUsersChipsIcon() => _restore.HideUsersChipsIcon();
        public void SetUserIfStandUp(JsonNode data) => _restore.SetUserIfStandUp(data);
        public void SetUserIfLeft() => _restore.SetUserIfLeft();

        /// <summary>The list holds an entry of the own user.</summary>
        internal bool HoldsOwnUser(JsonNode? list) => _restore.HoldsOwnUser(list);
        public void ManageTableState(JsonNode data) => _round.ManageTableState(data);
        public void StartRoundTimerOnJoinBack(JsonNode data) => _round.StartRoundTimerOnJoinBack(data);
        public void SetDeclaringTagOnUser(Player _player, string UserStatus) => _round.SetDeclaringTagOnUser(_player, UserStatus);
        public void ShowOpenAndWildCardOnJoinBAck(JsonNode data) => _round.ShowOpenAndWildCardOnJoinBAck(data);
        public void ShowOpenAndWildCardOnJoinBackForFinish(JsonNode data) => _round.ShowOpenAndWildCardOnJoinBackForFinish(data);
        public void SetUserTagOnJoinBack(JsonNode data) => _round.SetUserTagOnJoinBack(data);
        public void SetUserCardOnJoinBack(JsonNode data) => _round.SetUserCardOnJoinBack(data);
        public void SetDealerOnJoinBack(JsonNode data) => _round.SetDealerOnJoinBack(data);
        public void SetUserTimerOnJoinBack(JsonNode data) => _round.SetUserTimerOnJoinBack(data);
        public void ShowFinishViewOnJoinBack(JsonNode data) => _round.ShowFinishViewOnJoinBack(data);

        // ----- the own hand -----

        /// <summary>The card of a table slot.</summary>
        public static CardController? SlotCard(SceneObject? slot) => slot?.GetComponent<CardController>();

        /// <summary>The wild-card slot's card, whose rank is wild this round.</summary>
        public CardController? WildSlot => SlotCard(wildCard);

        public void ClearHandGroups() => card_group_list = new List<List<CardController>>();
        public void CollectHandCards(SceneObject myCards) => _hand.CollectHandCards(myCards);
        public void SetMyCardData(JsonNode data) => _hand.SetMyCardData(data);
        public void SetThirteenCard() => _hand.SetThirteenCard();
        public void ResetThirteenCardForNewRound() => _hand.ResetThirteenCardForNewRound();
        public void SetCardWithothShorting() => _hand.SetCardWithothShorting();
        public void SetCardTypewise() => _hand.SetCardTypewise();
        public void AddCardInGroupList(JsonNode data) => _hand.AddCardInGroupList(data);
        public void CardArrangement() => _hand.CardArrangement();
        public void SetGroupcardindexAndTypeWise() => _hand.SetGroupcardindexAndTypeWise();
        public int ReturnCardtype(List<CardController> group, int i) => OwnHand.ReturnCardtype(group, i);
        public int ReturnCardCount(List<List<CardController>> groups) => OwnHand.ReturnCardCount(groups);
        public void StopCardArranging() => _hand.StopCardArranging();
        public void ResetSelectedCardGlow() => _hand.ResetSelectedCardGlow();
    }
}
