using Platform.Core;

namespace Trikon
{
    /// <summary>The dealer-mark table of one three-card table; it also holds the table's chip flight time.</summary>
    public class KVQ_DSymbolTable : Component
    {
        /// <summary>Seconds of a chip flight in live play (0 while a table is restored).</summary>
        public const float LiveChipTime = 0.7f;

        public float chipAnimationTime = LiveChipTime;
    }
}
