using Platform.Core;

namespace LudoClassic
{
    /// <summary>The Ludo table's heads-up display. Partial: the Ludo HUD work completes it.</summary>
    public class LudoNumberUiManager : Component
    {
        /// <summary>The Ludo loading panel; set in the scene, shown by the host bridge's exit.</summary>
        public SceneObject? loadingPanel;
    }
}
