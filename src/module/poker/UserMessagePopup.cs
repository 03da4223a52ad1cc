using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The message bubble of seats and tables: shows an action or hand-rank name in its display form, coloured
    /// by the action unless it closes by itself, and closes 3 s later when it does.
    /// </summary>
    public class UserMessagePopup : Component
    {
        public const float CloseAfter = 3f;

        public SceneObject? msgText;
        public SceneObject? msgImage;
        public float preferredHight;
        /// <summary>The bubble hides itself 3 s after it is opened.</summary>
        public bool IsClose;

        public void OpenUserMessagePopup(string msg)
        {
            var gm = GameManager.instance;
            string display = gm?.GetWinningName(msg) ?? msg;
            TextSlot.Set(msgText, display);
            if (IsClose)
            {
                CancelInvoke(nameof(Close));
                Invoke(nameof(Close), CloseAfter);
            }
        }

        public void Close() => Owner.SetActive(false);
    }
}
