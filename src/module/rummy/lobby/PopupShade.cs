using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// A dim layer under a popup, shown while the popup is (shown by scale, or by activation for the date picker):
    /// it sets the popup apart from the screen beneath and keeps taps from reaching that screen.
    /// </summary>
    public class PopupShade : Component
    {
        public SceneObject? Popup;

        protected override void Update()
        {
            bool shown = Popup.IsAlive() && Popup!.ActiveInHierarchy && Popup.LocalScale.X > 0;
            Owner.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }
    }
}
