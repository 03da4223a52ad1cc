/*
 * Start, and OnEnable on later activations, put the ring's canvas one sorting order below the
 * nearest canvas above it, while Update turns it by a fixed angle per frame, so its speed follows
 * the frame rate.
 */
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>Spins a highlight ring just beneath its parent's drawing layer, 5 degrees a frame.</summary>
    public class LudoNumberRingControl : Component
    {
        public Canvas? canvas;

        protected override void Start() => Relayer();

        protected override void OnEnable()
        {
            if (canvas is not null) Relayer();
        }

        private void Relayer()
        {
            canvas ??= Owner.GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            // With no canvas above, the parent order counts as 0 and the ring gets -1.
            int parentOrder = Owner.Parent?.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
            canvas.SortingOrder = parentOrder - 1;
        }

        protected override void Update()
        {
            var e = Owner.LocalEulerAngles;
            Owner.LocalEulerAngles = e with { Z = e.Z - 5 };
        }
    }
}
