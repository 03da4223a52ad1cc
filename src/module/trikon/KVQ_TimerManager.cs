using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card loading screen. Which image takes the backdrop colour follows the company skin: the
    /// canvas's first child for <c>Morvane</c>, that child's first child for <c>Tressil</c>. It shows only when
    /// the scene starts, after every object has woken.
    /// </summary>
    public class KVQ_TimerManager : PokerLoadingScreen, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static KVQ_TimerManager? Instance;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Instance, this);
            ForgetTurning();
        }

        protected override void Start() => ShowLoadingScreen(1);

        protected override void OnDestroy()
        {
            Singleton.Release(ref Instance, this);
        }

        protected override SceneObject? BackdropTarget
        {
            get
            {
                var first = base.BackdropTarget;
                if (Parts.Game?._companyName != companyName.Tressil) return first;
                return first.IsAlive() && first!.ChildCount > 0 ? first.GetChild(0) : null;
            }
        }
    }
}
