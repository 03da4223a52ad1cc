using Platform.Core;

namespace Rummy
{
    /// <summary>The rummy scene: for now the objects the host bridge reaches. The rummy work grows it.</summary>
    public static class RummyScene
    {
        public const string SceneName = "RummyScene";

        public static void Build()
        {
            var root = new SceneObject("Rummy");
            new SceneObject("SocketHendler", root).AddComponent<SocketHendler>();
            var modes = new SceneObject("GameModeManager", root).AddComponent<GameModeManager>();
            var logo = new SceneObject("MorVaneLogoLoader", root);
            logo.SetActive(false);
            modes.MorVaneLogoLoader = logo;
            var loader = new SceneObject("PreLoader", root).AddComponent<PreLoader>();
            loader.Preloader = new SceneObject("Preloader", loader.Owner) { LocalScale = System.Numerics.Vector3.Zero };
            loader.SplashPreLoader = new SceneObject("SplashPreLoader", loader.Preloader);
            loader.SplashPreLoader.AddComponent<Platform.UI.Image>();
            var splash = loader.SplashPreLoader.AddComponent<Platform.UI.Animator>();
            splash.AddState("preloader");
            splash.Enabled = false;
        }
    }
}
