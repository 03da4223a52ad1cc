using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The leader board of the lobby. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class LeaderBoard : Component
    {
        public static LeaderBoard? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Rebuilds the leader board.</summary>
        public void SetLearderBoardData(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: LeaderBoard.SetLearderBoardData (the lobby is not built)");
        }
    }
}
