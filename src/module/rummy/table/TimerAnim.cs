using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// A seat's timer ring: drains <see cref="speed"/> seconds a second of game time and shows what is left as the
    /// ring image's fill. It does not stop at empty; a start above the full time makes it vanish at the next frame.
    /// </summary>
    public class TimerAnim : Component
    {
        public bool Timer_flag;
        public float Current_Ammount;
        public float End_Ammount = 14;
        public float speed = 1;

        private Image? Ring => Owner.GetComponent<Image>();

        public void StartTimerAnim(float startTimer, float endTimer)
        {
            Current_Ammount = startTimer;
            End_Ammount = endTimer;
            Timer_flag = true;
        }

        /// <summary>The ring hidden and stopped, full, with nothing counted.</summary>
        public void reset_turn_timer()
        {
            Owner.LocalScale = System.Numerics.Vector3.Zero;
            Timer_flag = false;
            if (Ring is { } ring) ring.FillAmount = 1;
            Current_Ammount = 0;
            End_Ammount = 14;
        }

        protected override void Update()
        {
            if (!Timer_flag) return;
            if (Current_Ammount > End_Ammount)
            {
                reset_turn_timer();
                return;
            }
            Current_Ammount -= speed * (float)Owner.Engine.DeltaTime;
            if (Ring is { } ring && End_Ammount > 0) ring.FillAmount = Current_Ammount / End_Ammount;
        }
    }
}
