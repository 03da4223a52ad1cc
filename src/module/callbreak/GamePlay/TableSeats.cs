/*
 * Builds and fills the seat widgets that GameController holds in AllavailablePlayers and
 * AllActivePlayers. For a new table the order is ResetTableData, GenerateOpponentPlayer, then
 * SetPlayerSeatIndex; only after that can a server seat index be matched to a widget, which
 * SetAllPlayerData and SetNewUserData rely on. A join also updates the stored table record,
 * whereas RemovePlayer reads the leaver from the store and changes only the widget.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.Playing;
using CallBreak.States;
using Platform.Core;
using Platform.Rendering;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The table's seat widgets: the opponents built from the layout the table size selects, numbered from the
    /// own seat, filled from a table record or a joining player, emptied when a player leaves, cleared for a new table.
    /// </summary>
    internal sealed class TableSeats
    {
        private readonly GameController _t;

        public TableSeats(GameController table) => _t = table;

        private static EventManager Store => EventManager.Store;

        public void GenerateOpponentPlayer(int howManyPlayer)
        {
            // The own widget goes in first because SetPlayerSeatIndex gives the first entry the
            // own seat's number. The list must be empty beforehand, as this only adds.
            if (_t.ThisPlayer is not null) _t.AllavailablePlayers.Add(_t.ThisPlayer);
            var layouts = _t.cardManager?.AllPlayerInfo;
            if (layouts is null || layouts.Count == 0 || _t.opponentPlayerPrefab is null) return;
            // Entry 0 is the two-player layout and entry 1 serves other sizes; with a single
            // layout, Math.Min falls back to entry 0.
            var layout = layouts[howManyPlayer == 2 ? 0 : Math.Min(1, layouts.Count - 1)];
            // A table smaller than its layout gets only as many opponents as it has seats, so every widget's
            // seat index names a real seat.
            int opponents = howManyPlayer > 1 ? Math.Min(layout.playerPositionAndRotationInfos.Length, howManyPlayer - 1) : layout.playerPositionAndRotationInfos.Length;
            // With three positions, a table of 3 takes the first two and a table of 4 takes all
            // three. A size of 1 or less uses the whole layout.
            foreach (var info in layout.playerPositionAndRotationInfos.Take(opponents))
            {
                var widget = _t.InstantiationManagers.InstantiateObjectAndReturnIt(_t.opponentPlayerPrefab, Vector3.Zero, Quaternion.Identity, _t.opponentPlayerParent);
                var player = widget.GetComponent<PlayerController>();
                if (player is null) continue;
                _t.SetDataOfOpponentPlayer(player, info);
            }
        }

        public void SetPlayerSeatIndex(int id)
        {
            int n = _t.AllavailablePlayers.Count;
            if (n == 0) return;
            // Numbers run on from the own seat and wrap: with four widgets and id 2 they become 2,
            // 3, 0, 1. The second modulo keeps a negative id in range, so -1 starts at 3.
            for (int i = 0; i < n; i++) _t.AllavailablePlayers[i].PlayerIndex = ((id + i) % n + n) % n;
        }

        public void SetAllPlayerData(GAME_TABLE_INFO_Data data)
        {
            foreach (var seat in data.seats)
            {
                // A seat without an id is free, so its widget is left untouched.
                if (string.IsNullOrEmpty(seat._id)) continue;
                var widget = _t.ReturnPlayerwithSI(seat.seatIndex);
                if (widget is null) continue;
                _t.SetPlayerData(widget, seat.userName, "0/0", seat.profileURL, seat._id);
                // The check keeps a repeated table record from listing the same widget twice.
                if (!_t.AllActivePlayers.Contains(widget)) _t.AllActivePlayers.Add(widget);
            }
        }

        public void SetNewUserData(JoinTable joinTable)
        {
            var details = joinTable.data.playerDetails;
            var widget = _t.ReturnPlayerwithSI(details.seatIndex);
            // Remembered for the own seat as well, so that GameManager.HideWaitForPlayerToast can
            // stop this seat's waiting animation.
            if (_t.gameManager is not null) _t.gameManager.selectRandomProfile = widget?.SelectRandomProfile;
            if (widget is not null && widget != _t.ThisPlayer)
            {
                if (!_t.AllActivePlayers.Contains(widget)) _t.AllActivePlayers.Add(widget);
                _t.SetPlayerData(widget, details.userName, "0/0", details.profileURL, details.userId);
            }
            _t.TotalPlayers = joinTable.data.totalPlayers;
            // The first free entry is reused whatever its position, and takes over the joiner's
            // seatIndex; list order therefore says nothing about seat order. With no free entry a
            // new one is added.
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
            Log.Info("RemovePlayer in state " + _t.gameState);
            // The leave record must be in the store before this is called, since the method takes
            // no argument.
            string id = Store.leaveTable.data._id;
            if (id == Store.signup.userData._id)
            {
                Log.Info("The own player left the table.");
                return;
            }
            // The widget stays in AllActivePlayers; only what it displays is reset below.
            var widget = _t.AllActivePlayers.Find(p => p.IsAlive() && p._id == id);
            if (widget is null) return;
            if (widget.checkMarkImg is not null) widget.checkMarkImg.Color = _t.redColor;
            if (widget.bidScore is not null)
            {
                widget.bidScore.Color = Color.White;
                widget.bidScore.Content = "0/0";
            }
            // Before play starts the seat is shown as open for another player; in any other state
            // it is marked as left.
            _t.SetText(widget.userName, _t.gameState == GameState.WAITING_FOR_PLAYERS ? "Waiting..." : "Left");
            _t.SetText(widget.score, "Score 0");
            widget.ImageLoader?.setImageDirect(_t.defaultUserProfile);
        }

        public void ResetTableData()
        {
            if (_t.opponentPlayerParent is not null)
                foreach (var child in _t.opponentPlayerParent.Children.ToList()) SceneObject.DestroyImmediate(child);
            _t.ResetActivePlayerData();
            _t.ThisPlayer?.ResetPlayerData();
            // Both lists may still hold the widgets destroyed above, and the next
            // GenerateOpponentPlayer needs an empty list to put the own seat first.
            _t.AllavailablePlayers.Clear();
            _t.AllActivePlayers.Clear();
            _t.cardManager?.DestoryCards();
            _t.SetText(_t.RoundText, "Round 1/" + Store.signup.userData.totalRound.ToString(CultureInfo.InvariantCulture));
        }
    }
}
