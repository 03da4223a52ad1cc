using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The lobby's simple dashboard: three player-count buttons and the entry into the offline tutorial.</summary>
    public class MainDashBoard : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static MainDashBoard? Inst;

        /// <summary>The scene the tutorial and the table run in.</summary>
        public const string RummySceneName = RummyScene.SceneName;

        public SceneObject? TwoPlayer, FourPlayer, SixPlayer;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start() => EnableAllBtn(true);

        public void EnableAllBtn(bool isEnable)
        {
            foreach (var o in new[] { TwoPlayer, FourPlayer, SixPlayer })
                if (o?.GetComponent<Button>() is { } button) button.Interactable = isEnable;
        }

        /// <summary>A count was picked: the buttons lock; nothing is sent.</summary>
        public void PlayButton(int Player) => EnableAllBtn(false);

        public void OnClickHowToPlay() => StartTutorial();

        /// <summary>The session's mode becomes the tutorial and the scene "Rummy" loads.</summary>
        public static void StartTutorial()
        {
            if (RummyParts.Shared.Link.Session is not null) RummyParts.Shared.Link.Session!._gameMode = GameModeType.Tutorial;
            SceneManager.LoadScene(RummySceneName);
        }
    }
}
