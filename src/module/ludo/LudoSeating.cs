using System.Collections.Generic;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The seating of the Ludo table's four slots for the acknowledgement handler: the own entry in slot 0 and the
    /// seats after it around the table, each slot filled with its player's name, avatar, colour, tokens and score
    /// label (or emptied), and the one-player layout. The JOIN_TABLE event and the rejoin both seat through it.
    /// Main thread.
    /// </summary>
    internal sealed class LudoSeating
    {
        private readonly LudoNumbersAcknowledgementHandler _h;

        public LudoSeating(LudoNumbersAcknowledgementHandler handler) => _h = handler;

        /// <summary>
        /// The own entry goes to slot 0, the seats after it around the table; without one, the last own seat stands
        /// in (a rejoin gives its own <paramref name="fallbackSeat"/> and keeps the last own seat as it is).
        /// </summary>
        public void Arrange(List<PlayerInfoData> players, Action<int, int> fill, int? fallbackSeat = null)
        {
            _h.ludoNumberPlayer = new List<LudoNumberPlayerControl>();
            string own = _h.playerOwnId;
            var mine = players.Find(p => p is not null && p.userId == own);
            int s = fallbackSeat ?? _h.mySeatIndex;
            if (mine is not null)
            {
                fill(mine.playerSeatIndex, 0);
                s = mine.playerSeatIndex;
                if (fallbackSeat is null) _h.mySeatIndex = s;
            }
            if (s is >= 0 and <= 3)
                for (int p = 1; p < 4; p++) fill((s + p) % 4, p);
            if (_h.GameType == "SOLO") SoloLayout();
        }

        /// <summary>Fills one slot from a seat's entries (one in a sound record); used by the seating and the rejoin.</summary>
        public void Seat(int seatIndex, int refernceIndex, List<PlayerInfoData> entries, string table)
        {
            var widget = _h.ludoNumberPlayerControl[refernceIndex];
            if (widget is null) return;
            var u = widget.ludoNumbersUserData;
            if (_h.gameManager is not null)
            {
                _h.gameManager.gameState = _h.gameManager.gameState == GameState.playing ? GameState.playing : GameState.run;
                _h.gameManager.gamePlaystep = GamePlay.None;
            }
            Sprite? sprite = null;
            var colours = _h.SetSeatColor(seatIndex, ref sprite);
            if (colours is not null) _h.tokenImage = sprite;
            widget.PlayerHome?.SetColor(colours, sprite);
            foreach (var entry in entries)
            {
                _h.ludoNumberPlayer.Add(widget);
                _h.ludoNumberUiManager?.loaderPanel?.SetActive(false);
                _h.tableId = table;
                widget.Owner.SetActive(true);
                u.UserNameParentObject?.SetActive(true);
                u.livesParent?.SetActive(true);
                u.userId = entry.userId;
                widget.playerInfoData = entry;
                if (u.ludoNumbersPlayerHome is not null) u.ludoNumbersPlayerHome.playerIndex = entry.playerSeatIndex;
                string name = entry.username;
                if (u.userId == _h.playerOwnId)
                {
                    if (_h.selfName is not null) _h.selfName.Content = entry.username;
                    _h.ludoNumberUiManager?.SpriteLoder(_h.selfProfile, entry.userProfile);
                    name += " (You)";
                }
                if (u.userNameText is not null) u.userNameText.Content = name;
                var shown = _h.IsClassic ? u.playerCoockieForClassicMode : u.playerCoockie;
                var hidden = _h.IsClassic ? u.playerCoockie : u.playerCoockieForClassicMode;
                foreach (var t in shown) t.SetActive(true);
                foreach (var t in hidden) t.SetActive(false);
                if (!_h.IsClassic && u.tokenParent is not null)
                    foreach (var t in u.playerCoockie)
                        if (t.GetComponent<CoockieMovement>() is { } piece) TokenPlacement.WaitAtStart(piece);
                u.leaveTableImage?.SetActive(false);
                if (_h.IsClassic) u.smallRoundImage?.SetActive(true);
                u.userProfile = entry.userProfile;
                _h.ludoNumberUiManager?.SpriteLoder(u.userImage, u.userProfile);
                widget.SetProfileURL(u.userProfile);
                if (!_h.IsClassic)
                {
                    foreach (var t in u.playerCoockie) t.GetComponent<CoockieMovement>()?.CoockieManage();
                    u.scoreBox?.SetActive(true);
                }
                widget.playerInfoData.userProfile = u.userProfile;
            }
            if (widget.playerInfoData.playerSeatIndex == -1)
            {
                if (u.scoreText is not null) u.scoreText.Content = "";
                if (ScoreCaption(u) is { } caption) caption.Content = "";
                if (u.userNameText is not null) u.userNameText.Content = "";
                foreach (var life in u.lives) life.SetActive(false);
                foreach (var t in u.playerCoockieForClassicMode) t.SetActive(false);
                foreach (var t in u.playerCoockie) t.SetActive(false);
            }
            else
            {
                if (u.scoreText is not null) u.scoreText.Content = "0";
                if (ScoreCaption(u) is { } caption) caption.Content = "Points";
            }
            // The classic game keeps no score: its seats show the small round mark instead.
            if (_h.IsClassic) u.scoreBox?.SetActive(false);
        }

        private static Text? ScoreCaption(LudoNumbersUserData u) =>
            u.scoreBox is { ChildCount: > 1 } box ? box.GetChild(1).GetComponent<Text>() : null;

        /// <summary>The one-player layout of a "SOLO" table: the other slots show no score, no avatar and no lives.</summary>
        public void SoloLayout()
        {
            for (int slot = 1; slot < 4; slot++)
            {
                var u = _h.ludoNumberPlayerControl[slot]?.ludoNumbersUserData;
                if (u is null) continue;
                if (u.scoreText is not null) u.scoreText.Content = "";
                if (ScoreCaption(u) is { } caption) caption.Content = "";
                if (u.userImage is not null && _h.ludoNumberUiManager?.DefaultAvatar is { } blank) u.userImage.Sprite = blank;
                foreach (var life in u.lives) life.SetActive(false);
            }
            foreach (var w in _h.ludoNumberPlayerControl)
                if (w is not null)
                    foreach (var t in w.ludoNumbersUserData.playerCoockie) t.GetComponent<CoockieMovement>()?.CoockieManage();
        }
    }
}
