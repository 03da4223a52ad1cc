using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The maintenance notice. The first instance stays; a later one removes its own object.</summary>
    public class Maintenance : Component
    {
        public static Maintenance? Inst;

        protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>"MMN": a maintenance notice.</summary>
        public void SetMMNData(JsonNode data) => Log.Warning("Rummy: not handled yet: MMN");
    }
}
