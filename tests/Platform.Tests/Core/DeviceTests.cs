/*
 * Checks the device services: opening URLs, the device id, defaults with their overrides, and the
 * reset of static state. These services are static, so the tests depend on each new HeadlessRunner
 * to put them back to known values, and the last test proves that reset. Opened URLs are recorded
 * by the runner and compared there.
 */
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Platform.Tests.Core;

public sealed class DeviceTests : EngineTest
{
    /// <summary>
    /// The scheme test ignores case and accepts http, https, mailto and tel in these rows. An
    /// allowed scheme is not enough: a space or a line break in the address also gets it refused,
    /// and then nothing reaches the recorded list.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com", true)]
    [InlineData("tel:+911234567890", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;end", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n; rm -rf /", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_allowed_schemes_reach_the_opener_as_one_untouched_argument(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.Open(url));
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), Runner.OpenedUrls);
    }

    [Fact]
    public void A_failing_opener_is_logged_not_thrown()
    {
        // The launcher's exception has to end inside Open, which returns false and writes the
        // message to the log.
        UrlOpener.Launcher = _ => throw new InvalidOperationException("no handler");
        Assert.False(UrlOpener.Open("https://example.com"));
        Assert.True(Log.Contains("no handler"));
    }

    [Fact]
    public void The_device_id_is_random_and_kept_across_runs_in_the_data_folder()
    {
        string id = Device.DeviceId;
        // The id is 32 lowercase hex digits.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Prefs.DeleteAll(); // a logout keeps it
        // Configuring the same folder again plays a restart. The equal id shows that it is read
        // back from that folder, and the different id below shows that another folder gets its
        // own.
        Device.ConfigureFolders(persistentData: Device.PersistentDataPath);
        Assert.Equal(id, Device.DeviceId);
        Device.ConfigureFolders(persistentData: Path.Combine(Runner.DataFolder, "elsewhere"));
        Assert.NotEqual(id, Device.DeviceId);
    }

    [Fact]
    public void Defaults_and_test_overrides()
    {
        Assert.Equal(PlatformKind.Android, Device.Platform);
        Assert.True(Device.NetworkReachable);
        Device.OverrideReachability(false);
        Assert.Equal(NetworkReachability.NotReachable, Device.InternetReachability);

        var requested = new List<ScreenOrientation>();
        // A list's Add serves as the handler, so one assignment must give exactly one entry.
        Device.OrientationRequested += requested.Add;
        Device.Orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal(new[] { ScreenOrientation.LandscapeLeft }, requested);

        Device.Vibrate();
        Device.Vibrate();
        Assert.Equal(2, Device.VibrationCount);
        Assert.True(Log.Contains("Vibrate"));

        // With no cut-outs set, the safe area is the whole screen from the origin.
        Device.SetScreen(1280, 720, 75);
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), Device.SafeArea);
    }

    [Fact]
    public void A_fresh_runner_resets_what_a_previous_test_changed()
    {
        // From here to the card names, each statement changes static state that would otherwise
        // reach the next test.
        Device.Platform = PlatformKind.IPhone;
        Device.OverrideReachability(false);
        Device.Vibrate();
        Prefs.SetInt("leak", 1);
        GameRandom.Seed(99);
        Platform.Net.SocketFactory.Create = (url, _) => throw new InvalidOperationException("a leftover factory");
        Platform.Content.ArtLibrary.AddCardNames("leak", name => name == "leaked" ? (1, Platform.Content.CardSuit.Spades) : null);
        // Proves that the added names were in effect, so the null after the reset means they were
        // removed.
        Assert.NotNull(Platform.Content.ArtLibrary.Get("leaked"));

        using var next = new Platform.Headless.HeadlessRunner();
        Assert.Null(Platform.Net.SocketFactory.Create);
        Assert.Null(Platform.Content.ArtLibrary.Get("leaked"));
        Assert.Equal(PlatformKind.Android, Device.Platform);
        Assert.True(Device.NetworkReachable);
        Assert.Equal(0, Device.VibrationCount);
        Assert.False(Prefs.HasKey("leak"));
        Assert.Empty(Log.Lines);
        // The first draw after a reset must repeat in the next runner. Since seed 99 was set
        // before the first reset, equal values show that each runner seeds the generator the same
        // way.
        int a = GameRandom.Range(0, 1_000_000);
        using var again = new Platform.Headless.HeadlessRunner();
        Assert.Equal(a, GameRandom.Range(0, 1_000_000));
    }
}
