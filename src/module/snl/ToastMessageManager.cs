/*
 * Animates a few shared widgets in two ways. Popup builds one sequence of optional wait, scale-in,
 * hold and fade, which its callers store; ScaleIn with FadeOut chained on completion gives a
 * similar course from separate tweens that are not stored. plus50Points serves both the square 100
 * bonus and the kill points, and plus79Points both its own toast and the score difference, so
 * those showings share scale, alpha and text. ScaleIn and Popup begin by restoring alpha 1 and
 * scale zero, which lets a faded widget appear again.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The table's toasts (waiting, start countdown, extra move) and the point pop-ups after a move (square 100,
    /// snake or ladder, kill). Each is shown by scaling up from zero and hidden by fading out; a pop-up counts as
    /// hidden at scale 0 or alpha 0. The running sequences are kept so a new showing stops the old one, and their
    /// end step (on completion or kill) leaves the widget at alpha 1, scale 0.
    /// </summary>
    public class ToastMessageManager : Component
    {
        public SceneObject? waitForPlayerMessage;
        public SceneObject? gameStartCountDown;
        public SceneObject? lastMove;
        public SceneObject? extraMove;
        public SceneObject? plus50Points;
        public Text? plus50PointsText;
        public Text? plus79PointsText;
        public SceneObject? plus79Points;
        public Sequence? extraMoveSequence;
        public Sequence? bonusHomePointSequence;
        public Sequence? scoreDifferenceSequence;
        public Sequence? killPopupSequence;

        /// <summary>
        /// Null means a destroyed object or one without a CanvasGroup; the fading code then shrinks
        /// the widget instead.
        /// </summary>
        private static CanvasGroup? GroupOf(SceneObject? o) => o.IsAlive() ? o!.GetComponent<CanvasGroup>() : null;

        /// <summary>Hidden when scaled to zero, faded out or inactive.</summary>
        public static bool IsHidden(SceneObject? o) =>
            !o.IsAlive() || !o!.ActiveInHierarchy || o.LocalScale.X == 0 || (GroupOf(o)?.Alpha ?? 1) == 0;

        /// <summary>
        /// The waiting and countdown toasts stay up until HideToastMessage is called; the others go
        /// away by themselves. A missing widget shows nothing.
        /// </summary>
        public void ShowToastMessage(ToastMessage message)
        {
            switch (message)
            {
                case ToastMessage.WAITFORPLAYER:
                    if (!waitForPlayerMessage.IsAlive()) return;
                    waitForPlayerMessage!.SetActive(true);
                    // Stops an earlier scale-in before the scale is zeroed, or both tweens would
                    // write the same scale.
                    Tween.KillTarget(waitForPlayerMessage);
                    waitForPlayerMessage.LocalScale = Vector3.Zero;
                    waitForPlayerMessage.ScaleTo(1, 0.75f).SetEase(Ease.InOutBack);
                    break;
                case ToastMessage.GAMESTARTCOUNTDOWN:
                    gameStartCountDown.TrySetActive(true);
                    break;
                case ToastMessage.LASTMOVE:
                    if (!lastMove.IsAlive()) return;
                    // Lasts 3 seconds: 0.7 growing, 1.3 waiting, 1 fading.
                    ScaleIn(lastMove!, 0.7f).OnComplete(() => FadeOut(lastMove!, 1, 1.3f));
                    break;
                case ToastMessage.EXTRAMOVE:
                    // Killed before the new showing is built, because the kill runs Reset, which
                    // would zero the scale of a pop-up already growing. The score difference on
                    // the other widget is ended too.
                    extraMoveSequence?.Kill();
                    scoreDifferenceSequence?.Kill();
                    if (!extraMove.IsAlive()) return;
                    // Lasts 2.3 seconds: 0.1 wait, 0.7 growing, 0.5 hold, 1 fade.
                    extraMoveSequence = Popup(extraMove!, 0.1f, 0.7f, 0.5f, 1);
                    break;
                case ToastMessage.PLUS79POINTS:
                    bonusHomePointSequence?.Kill();
                    if (!plus79Points.IsAlive()) return;
                    bonusHomePointSequence = Popup(plus79Points!, 0, 0.7f, 0.5f, 1);
                    break;
            }
        }

        /// <summary>
        /// Switches the widget inactive at once, without a fade; other messages are ignored.
        /// </summary>
        public void HideToastMessage(ToastMessage message)
        {
            if (message == ToastMessage.GAMESTARTCOUNTDOWN) gameStartCountDown.TrySetActive(false);
            else if (message == ToastMessage.WAITFORPLAYER) waitForPlayerMessage.TrySetActive(false);
        }

        /// <summary>Square 100's bonus for the own pawn: "+N POINTS".</summary>
        public void ShowBonusPointsPopup(bool isKilled, int bonusPoint)
        {
            if (!plus50Points.IsAlive()) return;
            // A true isKilled gives the minus sign: false with 50 reads "+50 POINTS", true reads
            // "-50 POINTS".
            if (plus50PointsText is not null) plus50PointsText.Content = PointsText(isKilled, bonusPoint);
            ScaleIn(plus50Points!, 0.7f).OnComplete(() => FadeOut(plus50Points!, 0.5f, 1));
        }

        public void ShowScoreDifference(int score, bool isMinus)
        {
            if (!plus79Points.IsAlive()) return;
            if (plus79PointsText is not null) plus79PointsText.Content = PointsText(isMinus, score);
            // Kept so that an extra-move toast can end it early. Runs 2.2 seconds: 0.7 growing, 1
            // hold, 0.5 fade.
            scoreDifferenceSequence = Popup(plus79Points!, 0, 0.7f, 1, 0.5f);
        }

        public void ShowKillPopup(int score, bool isMinus)
        {
            if (!plus50Points.IsAlive()) return;
            if (plus50PointsText is not null) plus50PointsText.Content = PointsText(isMinus, score);
            killPopupSequence = Popup(plus50Points!, 0, 0.7f, 1, 0.5f);
        }

        /// <summary>"+10 POINTS" or "-10 POINTS"; the number is written as given.</summary>
        public static string PointsText(bool isMinus, int points) =>
            (isMinus ? "-" : "+") + points.ToString(CultureInfo.InvariantCulture) + " POINTS";

        /// <summary>
        /// Returns the running tween so the caller can chain the fade on its completion.
        /// </summary>
        private static Tween ScaleIn(SceneObject o, float seconds)
        {
            o.SetActive(true);
            Tween.KillTarget(o);
            if (GroupOf(o) is { } g)
            {
                // The fade targets the group, not the object, so it needs its own kill; left
                // running, it would pull the alpha back towards 0.
                Tween.KillTarget(g);
                g.Alpha = 1;
            }
            o.LocalScale = Vector3.Zero;
            return o.ScaleTo(1, seconds).SetEase(Ease.OutBack);
        }

        /// <summary>
        /// The duration comes before the delay. Nothing is reset afterwards: the widget stays at
        /// alpha 0, or scale 0 without a group, until the next showing.
        /// </summary>
        private static Tween FadeOut(SceneObject o, float seconds, float delay)
        {
            var g = GroupOf(o);
            if (g is null) return o.ScaleTo(0, seconds).SetDelay(delay).SetEase(Ease.Linear);
            return g.FadeTo(0, seconds).SetDelay(delay).SetEase(Ease.Linear);
        }

        /// <summary>Scale-in after <paramref name="delay"/>, then a fade after <paramref name="hold"/>; the end step resets the widget.</summary>
        private static Sequence Popup(SceneObject o, float delay, float scaleIn, float hold, float fade)
        {
            o.SetActive(true);
            Tween.KillTarget(o);
            var g = GroupOf(o);
            if (g is not null)
            {
                Tween.KillTarget(g);
                g.Alpha = 1;
            }
            o.LocalScale = Vector3.Zero;
            var sequence = Tween.Sequence();
            if (delay > 0) sequence.AppendInterval(delay);
            sequence.Append(o.ScaleTo(1, scaleIn).SetEase(Ease.OutBack));
            sequence.AppendInterval(hold);
            sequence.Append(g is null ? o.ScaleTo(0, fade).SetEase(Ease.Linear) : g.FadeTo(0, fade).SetEase(Ease.Linear));
            // Scale zero keeps the widget hidden while its alpha returns to 1, ready for reuse.
            // The object may have been destroyed during the sequence, hence the check.
            void Reset()
            {
                if (g is not null) g.Alpha = 1;
                if (o.IsAlive()) o.LocalScale = Vector3.Zero;
            }
            sequence.OnKill(Reset);
            return sequence;
        }
    }
}
