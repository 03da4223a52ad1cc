/*
 * Turns the server's token data into movement on the board. TokenMove starts the walk of the token
 * named in the receiver's stored moveToken; CoockieKill belongs at the end of that walk and reads
 * the same stored data to play the capture and the blasts. MoveTokenRejoin works apart from these
 * two and puts tokens straight onto the squares of a sign-up response. Seats are matched by
 * playerSeatIndex, and data that names an absent token or a square off the path is logged and
 * skipped.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The server's token moves shown: which token walks, what its walk captures, and every token put back on its
    /// square after a rejoin. Game time, main thread.
    /// </summary>
    internal sealed class LudoTokenMoves
    {
        private readonly LudoNumberGsNew _core;

        public LudoTokenMoves(LudoNumberGsNew core) => _core = core;

        /// <summary>
        /// Reads the move from the receiver, not from a parameter, so moveToken, userStartIndex and
        /// diceValue must be stored there before the call.
        /// </summary>
        public void TokenMove()
        {
            var r = _core.socketNumberEvnetReceiver;
            if (r is null) return;
            var d = r.moveToken.data;
            bool moved = false;
            foreach (var (slot, widget) in _core.Seats())
            {
                var tokens = _core.Tokens(widget);
                // Taps and rings are switched off for every seat before the turn check, so no
                // token stays selectable even when the move matches no seat.
                foreach (var t in tokens) t.Tappable = false;
                foreach (var ring in _core.Rings(widget)) ring.Owner.SetActive(false);
                // An index of -1 is refused separately, otherwise a start index of -1 would match
                // seats that carry -1 themselves.
                if (widget.playerInfoData.playerSeatIndex != r.userStartIndex || widget.playerInfoData.playerSeatIndex == -1) continue;
                _core.userTimer[slot]?.StopTurnTimer();
                // Looked up by cookieStaticIndex, not by place in the list, so the order of the
                // tokens does not matter here.
                var token = tokens.Find(t => t.cookieStaticIndex == d.tokenMove);
                if (token is null)
                {
                    Log.Warning("LudoNumberGsNew: the move names token " + d.tokenMove.ToString(CultureInfo.InvariantCulture) + " that seat "
                        + r.userStartIndex.ToString(CultureInfo.InvariantCulture) + " does not have; nothing moves");
                    // Leaves moved false, so the general warning after the loop is logged as well.
                    continue;
                }
                token.CoockieManage();
                // A 6 brings a token out of the base by a single step: from -1 a 6 becomes 1 step,
                // while from square 10 it stays 6. Other values pass unchanged.
                int steps = d.movementValue == 6 && token.myLastBoxIndex == -1 ? 1 : d.movementValue;
                token.CoockieMove(steps, d.numbers, d.updatedScore);
                (r.coockieMovement ?? token).CoockieRing();
                moved = true;
            }
            if (!moved) Log.Warning("LudoNumberGsNew: no seat on turn matches the move; nothing moves");
            // Stands outside the seat loop, so the local player's big dice shows the rolled face
            // even if no token moved. It keeps its sprite when there is no face for the value.
            if (r.userStartIndex == _core.OwnSeat && _core.currentDice is not null && _core.ludoNumberUiManager?.Face(r.diceValue) is { } face) _core.currentDice.Sprite = face;
        }

        /// <summary>The end of every walk: stacks re-laid, then the last move's capture, if any, walks back.</summary>
        public void CoockieKill()
        {
            var r = _core.socketNumberEvnetReceiver;
            // Runs before the receiver check, so the stacks are laid again even when there is no
            // move data to act on.
            foreach (var (_, widget) in _core.Seats())
                foreach (var o in widget.ludoNumbersUserData.playerCoockie)
                    o.GetComponent<CoockieMovement>()?.CoockieManage();
            if (r is null) return;
            var d = r.moveToken.data;
            // The three flags are tested independently and in this order, so one move can play a
            // capture and a blast. isSheildBlast is also handed to BombBlast.
            if (d.isCapturedToken) CaptureWalkBack(d);
            if (d.isBombBlast) _core.BombBlast(d.isSheildBlast);
            if (d.isSheildBlast) _core.SheildBlast();
        }

        /// <summary>
        /// Finds the captured token by seat and static index, sends it back through KillMove and
        /// plays the effect where it stood. If the seat or token is missing, a warning is logged
        /// and neither effect nor sound is played.
        /// </summary>
        private void CaptureWalkBack(TokenMoveData d)
        {
            LudoNumberPlayerControl? victim = null;
            foreach (var (_, widget) in _core.Seats())
                if (widget.playerInfoData.playerSeatIndex == d.capturedSeatIndex && d.capturedSeatIndex != -1) victim = widget;
            var token = victim is null ? null : _core.Tokens(victim).Find(t => t.cookieStaticIndex == d.capturedTokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a capture names seat " + d.capturedSeatIndex.ToString(CultureInfo.InvariantCulture) + " token "
                    + d.capturedTokenIndex.ToString(CultureInfo.InvariantCulture) + ", which is not on the table; nothing walks back");
                return;
            }
            // Taken before KillMove, so the effect appears on the capture square whatever the walk
            // back does to myLastBoxIndex.
            var square = token.ludoNumbersPlayerHome?.Square(token.myLastBoxIndex);
            token.KillMove(d.updatedScore);
            if (_core.killPratical is not null && square?.Centre is { } centre)
            {
                _core.killPratical.Position = centre.Position;
                _core.killPratical.SetActive(true);
                if (_core.killPratical.GetComponent<Image>() is { } image) image.Color = token.myColor;
                // Drops a hide still pending from an earlier capture. With captures at 0 and 0.5,
                // the first hide would otherwise fire at 0.8 and cut the second effect to 0.3.
                _core.CancelInvoke("HideKill");
                _core.Invoke("HideKill", () => _core.killPratical.SetActive(false), 0.8);
            }
            _core.StopGeneralSound();
            _core.PlaySound("killAudio");
            if (_core.IsClassic && victim is not null)
                foreach (var t in _core.Tokens(victim)) t.Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        }

        /// <summary>
        /// Matches the response's players to seats by seatIndex and places their tokens by list
        /// position: tokenDetails[k] belongs to tokens[k], unlike TokenMove, which goes by
        /// cookieStaticIndex.
        /// </summary>
        public void MoveTokenRejoin(SignUpResponce signUpResponce)
        {
            foreach (var p in signUpResponce.data.playerInfo)
            {
                if (p is null) continue;
                foreach (var (slot, widget) in _core.Seats())
                {
                    if (widget.playerInfoData.playerSeatIndex != p.seatIndex) continue;
                    _core.userTimer[slot]?.StopTurnTimer();
                    if (!_core.IsClassic && widget.ludoNumbersUserData.scoreText is { } score) score.Content = p.score.ToString(CultureInfo.InvariantCulture);
                    var tokens = _core.Tokens(widget);
                    // Stops at the shorter list, so surplus tokens or surplus squares are ignored.
                    for (int k = 0; k < tokens.Count && k < p.tokenDetails.Count; k++)
                    {
                        int step = p.tokenDetails[k];
                        // Valid squares run from -1, the base, to HomeStep inclusive. A bad value
                        // skips only its own token, and k still advances, so the later tokens keep
                        // their own squares.
                        if (step < -1 || step > LudoClassic.LudoNumbersPlayerHome.HomeStep)
                        {
                            Log.Warning("LudoNumberGsNew: a rejoin square " + step.ToString(CultureInfo.InvariantCulture) + " is off the path; that token stays");
                            continue;
                        }
                        // Stored first because TokenMoveOnRejoin is given no square as an
                        // argument.
                        tokens[k].myLastBoxIndex = step;
                        tokens[k].TokenMoveOnRejoin();
                    }
                }
            }
        }
    }
}
