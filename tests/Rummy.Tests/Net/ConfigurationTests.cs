/*
 * Checks how deployment settings are loaded from a file, how a scene start picks them up, and
 * which base addresses the create-game request accepts. Settings are held statically, so the tests
 * look for values left over from an earlier load or scene. The rigs and the runner are disposed in
 * turn to keep one start from leaking into the next.
 */
using Platform.Core;
using Platform.Headless;
using Platform.Services;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The deployment settings the rummy configuration reads: a flat JSON file, empty when not supplied.</summary>
public sealed class ConfigurationTests
{
    /// <summary>
    /// Each row gives the file's text, whether it loads, and the PayloadKey read afterwards. A
    /// nested object, an array and plain text are all refused whole.
    /// </summary>
    public static TheoryData<string, bool, string> Files => new()
    {
        { "{\"PayloadKey\":\"abc\",\"Port\":5}", true, "abc" },
        { "{\"PayloadKey\":{\"nested\":1}}", false, "" },
        { "[1,2]", false, "" },
        { "not json", false, "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_settings_file_is_one_flat_object_or_nothing_is_used(string text, bool ok, string key)
    {
        using var runner = new HeadlessRunner();
        // Planted so that a refused file can be seen to clear older values: Get must then return
        // an empty string, not this one.
        DeploymentSettings.Set("PayloadKey", "left over");
        string file = Path.Combine(runner.DataFolder, "settings.json");
        File.WriteAllText(file, text);
        Assert.Equal(ok, DeploymentSettings.Load(file, out string problem));
        Assert.Equal(key, DeploymentSettings.Get("PayloadKey"));
        Assert.Equal(ok, problem.Length == 0);
        // The folder name is random and may hold "abc" itself; only the file's values must stay out of the line.
        Assert.DoesNotContain("abc", problem.Replace(file, "", StringComparison.Ordinal), StringComparison.Ordinal);
        // The file holds the number 5, and it is read back as text.
        if (ok) Assert.Equal("5", DeploymentSettings.Get("Port"));
    }

    [Fact]
    public void Each_start_of_the_scene_reads_the_settings_afresh_and_a_missing_value_is_empty()
    {
        using (var rig = new RummyRig(settings: new() { ["UploadBaseURL"] = "https://up.example/" }))
            Assert.Equal("https://up.example/", VORELDConfig.Inst!.UploadBaseURL);
        // The first rig is gone by now and this one supplies no settings, so its address must not
        // reappear. Without a CreateGameApiBase the create-game form is not alive either.
        using (var rig = new RummyRig())
        {
            Assert.Equal("", VORELDConfig.Inst!.UploadBaseURL);
            Assert.Equal("", VORELDConfig.Inst.CreateGameApiBase);
            Assert.False(TempAPiCall.Inst.IsAlive());
        }
    }

    [Theory]
    [InlineData("https://games.example", "https://games.example/gamesApi/createGameRequestWithHeader.php")]
    [InlineData("http://127.0.0.1:4000/", "http://127.0.0.1:4000/gamesApi/createGameRequestWithHeader.php")]
    [InlineData("http://games.example", null)]
    [InlineData("ftp://games.example", null)]
    public void The_create_game_interface_takes_https_or_this_machine(string apiBase, string? url) =>
        Assert.Equal(url, TempAPiCall.CreateUrl(apiBase, out _));
}
