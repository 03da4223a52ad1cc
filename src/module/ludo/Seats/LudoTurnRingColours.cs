using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>The turn ring's colours: green while a normal turn runs, red near its end, orange through extra time.</summary>
    public static class LudoTurnRingColours
    {
        public static readonly Color Running = new(0.01f, 0.75f, 0, 1);
        public static readonly Color RedPhase = new(1, 0, 0, 1);
        public static readonly Color Extra = new(1, 0.43f, 0.25f, 1);

        /// <summary>Colours the ring and, when it has one, its second child, which mirrors the ring.</summary>
        public static void Paint(Image? ring, Color color)
        {
            if (ring is null) return;
            ring.Color = color;
            if (ring.Owner.ChildCount > 1 && ring.Owner.GetChild(1).GetComponent<Image>() is { } second) second.Color = color;
        }
    }
}
