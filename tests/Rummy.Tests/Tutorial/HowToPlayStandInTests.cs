using Platform.Core;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Tutorial;

/// <summary>The host's how-to-play entry: its scene puts the session in the tutorial and opens the table scene on it.</summary>
public sealed class HowToPlayStandInTests
{
    [Fact]
    public void The_stand_in_opens_the_table_scene_in_the_tutorial_whose_back_leads_to_the_host()
    {
        using var rig = new RummyRig(gameMode: "", buildScene: () =>
        {
            // Scenes are loaded by name, so they must be registered before the first LoadScene.
            ModuleScenes.RegisterAll();
            SceneManager.LoadScene(HowToPlayStandIn.SceneName);
        });
        rig.RunUntil(() => GameTutoriall.Inst.IsAlive() && SceneManager.ActiveSceneName == RummyScene.SceneName, 2, "the table scene");
        Assert.Equal(GameModeType.Tutorial, GameManager.Inst!._gameMode);
        Assert.True(GameTutoriall.ReturnsToHost);
        Assert.True(SceneObject.Find("TableScreen")!.ActiveInHierarchy);
        rig.RunUntil(() => PlayingUI.Inst!.ShortBtn!.FindChild("ShortHand") is not null, 10, "the sort hint");
        Assert.True(SceneObject.Find("HowToPlayTxt")!.LocalScale.X > 0);
        // The Back button exists from the start but is scaled to zero, since the way out opens
        // only after the win.
        Assert.Equal(0f, PlayingUI.Inst!.BackBtn!.LocalScale.X);
    }

    [Fact]
    public void The_lobbys_how_to_play_leads_back_to_the_lobby_with_the_mode_cleared_so_the_practice_game_does_not_reopen()
    {
        using var t = new TutorialRig(buildScene: () =>
        {
            ModuleScenes.RegisterAll();
            // The session must exist before the tutorial is started, because the mode is kept on
            // its GameManager.
            new SceneObject("RummySession").AddComponent<GameManager>();
            MainDashBoard.StartTutorial();
        });
        t.PlayTo(GameStep.UserDeclareGame);
        t.Tap(TutorialRig.Ui.BackBtn!);
        Assert.True(GameManager.Inst!.IsExitFromPlaying);
        t.Until(() => SceneManager.ActiveSceneName == LobbyScene.SceneName, 2, "the lobby scene");
        // The extra half second gives a wrongly kept tutorial mode time to reopen the practice
        // game before the checks.
        t.Run(0.5);
        Assert.Equal(GameModeType.None, GameManager.Inst!._gameMode);
        Assert.False(SceneObject.Find("TableScreen")?.ActiveInHierarchy ?? false);
        Assert.Null(GameTutoriall.Playing);
    }

    [Fact]
    public void An_exit_mark_left_by_an_earlier_table_does_not_end_the_practice_game_at_its_start()
    {
        using var t = new TutorialRig(buildScene: () =>
        {
            // Tutorial mode and a raised exit mark are both set before the scene is built, so the
            // start itself has to clear the mark. Otherwise the game would take it as a request to
            // leave.
            var session = new SceneObject("RummySession").AddComponent<GameManager>();
            (session._gameMode, session.IsExitFromPlaying) = (GameModeType.Tutorial, true);
            RummyScene.Build();
        });
        t.PlayTo(GameStep.None);
        Assert.Equal(GameModeType.Tutorial, GameManager.Inst!._gameMode);
        Assert.False(GameManager.Inst.IsExitFromPlaying);
        Assert.Equal("SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", t.Banner);
    }
}
