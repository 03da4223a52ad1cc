/*
 * Turns the server's seat numbers into widget positions and fills the widgets with players. The
 * rotation first gives each widget its server seat, then passes every known player to
 * SetAndSitPlayerOnTable, which also serves a single "JT". That method finds the empty widget with
 * the player's seat number, and Seat reads the details, writes the labels and applies the status.
 * The rotation must therefore come before any seating, and a repeated rotation changes nothing
 * until the isSitIndexProvided flags are cleared.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The rotation of the seats around the own player (widget i shows server seat (i + own seat) mod N) and the
    /// seating and labelling of a player: the handler of "JT", also used for every player at start-up and at a restore.
    /// </summary>
    public sealed class TableSeating
    {
        private readonly PlayerController _table;

        public TableSeating(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        // ----- rotation and seating -----

        /// <summary>Gives each widget its server seat so the own seat is widget 0, then seats everybody of the table information.</summary>
        public void SetOtherPlayerSitPositionBasedOnMySeatIndex()
        {
            int n = _table.playerList.Count;
            // Without a session this is -1; the first loop then matches no widget and the second
            // numbers them straight from 0.
            int s = _parts.Session?._userProfile.UserSeatIndex ?? -1;
            int next = 0;
            for (int i = 0; i < n; i++)
            {
                // The last s widgets take the server seats before the own one. With 6 widgets and
                // own seat 2, widgets 4 and 5 get seats 0 and 1.
                if (i < n - s || _table.playerList[i].isSitIndexProvided) continue;
                _table.playerList[i].playerSitedWithIndex = next++;
                _table.playerList[i].isSitIndexProvided = true;
            }
            // Fixed here because next keeps growing in the loop below. In the same example c is 2,
            // and widgets 0 to 3 get seats 2 to 5, which puts the own seat on widget 0.
            int c = next;
            for (int i = 0; i < n - c; i++)
            {
                if (_table.playerList[i].isSitIndexProvided) continue;
                _table.playerList[i].playerSitedWithIndex = next++;
                _table.playerList[i].isSitIndexProvided = true;
            }
            if (_parts.Session?.allUserOnTableData is JsonArray players)
            {
                // Walks over a copy, so a change to the player list during the seating cannot
                // break the loop.
                foreach (var entry in players.ToArray())
                {
                    if (!RummyJson.IsFilled(entry)) continue;
                    // Catches an unreadable "si", which is read outside the inner catch of the
                    // seating method; one bad entry does not keep the others from being seated.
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
            // Raise rummy takes the cash from "Chips" and never reads "totalCash", so that member
            // may be missing there.
            details.userCash = variant == TypeOfRummy.RAISE_RUMMY ? RummyJson.Double(data, "Chips") : RummyJson.Double(data, "totalCash");
            string status = RummyJson.Text(data, "s");
            // In deals and classic a dropped player's "tScore" is added to the total: "tdps" 40
            // and "tScore" 20 show 60, but 40 with any other status. "tScore" is read only for a
            // drop, and "dps" only in the other variants.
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
            var modes = _parts.Skin;
            // Marks a join as in progress for as long as the seating runs.
            if (modes.IsAlive()) modes!.JoinPlayerExicutionOnGoing = true;
            try
            {
                int si = RummyJson.Int(playerData, "si");
                foreach (var seat in _table.playerList.ToArray())
                {
                    // Only an empty widget is filled, so a second "JT" for an occupied seat
                    // changes nothing on it.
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
                var session = _parts.Session;
                // The alert goes away only when the table is full and the own player takes part;
                // for a standing or watching player it stays.
                if (session.IsAlive() && _table.isAllSeatAllow() && _table._userStatus is not (UserStatus.StandUp or UserStatus.Watching)
                    && session!.AvailablePlayer == session.MaximumSeatOnTable)
                    _table.HideAlertmsg();
            }
            finally
            {
                // Cleared whatever happened, so a bad "JT" never sends every later one through the wait.
                if (modes.IsAlive()) modes!.JoinPlayerExicutionOnGoing = false;
            }
        }

        private void Seat(Player seat, JsonNode data, int si)
        {
            // Everything is read before the seat is touched: an entry that cannot be read throws
            // here and the seat stays empty.
            var details = ReadDetails(data, si);
            var variant = GlobalClass.Variant;
            if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND) seat.ShowInviteBtn(Vector3.Zero);
            // The details must be in place before the two calls below, which take the name, the
            // points, the status and the user id from the seat.
            seat._playerDetails = details;
            seat._seatStatus = SeatStatus.Allowed;
            SetPlayerDataOnTable(seat);
            SetUserTag(seat);
            // The chips icon is the first child of the chips line. SetPlayerDataOnTable has just
            // shown the line and hidden the icon, so the variant's own layout has to be applied
            // after it.
            var icon = seat.UserChips is { ChildCount: > 0 } chips ? chips.GetChild(0) : null;
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    // Points rummy shows no chips line, and the name moves to the origin of its
                    // parent.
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
            var session = _parts.Session;
            // Recognised by the server seat. Only the own player's entry needs "secTime"; for
            // others it is not read.
            if (session.IsAlive() && si == session!._userProfile.UserSeatIndex)
            {
                if (GlobalClass.Mode == GameMode.CASH && _parts.Ui is not null) _parts.Ui!.SetUserAccountBalanceInfo(seat);
                session._userProfile.MySecondayTimer = RummyJson.Int(data, "secTime");
            }
        }

        /// <summary>The seat's name and chips line: chips or cash in raise rummy, points elsewhere.</summary>
        public void SetPlayerDataOnTable(Player data)
        {
            try
            {
                if (data.NameText is { } name) name.Content = data._playerDetails.userName;
                // Without a chips line only the name is written; the chips text is left as it was.
                if (data.UserChips is null) return;
                data.UserChips.LocalScale = Vector3.One;
                if (data.UserChips.ChildCount > 0) data.UserChips.GetChild(0).LocalScale = Vector3.Zero;
                var details = data._playerDetails;
                // Points are written in the invariant culture, so 12.5 reads "12.5 PTS" on any
                // device.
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
            // Marks of an earlier status go first, since the cases below only add marks. A status
            // without a case leaves the seat with none, and the own status as it was.
            _player.ResetTimer();
            _player.SetprofileImg();
            _player.ShowChipsIcon(Vector3.One);
            _player.ShowDropViewLable(Vector3.Zero, "");
            _player.ShowSitHereLable(Vector3.Zero);
            _player.StopSecondaryTimer(_player._playerDetails.userId);
            var session = _parts.Session;
            // Decides whether the status also becomes the own player's; for anybody else just the
            // seat's label changes.
            bool own = session.IsAlive() && _player._playerDetails.seatIndex == session!._userProfile.UserSeatIndex;
            var ui = _parts.Ui;
            switch (_player._playerDetails.userStatus)
            {
                case "declare":
                    SitHereButton(_player, false);
                    _player.ShowDropViewLable(Vector3.One, "DECLARED");
                    if (own) _table._userStatus = UserStatus.Declare;
                    break;
                case "finish":
                    if (own) _table._userStatus = UserStatus.Finish;
                    break;
                case "playing":
                    if (own) _table._userStatus = UserStatus.Playing;
                    break;
                case "drop":
                    // Everybody sees the label, but only the own drop also changes the screen: the
                    // cards are arranged, the drop view opens, the buttons go and both deck
                    // highlights are switched off.
                    SitHereButton(_player, false);
                    _player.ShowDropViewLable(Vector3.One, "DROPPED");
                    if (own)
                    {
                        _table._userStatus = UserStatus.Drop;
                        _table.CardArrangement();
                        ui?.ShowDropView(Vector3.One);
                        _player.ResetTimer();
                        ui?.HideAllBtnForNewRound();
                        _table.openCardGlow.TrySetActive(false);
                        _table.closeCardGlow.TrySetActive(false);
                    }
                    break;
                case "watch":
                    if (own)
                    {
                        _table._userStatus = UserStatus.Watching;
                        ui?.ShowTotalScore(Vector3.Zero);
                        if (ui is not null) ui.StartRoutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false), "ShowAlertMsg");
                    }
                    break;
                case "standup":
                    if (own)
                    {
                        _table._userStatus = UserStatus.StandUp;
                        _parts.Menu?.EnableStanUp(false);
                    }
                    // Tests the own status, not this player's: once the own player stands, another
                    // standing player's entry also refreshes the marks on the empty seats. A seat
                    // filled later loses its label in the reset at the top of this method.
                    if (_table._userStatus == UserStatus.StandUp)
                    {
                        foreach (var seat in _table.playerList)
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
            // The button is the second child of the drop view, so a view with fewer than two
            // children is skipped.
            if (seat.DropedView is { ChildCount: > 1 } v) v.GetChild(1).LocalScale = shown ? Vector3.One : Vector3.Zero;
        }
    }
}
