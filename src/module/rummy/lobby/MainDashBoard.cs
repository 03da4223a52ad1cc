using Platform.Core;

namespace Rummy
{
    /// <summary>The lobby's main dashboard; its how-to-play action starts the offline tutorial.</summary>
    public class MainDashBoard : Component
    {
        public static MainDashBoard? Inst;

        /// <summary>The scene the tutorial and the table run in.</summary>
        public const string RummySceneName = RummyScene.SceneName;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void OnClickHowToPlay() => StartTutorial();

        /// <summary>The session's mode becomes the tutorial and the scene "Rummy" loads.</summary>
        public static void StartTutorial()
        {
            if (GameManager.Inst.IsAlive()) GameManager.Inst!._gameMode = GameModeType.Tutorial;
            SceneManager.LoadScene(RummySceneName);
        }
    }
}
