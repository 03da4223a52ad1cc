/*
 * Forwards the practice game's screen calls to the table parts that exist at that moment. Each
 * access calls the parts function again and nothing is cached, so a replaced UI, skin, hand or
 * session is picked up by the next call. While one of those is missing, reads through it give
 * null, false or zero, and commands and writes do nothing.
 */
using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The practice game's screen: the table UI's action bar, header and banner, the skin's templates and Declare
    /// button, the hand's Declare button, and the session, all from the table's parts.
    /// </summary>
    public sealed class TutorialScreen : ITutorialScreen
    {
        private readonly Func<TableParts> _parts;

        public TutorialScreen(Func<TableParts> parts) => _parts = parts;

        private PlayingUI? Ui => _parts().Ui;

        public SceneObject? ShortBtn => Ui?.ShortBtn;

        public SceneObject? DiscardBtn => Ui?.DiscardBtn;

        public SceneObject? GroupBtn => Ui?.GroupBtn;

        public SceneObject? FinishBtn => Ui?.FinishBtn;

        public SceneObject? BackBtn => Ui?.BackBtn;

        /// <summary>
        /// The skin holds a button component, so its owning scene object is returned; a missing
        /// skin or button gives null.
        /// </summary>
        public SceneObject? DeclareBtn => _parts().Skin?.DeclareBtn?.Owner;

        public void ShowShortBtn(Vector3 scale) => Ui?.ShowShortBtn(scale);

        public void ShowFinishBtn(Vector3 scale) => Ui?.ShowFinishBtn(scale);

        public void ShowDiscardBtn(Vector3 scale) => Ui?.ShowDiscardBtn(scale);

        public void ShowDeclareButton(bool shown) => _parts().Hand?.ShowDeclareButton(shown);

        public void HideAllBtnForNewRound() => Ui?.HideAllBtnForNewRound();

        public void ShowDeclareLable(Vector3 scale, string text) => Ui?.ShowDeclareLable(scale, text);

        public void SetDecksTakeTouches(bool takes) => Ui?.SetDecksTakeTouches(takes);

        public Template? Prefab(string name) => _parts().Prefab(name);

        public string OwnUserId => _parts().OwnUserId;

        public bool IsTutorial => _parts().IsTutorial;

        public bool IsExitFromPlaying
        {
            get => _parts().Session?.IsExitFromPlaying ?? false;
            set => _parts().Session?.IsExitFromPlaying = value;
        }

        public void EndTutorialMode() => _parts().Session?._gameMode = GameModeType.None;

        public float UserTurnTimer
        {
            // Zero also stands for a missing session. TutorialRobot.RobotRing takes zero or less
            // as unset and writes its own turn length before it starts the robot's ring.
            get => _parts().Session?.UserTurnTimer ?? 0;
            set => _parts().Session?.UserTurnTimer = value;
        }
    }
}
