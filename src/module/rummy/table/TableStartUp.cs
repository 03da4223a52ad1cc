/*
 * Brings a table from built screen to playable state: Start checks the session, seats the players,
 * clears the highlights and collects the hand cards, then takes one of three paths: tutorial,
 * rejoin or fresh table. Those paths end by setting IsStartedUp on the controller, and the last
 * two then replay the pending socket events. The class keeps no state of its own; it reads the
 * session and screen parts from the controller's Parts and writes its results to the controller.
 * The remaining methods are small steps that Start uses or that can be called later, such as the
 * waiting text and the seat checks.
 */
using System.Numerics;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The table controller's start-up: the seat list, the highlights, the hand card objects, the tutorial or the
    /// variant's parts of the screen, then a rejoin's restore or the seating of everybody the session knows, and the
    /// table events that arrived before the table existed; and the variant's icons, the invite buttons and the waiting text.
    /// </summary>
    public sealed class TableStartUp
    {
        private readonly PlayerController _table;

        public TableStartUp(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>
        /// Needs Parts to be filled in first, since the session and the screen components are read
        /// from there. Without a live session it returns early and IsStartedUp is not set here.
        /// </summary>
        public void Start()
        {
            var session = _parts.Session;
            if (!session.IsAlive())
            {
                Log.Error("Rummy: the table started without a session; nothing is seated.");
                return;
            }
            try
            {
                // An InvalidOperationException here is logged and the start goes on without a
                // complete seat list; an exception of another type leaves Start.
                session!.SetAndShowSitOnTable();
            }
            catch (InvalidOperationException ex)
            {
                Log.Error("Rummy: the seats cannot be built: " + ex.Message);
            }
            DisableAllGlow();
            _table.AddMy13Card();
            _parts.Loader?.stopPreLoader();
            var ui = _parts.Ui;
            // The tutorial returns from inside this branch, so the bet value, the mode-dependent
            // parts and the event replay below are not reached. IsStartedUp is set even when
            // StartTutorial found no script.
            if (session!._gameMode == GameModeType.Tutorial)
            {
                foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips", "SettingBtn", "BackBtn" })
                    VORELDConfig.Show(SceneObject.Find(name), false);
                ui?.ShowAccountInfo(Vector3.Zero);
                StartTutorial();
                ui?.HidePullHeader();
                _table.IsStartedUp = true;
                return;
            }
            ui?.SetTimerInstructionBasedOnRummyType();
            ui?.ShowAccountInfo(Vector3.Zero);
            _table.newGameTypeString = session.RoundStatus;
            SetUiBasedOnGameMode();
            _parts.Menu?.SetSettingsOptionBasedOnRummyType();
            // The rejoin mark is used up here: both the stored preference and the session flag are
            // cleared before the restore, so a later start with this session takes the fresh-table
            // path.
            if (session.isFromRejoin)
            {
                Prefs.SetString(SocketHendler.ReconnectionPreference, "false");
                session.isFromRejoin = false;
                ui?.SetTableBetValue(session._tableInfo.BootValue, session._tableInfo.TableName);
                _table.IsStartedUp = true;
                // IsStartedUp is already true at this point, so the restore runs against a table
                // that counts as started. With no table information the restore is skipped, but
                // the events are still replayed.
                if (session.GetTableInfo is { } info) _table.SitUserOnExistingTable(info);
            }
            else
            {
                if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND) SetInviteBtnOnUserProfile();
                // Sent only when the table is private, the own user created it and there is a link
                // to send through.
                if (session.IsPrivateTable == 1 && session._userProfile.UserId == session.TableCreater && _parts.Link is not null)
                    _parts.Link!.SendData(SocketEventManager.GBL());
                _table.SetOtherPlayerSitPositionBasedOnMySeatIndex();
                ui?.SetTableBetValue(session._tableInfo.BootValue, session._tableInfo.TableName);
                _table._playingStatus = PlayingStatus.Stop;
                SetUserWaitingInstruction();
                _table.IsStartedUp = true;
            }
            // Has to come last: the replayed events act on seats, hand cards and texts that the
            // steps above prepare.
            SocketEventReceiver.ReplayPending();
        }

        public void AddMy13Card()
        {
            // A failure while collecting the cards is logged and goes no further, so the caller
            // can carry on.
            try
            {
                var myCards = SceneObject.Find("MyCards");
                if (myCards is not null) _table.CollectHandCards(myCards);
            }
            catch (Exception ex)
            {
                Log.Error("AddMy13Card: " + ex.Message);
            }
        }

        public void DisableAllGlow()
        {
            _table.openCardGlow.TrySetActive(false);
            _table.closeCardGlow.TrySetActive(false);
            _table.finishCardGlow.TrySetActive(false);
        }

        public void SetUiBasedOnGameMode()
        {
            var score = SceneObject.Find("YourScoreBg");
            // A mode without a case here leaves the chips icons and the score panel as they are.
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
            _parts.Ui?.SetHeaderChipsIcon(isCashMode);
            _parts.Result?.SetWinningChipsIcon(isCashMode);
            foreach (var seat in _table.playerList) seat.SetChipsIcon(isCashMode);
        }

        public void SetInviteBtnOnUserProfile()
        {
            foreach (var seat in _table.playerList) seat.SetInviteBtn();
        }

        /// <summary>Shows the waiting text while the table is not full and no round is on its way.</summary>
        public void SetUserWaitingInstruction()
        {
            var session = _parts.Session;
            if (!session.IsAlive() || _parts.Ui is null) return;
            // A full table needs no waiting text: with two seats, one player gets past this check
            // and two do not.
            if (session!.AvailablePlayer >= session.MaximumSeatOnTable) return;
            if (session._tableStatus is "RoundStarted" or "CardsDealt" or "Finished" or "RoundTimerStarted" or "StartDealingCard") return;
            var ui = _parts.Ui!;
            ui.StartRoutine(ui.ShowAlertMsg(PlayerController.WaitingText, 200, 25, true), "ShowAlertMsg");
        }

        public void HideAlertmsg()
        {
            _parts.Ui?.HideAlert();
        }

        /// <summary>
        /// TrueForAll is true for an empty list, so the count check keeps a table without seats
        /// from passing as fully allowed.
        /// </summary>
        public bool isAllSeatAllow() => _table.playerList.Count > 0 && _table.playerList.TrueForAll(p => p._seatStatus == SeatStatus.Allowed);

        public bool AnySeatEmpty() => _table.playerList.Exists(p => p._seatStatus == SeatStatus.Empty);

        public void SetNewGameTypeString()
        {
            if (GlobalClass.Variant == TypeOfRummy.POOL_RUMMY) _table.newGameTypeString = "newgame";
        }

        /// <summary>The start in the tutorial: the title shows and the practice game opens.</summary>
        private void StartTutorial()
        {
            var script = _parts.Tutorial;
            // Without the script nothing further is changed; the error is logged and Start still
            // finishes its tutorial branch.
            if (script is null)
            {
                Log.Error("Rummy tutorial: the table has no tutorial script; the practice game cannot start.");
                return;
            }
            if (script.HowToPlayTxt is { } title) title.LocalScale = Vector3.One;
            // No table information comes to dress the header: it takes the skin's art as it stands.
            _parts.Ui?.ArrangeHeaderSize();
            foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips" }) VORELDConfig.Show(SceneObject.Find(name), false);
            script.SetGameTutorialPlaying();
        }
    }
}
