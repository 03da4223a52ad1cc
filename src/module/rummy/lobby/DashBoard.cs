using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The lobby dashboard. Its start lets the loading overlay go after a table was left and replays the held events. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class DashBoard : Component
    {
        public static DashBoard? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public Text? ChipsText;

        protected override void Start()
        {
            var session = GameManager.Inst;
            if (session.IsAlive() && session!.IsExitFromPlaying)
            {
                session.IsExitFromPlaying = false;
                if (PreLoader.Inst.IsAlive()) PreLoader.Inst!.stopPreLoader();
            }
            SocketEventReceiver.ReplayPending();
        }

        /// <summary>The dashboard's chips text shows the payload's "Chips".</summary>
        public void UpdateUserChipstxt(JsonNode data)
        {
            if (ChipsText is not null) ChipsText.Content = RummyJson.Member(data, "Chips")?.ToJsonString() ?? "";
            else Log.Info("DashBoard: chips " + RummyJson.Member(data, "Chips")?.ToJsonString());
        }
    }
}
