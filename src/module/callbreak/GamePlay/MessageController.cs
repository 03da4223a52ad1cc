/*
 * Shows the table's text messages: a centre countdown, tips, a toast, a top banner and pop-ups.
 * The countdown is a repeating call that eats up TimetoWait, while the toast and the banner each
 * hide through a named one-shot call that a newer message restarts. Tips also disable the table's
 * locked-table button until HideTips enables it again. The isLock flag freezes the toast in
 * whatever state it is in, for showing and hiding alike.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>The centre countdown, the tips before a round, the toast, the top banner and the message pop-ups.</summary>
    public class MessageController : Component
    {
        /// <summary>
        /// These names are the timer keys; each must be the one used both to schedule and to cancel
        /// its call.
        /// </summary>
        public const string CounterName = nameof(DecreaseCounter);
        public const string HideToastName = nameof(HidemsgNotification);
        public const string HideTopName = nameof(HideTopMessagge);

        public static MessageController? Instance;

        public Text? StartMessage;
        public SceneObject? StartMessageBG;
        public string StartMessgaestring = "NEW GAME STARTS IN ";
        /// <summary>
        /// Seconds left. Set it before StartCountDown; every tick lowers it, so it has to be set
        /// again for the next countdown.
        /// </summary>
        public int TimetoWait;
        public Text? LockedTablemsg;
        public SceneObject? LockedTableBG;
        public SceneObject? MessagePopup;
        public Text? PopupText;
        public SceneObject? MessageNotifyBG;
        public Text? MessageNotifytext;
        public SceneObject? TopMessageBG;
        public Text? TopMsgText;
        public SceneObject? IamBackPopup;
        public bool isLock;

        // The table whose locked-table button the tips block, and the pop-ups they close; handed in by the scene builder.
        public GameController? gameController;
        public GameManager? gameManager;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        // ----- centre countdown -----

        public void StartCountDown()
        {
            // Without this a restart could leave two repeating calls running, and the number would
            // drop twice a second.
            StopDecreaseCounter();
            if (TimetoWait <= 1)
            {
                // Counting down from one or less would never reach the value that hides it.
                HideCentermessage();
                return;
            }
            ShowCenterMessage(CountText());
            // The first tick comes with no delay and writes the same number again, because the
            // tick lowers the value only after showing it.
            InvokeRepeating(CounterName, DecreaseCounter, 0, 1);
        }

        public void DecreaseCounter()
        {
            // Keeps the value from before the decrement for the end test. From 3 the ticks write
            // 3, 2 and 1; the tick that writes 1 also hides the panel and leaves TimetoWait at 0.
            int shown = TimetoWait;
            ShowCenterMessage(CountText());
            TimetoWait--;
            if (shown <= 1) HideCentermessage();
        }

        public void StopDecreaseCounter() => CancelInvoke(CounterName);

        public void ShowCenterMessage(string message)
        {
            if (StartMessage is not null) StartMessage.Content = message;
            StartMessageBG.TrySetActive(true);
        }

        public void HideCentermessage()
        {
            StartMessageBG.TrySetActive(false);
            // Hiding must end the repeating call too, or the next tick would bring the panel back.
            StopDecreaseCounter();
        }

        private string CountText() => StartMessgaestring + TimetoWait.ToString(CultureInfo.InvariantCulture) + " Seconds";

        // ----- tips -----

        public void SetTips(string Tip)
        {
            // Each full stop becomes a line break, and the trim removes the one left by a final
            // stop: "Please wait.Round over." gives two lines. A tip of only stops or blanks ends
            // up empty and hides the panel.
            string text = (Tip ?? "").Replace(".", "\n", StringComparison.Ordinal).Trim();
            if (text.Length == 0)
            {
                HideTips();
                return;
            }
            if (LockedTablemsg is not null) LockedTablemsg.Content = text;
            LockedTableBG.TrySetActive(true);
            if (gameController.IsAlive() && gameController!.lockedTableBtn is { } locked) locked.Interactable = false;
            gameManager?.CloseLeaveTablePopup();
        }

        public void HideTips()
        {
            if (gameController.IsAlive() && gameController!.lockedTableBtn is { } locked) locked.Interactable = true;
            LockedTableBG.TrySetActive(false);
        }

        // ----- toast, banner, pop-ups -----

        public void ShowMessageNotification(string message)
        {
            if (isLock)
            {
                // A toast that arrives during the lock is dropped, not kept for later.
                Log.Info("Toast is locked for lock in period");
                return;
            }
            // An empty message takes the background away instead of showing a blank toast.
            MessageNotifyBG.TrySetActive(!string.IsNullOrEmpty(message));
            if (MessageNotifytext is not null) MessageNotifytext.Content = message ?? "";
            // Each toast gets its own four seconds: an earlier toast's pending hide must not cut a newer one short.
            CancelInvoke(HideToastName);
            Invoke(HideToastName, HidemsgNotification, 4);
        }

        public void HidemsgNotification()
        {
            // The timed hide also does nothing under the lock, so a toast already up stays until
            // this is called with the lock off.
            if (isLock) return;
            MessageNotifyBG.TrySetActive(false);
        }

        public void LockToast(bool isLocked) => isLock = isLocked;

        public void ShowTopMessage(string Msg)
        {
            // Unlike the toast, an empty banner message changes nothing: a banner already up keeps
            // its text and its remaining time.
            if (string.IsNullOrEmpty(Msg)) return;
            TopMessageBG.TrySetActive(true);
            if (TopMsgText is not null) TopMsgText.Content = Msg;
            // Restarts the two seconds, so an earlier banner's hide cannot cut this one short.
            CancelInvoke(HideTopName);
            Invoke(HideTopName, HideTopMessagge, 2);
        }

        public void HideTopMessagge() => TopMessageBG.TrySetActive(false);

        public void ShowMessagePopup(string message)
        {
            MessagePopup.TrySetActive(true);
            if (PopupText is not null) PopupText.Content = message ?? "";
        }

        public void HideMsgPopup() => MessagePopup.TrySetActive(false);

        public void SetIamBackpopup(bool value) => IamBackPopup.TrySetActive(value);

        /// <summary>
        /// Covers the message pop-up, the countdown with its timer, and the IamBackPopup object;
        /// tips, toast and top banner stay as they are.
        /// </summary>
        public void HideAllMsg()
        {
            HideMsgPopup();
            HideCentermessage();
            SetIamBackpopup(false);
        }
    }
}
