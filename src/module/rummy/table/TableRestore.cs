using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The table rebuilt from a whole table information after a reconnect or a rejoin: first the screen, the seats
    /// and the round state go back to empty, then everybody is seated again and the round comes back by the table
    /// status: the countdown, the table cards, every seat's tag, the own hand, the dealer, the turn rings, or the
    /// finish and declare view. Each piece that fails is logged and the rest of the table still comes back.
    /// </summary>
    public sealed class TableRestore
    {
        private readonly PlayerController _table;

        public TableRestore(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>Seconds the dropped player's hand cover is checked after a restore, and how often.</summary>
        public const double CoverCheckSeconds = 5, CoverCheckEvery = 0.3;

        public void SitUserOnExistingTable(JsonNode e)
        {
            // The table is back: a later start of the module is no rejoin unless the link is lost again.
            Platform.Services.Prefs.SetString(SocketHendler.ReconnectionPreference, "false");
            try
            {
                Restore(e);
            }
            catch (Exception ex)
            {
                Log.Error("Sit on existing Table Error>>>>>>" + ex.Message);
            }
            _table.Invoke(nameof(CancleInvokeforHodeCardBg), CancleInvokeforHodeCardBg, CoverCheckSeconds);
        }

        private void Restore(JsonNode e)
        {
            var session = _parts.Session ?? throw new InvalidOperationException("there is no session");
            // Every seat is read before the table is emptied: a table information with a player it cannot seat
            // leaves the table (the own seat first of all) as it was.
            foreach (var entry in RummyJson.Array(e["data"], "pi"))
            {
                if (!RummyJson.IsFilled(entry)) continue;
                TableSeating.ReadDetails(entry!, RummyJson.Int(entry, "si"));
                if (RummyJson.TextOr(entry, "uid", "") == _parts.OwnUserId) RummyJson.Int(entry, "secTime");
            }
            var ui = _parts.Ui;
            ui?.SetDecksTakeTouches(true);
            if (_parts.Countdown is not null)
            {
                _parts.Countdown!.CancelInvoke(nameof(TimeManager.CloseWinningUI));
                _parts.Countdown.CancelInvoke(nameof(TimeManager.SetTimer));
            }
            _parts.Hand?.ResetGroupType();
            _table.newGameTypeString = session.RoundStatus;
            foreach (var seat in _table.playerList) seat.ShowChipsToCut(Vector3.Zero);
            ui?.ShowDropView(Vector3.Zero);
            _parts.Result?.Owner.LocalScale = Vector3.Zero;
            HideUsersChipsIcon();
            _table.ResetUser();
            _table.StopAllRoutines();
            _parts.Countdown?.CancelTimer();
            ResetSitOnExistingTable();
            session.ResetPlaying();
            var data = e["data"] ?? throw new FormatException("the table information carries no data");
            session.SetMySeatIndex(data);
            _table.SetOtherPlayerSitPositionBasedOnMySeatIndex();
            SetUserIfStandUp(data);
            SetUserIfLeft();
            _table.ManageTableState(data);
            _table.SetUserWaitingInstruction();
            if (WinningUi.isWinnerDeclared && _parts.Hand is not null) _parts.Hand!.ResetGroupType();
            var myCards = SceneObject.Find("MyCards");
            if (myCards is not null)
            {
                for (int i = 0; i < myCards.ChildCount; i++)
                {
                    if (AtFullScale(myCards.GetChild(i)))
                    {
                        if (_table._userStatus == UserStatus.Drop) ui?.ShowCardDisableBg();
                    }
                    else if (ui?.DropViewBg is { } cover) cover.LocalScale = Vector3.Zero;
                }
            }
            _table.InvokeRepeating(nameof(ShowCardHideBG), ShowCardHideBG, 0, CoverCheckEvery);
        }

        private static bool AtFullScale(SceneObject card) => Vector3.DistanceSquared(card.LocalScale, Vector3.One) < 1e-10f;

        public void ShowCardHideBG()
        {
            var myCards = SceneObject.Find("MyCards");
            if (myCards is { ChildCount: > 0 } && AtFullScale(myCards.GetChild(0)) && _table._userStatus == UserStatus.Drop && _parts.Ui is not null)
                _parts.Ui!.ShowCardDisableBg();
        }

        public void CancleInvokeforHodeCardBg() => _table.CancelInvoke(nameof(ShowCardHideBG));

        public void ResetSitOnExistingTable()
        {
            foreach (var seat in _table.playerList)
            {
                seat.isSitIndexProvided = false;
                seat._seatStatus = SeatStatus.Empty;
                seat._playerDetails = new PlayerDetails();
                if (seat.NameText is { } name) name.Content = "";
                if (seat.ChipsText is { } chips) chips.Content = "";
            }
        }

        public void HideUsersChipsIcon()
        {
            foreach (var seat in _table.playerList) seat.ShowChipsIcon(Vector3.Zero);
        }

        internal bool HoldsOwnUser(JsonNode? list)
        {
            if (list is not JsonArray entries) return false;
            string own = _parts.OwnUserId;
            return own.Length > 0 && entries.Any(entry => RummyJson.IsFilled(entry) && RummyJson.TextOr(entry, "uid", "") == own);
        }

        public void SetUserIfStandUp(JsonNode data)
        {
            if (!HoldsOwnUser(data["stdP"])) return;
            _table._userStatus = UserStatus.StandUp;
            _parts.Menu?.EnableStanUp(false);
        }

        public void SetUserIfLeft()
        {
            if (_table._userStatus is UserStatus.None or UserStatus.Watching or UserStatus.StandUp) return;
            foreach (var seat in _table.playerList.Where(p => p._seatStatus == SeatStatus.Empty)) seat.UserLeft("", "abc");
        }
    }
}
