using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// Players leaving the table, dropping a hand, standing up to watch and sitting down again, and the two
    /// requests the table sends for leaving and sitting down.
    /// </summary>
    public sealed class TableLeave
    {
        private readonly PlayerController _table;

        public TableLeave(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>Reasons of an own "LT" after which the module stays: the result board, the next game or the new table take over.</summary>
        public static readonly IReadOnlySet<string> StayingLeaveFlags =
            new HashSet<string>(StringComparer.Ordinal) { "lostPool", "dealoversixloss", "dealoversixwin", "auto", "switch" };

        private static readonly string[] RoundOnItsWay = { "RoundStarted", "CardsDealt", "Finished", "RoundTimerStarted", "StartDealingCard" };

        private GameManager? Session => _parts.Session;

        private IEnumerable<Player> SeatsAt(int si) => _table.SeatsAt(si);

        // ----- drop -----

        /// <summary>"DRC": a player dropped out of the round.</summary>
        public void OnReceiveUserDrop(JsonNode data)
        {
            _parts.Sound?.OnDrop();
            int si = RummyJson.Int(data, "si");
            foreach (var seat in SeatsAt(si))
            {
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.One, "DROPPED");
                seat.ShowChipsToCut(Vector3.Zero);
                if (GlobalClass.Variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC)
                {
                    seat._playerDetails.userPoint = RummyJson.Double(data, "dps");
                    if (seat.ChipsText is { } chips) chips.Content = seat._playerDetails.userPoint.ToString(CultureInfo.InvariantCulture) + " PTS";
                    seat.ShowChipsIcon(Vector3.Zero);
                }
                if (si != _parts.OwnSeat) continue;
                _table._userStatus = UserStatus.Drop;
                _table.CardArrangement();
                if (_parts.Ui is not null)
                {
                    _parts.Ui!.HideAllBtnForNewRound();
                    _parts.Ui.ShowDropView(Vector3.One);
                }
                seat.ResetTimer();
                _parts.Popup?.ClosePopUp();
                seat.StopSecondaryTimer(seat._playerDetails.userId);
                _table.openCardGlow.TrySetActive(false);
                _table.closeCardGlow.TrySetActive(false);
            }
        }

        // ----- leave -----

        /// <summary>The exit confirmation's request: leave this table from the own seat.</summary>
        public void LeaveTable() => _parts.Send(SocketEventManager.LT());

        /// <summary>"LT": a player left the table; the own leave (for most reasons) ends the game in the module.</summary>
        public void OnReceiveLeaveTable(JsonNode data)
        {
            if (RummyJson.Int(data, "leave") == 0) return;
            var session = Session;
            int available = RummyJson.Int(data, "ap");
            if (session is not null) session.AvailablePlayer = available;
            string uid = RummyJson.Text(data, "uid");
            string flag = RummyJson.TextOr(data, "flag", "");
            if (uid == _parts.OwnUserId && uid.Length > 0)
            {
                if (!StayingLeaveFlags.Contains(flag)) ExitFromGame();
            }
            else if (_table._playingStatus == PlayingStatus.Stop && session is not null)
            {
                if (available < session.MaximumSeatOnTable && Array.IndexOf(RoundOnItsWay, session._tableStatus) < 0)
                {
                    _parts.ShowAlert(PlayerController.WaitingOthersText, 25, true);
                    _parts.Countdown?.CancelTimer();
                    if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND)
                        foreach (var seat in _table.playerList.Where(p => p._seatStatus == SeatStatus.Empty)) seat.ShowInviteBtn(Vector3.One);
                }
                if (available < session.minSeatOnTable && session._tableStatus == "RoundTimerStarted")
                {
                    _parts.ShowAlert(PlayerController.WaitingOthersText, 25, true);
                    _parts.Countdown?.CancelTimer();
                }
            }
            int si = RummyJson.Int(data, "si");
            string tst = RummyJson.TextOr(data, "tst", "");
            foreach (var seat in SeatsAt(si))
            {
                if (seat._seatStatus != SeatStatus.Allowed) continue;
                seat._seatStatus = SeatStatus.Empty;
                UserLeaveFromTable(seat, flag, tst);
                if (GlobalClass.Mode != GameMode.PLAYWITHFRIEND) continue;
                seat.ShowInviteBtn(Vector3.One);
                if (seat.LabelText is { } label) label.Content = "Eliminated";
                seat.ShowDropViewLable(Vector3.Zero, "Eliminated");
            }
        }

        /// <summary>
        /// The own leave: everything that could reopen the link or send again stops, then the host takes over. The
        /// exit happens even when closing fails, so a player is never left on a dead table.
        /// </summary>
        public void ExitFromGame()
        {
            try
            {
                _parts.Countdown?.CancelTimer();
                _table.StopAllRoutines();
                _parts.Receiver?.StopAllRoutines();
                if (_parts.Loader is not null)
                {
                    _parts.Loader!.SetPreLoaderText("Please Wait..");
                    _parts.Loader.StartPreLoader();
                }
                if (Session is { } session) session.IsExitFromPlaying = true;
                if (_parts.Link is not null)
                {
                    _parts.Link!.StopInvokeRe();
                    _parts.Link.ForcefullyCloseSocket();
                }
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: leaving the table failed before the exit: " + ex.Message);
            }
            ErrorMessage.ExitToHost();
        }

        public void UserLeaveFromTable(Player _player, string resonForLeave, string tableStatus)
        {
            _player.UserLeft(resonForLeave, tableStatus);
            if (_player.UserProfile is not null) _player.UserProfile.Sprite = _parts.Global?.DefaultImg;
        }

        // ----- stand up and sit again -----

        /// <summary>"STNDUP": a player stood up to watch; the own stand-up turns the table into watching mode.</summary>
        public void OnReceiveUserStandUp(JsonNode data)
        {
            if (_parts.Countdown is not null)
            {
                _parts.Countdown!.CancelInvoke(nameof(TimeManager.CloseWinningUI));
                _parts.Countdown.CancelInvoke(nameof(TimeManager.SetTimer));
            }
            int si = RummyJson.Int(data, "si");
            var session = Session;
            if (session is not null && si == session._userProfile.UserSeatIndex)
            {
                _parts.Countdown?.CancelTimer();
                session._userProfile.UserSeatIndex = -1;
                _parts.Menu?.EnableStanUp(false);
                _table._userStatus = UserStatus.StandUp;
                if (_parts.Ui is not null)
                {
                    var ui = _parts.Ui!;
                    ui.HideAllBtnForNewRound();
                    ui.ShowTotalScore(Vector3.Zero);
                    ui.ShowDropView(Vector3.Zero);
                }
                _parts.ShowAlert(PlayingUI.WatchingText, 200, false);
                _table.ResetThirteenCardForNewRound();
                _table.DisableAllGlow();
                RemoveGroupLabels();
            }
            foreach (var seat in SeatsAt(si)) seat.StandUpUser();
            if (_table._userStatus == UserStatus.StandUp) ShowSitHereOnEmptySeats();
        }

        private void RemoveGroupLabels()
        {
            var labels = SceneObject.Find("GroupTypeParent");
            if (labels is null || labels.ChildCount == 0) return;
            for (int i = labels.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(labels.GetChild(i));
            _parts.Skin?.RemoveGroupType();
        }

        public void ShowSitHereOnEmptySeats()
        {
            foreach (var seat in _table.playerList.Where(p => p._seatStatus == SeatStatus.Empty))
            {
                seat.ShowSitHereLable(Vector3.One);
                seat.StartSitHereAnim();
            }
        }

        /// <summary>The sit-here button of an empty seat: asks the server to seat the player there.</summary>
        public void JointTableWithIndex(int sitOnIndex) => _parts.Send(SocketEventManager.JNBK(sitOnIndex));

        /// <summary>"JNBK": the own sit-down was taken; the seat itself comes with "JT".</summary>
        public void OnReceiveJoinBack(JsonNode data)
        {
            if (RummyJson.Text(data, "uid") != _parts.OwnUserId) return;
            foreach (var seat in _table.playerList) seat.ResetSitHere();
        }

    }
}
