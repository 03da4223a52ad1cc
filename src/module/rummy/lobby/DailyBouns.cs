using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The daily-bonus screen; "CFDB" waits while it is missing. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class DailyBouns : Component
    {
        public static DailyBouns? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Fills the daily bonus.</summary>
        public void ReceiveDataDailyBonus(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: DailyBouns.ReceiveDataDailyBonus (the lobby is not built)");
        }
    }
}
