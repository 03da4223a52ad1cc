/*
 * Clears a finished game off the table and asks for the next one. ResetGamePlay stops the main
 * timer, walks the seats to blank their texts, marks, player records and tokens, then restarts the
 * timer, hides the result panels and ends with the sign-up. The class keeps no state but its
 * reference to the shared LudoNumberGsNew core, so what it clears is what the other table classes
 * read next.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The table put back into its empty, waiting state between two games, followed by a new sign-up. Game time, main
    /// thread.
    /// </summary>
    internal sealed class LudoTableReset
    {
        private readonly LudoNumberGsNew _core;

        public LudoTableReset(LudoNumberGsNew core) => _core = core;

        /// <summary>Puts the table back into its empty, waiting state and signs up again (refused after an alert).</summary>
        public void ResetGamePlay()
        {
            _core.board?.SetActive(true);
            _core.GlowPartical?.SetActive(false);
            if (_core.Manager is { } gm) gm.gamePlaystep = GamePlay.None;
            // Cancelled before the seats are cleared and started again by MainTimer only after the
            // loop, so the old timer is gone before the new one begins.
            _core.CancleMainTimer();
            Log.Error("gameTypeName : " + _core.GameTypeName);
            foreach (var (slot, widget) in _core.Seats())
            {
                var u = widget.ludoNumbersUserData;
                if (u.scoreText is not null) u.scoreText.Content = "0";
                if (u.userNameText is not null) u.userNameText.Content = "Waiting...";
                // Without a default avatar the present sprite is assigned back, so the image is
                // never left with null.
                if (u.userImage is not null) u.userImage.Sprite = _core.ludoNumberUiManager?.DefaultAvatar ?? u.userImage.Sprite;
                u.extraTimerImage?.Owner.SetActive(false);
                u.leaveTableImage?.SetActive(false);
                // A new record replaces the old one instead of being emptied, so a reference taken
                // earlier still shows the last game's player.
                widget.playerInfoData = new PlayerInfoData();
                u.userId = "";
                u.timeImage?.Owner.SetActive(false);
                u.darkDpImage?.SetActive(false);
                u.dice?.SetActive(false);
                _core.userTimer[slot]?.extraTurnPopup?.SetActive(false);
                _core.userTimer[slot]?.TurnDataReset(false);
                foreach (var life in u.lives)
                    if (life.ChildCount > 0) life.GetChild(0).SetActive(false);
                if (_core.IsClassic) _core.BombDestroyer(widget);
                // Both token lists are reset whatever the mode: these tokens go to their base,
                // those of playerCoockie below wait at the start square.
                foreach (var o in u.playerCoockieForClassicMode)
                    if (o.GetComponent<CoockieMovement>() is { } t)
                    {
                        // The shield object is destroyed through the token's reference, so the
                        // reference may be dropped only afterwards.
                        _core.ShiledDestroyer(t.ShieldObj);
                        t.ShieldObj = null;
                        TokenPlacement.GoToBase(t);
                        t.Tappable = false;
                        t.tokenCountObject?.SetActive(false);
                        o.SetActive(false);
                    }
                foreach (var o in u.playerCoockie)
                    if (o.GetComponent<CoockieMovement>() is { } t)
                    {
                        TokenPlacement.WaitAtStart(t);
                        t.Ring?.SetActive(false);
                        t.Tappable = false;
                        t.tokenCountObject?.SetActive(false);
                        o.SetActive(false);
                    }
                _core.HideAllRings(widget);
                // Outside classic mode this overrides the "0" written above with an empty score.
                // The caption is the second child of the score box, hence the check for more than
                // one child.
                if (!_core.IsClassic)
                {
                    if (u.scoreText is not null) u.scoreText.Content = "";
                    if (u.scoreBox is { ChildCount: > 1 } box && box.GetChild(1).GetComponent<Text>() is { } caption) caption.Content = "";
                }
            }
            _core.MainTimer(1);
            _core.ludoNumberUiManager?.SetBigDiceLit(false);
            if (_core.currentDice is not null) _core.currentDice.Sprite = _core.Manager?.companyName == CompanyName.Morvane ? _core.mvDiceReload : _core.tqDiceReload;
            _core.winPanel?.SetActive(false);
            _core.ludoNumberUiManager?.resultPanel?.SetActive(false);
            if (_core.ludoNumbersAcknowledgementHandler is not null) _core.ludoNumbersAcknowledgementHandler.isPopupShown = false;
            if (_core.socketNumberEvnetReceiver is not null) _core.socketNumberEvnetReceiver.isLockTable = false;
            // Comes last, so the seats, panels and flags are already cleared when the new sign-up
            // begins. Without a Manager the table is reset but no sign-up follows.
            _core.Manager?.Signup();
        }
    }
}
