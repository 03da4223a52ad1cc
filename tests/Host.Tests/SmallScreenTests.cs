using Xunit;

namespace Host.Tests;

/// <summary>
/// The host on a laptop-sized and a netbook-sized screen of its own: the launcher and each game's window lies
/// wholly on the screen, centred, as large as fits up to the default size, read from the X server's own window
/// geometry; and on each first screen quick clicks (press and release back to back, or xdotool's 12 ms click)
/// each land on the control under them, every one of them.
/// </summary>
public sealed class SmallScreenTests
{
    private const string Title = "Game module host";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// A first screen's clicks, in canvas reference pixels. Each point of <c>Slow</c> is clicked slowly until the
    /// click lands, which tells that the screen (or the panel the last click opened) is up; a line the host prints,
    /// <c>Ready</c>, may tell it instead. Then each point of <c>Quick</c> is clicked quickly once, and each must land.
    /// The points stay controls whatever a click opens: a tab, a toggle, a menu's own switch.
    /// </summary>
    private sealed record Plan((int X, int Y)[] Slow, (int X, int Y)[] Quick, string? Ready = null);

    private static readonly Dictionary<string, Plan> Plans = new()
    {
        // The launcher is up with its first frame; its first game's button starts that game.
        ["launcher"] = new(Array.Empty<(int, int)>(), new[] { (540, 547) }, "startup: first-frame"),
        ["poker"] = new(new[] { (130, 190) }, Repeat((130, 190), 5)),
        // The hand history, then its page arrow, which sits where the history button was.
        ["trikon"] = new(new[] { (100, 1662), (100, 1662) }, Repeat((100, 1662), 5)),
        ["callbreak"] = new(new[] { (1520, 40) }, Repeat((1520, 40), 5)),
        ["rummy"] = new(new[] { (1858, 50) }, Repeat((1858, 50), 5)),
        ["rummy-lobby"] = new(new[] { (670, 92) }, Repeat((670, 92), 5)),
        // The tutorial takes only the step it points at, and shows its first (sort) a while after the dealt hand is
        // grouped, with nothing to tell when: its window is measured, its clicks are the rummy table's.
        ["rummy-tutorial"] = new(Array.Empty<(int, int)>(), Array.Empty<(int, int)>(), "\"en\":\"SCD\""),
        // The menu, then its music switch.
        ["ludo"] = new(new[] { (60, 1778), (468, 440) }, Repeat((468, 440), 5)),
        ["ludopower"] = new(new[] { (60, 1778), (468, 440) }, Repeat((468, 440), 5)),
        // Snakes and ladders: an idle player soon loses the game and its board covers the table, so one quick click
        // opens the settings once the table is locked for play.
        ["snl"] = new(Array.Empty<(int, int)>(), new[] { (70, 80) }, "<<< TABLE_LOCK"),
    };

    private static (int, int)[] Repeat((int, int) point, int times) => Enumerable.Repeat(point, times).ToArray();

    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1366, 768), (1024, 600) })
            foreach (string game in Plans.Keys)
                data.Add(w, h, game);
        return data;
    }

    [SmallScreenTheory]
    [MemberData(nameof(Screens))]
    public async Task The_window_fits_the_small_screen_and_every_quick_click_lands(int width, int height, string game)
    {
        using var screen = VirtualScreen.Start(width, height);
        var plan = Plans[game];
        var args = game == "launcher" ? new[] { "--trace-pointer", "--trace-startup" } : new[] { "--demo", game, "--trace-pointer" };
        using var host = new LiveHost(screen.Display, args);

        int seen = -1;
        if (plan.Ready is { } ready)
        {
            seen = await host.WaitFor(l => l.Contains(ready, StringComparison.Ordinal), 0, Patience);
            Assert.True(seen >= 0, game + " never printed " + ready + ":\n" + host);
        }
        // Slow clicks on each point until one lands: the screen (or the panel the last one opened) is up. A panel
        // still sliding in may move its control away between press and release (a press, no click: the panel is
        // there, try again), or miss the click altogether: after a few clean misses the points are clicked again
        // from the first.
        var give = DateTime.UtcNow + Patience;
        for (int i = 0, misses = 0; i < plan.Slow.Length;)
        {
            Assert.True(DateTime.UtcNow < give, $"{game}'s control at {plan.Slow[i]} never took a slow click:\n{host}");
            if (screen.Window(Title) is { } w) screen.Click(At(w, plan.Slow[i]).X, At(w, plan.Slow[i]).Y, ClickKind.Slow);
            int press = await host.WaitFor(l => l.StartsWith("pointer: ", StringComparison.Ordinal), seen + 1, TimeSpan.FromSeconds(5));
            int landed = press < 0 ? -1 : await host.WaitFor(l => l.StartsWith("pointer: click ", StringComparison.Ordinal), press, TimeSpan.FromSeconds(2));
            if (landed >= 0) { seen = landed; i++; misses = 0; continue; }
            if (press >= 0) { seen = press; continue; }
            if (++misses >= 3 && i > 0) { i = 0; misses = 0; }
        }

        var geometry = screen.Window(Title) ?? throw new Xunit.Sdk.XunitException("no window on the server");
        AssertFits(screen, geometry, game);

        int from = seen + 1;
        for (int i = 0; i < plan.Quick.Length; i++)
        {
            var (x, y) = At(geometry, plan.Quick[i]);
            screen.Click(x, y, i % 2 == 0 ? ClickKind.BackToBack : ClickKind.Click);
            int press = await host.WaitFor(l => l.StartsWith("pointer: press ", StringComparison.Ordinal), from, Patience);
            Assert.True(press >= 0, $"quick click {i + 1} of {plan.Quick.Length} on {game} was lost:\n{host}");
            string target = host.Lines[press]["pointer: press ".Length..];
            int click = await host.WaitFor(l => l.StartsWith("pointer: ", StringComparison.Ordinal), press + 1, Patience);
            Assert.True(click >= 0 && host.Lines[click] == "pointer: click " + target,
                $"quick click {i + 1} on {game} pressed {target} but did not click it:\n{host}");
            from = click + 1;
        }
    }

    [SmallScreenTheory]
    [InlineData(1366, 768)]
    public async Task A_window_the_user_moved_and_sized_keeps_that_when_it_turns_back_and_the_other_orientation_is_fitted(int width, int height)
    {
        using var screen = VirtualScreen.Start(width, height);
        using var host = new LiveHost(screen.Display, "--trace-pointer", "--trace-startup");
        Assert.True(await host.WaitFor(l => l == "startup: first-frame", 0, Patience) >= 0, "the launcher never drew:\n" + host);

        // Once the window has settled where it was put, the user drags it to the top left and makes it smaller.
        Assert.True(await host.WaitFor(l => l.StartsWith("Window settled", StringComparison.Ordinal), 0, Patience) >= 0, "the window never settled:\n" + host);
        var mine = new WindowGeometry(40, 50, 360, 640);
        screen.Place(Title, mine.X, mine.Y, mine.Width, mine.Height);
        Assert.True(await Until(() => screen.Window(Title) == mine), "the window never took the user's place: " + screen.Window(Title));

        // Call Break turns it to landscape, fitted and centred as if untouched.
        int seen = await SlowClick(screen, host, (540, 822), "Launcher/callbreak", -1);
        Assert.True(await Until(() => screen.Window(Title) is { Width: > 600 }), "the window never turned to landscape");
        AssertFits(screen, screen.Window(Title)!.Value, "callbreak");

        // Leaving the table brings the launcher back in the user's place and size.
        seen = await SlowClick(screen, host, (1830, 40), "TableCanvas/Header/ExitButton", seen);
        await SlowClick(screen, host, (1090, 630), "TableCanvas/LeaveTablePopup/Panel/Leave", seen);
        Assert.True(await host.WaitFor(l => l.StartsWith("Window turned to portrait", StringComparison.Ordinal), 0, Patience) >= 0, "the launcher never came back:\n" + host);
        Assert.True(await Until(() => screen.Window(Title) == mine), "the launcher came back at " + screen.Window(Title) + ", not the user's " + mine);
    }

    /// <summary>Slow clicks on a canvas point until the click lands on <paramref name="target"/>; the index of its line.</summary>
    private static async Task<int> SlowClick(VirtualScreen screen, LiveHost host, (int X, int Y) point, string target, int after)
    {
        var give = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < give)
        {
            if (screen.Window(Title) is { } w) screen.Click(At(w, point).X, At(w, point).Y, ClickKind.Slow);
            int landed = await host.WaitFor(l => l == "pointer: click " + target, after + 1, TimeSpan.FromSeconds(5));
            if (landed >= 0) return landed;
        }
        throw new Xunit.Sdk.XunitException(target + " never took a click:\n" + host);
    }

    /// <summary>Polls the X server until <paramref name="holds"/>; false after the test's patience.</summary>
    private static async Task<bool> Until(Func<bool> holds)
    {
        for (var give = DateTime.UtcNow + Patience; DateTime.UtcNow < give; await Task.Delay(200))
            if (holds()) return true;
        return false;
    }

    /// <summary>On the screen, centred, the default size or less, the canvas's aspect.</summary>
    private static void AssertFits(VirtualScreen screen, WindowGeometry w, string game)
    {
        string what = game + "'s window " + w + " on " + screen.Width + "x" + screen.Height;
        Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= screen.Width && w.Y + w.Height <= screen.Height, what + " runs off the screen");
        Assert.InRange(w.X - (screen.Width - w.X - w.Width), -1, 1);
        Assert.InRange(w.Y - (screen.Height - w.Y - w.Height), -1, 1);
        int longSide = Math.Max(w.Width, w.Height), shortSide = Math.Min(w.Width, w.Height);
        Assert.True(longSide <= 960 && shortSide <= 540, what + " is larger than the default");
        Assert.InRange(longSide * 9.0 / 16 - shortSide, -1.5, 1.5);
        // As large as the screen lets it be: one side meets the screen, or it has the default size.
        Assert.True(longSide == 960 || w.Height == screen.Height || w.Width == screen.Width, what + " is smaller than it needs to be");
    }

    /// <summary>A canvas point on the screen, through the window's letterbox.</summary>
    private static (int X, int Y) At(WindowGeometry w, (int X, int Y) canvas)
    {
        bool landscape = w.Width > w.Height;
        double cw = landscape ? 1920 : 1080, ch = landscape ? 1080 : 1920;
        double scale = Math.Min(w.Width / cw, w.Height / ch);
        double ox = (w.Width - cw * scale) / 2, oy = (w.Height - ch * scale) / 2;
        return ((int)Math.Round(w.X + ox + canvas.X * scale), (int)Math.Round(w.Y + oy + canvas.Y * scale));
    }
}

/// <summary>A window test on a screen of its own: skipped, saying why, where Xvfb or the X tools are missing.</summary>
public sealed class SmallScreenTheoryAttribute : TheoryAttribute
{
    public SmallScreenTheoryAttribute()
    {
        if (VirtualScreen.Missing() is { } missing) Skip = missing;
    }
}
