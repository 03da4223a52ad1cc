/*
 * Follows a launch from the text the host supplies to a started game: the text is read from the
 * intent's extras or arrives through OnCallFromSwift, is parsed into SignUpData, names a content
 * bundle whose first scene is loaded, and half a second later the game starts. Tests shape a
 * FakeHost, advance the World's clock in short runs and read the result from the bridge, the
 * SceneManager and the captured Log. The theory tables carry delegates that edit the host or the
 * JSON, so one test body serves many inputs. Time matters: a run shorter than the start delay sees
 * the scene but no game.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Shell.Tests;

public sealed class BridgeLaunchTests
{
    /// <summary>
    /// The first column is the launch's game type, the second the StartedGame value expected for
    /// it. The near misses, such as a different case or a trailing space, pin the matching down:
    /// trimming or ignoring case would break those rows.
    /// </summary>
    public static TheoryData<string, string> Dispatch => new()
    {
        // Exact, case-sensitive, whole-text matches; anything else is a Ludo start.
        { "Callbreak", "Callbreak" },
        { "Rummy", "" },
        { "Poker", "Poker" },
        { "Trikon", "Trikon" },
        { "snakeladder", "snakeladder" },
        { "Classic", "Ludo" },
        { "callbreak", "Ludo" },
        { "", "Ludo" },
        { "Soccer", "Ludo" },
        { "Poker ", "Ludo" },
        { "SnakeLadder", "Ludo" },
    };

    [Theory]
    [MemberData(nameof(Dispatch))]
    public void The_launch_loads_the_bundles_first_scene_and_starts_the_named_game_half_a_second_later(string gameType, string started)
    {
        using var world = new World(new FakeHost { LaunchText = Launches.For(gameType) });
        world.Run(0.1);
        Assert.Equal(Launches.SceneFor(gameType), SceneManager.ActiveSceneName);
        // At 0.1 s the scene is already active but the start is still pending; the next run takes
        // the clock to 0.6 s, past the half second.
        Assert.Null(world.Bridge.StartedGame);

        world.Run(0.5);
        Assert.True(started == world.Bridge.StartedGame, string.Join(" | ", World.Errors.Select(e => e.Text)));
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "SocketConnection"));
        // Rummy is recognised by its own log line, which no other game type may produce.
        Assert.Equal(gameType == "Rummy" ? 1 : 0, World.Count("Play Rummy"));
        Assert.Empty(World.Errors);
    }

    [Fact]
    public void The_bridge_logs_the_bundle_assets_and_survives_the_scene_load()
    {
        using var world = new World(new FakeHost { LaunchText = Launches.For("Poker") });
        world.Run(0.1);
        var lines = Log.Lines.Select(l => l.Text).ToList();
        int called = lines.FindIndex(l => l.StartsWith(" <-- CallBackMethod Is Called --> ", StringComparison.Ordinal));
        // FindIndex gives -1 when the line is absent; without this check the offsets below would
        // point at unrelated lines.
        Assert.True(called >= 0);
        // The offsets count from the callback line: bundle opened at +3, then at +4 to +7 the
        // asset count, two assets with their index glued in front (index 0 and card_back give
        // 0card_back) and the scene name. An extra log line in between shifts them, and this test
        // with them.
        Assert.StartsWith("Content bundle 'test' opened", lines[called + 3], StringComparison.Ordinal);
        Assert.Equal(new[] { "2", "0card_back", "1panel", "Scene Name => " + Poker.PokerScene.SceneName }, lines.Skip(called + 4).Take(4));
        Assert.Contains(lines, l => l.StartsWith("CreatePushClass UserData => ", StringComparison.Ordinal));
        // The bridge must outlive the scene it was created in, because the later exit goes through
        // it.
        Assert.True(world.Bridge.IsAlive());
        Assert.Equal("closeUnity", world.Bridge.callToNative);
        Assert.Equal("1001", world.Bridge.signUpData!.poker_temporary_object.userId);
        Assert.Equal(2500.5, world.Bridge.signUpData.poker_temporary_object.current_balance);
    }

    /// <summary>
    /// Each row breaks a fresh FakeHost in one way and names a piece of the first error expected.
    /// The rows run roughly in the order of the launch: activity, intent, extras, text, JSON shape,
    /// bundle, scene. Since the break is a delegate, the bundle folders are made only when a row
    /// runs.
    /// </summary>
    public static TheoryData<string, Action<FakeHost>, string> Failures => new()
    {
        { "no activity", h => h.HasActivity = false, "no current activity" },
        { "intent read fails", h => h.FailOn = "getIntent", "intent could not be read" },
        { "extras read fails", h => h.FailOn = "getExtras", "GetExtras: getExtras failed" },
        // The failed read yields the empty text, which is then refused too: two lines, the first names the cause.
        { "string read fails", h => h.FailOn = "getString", "GetProperty: getString failed" },
        { "no userData", h => h.LaunchText = null, "the launch data is empty" },
        { "blank", h => h.LaunchText = "  ", "the launch data is empty" },
        { "not JSON", h => h.LaunchText = "{\"utoken\":\"" + Launches.Token + "\"", "is not JSON" },
        { "an array", h => h.LaunchText = "[1,2]", "not a JSON object but array" },
        { "a text", h => h.LaunchText = "\"Poker\"", "not a JSON object but string" },
        { "wrong member type", h => h.LaunchText = "{\"header\":\"none\",\"utoken\":\"" + Launches.Token + "\"}", "not a launch record (member \"header\" expects an object" },
        { "no asset_path", h => h.LaunchText = Launches.For("Poker", edit: j => j.Remove("asset_path")), "names no content bundle" },
        { "missing bundle", h => h.LaunchText = Launches.For("Poker", assetPath: "/nonexistent/bundle"), "not found" },
        { "bundle without a scene", h => h.LaunchText = Launches.For("Poker", assetPath: Launches.Bundle()), "has no scene" },
        { "bad manifest", h => h.LaunchText = Launches.For("Poker", assetPath: BadManifest()), "not valid JSON" },
        { "unknown scene", h => h.LaunchText = Launches.For("Poker", assetPath: Launches.Bundle("NoSuchScene")), "no scene named NoSuchScene" },
    };

    private static string BadManifest()
    {
        // Starts from a bundle with a known scene and cuts its manifest short, so the JSON is the
        // only thing wrong with it.
        string dir = Launches.Bundle("PokerScene");
        File.WriteAllText(Path.Combine(dir, "manifest.json"), "{\"scenes\": [\"PokerScene\"");
        return dir;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_launch_that_cannot_be_read_or_opened_logs_one_clear_line_and_starts_nothing(string caseName, Action<FakeHost> breakIt, string expected)
    {
        var host = new FakeHost();
        breakIt(host);
        using var world = new World(host);
        // A full second is well past the start delay, so a StartedGame that is still null means
        // the start was never reached.
        world.Run(1.0);

        var errors = World.Errors.ToList();
        // The count is exact, so a follow-up error that would bury the cause fails the test; the
        // unreadable string is the one case with two.
        Assert.True(errors.Count == (caseName == "string read fails" ? 2 : 1), caseName + ": " + string.Join(" | ", errors.Select(e => e.Text)));
        Assert.Contains(expected, errors[0].Text, StringComparison.Ordinal);
        // Several rows carry the token inside the broken text, so an error that quoted its input
        // would show it here.
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(Launches.Token, StringComparison.Ordinal));
        Assert.Equal(ModuleScenes.Bootstrap, SceneManager.ActiveSceneName);
        Assert.Null(world.Bridge.StartedGame);
    }

    /// <summary>
    /// Each row pairs an edit of the launch JSON with a check of the parsed record. For example,
    /// userId written as the number 1001 must come out as the text "1001", and the amount written
    /// as "250" as the number 250.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, Action<SignUpData>> HostSpellings => new()
    {
        // Hosts write some numbers and flags as texts (or texts as numbers); the launch is read all the same.
        { "user id as a number", j => j["poker_temporary_object"]!["userId"] = 1001, d => Assert.Equal("1001", d.poker_temporary_object.userId) },
        { "amount as a text", j => j["poker_temporary_object"]!["joinTable_amount"] = "250", d => Assert.Equal(250, d.poker_temporary_object.joinTable_amount) },
        { "amount with a fraction", j => j["poker_temporary_object"]!["minBuyIn"] = 200.0, d => Assert.Equal(200, d.poker_temporary_object.minBuyIn) },
        { "flag as a text", j => j["isautogamestart"] = "true", d => Assert.True(d.isautogamestart) },
        { "header id as a number", j => j["header"]!["user_id"] = 7, d => Assert.Equal("7", d.header.user_id) },
        // A JSON null leaves the member as it starts (empty), never a null a game would trip over later.
        { "null text", j => j["socketURL"] = null, d => Assert.Equal("", d.socketURL) },
        { "null header", j => j["header"] = null, d => Assert.Equal("", d.header.token_no) },
        { "null table record", j => j["poker_temporary_object"] = null, d => Assert.Equal("", d.poker_temporary_object.userId) },
    };

    [Theory]
    [MemberData(nameof(HostSpellings))]
    public void Launch_values_spelled_the_way_hosts_write_them_are_read(string caseName, Action<JsonObject> edit, Action<SignUpData> check)
    {
        // Calls the reader directly, without a world, so a failure is about parsing alone and its
        // reason goes into the message.
        Assert.True(LaunchText.TryRead(Launches.For("Poker", edit: edit), out var data, out string problem), caseName + ": " + problem);
        check(data!);
        // The edited member must not disturb the rest of the record.
        Assert.Equal("Poker", data!.game_type_name);
    }

    [Fact]
    public void Without_extras_the_launch_ends_quietly_on_the_first_scene()
    {
        // getExtras returns null here instead of throwing, which counts as a start without launch
        // data and not as an error.
        using var world = new World(new FakeHost { HasExtras = false });
        world.Run(1.0);
        Assert.Empty(World.Errors);
        Assert.Equal(ModuleScenes.Bootstrap, SceneManager.ActiveSceneName);
        Assert.Null(world.Bridge.signUpData);
    }

    [Fact]
    public void The_launch_log_lines_never_show_the_credentials()
    {
        using var world = new World(new FakeHost { LaunchText = Launches.For("Poker") }, PlatformKind.Android);
        world.Run(0.1);
        // A second launch through the iOS entry point puts both logging routes under the same
        // check.
        world.Bridge.OnCallFromSwift(Launches.For("Ludo"));
        world.Run(0.1);

        // These three lines must exist first; otherwise the search for secrets below could pass on
        // an empty log.
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("CreatePushClass UserData => ", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith(" <<< CallbackTarget :: OnCallFromSwift >>> ", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("User Data => ", StringComparison.Ordinal));
        foreach (string secret in new[] { Launches.Token, Launches.HeaderToken, Launches.HeaderKey, Launches.FcmId })
            Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal));
        // An ordinary value still has to be readable, so hiding the whole record would not pass.
        Assert.Contains(Log.Lines, l => l.Text.Contains("phone-1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_iOS_message_launches_and_resets_the_exit_command()
    {
        using var world = new World(new FakeHost { HasExtras = false }, PlatformKind.IPhone);
        // Lets the bridge start with no data, so the message below is the only source of the
        // launch.
        world.Run(0.1);
        // Set before the message to prove that a launch puts closeUnity back; a leftover addcash
        // would otherwise be sent at the next exit.
        world.Bridge.callToNative = "addcash";
        world.Bridge.OnCallFromSwift(Launches.For("snakeladder"));
        world.Run(0.7);
        Assert.Equal("snakeladder", world.Bridge.StartedGame);
        Assert.Equal("closeUnity", world.Bridge.callToNative);
        Assert.Equal(SNL.SnlScene.SceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_launch_text_member_given_an_object_or_a_list_is_read_with_one_warning_naming_it()
    {
        string text = Launches.For("Poker", edit: j =>
        {
            // An object in a text member is kept as its compact JSON, which is the value compared
            // below.
            j["game_mode"] = new JsonObject { ["kind"] = "cash" };
            j["poker_temporary_object"]!["userId"] = new JsonArray(1, 2);
            // The header is meant to be an object, so this edit must add no third warning.
            j["header"] = new JsonObject { ["user_id"] = "7" };
        });
        using var world = new World(new FakeHost { LaunchText = text });
        world.Run(0.1);
        Assert.Equal("{\"kind\":\"cash\"}", world.Bridge.signUpData!.game_mode);
        var warnings = Log.Lines.Where(l => l.Type == LogType.Warning && l.Text.Contains("where a text is expected", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        // The warnings give the member's path from the top of the record, so a nested one carries
        // its parent's name.
        Assert.StartsWith("Launch data: game_mode is", warnings[0].Text, StringComparison.Ordinal);
        Assert.StartsWith("Launch data: poker_temporary_object.userId is", warnings[1].Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("userId", "12x", "poker_temporary_object.userId is not a number")]
    [InlineData("stakes_amount", "", "poker_temporary_object.stakes_amount is missing")]
    [InlineData("stakes_amount", "NaN", "poker_temporary_object.stakes_amount is not a number")]
    public void Poker_launch_numbers_that_cannot_be_read_are_reported_once_at_launch(string member, string value, string expected)
    {
        // The value is written as a JSON text, so the record itself still parses and only the
        // later reading as a number fails.
        string text = Launches.For("Poker", edit: j => j["poker_temporary_object"]![member] = value);
        using var world = new World(new FakeHost { LaunchText = text });
        world.Run(0.7);
        Assert.Equal(1, World.Count(expected));
        // A bad number is reported but does not stop the game from starting.
        Assert.Equal("Poker", world.Bridge.StartedGame);
        // Distinct allows several connections, as long as they all go to this one address.
        Assert.Equal(new[] { "http://127.0.0.1:9/socket.io/" }, QuietSocket.Opened.Distinct());
    }

    [Fact]
    public void A_second_bridge_is_destroyed_whole_and_the_first_stays_the_instance()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        world.Run(0.1);
        var first = world.Bridge;
        SceneManager.Register("WithBridge", () =>
        {
            var carrier = new SceneObject("Carrier");
            // The duplicate hangs under a carrier so the test can tell what was removed: the
            // carrier must remain with no child, meaning the bridge's whole object went and not
            // just its component.
            new SceneObject(CallbackTarget.ObjectName, carrier).AddComponent<CallbackTarget>();
        });
        SceneManager.LoadScene("WithBridge");
        world.Run(0.1);

        Assert.Same(first, CallbackTarget.Instance);
        Assert.True(first.IsAlive());
        var carrierNow = SceneObject.Find("Carrier");
        Assert.NotNull(carrierNow);
        Assert.Equal(0, carrierNow!.ChildCount);
        // The first bridge logged Start once; a second line would mean the duplicate had begun to
        // run before it was destroyed.
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Start"));
    }

    [Fact]
    public void Test_mode_opens_the_named_bundle_from_the_streaming_assets_folder()
    {
        string bundle = Launches.Bundle(Rummy.RummyScene.SceneName);
        using var world = new World(new FakeHost { HasExtras = false });
        SceneManager.Register("TestMode", () =>
        {
            // The fields are set after AddComponent returns, so the bridge has to read them later
            // than its own creation.
            var bridge = new SceneObject("Bridge").AddComponent<CallbackTarget>();
            bridge.IsTestMode = true;
            // The bundle is given relative to the streaming assets folder because that is where
            // test mode looks it up.
            bridge.AssetName = Path.GetRelativePath(Device.StreamingAssetsPath, bundle);
        });
        // The world already has a bridge, and a second one would be destroyed as a duplicate.
        // Clearing the instance and every root first lets the test-mode bridge take its place.
        // ToArray takes a copy, since destroying a root changes the list being walked.
        CallbackTarget.Instance = null;
        foreach (var root in world.Engine.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        SceneManager.LoadScene("TestMode");
        world.Run(1.0);
        Assert.Equal(Rummy.RummyScene.SceneName, SceneManager.ActiveSceneName);
        // Test mode opens the bundle without any launch record, so the connection step reports
        // that once after the scene is up.
        Assert.Equal(1, World.Count("SocketConnection: there is no launch data"));
    }
}
