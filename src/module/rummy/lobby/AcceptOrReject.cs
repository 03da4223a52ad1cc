using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The invitation popup of the lobby. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class AcceptOrReject : Component
    {
        public static AcceptOrReject? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Shows an invitation to a table.</summary>
        public void SetDataOfinviteFriend(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: AcceptOrReject.SetDataOfinviteFriend (the lobby is not built)");
        }
    }
}
