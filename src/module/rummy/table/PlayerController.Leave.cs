using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// Players leaving the table, dropping a hand, standing up to watch and sitting down again; cash and chips
    /// the server changes at the table; a refused declaration; and the seat resets between rounds.
    /// </summary>
    public partial class PlayerController
    {
        /// <summary>Reasons of an own "LT" after which the module stays: the result board, the next game or the new table take over.</summary>
        public static readonly IReadOnlySet<string> StayingLeaveFlags =
            new HashSet<string>(StringComparer.Ordinal) { "lostPool", "dealoversixloss", "dealoversixwin", "auto", "switch" };

        public const string WaitingOthersText = "Waiting for other player(s) to join.";

        private static readonly string[] RoundOnItsWay = { "RoundStarted", "CardsDealt", "Finished", "RoundTimerStarted", "StartDealingCard" };

        private static GameManager? Session => GameManager.Inst.IsAlive() ? GameManager.Inst : null;

        private static int OwnSeat => Session?._userProfile.UserSeatIndex ?? -1;

        private static string OwnUserId => Session?._userProfile.UserId ?? "";

        private static void Send(JsonObject envelope)
        {
            if (SocketHendler.Inst.IsAlive()) SocketHendler.Inst!.SendData(envelope);
            else Log.Warning("Rummy: no connection to send " + RummyJson.Text(envelope, "en") + " on.");
        }

        private IEnumerable<Player> SeatsAt(int si) => playerList.Where(p => p._playerDetails.seatIndex == si).ToArray();

        private void HighlightsOff()
        {
            openCardGlow.TrySetActive(false);
            closeCardGlow.TrySetActive(false);
            finishCardGlow.TrySetActive(false);
        }

        private static void CancelRoundCountdown()
        {
            if (TimeManager.Inst.IsAlive()) TimeManager.Inst!.CancelTimer();
        }

        private void ShowAlert(string text, float seconds, bool autoHide)
        {
            if (!PlayingUI.Inst.IsAlive()) return;
            var ui = PlayingUI.Inst!;
            ui.StopRoutine("ShowAlertMsg");
            ui.StartRoutine(ui.ShowAlertMsg(text, 200, seconds, autoHide), "ShowAlertMsg");
        }

        // ----- drop -----

        /// <summary>"DRC": a player dropped out of the round.</summary>
        public void OnReceiveUserDrop(JsonNode data)
        {
            if (RummySoundManager.Inst.IsAlive()) RummySoundManager.Inst!.OnDrop();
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
                if (si != OwnSeat) continue;
                _userStatus = UserStatus.Drop;
                CardArrangementPart();
                if (PlayingUI.Inst.IsAlive())
                {
                    PlayingUI.Inst!.HideAllBtnForNewRound();
                    PlayingUI.Inst.ShowDropView(Vector3.One);
                }
                seat.ResetTimer();
                if (PlayingPopUp.Inst.IsAlive()) PlayingPopUp.Inst!.ClosePopUp();
                seat.StopSecondaryTimer(seat._playerDetails.userId);
                openCardGlow.TrySetActive(false);
                closeCardGlow.TrySetActive(false);
            }
        }

        // ----- leave -----

        /// <summary>The exit confirmation's request: leave this table from the own seat.</summary>
        public void LeaveTable() => Send(SocketEventManager.LT());

        /// <summary>"LT": a player left the table; the own leave (for most reasons) ends the game in the module.</summary>
        public void OnReceiveLeaveTable(JsonNode data)
        {
            if (RummyJson.Int(data, "leave") == 0) return;
            var session = Session;
            int available = RummyJson.Int(data, "ap");
            if (session is not null) session.AvailablePlayer = available;
            string uid = RummyJson.Text(data, "uid");
            string flag = RummyJson.TextOr(data, "flag", "");
            if (uid == OwnUserId && uid.Length > 0)
            {
                if (!StayingLeaveFlags.Contains(flag)) ExitFromGame();
            }
            else if (_playingStatus == PlayingStatus.Stop && session is not null)
            {
                if (available < session.MaximumSeatOnTable && Array.IndexOf(RoundOnItsWay, session._tableStatus) < 0)
                {
                    ShowAlert(WaitingOthersText, 25, true);
                    CancelRoundCountdown();
                    if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND)
                        foreach (var seat in playerList.Where(p => p._seatStatus == SeatStatus.Empty)) seat.ShowInviteBtn(Vector3.One);
                }
                if (available < session.minSeatOnTable && session._tableStatus == "RoundTimerStarted")
                {
                    ShowAlert(WaitingOthersText, 25, true);
                    CancelRoundCountdown();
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
                CancelRoundCountdown();
                StopAllRoutines();
                if (SocketEventReceiver.Inst.IsAlive()) SocketEventReceiver.Inst!.StopAllRoutines();
                if (PreLoader.Inst.IsAlive())
                {
                    PreLoader.Inst!.SetPreLoaderText("Please Wait..");
                    PreLoader.Inst.StartPreLoader();
                }
                if (Session is { } session) session.IsExitFromPlaying = true;
                if (SocketHendler.Inst.IsAlive())
                {
                    SocketHendler.Inst!.StopInvokeRe();
                    SocketHendler.Inst.ForcefullyCloseSocket();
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
            if (_player.UserProfile is not null) _player.UserProfile.Sprite = GlobalClass.Inst.IsAlive() ? GlobalClass.Inst!.DefaultImg : null;
        }

        // ----- stand up and sit again -----

        /// <summary>"STNDUP": a player stood up to watch; the own stand-up turns the table into watching mode.</summary>
        public void OnReceiveUserStandUp(JsonNode data)
        {
            if (TimeManager.Inst.IsAlive())
            {
                TimeManager.Inst!.CancelInvoke(nameof(TimeManager.CloseWinningUI));
                TimeManager.Inst.CancelInvoke(nameof(TimeManager.SetTimer));
            }
            int si = RummyJson.Int(data, "si");
            var session = Session;
            if (session is not null && si == session._userProfile.UserSeatIndex)
            {
                CancelRoundCountdown();
                session._userProfile.UserSeatIndex = -1;
                if (Settings.Inst.IsAlive()) Settings.Inst!.EnableStanUp(false);
                _userStatus = UserStatus.StandUp;
                if (PlayingUI.Inst.IsAlive())
                {
                    var ui = PlayingUI.Inst!;
                    ui.HideAllBtnForNewRound();
                    ui.ShowTotalScore(Vector3.Zero);
                    ui.ShowDropView(Vector3.Zero);
                }
                ShowAlert(PlayingUI.WatchingText, 200, false);
                ResetThirteenCardForNewRound();
                HighlightsOff();
                RemoveGroupLabels();
            }
            foreach (var seat in SeatsAt(si)) seat.StandUpUser();
            if (_userStatus == UserStatus.StandUp) ShowSitHereOnEmptySeats();
        }

        private static void RemoveGroupLabels()
        {
            var labels = SceneObject.Find("GroupTypeParent");
            if (labels is null || labels.ChildCount == 0) return;
            for (int i = labels.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(labels.GetChild(i));
            if (GameModeManager.Inst.IsAlive()) GameModeManager.Inst!.RemoveGroupType();
        }

        private void ShowSitHereOnEmptySeats()
        {
            foreach (var seat in playerList.Where(p => p._seatStatus == SeatStatus.Empty))
            {
                seat.ShowSitHereLable(Vector3.One);
                seat.StartSitHereAnim();
            }
        }

        /// <summary>The sit-here button of an empty seat: asks the server to seat the player there.</summary>
        public void JointTableWithIndex(int sitOnIndex) => Send(SocketEventManager.JNBK(sitOnIndex));

        /// <summary>"JNBK": the own sit-down was taken; the seat itself comes with "JT".</summary>
        public void OnReceiveJoinBack(JsonNode data)
        {
            if (RummyJson.Text(data, "uid") != OwnUserId) return;
            foreach (var seat in playerList) seat.ResetSitHere();
        }

        // ----- cash, chips -----

        /// <summary>Cash with group separators and two decimals, as the seat shows it.</summary>
        public static string CashText(double cash) => cash.ToString("#,##0.00", CultureInfo.InvariantCulture);

        /// <summary>"UPC": a player's cash at the table (points and raise rummy).</summary>
        public void UpdateUserPlayingCash(JsonNode data)
        {
            if (GlobalClass.Variant is not (TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY)) return;
            if (RummyJson.TextOr(data, "reason", "") == "Collect Boot Value") return;
            int si = RummyJson.Int(data, "si");
            string uid = RummyJson.Text(data, "uid");
            double cash = RummyJson.Double(data, "upc");
            foreach (var seat in SeatsAt(si))
                if (seat._playerDetails.userId == uid && seat.ChipsText is { } chips) chips.Content = CashText(cash);
        }

        /// <summary>"UTC": the own chips and balance (pool and raise rummy) and a seat's cash (raise rummy).</summary>
        public void UpdateUserChipsOnTable(JsonNode data)
        {
            var variant = GlobalClass.Variant;
            if (variant is not (TypeOfRummy.POOL_RUMMY or TypeOfRummy.RAISE_RUMMY))
            {
                Log.Info("Rummy: not handled: UTC (a " + variant + " table shows no table chips)");
                return;
            }
            try
            {
                int si = RummyJson.Int(data, "si");
                var session = Session;
                bool own = session is not null && si == session._userProfile.UserSeatIndex;
                foreach (var seat in SeatsAt(si))
                {
                    if (variant == TypeOfRummy.RAISE_RUMMY && seat.ChipsText is { } chips)
                        chips.Content = GameManager.GetFormatedValue(RummyJson.Double(data, "upc"));
                    if (!own) continue;
                    session!._userProfile.Chips = RummyJson.Double(data, "chips");
                    session._userProfile.Rs = RummyJson.Double(data, "totalCash");
                    double? shown = variant == TypeOfRummy.POOL_RUMMY ? session._userProfile.Rs : GlobalClass.Mode switch
                    {
                        GameMode.CASH or GameMode.PLAYWITHFRIEND => session._userProfile.Rs,
                        GameMode.PRACTICE => session._userProfile.Chips,
                        _ => null,
                    };
                    if (shown is { } value) SetBalanceText(GameManager.GetFormatedValue(value));
                    break;
                }
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("UTC Error>>>>>>>" + ex.Message);
            }
        }

        private static void SetBalanceText(string text)
        {
            var account = PlayingUI.Inst.IsAlive() ? PlayingUI.Inst!.UserAccount : null;
            if (account?.FindChild("BalanceInfo")?.FindChild("totalBalance")?.GetComponent<Platform.UI.Text>() is { } balance) balance.Content = text;
        }

        // ----- refused declaration -----

        /// <summary>"INDECL": the declaration was refused; the finish card goes back on the open deck and the hand plays on.</summary>
        public void OnInvalidDeclare(JsonNode data)
        {
            // Everything is read first: a refusal that cannot be read leaves the finish slot and the hand as they are.
            string ocard = RummyJson.Text(data, "ocard");
            var seats = new List<int>();
            foreach (var entry in RummyJson.Array(data, "asi"))
            {
                string text = RummyJson.Trimmed(entry);
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int si))
                    throw new FormatException("the member \"asi\" holds \"" + (text.Length > 20 ? text[..20] : text) + "\", not a seat");
                seats.Add(si);
            }
            if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.EnablePlayingBtn(true);
            EmptyFinishSlot();
            if (openCard is not null)
            {
                openCard.LocalScale = Vector3.One;
                if (CardManager.Inst.IsAlive()) CardManager.Inst!.SetOtherCard(ocard, openCard, CardType.Open);
            }
            int own = OwnSeat;
            foreach (int si in seats)
            {
                foreach (var seat in SeatsAt(si))
                {
                    seat.ShowChipsToCut(Vector3.Zero);
                    seat.ShowDropViewLable(Vector3.Zero, "");
                }
                if (si != own) continue;
                _gameState = GameState.TurnPass;
                _userStatus = UserStatus.Playing;
            }
            if (data is JsonObject obj && obj["sort"] is JsonArray sorts)
            {
                // The sort hints come after the refusal has been applied: an entry that cannot be read only loses its hint.
                foreach (var entry in sorts)
                {
                    if (!RummyJson.IsFilled(entry) || RummyJson.TextOr(entry, "uid", "") != OwnUserId) continue;
                    if (bool.TryParse(RummyJson.TextOr(entry, "sort", ""), out bool sort) && sort && PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.ShowShortBtn(Vector3.One);
                }
            }
        }

        private void EmptyFinishSlot()
        {
            if (finishCard is null) return;
            if (finishCard.GetComponent<Platform.UI.Image>() is { } picture && GameModeManager.Inst.IsAlive())
                picture.Sprite = GameModeManager.Inst!.Open_And_Finish_SlotBG;
            if (finishCard.ChildCount > 0) finishCard.GetChild(0).LocalScale = Vector3.Zero;
            if (FinishSlotText is not null) FinishSlotText.LocalScale = Vector3.One;
            if (finishCard.GetComponent<CardController>() is { } card) card.isFinishFill = false;
        }

        // ----- seat resets -----

        /// <summary>Every seat's marks and the own status back to none, and the chip leftovers gone.</summary>
        public void ResetUser()
        {
            try
            {
                _gameState = GameState.None;
                _userStatus = UserStatus.None;
                ClearSeatMarks(removeWinning: true);
                DestroyTotalChips();
                DestroyTempChips();
            }
            catch (Exception ex)
            {
                Log.Error("ResetUser: " + ex.Message);
            }
        }

        /// <summary>Between two rounds of one pool, deals or classic game: an "Eliminated" or "LEFT" label stays.</summary>
        public void ManageLableForPool()
        {
            _gameState = GameState.None;
            _userStatus = UserStatus.None;
            HighlightsOff();
            foreach (var seat in playerList)
            {
                seat.ResetTimer();
                seat.ShowDealer(Vector3.Zero);
                seat.ShowUserTagForNewRoundPool(Vector3.Zero);
                seat.RemoveWinningAnim();
                seat.StopSecondaryTimer(seat._playerDetails.userId);
            }
        }

        /// <summary>The seats for a new round while the own player watches (the status stays standing).</summary>
        public void ResetAllUserForStandupPlayer()
        {
            _gameState = GameState.None;
            ClearSeatMarks(removeWinning: false);
        }

        /// <summary>Highlights off; every seat's rings, label, dealer and sit-here marks gone (and the winning animation).</summary>
        private void ClearSeatMarks(bool removeWinning)
        {
            HighlightsOff();
            foreach (var seat in playerList)
            {
                seat.ResetTimer();
                seat.ShowSitHereLable(Vector3.Zero);
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.Zero, "");
                seat.ShowDealer(Vector3.Zero);
                if (removeWinning) seat.RemoveWinningAnim();
                seat.StopAndHideSecondaryTimer(seat._playerDetails.userId);
            }
        }
    }
}
