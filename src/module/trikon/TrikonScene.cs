using Platform.Core;

namespace Trikon
{
    /// <summary>The three-card scene: for now the objects the host bridge reaches. The three-card work grows it.</summary>
    public static class TrikonScene
    {
        public const string SceneName = "TrikonScene";

        public static void Build()
        {
            var root = new SceneObject("Trikon");
            new SceneObject("SocketConnection", root).AddComponent<SocketConnection>();
            new SceneObject("TableManager", root).AddComponent<TableManager>();
            new SceneObject("LoadingScreen", root).AddComponent<KVQ_TimerManager>();
        }
    }
}
