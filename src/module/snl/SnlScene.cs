using Platform.Core;

namespace SNL
{
    /// <summary>The snakes-and-ladders table scene: for now the objects the host bridge reaches. Its own work grows it.</summary>
    public static class SnlScene
    {
        public const string SceneName = "SnlScene";

        public static void Build()
        {
            var root = new SceneObject("SNL");
            var manager = new SceneObject("GameManager", root).AddComponent<GameManager>();
            manager.socketHandler = new SceneObject("SocketHandler", root).AddComponent<SocketHandler>();
            var panel = new SceneObject("loadingPanel", root);
            panel.SetActive(false);
            manager.loadingPanel = panel;
        }
    }
}
