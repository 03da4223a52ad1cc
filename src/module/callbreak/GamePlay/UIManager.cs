using Platform.Core;

namespace CallBreak.GamePlay
{
    /// <summary>An empty scene singleton of the table; a second instance destroys itself.</summary>
    public class UIManager : Component
    {
        public static UIManager? Instance;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);
    }
}
