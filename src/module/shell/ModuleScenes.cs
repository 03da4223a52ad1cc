using Platform.Core;

/// <summary>
/// The module's scenes by name, registered on the current engine: the first scene, which holds the bridge,
/// and each game's scene that the content bundles name, with the games' own drawn art that the bundles list.
/// The host (and tests) call <see cref="RegisterAll"/> once per engine, before loading <see cref="Bootstrap"/>.
/// </summary>
public static class ModuleScenes
{
    /// <summary>The module's first scene: the bridge object and nothing else.</summary>
    public const string Bootstrap = "Bootstrap";

    public static void RegisterAll()
    {
        SceneManager.Register(Bootstrap, BuildBootstrap);
        SceneManager.Register(Poker.PokerScene.SceneName, Poker.PokerScene.Build);
        SceneManager.Register(Trikon.TrikonScene.SceneName, Trikon.TrikonScene.Build);
        SceneManager.Register(Trikon.TrikonScene.TressilSceneName, Trikon.TrikonScene.BuildTressil);
        SceneManager.Register(CallBreak.CallbreakScene.SceneName, CallBreak.CallbreakScene.Build);
        SceneManager.Register(Rummy.RummyScene.SceneName, Rummy.RummyScene.Build);
        SceneManager.Register(Rummy.LobbyScene.SceneName, Rummy.LobbyScene.Build);
        SceneManager.Register(Rummy.HowToPlayStandIn.SceneName, Rummy.HowToPlayStandIn.Build);
        SceneManager.Register(LudoClassic.LudoScene.SceneName, LudoClassic.LudoScene.Build);
        SceneManager.Register(SNL.SnlScene.SceneName, SNL.SnlScene.Build);
        LudoClassic.LudoBoardArt.Register();
        SNL.SnlBoardArt.Register();
    }

    private static void BuildBootstrap()
    {
        new SceneObject(CallbackTarget.ObjectName).AddComponent<CallbackTarget>();
    }
}
