/*
 * Tests scene loading by name and what happens to objects across a load. RegisterScenes stores
 * builders, which SceneManager runs when their scene is loaded. SceneManager.LoadScene and
 * ReloadActive leave the change to the end of a frame, so tests call Runner.Step before they look,
 * while Runner.LoadScene has the scene in place when it returns. Probes write to the shared
 * Journal, whose order shows teardown and waking.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class SceneTests : EngineTest
{
    private void RegisterScenes()
    {
        SceneManager.Register("Menu", () => new SceneObject("MenuRoot").AddProbe(Journal, "menu"));
        SceneManager.Register("Game", () =>
        {
            var root = new SceneObject("GameRoot");
            root.AddProbe(Journal, "game");
            new SceneObject("Board", root);
        });
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_what_follows_the_call_still_runs()
    {
        RegisterScenes();
        Runner.LoadScene("Menu");
        var menu = Runner.Get("MenuRoot").GetComponent<Probe>()!;
        bool ranAfterCall = false;
        bool stillThereLater = false;
        menu.OnUpdate = p =>
        {
            // Keeps the probe to one load request and one routine, however often Update runs.
            if (SceneManager.ActiveSceneName != "Menu" || ranAfterCall) return;
            SceneManager.LoadScene("Game");
            ranAfterCall = true;
            p.StartRoutine(Later());
        };
        System.Collections.IEnumerator Later()
        {
            // Resumes at the end of the frame but before the scenes are swapped, so MenuRoot must
            // still be found.
            yield return Wait.EndOfFrame;
            stillThereLater = Runner.Exists("MenuRoot");
        }

        Runner.Step();

        Assert.True(ranAfterCall);
        Assert.True(stillThereLater);
        Assert.Equal("Game", SceneManager.ActiveSceneName);
        Assert.False(Runner.Exists("MenuRoot"));
        Assert.True(Runner.IsActive("GameRoot/Board"));
        // The old scene is torn down before the new one wakes. The exact list also shows that
        // Start is not run in the frame of the load.
        Assert.Equal(new[] { "menu.OnDisable", "menu.OnDestroy", "game.Awake", "game.OnEnable" },
            Journal.SkipWhile(j => j != "menu.OnDisable"));
        Runner.Step();
        // The new probe's Update entry comes last, so its Start stands second from the end.
        Assert.Equal("game.Start", Journal[^2]);
    }

    [Fact]
    public void Survivors_stay_and_a_reload_makes_fresh_objects()
    {
        RegisterScenes();
        Runner.LoadScene("Game");
        var bridgeObj = new SceneObject("Bridge");
        var bridge = bridgeObj.AddProbe(Journal, "bridge");
        // A child of a scene object: to survive it has to leave its parent, which the reload
        // destroys.
        var nested = new SceneObject("Nested", Runner.Get("GameRoot"));
        SceneManager.DontDestroyOnLoad(bridgeObj);
        SceneManager.DontDestroyOnLoad(nested);
        var firstBoard = Runner.Get("GameRoot/Board");

        SceneManager.ReloadActive();
        Runner.Step();

        Assert.True(bridge.IsAlive());
        Assert.True(nested.IsAlive());
        Assert.Null(nested.Parent);
        Assert.Equal(Engine.SurvivorScene, bridgeObj.SceneName);
        Assert.False(firstBoard.IsAlive());
        Assert.NotSame(firstBoard, Runner.Get("GameRoot/Board"));
        Assert.Equal("Game", Runner.Get("GameRoot").SceneName);
        Assert.DoesNotContain("bridge.OnDestroy", Journal);
    }

    [Fact]
    public void A_copy_made_by_a_scene_builder_wakes_with_the_scene_after_everything_is_built()
    {
        var seat = Templates.Register("Seat", parent => { var o = new SceneObject("Seat", parent); o.AddProbe(Journal, "seat"); return o; });
        bool tableExistedAtWake = false;
        SceneManager.Register("Table", () =>
        {
            var copy = SceneObject.Instantiate(seat, null);
            // Set after Instantiate has returned, yet still in time, because Awake is held back
            // until the scene builder has finished.
            copy.GetComponent<Probe>()!.OnAwake = _ => tableExistedAtWake = SceneObject.Find("Table") is not null;
            Journal.Add("copy made");
            new SceneObject("Table").AddProbe(Journal, "table");
        });
        Runner.LoadScene("Table");
        Assert.True(tableExistedAtWake);
        Assert.Equal(new[] { "copy made", "seat.Awake", "seat.OnEnable", "table.Awake", "table.OnEnable" }, Journal);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Assets/Scenes/Game.unity")]
    [InlineData("Game.unity")]
    public void A_scene_is_named_by_its_name_or_by_a_path_to_it(string request)
    {
        RegisterScenes();
        // Starting from Menu makes an unresolved request visible, as the active scene would then
        // still be Menu.
        Runner.LoadScene("Menu");
        SceneManager.LoadScene(request);
        Runner.Step();
        Assert.Equal("Game", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        RegisterScenes();
        Runner.LoadScene("Menu");
        SceneManager.LoadScene("Nowhere");
        // Steps a frame so that a load, had one been queued, would have taken place before the
        // checks.
        Runner.Step();
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        Assert.True(Runner.Exists("MenuRoot"));
        Assert.True(Log.Contains("Scene 'Nowhere' is not registered"));
    }
}
