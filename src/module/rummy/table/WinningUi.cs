using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The round result board. Thin until the result work lands: it keeps the winner-declared flag the session reads.</summary>
    public class WinningUi : Component
    {
        public static WinningUi? Inst;

        /// <summary>The table's round has its winner declared ("tst" "winnerDeclared", cleared by "RTS").</summary>
        public static bool isWinnerDeclared;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>"WD" ("WinningData") and "LASTDEAL" ("LastDeal").</summary>
        public void ShowWinningData(JsonNode data, string name) => Log.Warning("Rummy: not handled yet: " + (name == "LastDeal" ? "LASTDEAL" : "WD"));

        public void SetWinningChipsIcon(bool isCashMode) { }
    }
}
