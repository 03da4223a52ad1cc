using Platform.Core;

namespace CallBreak.Playing
{
    /// <summary>An extra-point pop-up: it removes itself 4 s after it is shown.</summary>
    public class DestroyExtraPointPopup : Component
    {
        protected override void OnEnable() => SceneObject.Destroy(Owner, 4);
    }
}
