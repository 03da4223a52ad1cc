/*
 * Drives the HUD through a LudoRig and reads the scene back: shades, panels, sprites, texts and
 * widths. Each test builds its own rig, advances it with Run (seconds) or Step (one frame, 60 to
 * the second), and disposes it at the end. The avatar test is the exception in timing, because its
 * download runs in real time on a loopback server while frames are stepped by hand. The other
 * tests depend only on stepped time, so their waits are chosen around the length of an animation
 * or a one-second tick.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using LudoClassic;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Ludo.Tests;

/// <summary>The HUD's slide-in panels, its avatar lists, the power message's width and the rejoin start countdown.</summary>
public sealed class HudPanelTests
{
    [Fact]
    public void A_panel_slides_in_over_a_half_black_shade_that_takes_touches_only_once_shown()
    {
        using var rig = new LudoRig();
        var screen = new SceneObject("Menu");
        var shade = UiFactory.Paint(UiFactory.Rect(screen, "Shade", Vector2.Zero, new Vector2(100, 100)), new Color(0, 0, 0, 0));
        // Starts off so that the check after 0.1 s shows that opening does not switch touches on
        // before the slide has ended.
        shade.RaycastTarget = false;
        // The start of -700 is also the target given to CloseScreen below, so one open and close
        // brings the panel back to where it began.
        var panel = UiFactory.Rect(shade.Owner, "Panel", new Vector2(-700, 0), new Vector2(50, 50));

        rig.Hud.OpenScreen(screen, 0, 0);
        // At 0.1 s the slide is still under way, and at 0.25 s in total it must be finished. A
        // longer animation breaks the checks that follow.
        rig.Run(0.1);
        Assert.False(shade.RaycastTarget);
        rig.Run(0.15);
        Assert.Equal(new Color(0, 0, 0, 0.5f), shade.Color);
        Assert.True(shade.RaycastTarget);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);

        rig.Hud.CloseScreen(screen, -700, 0);
        rig.Run(0.25);
        Assert.Equal(0f, shade.Color.A);
        Assert.False(shade.RaycastTarget);
        Assert.Equal(new Vector2(-700, 0), panel.AnchoredPosition);
    }

    /// <summary>
    /// The body served for /a.png. The first wait below ends early only if a sprite can be made
    /// from these bytes.
    /// </summary>
    private const string Png1x1 = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==";

    [Fact]
    public void An_avatar_address_is_downloaded_once_and_then_served_from_the_skins_list()
    {
        using var rig = new LudoRig();
        // Port 0 lets the system pick a free port. HttpListener needs a fixed number in its
        // prefix, so the port is read from this socket and released before the listener starts on
        // it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var http = new HttpListener();
        http.Prefixes.Add("http://127.0.0.1:" + port + "/");
        http.Start();
        // Written by the server task and read by the test thread, hence Interlocked for the
        // increment and Volatile for the reads.
        int requests = 0;
        _ = Task.Run(async () =>
        {
            var bytes = Convert.FromBase64String(Png1x1);
            while (http.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes the pending call throw, and that exception ends the
                // server loop.
                try { context = await http.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                // Counted before the path is checked, so the request for the missing picture
                // raises the count to 2 although it is answered with 404.
                Interlocked.Increment(ref requests);
                if (context.Request.Url?.AbsolutePath != "/a.png")
                {
                    context.Response.StatusCode = 404;
                    context.Response.Close();
                    continue;
                }
                context.Response.ContentType = "image/png";
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        });
        string url = "http://127.0.0.1:" + port + "/a.png";
        var first = UiFactory.Image(null, "A", Vector2.Zero, Vector2.One, Color.White);
        var second = UiFactory.Image(null, "B", Vector2.Zero, Vector2.One, Color.White);
        var third = UiFactory.Image(null, "C", Vector2.Zero, Vector2.One, Color.White);
        // Starts with a picture already set, so a failed load that cleared or replaced it would
        // show.
        var blank = UiFactory.Image(null, "D", Vector2.Zero, Vector2.One, Color.White, ArtLibraryAvatar(rig));
        int before = rig.Hud.AvatarList.Count;

        rig.Hud.SpriteLoder(first, url);
        rig.Hud.SpriteLoder(second, url); // asked again while the first download runs: served by it
        var until = DateTime.UtcNow.AddSeconds(20);
        // Step lets the HUD pick up a finished download and Sleep gives the network real time. The
        // 20-second limit turns a download that never arrives into a failed assertion instead of a
        // hang.
        while ((first.Sprite is null || second.Sprite is null) && DateTime.UtcNow < until) { rig.Step(); Thread.Sleep(5); }
        // The sprite carries its address as its name.
        Assert.Equal(url, first.Sprite?.Name);
        Assert.Same(first.Sprite, second.Sprite);
        Assert.Equal(before + 1, rig.Hud.AvatarList.Count);

        // No frame is stepped before the check, so a listed address has to set the sprite within
        // the call itself.
        rig.Hud.SpriteLoder(third, url);
        Assert.Same(first.Sprite, third.Sprite);
        Assert.Equal(1, Volatile.Read(ref requests));

        var kept = blank.Sprite;
        rig.Hud.SpriteLoder(blank, "  ");
        rig.Hud.SpriteLoder(blank, "http://127.0.0.1:" + port + "/missing.png"); // the download fails
        until = DateTime.UtcNow.AddSeconds(20);
        while (Volatile.Read(ref requests) < 2 && DateTime.UtcNow < until) { rig.Step(); Thread.Sleep(5); }
        // The count reaches 2 before the 404 is written, so these extra frames let the failure
        // reach the HUD before the picture is compared.
        for (int i = 0; i < 20; i++) { rig.Step(); Thread.Sleep(5); }
        Assert.Same(kept, blank.Sprite);
        http.Stop();
    }

    /// <summary>
    /// Index 2 relies on the rig's HUD starting with at least three avatars in its list.
    /// </summary>
    private static Sprite? ArtLibraryAvatar(LudoRig rig) => rig.Hud.AvatarList[2];

    [Theory]
    [InlineData("Bomb placed", false)]
    [InlineData("A very long power message that the server sends when a bomb could not be planted on the square you chose", true)]
    public void The_power_message_fits_its_text_within_the_table(string message, bool atTheCap)
    {
        using var rig = new LudoRig("Classic", "power");
        rig.Core.ShowMessage(message);
        float width = rig.Core.powerMsgObj!.SizeDelta.X;
        Assert.Equal(LudoNumberGsNew.PowerMessageWidth(rig.Core.powerMsgText!.PreferredWidth), width);
        // The width is held between 240 and 1040. The long message must land exactly on 1040 and
        // the short one must stay below it.
        Assert.Equal(atTheCap, width == 1040);
        Assert.InRange(width, 240, 1040);
    }

    [Theory]
    [InlineData(3, new[] { "2", "1", "0" })]
    [InlineData(1, new string[0])]
    public void The_rejoin_start_countdown_counts_once_a_second_and_shrinks_away(int seconds, string[] shown)
    {
        using var rig = new LudoRig();
        rig.Hud.ReconntionAnimation();
        var screen = rig.Hud.timerCountScreen!;
        rig.Ack.ReJoinGameMainTimer(5);
        // Stops halfway between two ticks of the first count, so a leftover timer would tick out
        // of step with the second one and add texts.
        rig.Run(1.5);
        rig.Ack.ReJoinGameMainTimer(seconds); // a second start replaces the first count
        Assert.True(screen.ActiveSelf);
        var seen = new List<string>();
        // Sixty steps make a second. The two seconds beyond the count leave time for the screen to
        // shrink.
        for (int i = 0; i < 60 * (seconds + 2); i++)
        {
            rig.Step();
            string t = rig.Hud.timerCountText!.Content;
            // Records a text only when it changes, so the list holds one entry per change and not
            // one per frame.
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
        }
        // The list may open with text left by the first count, so only its tail is compared. A
        // start of 3 ends in 2, 1, 0, while a start of 1 has no texts to check.
        Assert.Equal(shown, seen.Skip(seen.Count - shown.Length).Take(shown.Length));
        if (shown.Length > 0) Assert.Equal(shown.Length, seen.Count(t => shown.Contains(t)));
        Assert.Equal(0f, screen.LocalScale.X, 3);
        // The loader is hidden after a start of 1 but still active after a start of 3.
        Assert.Equal(seconds <= 1, !rig.Hud.loaderPanel!.ActiveSelf);
        Assert.False(rig.Ack.IsInvoking(nameof(LudoNumbersAcknowledgementHandler.DecreaseCounterReJoin)));
    }
}
