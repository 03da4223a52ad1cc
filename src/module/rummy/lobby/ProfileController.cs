using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The profile screen of the lobby. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class ProfileController : Component
    {
        public static ProfileController? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Opens the profile screen.</summary>
        public void OpenProfileScreen(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: ProfileController.OpenProfileScreen (the lobby is not built)");
        }
    }
}
