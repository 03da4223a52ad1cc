using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>Turns its object while its animator plays: the loading overlay's splash.</summary>
    public class Spin : Component
    {
        /// <summary>Degrees a second of game time, clockwise.</summary>
        public float DegreesPerSecond = 240;

        protected override void Update()
        {
            if (Owner.GetComponent<Animator>() is not { Enabled: true }) return;
            var e = Owner.LocalEulerAngles;
            Owner.LocalEulerAngles = e with { Z = e.Z - DegreesPerSecond * (float)Owner.Engine.DeltaTime };
        }
    }
}
