using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The host's way into the practice game while no lobby is in front of it: the scene it builds holds the session
    /// and this component, which sets the session's mode to the tutorial and opens the table scene, as the lobby's
    /// how-to-play button does. Back in the tutorial then returns to the host.
    /// </summary>
    public class HowToPlayStandIn : Component
    {
        public const string SceneName = "RummyHowToPlay";

        public static void Build()
        {
            // The session outlives the scene load, as the lobby's does; a session already alive keeps its place.
            new SceneObject("RummySession").AddComponent<GameManager>();
            new SceneObject("HowToPlayStandIn").AddComponent<HowToPlayStandIn>();
        }

        protected override void Start()
        {
            GameTutoriall.ReturnsToHost = true;
            if (GameManager.Inst.IsAlive()) GameManager.Inst!._gameMode = GameModeType.Tutorial;
            SceneManager.LoadScene(RummyScene.SceneName);
        }
    }
}
