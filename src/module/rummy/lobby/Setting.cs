using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>The lobby settings screen. Present from its wake to its destroy, reached through <see cref="Inst"/>.</summary>
    public class Setting : Component
    {
        public static Setting? Inst;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The settings' how-to-play action: the offline tutorial in the scene "Rummy".</summary>
        public void HowToPlay()
        {
            if (RummySoundManager.Inst.IsAlive()) RummySoundManager.Inst!.OnClickBtnSound();
            MainDashBoard.StartTutorial();
        }

        /// <summary>Sets the sound and vibration switches.</summary>
        public void SetSoundAndVibration(JsonNode data)
        {
            Log.Warning("Rummy: not handled yet: Setting.SetSoundAndVibration (the lobby is not built)");
        }
    }
}
