using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The rummy socket handler; the first instance stays and a later one removes itself.
    /// Partial: the rummy connection work completes it (the connection, "DONE" and the first sign-up).
    /// </summary>
    public class SocketHendler : Component
    {
        public static SocketHendler? Inst;

        /// <summary>The first sign-up of this session is still due: set at start, cleared by the first "DONE" or the exit.</summary>
        public bool IsRummyOpen;

        protected override void Awake()
        {
            if (Inst.IsAlive() && Inst != this)
            {
                SceneObject.Destroy(this);
                return;
            }
            Inst = this;
        }

        protected override void Start()
        {
            IsRummyOpen = true;
        }
    }
}
