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

    /// <summary>Each game's start and exit cover, by its launch type name.</summary>
    internal static readonly ModuleGame[] Games =
    [
        new("Callbreak", "Callbreak",
            () => Require(CallBreak.Socket.SocketConnection.Instance, "Call Break connection").ConnectToSocket(),
            () => Require(CallBreak.GamePlay.CallbreakLoading.Instance, "Call Break loading overlay").OpenLoadingScreen()),
        new("Rummy", "",
            () => Log.Info("Play Rummy"),
            () =>
            {
                Step("rummy first sign-up flag", () => Require(Rummy.SocketHendler.Inst, "rummy socket handler").IsRummyOpen = false);
                Step("rummy loading overlay", () => Require(Rummy.PreLoader.Inst, "rummy loading overlay").StartPreLoader());
                Step("rummy logo cover", () => Require(Require(Rummy.GameModeManager.Inst, "rummy mode manager").MorVaneLogoLoader, "rummy logo cover").SetActive(true));
            }),
        new("Poker", "Poker",
            () =>
            {
                Log.Info("Poker");
                Require(Poker.SocketConnection.instance, "poker connection").ConnectToSocket();
            },
            () =>
            {
                Step("poker loading screen", () => Require(Poker.KVQ_TimerManager.Instance, "poker loading screen").ShowLoadingScreen(1));
                Step("poker tables", () => Require(Poker.TableManager.instance, "poker table manager").ResetTableData());
            }),
        new("Trikon", "Trikon",
            () => Require(Trikon.SocketConnection.instance, "three-card connection").ConnectToSocket(),
            () =>
            {
                Step("three-card loading screen", () => Require(Trikon.KVQ_TimerManager.Instance, "three-card loading screen").ShowLoadingScreen(1));
                Step("three-card table", () => Require(Trikon.TableManager.instance, "three-card table manager").ResetTableData());
            }),
        // A launch may name it; there is no such game here, so it starts as Ludo does but leaves no cover.
        new("Soccer", "Ludo", StartLudo, () => Log.Info("Soccer Exiting")),
        new("snakeladder", "snakeladder",
            () => Require(Require(SNL.GameManager.instance, "snakes-and-ladders game manager").socketHandler, "snakes-and-ladders socket handler").CreateSocket(),
            () => Require(Require(SNL.GameManager.instance, "snakes-and-ladders game manager").loadingPanel, "snakes-and-ladders loading panel").SetActive(true)),
    ];

    /// <summary>Every other type name is one of the Ludo family's.</summary>
    internal static readonly ModuleGame Fallback = new("Ludo", "Ludo", StartLudo, () =>
    {
        var hud = Require(Require(LudoClassic.GameManager.instance, "Ludo game manager").LudoNumberUiManager, "Ludo HUD");
        Require(hud.loadingPanel, "Ludo loading panel").SetActive(true);
    });

    private static void StartLudo() => Require(LudoClassic.SocketConnection.Instance, "Ludo connection").OnClickConnect();

    private static T Require<T>(T? target, string what) where T : class => ModuleGame.Require(target, what);

    private static void Step(string what, Action step) => ModuleGame.Step(what, step);

    private static void BuildBootstrap()
    {
        new SceneObject(CallbackTarget.ObjectName).AddComponent<CallbackTarget>();
    }
}
