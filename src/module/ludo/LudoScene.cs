using Platform.Core;

namespace LudoClassic
{
    /// <summary>The Ludo table scene: for now the objects the host bridge reaches. The Ludo work grows it.</summary>
    public static class LudoScene
    {
        public const string SceneName = "LudoScene";

        public static void Build()
        {
            var root = new SceneObject("Ludo");
            var connection = new SceneObject("SocketConnection", root).AddComponent<SocketConnection>();
            var hud = new SceneObject("LudoNumberUiManager", root).AddComponent<LudoNumberUiManager>();
            var panel = new SceneObject("loadingPanel", hud.Owner);
            panel.SetActive(false);
            hud.loadingPanel = panel;
            var manager = new SceneObject("GameManager", root).AddComponent<GameManager>();
            manager.socketConnection = connection;
            manager.LudoNumberUiManager = hud;
        }
    }
}
