using Platform.Core;

namespace CallBreak
{
    /// <summary>The Call Break table scene: for now the objects the host bridge reaches. The Call Break work grows it.</summary>
    public static class CallbreakScene
    {
        public const string SceneName = "CallbreakScene";

        public static void Build()
        {
            var root = new SceneObject("Callbreak");
            new SceneObject("SocketConnection", root).AddComponent<Socket.SocketConnection>();
            new SceneObject("LoadingScreen", root).AddComponent<GamePlay.CallbreakLoading>();
        }
    }
}
