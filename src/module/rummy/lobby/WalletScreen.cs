using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The wallet screen of the lobby. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class WalletScreen : Component
    {
        public static WalletScreen? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Shows the wallet amounts.</summary>
        public void OpenWalletDataScreen(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: WalletScreen.OpenWalletDataScreen (the lobby is not built)");
        }
    }
}
