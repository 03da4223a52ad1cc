using Platform.Core;

namespace Rummy
{
    /// <summary>A lobby account screen, shown at scale one and hidden at scale zero; the maintenance notice hides it.</summary>
    public class MobileVerify : Component
    {
        public static MobileVerify? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Hide() => Owner.LocalScale = System.Numerics.Vector3.Zero;
    }
}
