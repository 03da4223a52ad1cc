using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The message bubble of poker-family seats and tables: shows a text in its display form (hand-rank names
    /// read as words), sizes its background to the text, and closes 3 s later when it closes by itself. Each
    /// game says how a text reads and whether the background takes a colour.
    /// </summary>
    public abstract class PokerFamilyMessagePopup : Component
    {
        public const float CloseAfter = 3f;

        public SceneObject? msgText;
        public SceneObject? msgImage;
        /// <summary>The background's height when the bubble starts.</summary>
        public float preferredHight;
        /// <summary>The bubble hides itself 3 s after it is opened.</summary>
        public bool IsClose;

        /// <summary>The display form of a text.</summary>
        protected abstract string DisplayName(string msg);

        /// <summary>Colours the background for the text before it shows (nothing unless the game does).</summary>
        protected virtual void Tint(Image background, string msg) { }

        public void OpenUserMessagePopup(string msg)
        {
            var background = msgImage.IsAlive() ? msgImage!.GetComponent<Image>() : null;
            if (background is not null) Tint(background, msg);
            TextSlot.Set(msgText, DisplayName(msg));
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
