using Platform.Core;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Tutorial;

/// <summary>The host's how-to-play entry: its scene puts the session in the tutorial and opens the table scene on it.</summary>
public sealed class HowToPlayStandInTests : IDisposable
{
    private readonly RummyRig _rig = new(gameMode: "", buildScene: () =>
    {
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(HowToPlayStandIn.SceneName);
    });

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_stand_in_opens_the_table_scene_in_the_tutorial_whose_back_leads_to_the_host()
    {
        _rig.RunUntil(() => GameTutoriall.Inst.IsAlive() && SceneManager.ActiveSceneName == RummyScene.SceneName, 2, "the table scene");
        Assert.Equal(GameModeType.Tutorial, GameManager.Inst!._gameMode);
        Assert.True(GameTutoriall.ReturnsToHost);
        Assert.True(SceneObject.Find("TableScreen")!.ActiveInHierarchy);
        _rig.RunUntil(() => PlayingUI.Inst!.ShortBtn!.FindChild("ShortHand") is not null, 10, "the sort hint");
        Assert.True(SceneObject.Find("HowToPlayTxt")!.LocalScale.X > 0);
        Assert.Equal(0f, PlayingUI.Inst!.BackBtn!.LocalScale.X);
    }
}
