using Platform.Core;
using Platform.UI;
using Poker.States;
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
            var background = msgImage.IsAlive() ? msgImage!.GetComponent<Image>() : null;
            if (!IsClose && gm is not null && background is not null)
                background.Color = Enum.TryParse(msg, ignoreCase: false, out GameState action) && Enum.IsDefined(action)
                    ? gm.GetColorOfButton(action)
                    : new Platform.Rendering.Color(0, 0, 0, 1);
            string display = gm?.GetWinningName(msg) ?? msg;
            TextSlot.Set(msgText, display);
            var text = TextSlot.Of(msgText);
            if (text is not null && msgImage.IsAlive())
                msgImage!.SetRectSize(new System.Numerics.Vector2((text.PreferredWidth + 80) * text.Owner.LocalScale.X, preferredHight));
            if (IsClose)
            {
                CancelInvoke(nameof(Close));
                Invoke(nameof(Close), CloseAfter);
            }
        }

        public void Close() => Owner.SetActive(false);

        protected override void Start()
        {
            if (preferredHight <= 0 && msgImage.IsAlive()) preferredHight = msgImage!.RectSize.Y;
        }
    }
}
