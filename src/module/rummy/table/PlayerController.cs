using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The rummy table screen's controller: owns the seat widgets (rotated so that the own seat is widget 0:
    /// widget i shows server seat (i + own seat) mod N), the local player's status at the table and the table card
    /// slots. Its start-up builds the seat list, seats everybody the session knows and replays the table events
    /// that arrived before it. The hand's members live in the hand's part of this class. Main thread only.
    /// </summary>
    public partial class PlayerController : Component
    {
        public static PlayerController? Inst;

        public const string WaitingText = "Waiting for other player to join.";

        public List<Player> playerList = new();
        public SceneObject? wildCard, openCard, closeCard;
        public SceneObject? openCardGlow, closeCardGlow, finishCardGlow;
        public SceneObject? finishCard;
        public SceneObject? FinishSlotText;
        public SceneObject? openCardBg;
        public UserStatus _userStatus;
        public PlayingStatus _playingStatus;
        public string newGameTypeString = "";
        public List<SceneObject> tempChipsList = new();

        /// <summary>Start-up has run: the seat list exists, so table events are handled instead of held.</summary>
        public bool IsStartedUp { get; private set; }

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            Device.MultiTouchEnabled = false;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        // ----- the hand's part (the hand fills these in) -----

        /// <summary>Fills the thirteen hand card objects and their start positions.</summary>
        partial void AddMy13CardPart();

        /// <summary>Starts the offline tutorial.</summary>
        partial void StartTutorialPart();

        /// <summary>Empties the hand's group list (a rejoin rebuilds it).</summary>
        partial void ClearHandGroupsPart();

        /// <summary>Lays the hand out again after a drop.</summary>
        partial void CardArrangementPart();

        public void ClearHandGroups() => ClearHandGroupsPart();

        public void AddMy13Card()
        {
            try
            {
                AddMy13CardPart();
            }
            catch (Exception ex)
            {
                Log.Error("AddMy13Card: " + ex.Message);
            }
        }

        // ----- start-up -----

        protected override void Start()
        {
            var session = GameManager.Inst;
            if (!session.IsAlive())
            {
                Log.Error("Rummy: the table started without a session; nothing is seated.");
                return;
            }
            try
            {
                session!.SetAndShowSitOnTable();
            }
            catch (InvalidOperationException ex)
            {
                Log.Error("Rummy: the seats cannot be built: " + ex.Message);
            }
            DisableAllGlow();
            AddMy13Card();
            if (PreLoader.Inst.IsAlive()) PreLoader.Inst!.stopPreLoader();
            var ui = PlayingUI.Inst.IsAlive() ? PlayingUI.Inst : null;
            if (session!._gameMode == GameModeType.Tutorial)
            {
                foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips", "SettingBtn", "BackBtn" })
                    VORELDConfig.Show(SceneObject.Find(name), false);
                ui?.ShowAccountInfo(Vector3.Zero);
                StartTutorialPart();
                ui?.HidePullHeader();
                IsStartedUp = true;
                return;
            }
            ui?.SetTimerInstructionBasedOnRummyType();
            ui?.ShowAccountInfo(Vector3.Zero);
            newGameTypeString = session.RoundStatus;
            SetUiBasedOnGameMode();
            if (Settings.Inst.IsAlive()) Settings.Inst!.SetSettingsOptionBasedOnRummyType();
            if (session.isFromRejoin)
            {
                Prefs.SetString(SocketHendler.ReconnectionPreference, "false");
                session.isFromRejoin = false;
                ui?.SetTableBetValue(session._tableInfo.BootValue, session._tableInfo.TableName);
                IsStartedUp = true;
                if (session.GetTableInfo is { } info) SitUserOnExistingTable(info);
            }
            else
            {
                if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND) SetInviteBtnOnUserProfile();
                if (session.IsPrivateTable == 1 && session._userProfile.UserId == session.TableCreater && SocketHendler.Inst.IsAlive())
                    SocketHendler.Inst!.SendData(SocketEventManager.GBL());
                SetOtherPlayerSitPositionBasedOnMySeatIndex();
                ui?.SetTableBetValue(session._tableInfo.BootValue, session._tableInfo.TableName);
                _playingStatus = PlayingStatus.Stop;
                SetUserWaitingInstruction();
                IsStartedUp = true;
            }
            SocketEventReceiver.ReplayPending();
        }

        public void DisableAllGlow()
        {
            openCardGlow.TrySetActive(false);
            closeCardGlow.TrySetActive(false);
            finishCardGlow.TrySetActive(false);
        }

        public void SetUiBasedOnGameMode()
        {
            var score = SceneObject.Find("YourScoreBg");
            switch (GlobalClass.Mode)
            {
                case GameMode.PLAYWITHFRIEND:
                    SetUserChipsIcon(true);
                    break;
                case GameMode.PRACTICE:
                    SetUserChipsIcon(false);
                    VORELDConfig.Show(score, true);
                    break;
                case GameMode.CASH:
                    VORELDConfig.Show(score, true);
                    break;
            }
        }

        public void SetUserChipsIcon(bool isCashMode)
        {
            if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.SetHeaderChipsIcon(isCashMode);
            if (WinningUi.Inst.IsAlive()) WinningUi.Inst!.SetWinningChipsIcon(isCashMode);
            foreach (var seat in playerList) seat.SetChipsIcon(isCashMode);
        }

        public void SetInviteBtnOnUserProfile()
        {
            foreach (var seat in playerList) seat.SetInviteBtn();
        }

        // ----- rotation and seating -----

        /// <summary>Gives each widget its server seat so the own seat is widget 0, then seats everybody of the table information.</summary>
        public void SetOtherPlayerSitPositionBasedOnMySeatIndex()
        {
            int n = playerList.Count;
            int s = GameManager.Inst.IsAlive() ? GameManager.Inst!._userProfile.UserSeatIndex : -1;
            int next = 0;
            for (int i = 0; i < n; i++)
            {
                if (i < n - s || playerList[i].isSitIndexProvided) continue;
                playerList[i].playerSitedWithIndex = next++;
                playerList[i].isSitIndexProvided = true;
            }
            int c = next;
            for (int i = 0; i < n - c; i++)
            {
                if (playerList[i].isSitIndexProvided) continue;
                playerList[i].playerSitedWithIndex = next++;
                playerList[i].isSitIndexProvided = true;
            }
            if (GameManager.Inst?.allUserOnTableData is JsonArray players)
            {
                foreach (var entry in players.ToArray())
                {
                    if (!RummyJson.IsFilled(entry)) continue;
                    try
                    {
                        SetAndSitPlayerOnTable(entry!);
                    }
                    catch (FormatException ex)
                    {
                        Log.Error("JT Error>>>>>>>>>" + ex.Message);
                    }
                }
            }
        }

        /// <summary>A player entry's seat details, read whole; a member missing or unreadable throws <see cref="FormatException"/> and nothing changes.</summary>
        public static PlayerDetails ReadDetails(JsonNode data, int si)
        {
            var variant = GlobalClass.Variant;
            var details = new PlayerDetails
            {
                userId = RummyJson.Text(data, "uid"),
                userName = RummyJson.Text(data, "un"),
                profilePicture = RummyJson.Text(data, "ppi"),
                seatIndex = si,
                userChips = RummyJson.Double(data, "Chips"),
            };
            details.userCash = variant == TypeOfRummy.RAISE_RUMMY ? RummyJson.Double(data, "Chips") : RummyJson.Double(data, "totalCash");
            string status = RummyJson.Text(data, "s");
            if (variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC)
                details.userPoint = RummyJson.Double(data, "tdps") + (status == "drop" ? RummyJson.Double(data, "tScore") : 0);
            else
                details.userPoint = RummyJson.Double(data, "dps");
            details.userStatus = status;
            return details;
        }

        /// <summary>Seats one player: the "JT" handler and the seating step of the rotation.</summary>
        public void SetAndSitPlayerOnTable(JsonNode playerData)
        {
            var modes = GameModeManager.Inst;
            if (modes.IsAlive()) modes!.JoinPlayerExicutionOnGoing = true;
            try
            {
                int si = RummyJson.Int(playerData, "si");
                foreach (var seat in playerList.ToArray())
                {
                    if (seat.playerSitedWithIndex != si || seat._seatStatus != SeatStatus.Empty) continue;
                    try
                    {
                        Seat(seat, playerData, si);
                    }
                    catch (FormatException ex)
                    {
                        Log.Error("JT Error>>>>>>>>>" + ex.Message);
                    }
                }
                var session = GameManager.Inst;
                if (session.IsAlive() && isAllSeatAllow() && _userStatus is not (UserStatus.StandUp or UserStatus.Watching)
                    && session!.AvailablePlayer == session.MaximumSeatOnTable)
                    HideAlertmsg();
            }
            finally
            {
                // Cleared whatever happened, so a bad "JT" never sends every later one through the wait.
                if (modes.IsAlive()) modes!.JoinPlayerExicutionOnGoing = false;
            }
        }

        private void Seat(Player seat, JsonNode data, int si)
        {
            var details = ReadDetails(data, si);
            var variant = GlobalClass.Variant;
            if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND) seat.ShowInviteBtn(Vector3.Zero);
            seat._playerDetails = details;
            seat._seatStatus = SeatStatus.Allowed;
            SetPlayerDataOnTable(seat);
            SetUserTag(seat);
            var icon = seat.UserChips is { ChildCount: > 0 } chips ? chips.GetChild(0) : null;
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    if (seat.UserChips is not null) seat.UserChips.LocalScale = Vector3.Zero;
                    if (seat.UserName is not null) seat.UserName.LocalPosition = Vector3.Zero;
                    break;
                case TypeOfRummy.RAISE_RUMMY:
                    if (icon is not null) icon.LocalScale = Vector3.One;
                    break;
                default:
                    if (icon is not null) icon.LocalScale = Vector3.Zero;
                    break;
            }
            var session = GameManager.Inst;
            if (session.IsAlive() && si == session!._userProfile.UserSeatIndex)
            {
                if (GlobalClass.Mode == GameMode.CASH && PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.SetUserAccountBalanceInfo(seat);
                session._userProfile.MySecondayTimer = RummyJson.Int(data, "secTime");
            }
        }

        /// <summary>The seat's name and chips line: chips or cash in raise rummy, points elsewhere.</summary>
        public void SetPlayerDataOnTable(Player data)
        {
            try
            {
                if (data.NameText is { } name) name.Content = data._playerDetails.userName;
                if (data.UserChips is null) return;
                data.UserChips.LocalScale = Vector3.One;
                if (data.UserChips.ChildCount > 0) data.UserChips.GetChild(0).LocalScale = Vector3.Zero;
                var details = data._playerDetails;
                string text = GlobalClass.Variant == TypeOfRummy.RAISE_RUMMY
                    ? GameManager.GetFormatedValue(GlobalClass.Mode == GameMode.CASH ? details.userCash : details.userChips)
                    : details.userPoint.ToString(CultureInfo.InvariantCulture) + " PTS";
                if (data.ChipsText is { } chips) chips.Content = text;
            }
            catch (Exception ex)
            {
                Log.Error("Chips Icon Error>>>>>" + ex.Message);
            }
        }

        /// <summary>Resets a seat's marks, then applies its status text.</summary>
        public void SetUserTag(Player _player)
        {
            _player.ResetTimer();
            _player.SetprofileImg();
            _player.ShowChipsIcon(Vector3.One);
            _player.ShowDropViewLable(Vector3.Zero, "");
            _player.ShowSitHereLable(Vector3.Zero);
            _player.StopSecondaryTimer(_player._playerDetails.userId);
            var session = GameManager.Inst;
            bool own = session.IsAlive() && _player._playerDetails.seatIndex == session!._userProfile.UserSeatIndex;
            var ui = PlayingUI.Inst.IsAlive() ? PlayingUI.Inst : null;
            switch (_player._playerDetails.userStatus)
            {
                case "declare":
                    SitHereButton(_player, false);
                    _player.ShowDropViewLable(Vector3.One, "DECLARED");
                    if (own) _userStatus = UserStatus.Declare;
                    break;
                case "finish":
                    if (own) _userStatus = UserStatus.Finish;
                    break;
                case "playing":
                    if (own) _userStatus = UserStatus.Playing;
                    break;
                case "drop":
                    SitHereButton(_player, false);
                    _player.ShowDropViewLable(Vector3.One, "DROPPED");
                    if (own)
                    {
                        _userStatus = UserStatus.Drop;
                        CardArrangementPart();
                        ui?.ShowDropView(Vector3.One);
                        _player.ResetTimer();
                        ui?.HideAllBtnForNewRound();
                        openCardGlow.TrySetActive(false);
                        closeCardGlow.TrySetActive(false);
                    }
                    break;
                case "watch":
                    if (own)
                    {
                        _userStatus = UserStatus.Watching;
                        ui?.ShowTotalScore(Vector3.Zero);
                        if (ui is not null) ui.StartRoutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false), "ShowAlertMsg");
                    }
                    break;
                case "standup":
                    if (own)
                    {
                        _userStatus = UserStatus.StandUp;
                        if (Settings.Inst.IsAlive()) Settings.Inst!.EnableStanUp(false);
                    }
                    if (_userStatus == UserStatus.StandUp)
                    {
                        foreach (var seat in playerList)
                        {
                            if (seat._seatStatus != SeatStatus.Empty) continue;
                            seat.ShowSitHereLable(Vector3.One);
                            seat.StartSitHereAnim();
                        }
                    }
                    break;
            }
        }

        private static void SitHereButton(Player seat, bool shown)
        {
            if (seat.DropedView is { ChildCount: > 1 } v) v.GetChild(1).LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        /// <summary>Shows the waiting text while the table is not full and no round is on its way.</summary>
        public void SetUserWaitingInstruction()
        {
            var session = GameManager.Inst;
            if (!session.IsAlive() || !PlayingUI.Inst.IsAlive()) return;
            if (session!.AvailablePlayer >= session.MaximumSeatOnTable) return;
            if (session._tableStatus is "RoundStarted" or "CardsDealt" or "Finished" or "RoundTimerStarted" or "StartDealingCard") return;
            var ui = PlayingUI.Inst!;
            ui.StartRoutine(ui.ShowAlertMsg(WaitingText, 200, 25, true), "ShowAlertMsg");
        }

        public void HideAlertmsg()
        {
            if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.HideAlert();
        }

        public bool isAllSeatAllow() => playerList.Count > 0 && playerList.TrueForAll(p => p._seatStatus == SeatStatus.Allowed);

        public bool AnySeatEmpty() => playerList.Exists(p => p._seatStatus == SeatStatus.Empty);

        public void SetNewGameTypeString()
        {
            if (GlobalClass.Variant == TypeOfRummy.POOL_RUMMY) newGameTypeString = "newgame";
        }

        // ----- later members: thin until the turn, deal, leaving and restore work lands -----


        /// <summary>The own status and the seats between rounds (step two of the session's new-round reset).</summary>
        public void ResetForNewRound()
        {
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY:
                    if (_userStatus != UserStatus.StandUp)
                    {
                        _gameState = GameState.None;
                        _userStatus = UserStatus.None;
                        ResetUser();
                        break;
                    }
                    ResetAllUserForStandupPlayer();
                    if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.ShowTotalScore(Vector3.Zero);
                    foreach (var seat in playerList)
                    {
                        if (seat._seatStatus != SeatStatus.Empty) continue;
                        seat.ShowSitHereLable(Vector3.One);
                        seat.StartSitHereAnim();
                    }
                    break;
                default:
                    if (newGameTypeString == "newround") ManageLableForPool();
                    else if (newGameTypeString == "newgame")
                    {
                        _gameState = GameState.None;
                        _userStatus = UserStatus.None;
                        ResetUser();
                    }
                    break;
            }
        }
    }
}
