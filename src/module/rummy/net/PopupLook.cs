using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The message popup's looks: its backdrop and its buttons, shown by scale one and hidden by scale zero.</summary>
    public static class PopupLook
    {
        /// <summary>The backdrop beside the popup takes its scale, when the scene has one.</summary>
        public static void ShowBackdrop(bool shown)
        {
            var backdrop = SceneObject.Find(ErrorMessage.BackdropName);
            if (backdrop is not null) backdrop.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        public static void Show(Button? button, bool shown)
        {
            if (button is not null) button.Owner.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        /// <summary>Shows the button at <paramref name="position"/> with its child label <paramref name="labelName"/> reading <paramref name="label"/>.</summary>
        public static void Place(Button? button, Vector3 position, string labelName, string label)
        {
            if (button is null) return;
            button.Owner.LocalScale = Vector3.One;
            button.Owner.LocalPosition = position;
            var text = button.Owner.FindChild(labelName)?.GetComponent<Text>();
            if (text is not null) text.Content = label;
        }
    }
}
