/*
 * Exercises single components of several games inside a World on a fake host, without playing a
 * game. Four of the tests build the component on a bare scene object, set the state it reads, call
 * it and then look at the scene or the captured log. The last one goes through a whole launch text
 * instead and reads the address that the running game ended up with. Objects must be made after
 * the World, which supplies the engine and the bridge they use.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Shell.Tests;

/// <summary>The members of the games that the bridge reaches, as far as they stand on their own.</summary>
public sealed class GameMembersTests
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.95f)]
    [InlineData(false, true, 0.95f)]
    public void The_Call_Break_overlay_darkens_while_the_game_is_minimised_or_rejoining(bool minimised, bool rejoined, float alpha)
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var overlay = new SceneObject("Loading");
        var picture = overlay.AddComponent<Image>();
        var loading = overlay.AddComponent<CallBreak.GamePlay.CallbreakLoading>();
        // The flags are set before the screen opens, because the opening call is what has to pick
        // the alpha from them: 1 with both off, 0.95 with either on.
        world.Bridge.IsMinimize = minimised;
        world.Bridge.IsRejoined = rejoined;
        // Closing first makes the object inactive, so the later active check proves that opening
        // switched it on.
        loading.CloseLoadingScreen();
        Assert.False(overlay.ActiveSelf);
        loading.OpenLoadingScreen();
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(alpha, picture.Color.A);
        Assert.Equal(1, World.Count("<<<<< Open Loading Screen >>>>>"));
    }

    [Theory]
    [InlineData(true, "preloader_00")]
    [InlineData(false, null)]
    public void The_rummy_preloader_shows_its_panel_with_the_first_splash_frame(bool listed, string? expected)
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var modes = new SceneObject("Modes").AddComponent<Rummy.GameModeManager>();
        // The wrong frame goes in first, so the lookup has to go by name and not by position. With
        // preloader_00 missing, the splash stays without a sprite and does not fall back to
        // preloader_01.
        modes.Preloader.Add(new Sprite("preloader_01", 8, 8, SpriteSourceKind.Recipe));
        if (listed) modes.Preloader.Add(new Sprite("preloader_00", 8, 8, SpriteSourceKind.Recipe));
        var loader = new SceneObject("PreLoader").AddComponent<Rummy.PreLoader>();
        // The panel is hidden and shown by its scale, zero or one, so it starts at zero here to
        // make the change visible.
        loader.Preloader = new SceneObject("Panel") { LocalScale = Vector3.Zero };
        loader.SplashPreLoader = new SceneObject("Splash", loader.Preloader);
        var splash = loader.SplashPreLoader.AddComponent<Image>();

        loader.StartPreLoader();
        Assert.Equal(Vector3.One, loader.Preloader.LocalScale);
        Assert.Equal(expected, splash.Sprite?.Name);
        loader.stopPreLoader();
        Assert.Equal(Vector3.Zero, loader.Preloader.LocalScale);
    }

    [Fact]
    public void The_rummy_handler_keeps_the_first_instance_and_sets_its_flag_at_start()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var first = new SceneObject("A").AddComponent<Rummy.SocketHendler>();
        var second = new SceneObject("B").AddComponent<Rummy.SocketHendler>();
        // Two frames give the start step time to set the flag and the second object time to be
        // removed.
        world.Run(World.Frame * 2);
        Assert.Same(first, Rummy.SocketHendler.Inst);
        Assert.False(second.IsAlive());
        Assert.True(first.IsRummyOpen);
    }

    [Fact]
    public void A_missing_Ludo_resource_bundle_is_logged_once_and_lookups_find_nothing()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var container = new SceneObject("Resources").AddComponent<MVSDK.MVAllResourceContainer>();
        Assert.Same(container, MVSDK.MVAllResourceContainer.instance);
        // Counted before the lookups, which log lines of their own.
        Assert.Single(World.Errors);
        Assert.Null(container.GetTexture2D("board"));
        Assert.Null(container.GetTMPfontAssets("Roboto"));
        Assert.Equal(1, World.Count(" All Resouce Holder || GetTexture2D Texture2D  ||  Not Found || board"));
        Assert.Equal(1, World.Count(" All Resouce Holder || GetTMPfontAssets  ||  Not Found ||  Roboto"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:9", "http://127.0.0.1:9/socket.io/")]
    [InlineData("http://127.0.0.1:9/socket.io/", "http://127.0.0.1:9/socket.io/")]
    public void The_snakes_and_ladders_entry_appends_the_socket_path_unless_present(string url, string expected)
    {
        using var world = new World(new FakeHost { LaunchText = Launches.For("snakeladder", edit: j => j["socketURL"] = url) });
        // The manager instance is read only after 0.7 s of running, by when the launch has to have
        // brought the game up.
        world.Run(0.7);
        Assert.Equal(expected, SNL.GameManager.instance!.socketHandler!.socketURL);
    }
}
