using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The invite-friend screen of the lobby. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class InviteFriend : Component
    {
        public static InviteFriend? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Rebuilds the invite list.</summary>
        public void SetInviteFriendData(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: InviteFriend.SetInviteFriendData (the lobby is not built)");
        }
    }
}
