/*
 * Plays one reported move on one pawn as a frame-by-frame routine. Walk leads the pawn along the
 * waypoints until moveStep squares are covered, raising token.tokenCurrentPosition as each is
 * reached, and then calls MovementCompleted. That method celebrates square 100 and either hands a
 * snake or ladder to the hub, with the capture as a callback, or runs CaptureStep itself.
 * token.moveStep must be set before the walk starts, as Walk only reads it.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// A reported move played out on one pawn: the walk of the dice value square by square (each square flashes and
    /// tilts the pawn), then what the move names at its end: square 100, a snake, a ladder or a capture.
    /// </summary>
    internal sealed class PawnWalk(Token token, GameManager hub)
    {
        /// <summary>
        /// Holds the tween towards the square being approached; null makes the loop start one for
        /// the next square.
        /// </summary>
        private Tween? _moveTween;

        public IEnumerator Walk(MoveTokenModel move)
        {
            // The pawn leaves its box before it moves and joins only the box of the last square,
            // so squares passed on the way do not list it.
            GameManager.RemoveTokenFromBox(token);
            var next = hub.WayPoint(token.tokenCurrentPosition + 1);
            token.Owner.SetParent(next, worldPositionStays: true);
            token.Owner.LocalScale = Vector3.One;
            token.Owner.SetAnchors(new Vector2(0.5f, 0.5f));
            token.Owner.SizeDelta = new Vector2(Token.SquareTokenSize, Token.SquareTokenSize);
            int steps = 0;
            _moveTween = null;
            token.Owner.RotateTo(Tilt(next), 0.2f).SetEase(Ease.InBack);
            while (steps < token.moveStep)
            {
                // With the pawn on 4 and moveStep 3, the loop heads for squares 5, 6 and 7; a pawn
                // still at 0 heads for 1 first.
                var square = hub.WayPoint(token.tokenCurrentPosition + 1);
                var target = square.Position;
                if (token.tokenCurrentPosition >= 1)
                {
                    // This runs every frame and restarts the fade each time, so the square behind
                    // stays lit until the pawn reaches the next one. Position 0 is no square,
                    // hence the guard.
                    Flash(hub.WayPoint(token.tokenCurrentPosition).GetComponent<BoxProperty>()?.blink);
                    token.Owner.LocalEulerAngles = Tilt(square);
                }
                // A tween that ended without bringing the pawn close enough is replaced by a new
                // one to the same target.
                if (_moveTween is not { IsActive: true })
                    _moveTween = token.Owner.MoveTo(target, 0.12f).SetEase(Ease.Flash, 1);
                if (Vector3.Distance(token.Owner.Position, target) < 0.02f)
                {
                    steps++;
                    token.tokenCurrentPosition++;
                    if (steps == token.moveStep)
                    {
                        // Completing the tween puts the pawn exactly on the square, since the
                        // distance test accepts anything closer than 0.02.
                        _moveTween?.Kill(complete: true);
                        _moveTween = null;
                        var box = square.GetComponent<BoxProperty>();
                        Flash(box?.blink);
                        box?.AddTokenToThisBox(token);
                        token.Owner.RotateTo(Vector3.Zero, 0.15f).SetEase(Ease.OutBounce);
                    }
                    else
                    {
                        _moveTween = null;
                        token.Owner.SetParent(hub.WayPoint(token.tokenCurrentPosition + 1), worldPositionStays: true);
                    }
                    hub.PlaySound(hub.sounds.tokenMovement);
                }
                yield return Wait.EndOfFrame;
            }
            MovementCompleted(move);
        }

        private void MovementCompleted(MoveTokenModel move)
        {
            if (hub.isGameLogsEnable) Log.Info("Token Movement Completed");
            bool mine = move.seatIndex == hub.thisPlayerSeatIndex;
            if (token.tokenCurrentPosition == 100)
            {
                hub.PlaySound(hub.sounds.tokenEnterSafePlace);
                if (mine) hub.toastMessageManager?.ShowBonusPointsPopup(false, move.bonusPoint);
                if (hub.homePartical is not null)
                {
                    hub.homePartical.Owner.Position = token.Owner.Position;
                    hub.homePartical.Play();
                }
            }
            // Wrapped as a callback so that a snake or ladder can pass it on with its own
            // movement; it does nothing when the move has no kill.
            Action capture = () => { if (move.isKill) CaptureStep(move); };
            // The snake is tested first, so a move flagged as both plays only the snake.
            if (move.isSnake)
            {
                if (mine) hub.toastMessageManager?.ShowScoreDifference(move.scoreDifference, true);
                hub.SwallowToken(move.pawnPosition, move.pawn, move.seatIndex, capture);
                return;
            }
            if (move.isLadder)
            {
                if (mine) hub.toastMessageManager?.ShowScoreDifference(move.scoreDifference, false);
                hub.MoveTokenToPosition(move.pawnPosition, move.pawn, move.seatIndex, capture);
                return;
            }
            if (!move.isKill) token.PlayJumpAnimation();
            else CaptureStep(move);
        }

        private void CaptureStep(MoveTokenModel move)
        {
            try
            {
                if (move.killSeatIndex == hub.thisPlayerSeatIndex)
                {
                    if (move.killScore > 0) hub.toastMessageManager?.ShowKillPopup(move.killScore, true);
                    hub.PlayKillEffect(true);
                }
                else if (move.seatIndex == hub.thisPlayerSeatIndex)
                {
                    if (move.killScore > 0) hub.toastMessageManager?.ShowKillPopup(move.killScore, false);
                    hub.PlayKillEffect(false);
                }
                // Runs for captures between two other players as well; they just get no popup or
                // effect.
                hub.SendTokenToHome(move.killSeatIndex, move.killPawnNumber);
            }
            catch (InvalidOperationException ex)
            {
                Log.Warning("MOVE: the capture names no pawn on the table; nothing is sent home: " + ex.Message);
            }
        }

        public static void Flash(Image? blink)
        {
            if (blink is null) return;
            // The old fade has to go first, or it would keep lowering the alpha that is set to
            // full below.
            Tween.KillTarget(blink);
            blink.Color = new Color(1, 1, 1, 1);
            blink.FadeTo(0, 0.5f).SetEase(Ease.OutSine);
        }

        public static Vector3 Tilt(SceneObject wayPoint) => (wayPoint.GetComponent<BoxProperty>()?.tokenRotateSide ?? TokenRotateSide.None) switch
        {
            TokenRotateSide.Left => new Vector3(0, 0, 20),
            TokenRotateSide.Right => new Vector3(0, 0, -20),
            _ => Vector3.Zero,
        };
    }
}
