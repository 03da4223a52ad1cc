/*
 * Shows a seat's message with its background stretched to the text's width plus 40, and hides it
 * through a delayed call that each new message restarts.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>A seat's message bubble: shown with a text for 2 s, sized to the text.</summary>
    public class SetMessageData : Component
    {
        public const string CloseName = nameof(CloseMessagePopup);

        public Text? bidSelectionText;
        public SceneObject? msgBackGround;
        public SceneObject? msgPopup;

        public void SetMessageAndUi(string bid)
        {
            msgPopup.TrySetActive(true);
            if (bidSelectionText is not null)
            {
                bidSelectionText.Content = bid ?? "";
                if (msgBackGround is not null) msgBackGround.SizeDelta = new Vector2(bidSelectionText.PreferredWidth + 40, 45);
            }
            // Drops the close still pending from an earlier message, which would otherwise hide
            // this one before its 2 s are over.
            CancelInvoke(CloseName);
            Invoke(CloseName, CloseMessagePopup, 2);
        }

        public void CloseMessagePopup() => msgPopup.TrySetActive(false);
    }
}
