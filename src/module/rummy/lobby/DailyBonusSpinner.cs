using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The bonus-wheel screen; "GSD" waits while it is missing. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class DailyBonusSpinner : Component
    {
        public static DailyBonusSpinner? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Opens the bonus wheel.</summary>
        public void SpinnerOpen(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: DailyBonusSpinner.SpinnerOpen (the lobby is not built)");
        }
    }
}
