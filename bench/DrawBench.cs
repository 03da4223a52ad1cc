/*
 * Draws the same moving picture through two paths and prints each path's wall time, CPU time and
 * allocation, then prints the same kind of figures for a scene at rest. Run opens the window,
 * prepares the sprites and labels, warms up, and alternates BackendFrame and BareFrame over three
 * rounds; after that Idle times the app's own frame loop twice, with AlwaysRedraw off and then on.
 * Both frame methods take positions from ImageAt and TextAt and strings made from BareTexts, so a
 * change to sizes or counts on one side must be matched on the other. BareFrame also borrows the
 * renderer's letterbox and textures, and the warm-up runs a backend frame before it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop;
using TestSupport.Demo;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Raylib_cs;
using Color = Platform.Rendering.Color;

namespace Bench;

/// <summary>
/// The backend against bare Raylib, in one window and one run: 300 images and 200 texts a frame, drawn once
/// through display-list commands and the renderer and once as direct Raylib calls on the same textures and
/// font atlas, with vsync off; then the idle cost of the normal frame loop (vsync and pacing on) on the demo
/// scene standing still. `dotnet run -c Release --project bench -- draw [frames]`; needs a display (xvfb-run works).
/// </summary>
internal static unsafe class DrawBench
{
    private const int Images = 300;
    private const int Texts = 200;

    public static int Run(string[] args)
    {
        // Frames per round, so the default of 400 gives 1,200 timed frames for each path.
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) ? f : 400;
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "draw bench", Audio = false });
        try
        {
            app.Open();
        }
        catch (DesktopUnavailableException ex)
        {
            // The 2 returned here becomes the process's exit code through Program.Main.
            Console.Error.WriteLine("draw bench needs a window: " + ex.Message);
            return 2;
        }
        var renderer = app.Renderer;
        var canvas = DesktopOptions.PortraitCanvas;
        // Taken in turn by i % 3, so neighbouring images differ and each sprite is drawn 100 times
        // a frame.
        var sprites = new[] { DemoArt.Card(1, Platform.Content.CardSuit.Spades), DemoArt.Chip("₹50", Color.FromBytes(0x15, 0x65, 0xC0)), DemoArt.Avatar("R", Color.FromBytes(0, 0x89, 0x7B)) };
        var labels = new TextRun[Texts][];
        for (int i = 0; i < Texts; i++) labels[i] = new[] { new TextRun(BareTexts[i], Color.White, false) };
        // BackendFrame adds 500 commands, so the list never has to grow inside a timed loop.
        var list = new List<DrawCommand>(Images + Texts + 1);

        // Warm up: textures, atlases and layouts made, and both loops run once.
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        renderer.AlwaysRedraw = true;
        BackendFrame(renderer, list, sprites, labels, 0, canvas);
        BareFrame(renderer, app.Fonts, sprites, labels, 0);

        double backend = 0, bare = 0, backendCpu = 0, bareCpu = 0;
        long backendBytes = 0, bareBytes = 0;
        var clock = new Stopwatch();
        var proc = Process.GetCurrentProcess();
        // Alternating the paths spreads a drift in machine speed over both instead of charging it
        // to one.
        for (int round = 0; round < 3; round++)
        {
            var cpu0 = proc.TotalProcessorTime;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int i = 0; i < frames; i++) BackendFrame(renderer, list, sprites, labels, i, canvas);
            backend += clock.Elapsed.TotalSeconds;
            // Ends the backend's count and starts the bare loop's. The counter covers this thread
            // only, while the CPU time covers the whole process.
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            backendBytes += bytes1 - bytes0;
            // Drops any figures the Process object has cached before the next read; it comes after
            // the clock is read, so it adds nothing to the wall time.
            proc.Refresh();
            var cpu1 = proc.TotalProcessorTime;
            backendCpu += (cpu1 - cpu0).TotalSeconds;
            clock.Restart();
            for (int i = 0; i < frames; i++) BareFrame(renderer, app.Fonts, sprites, labels, i);
            bare += clock.Elapsed.TotalSeconds;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes1;
            proc.Refresh();
            bareCpu += (proc.TotalProcessorTime - cpu1).TotalSeconds;
        }
        int total = frames * 3;
        // Whole-number division: fewer than one byte a frame on average prints as 0.
        Console.WriteLine(Line("backend (display list)", backend, backendCpu, total) + ", " + backendBytes / total + " bytes allocated");
        Console.WriteLine(Line("bare Raylib loop", bare, bareCpu, total) + ", " + bareBytes / total + " bytes allocated");
        Console.WriteLine("ratio backend / bare: wall " + (backend / bare).ToString("0.00", CultureInfo.InvariantCulture)
            + ", cpu " + (backendCpu / bareCpu).ToString("0.00", CultureInfo.InvariantCulture));

        // Idle: the normal loop (vsync hint back on, pacing) on the demo scene of widgets, its animations stopped,
        // so the UI builds its display list every frame and nothing in it changes.
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        renderer.AlwaysRedraw = false;
        DemoScene.Build();
        for (int i = 0; i < 30; i++) app.RunFrame();
        Tween.KillAll();
        Idle(app, "idle, still screen (unchanged list not redrawn)", 300);
        renderer.AlwaysRedraw = true;
        Idle(app, "idle, still screen redrawn every frame", 240);
        return 0;
    }

    /// <summary>
    /// The first 60 frames go uncounted, so the switch of AlwaysRedraw has settled. For example,
    /// 300 frames in 5 s of wall time and 0.3 s of CPU print 1.000 ms, 60 fps and 6.0%.
    /// </summary>
    private static void Idle(DesktopApp app, string label, int frames)
    {
        for (int i = 0; i < 60; i++) app.RunFrame();
        var proc = Process.GetCurrentProcess();
        var cpu0 = proc.TotalProcessorTime;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) app.RunFrame();
        double wall = clock.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        proc.Refresh();
        double cpu = (proc.TotalProcessorTime - cpu0).TotalSeconds;
        Console.WriteLine(label + ": " + Ms(cpu / frames) + " ms cpu a frame at " + (frames / wall).ToString("0", CultureInfo.InvariantCulture)
            + " fps (" + (cpu / wall * 100).ToString("0.0", CultureInfo.InvariantCulture) + "% of one core), "
            + (bytes / frames).ToString(CultureInfo.InvariantCulture) + " bytes allocated a frame");
    }

    private static string Line(string label, double wall, double cpu, int frames) =>
        label + ": " + Ms(wall / frames) + " ms a frame (cpu " + Ms(cpu / frames) + " ms)";

    private static string Ms(double seconds) => (seconds * 1000).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Centre in canvas units, 20 to a row: image 47 in frame 9 is column 7, row 2, at (412, 220).
    /// The shift by frame % 7 makes each frame's list differ from the last.
    /// </summary>
    private static Vector2 ImageAt(int i, int frame) =>
        new(60 + (i % 20) * 50 + frame % 7, 80 + (i / 20) * 70);

    /// <summary>
    /// Centre of a text box, four to a row: text 6 in frame 9 is at (660, 1159).
    /// </summary>
    private static Vector2 TextAt(int i, int frame) =>
        new(140 + (i % 4) * 260, 1140 + (i / 4) * 15 + frame % 5);

    private static void BackendFrame(RaylibRenderer renderer, List<DrawCommand> list, Sprite[] sprites, TextRun[][] labels, int frame, Vector2 canvas)
    {
        list.Clear();
        for (int i = 0; i < Images; i++)
            list.Add(DemoDisplayList.Sprite(ImageAt(i, frame), new Vector2(48, 64), sprites[i % sprites.Length]));
        for (int i = 0; i < Texts; i++)
            list.Add(DemoDisplayList.Text(TextAt(i, frame), new Vector2(250, 30), labels[i], 24, TextAlign.MiddleLeft));
        renderer.BeginFrame();
        renderer.Render(list, canvas, Color.Black);
        renderer.EndFrame();
    }

    private static void BareFrame(RaylibRenderer renderer, FontSet fonts, Sprite[] sprites, TextRun[][] labels, int frame)
    {
        var lb = renderer.Letterbox;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        for (int i = 0; i < Images; i++)
        {
            // A sprite without a texture throws here, so the bare loop cannot quietly draw fewer
            // images.
            var tex = renderer.Textures.Get(sprites[i % sprites.Length])!.Value;
            var c = lb.ToWindow(ImageAt(i, frame));
            var dest = new Rectangle(c.X, c.Y, 48 * lb.Scale, 64 * lb.Scale);
            // The origin of half the size centres the image on c, since ImageAt gives centres.
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, new Vector2(dest.Width / 2, dest.Height / 2), 0, new Raylib_cs.Color(255, 255, 255, 255));
        }
        float size = 24 * lb.Scale;
        var font = fonts.Tier(false, FontSet.TierFor(size));
        for (int i = 0; i < Texts; i++)
        {
            // Half the 250-wide box and half the 24 text size turn the centre into the line's top
            // left; subtracted before ToWindow, so the offset scales too.
            var at = lb.ToWindow(TextAt(i, frame) - new Vector2(125, 12));
            // Pinned for the call because Raylib reads through the raw pointer up to the NUL.
            fixed (byte* text = BareUtf8[i]) Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0, new Raylib_cs.Color(255, 255, 255, 255));
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Must stay above BareUtf8: static initialisers run in textual order, and that one reads this
    /// array.
    /// </summary>
    private static readonly string[] BareTexts = MakeBareTexts();

    // NUL-terminated UTF-8 made once, as the backend keeps its texts (the binding's string overload would
    // convert on every call and make the bare loop look slower than it need be).
    private static readonly byte[][] BareUtf8 = BareTexts.Select(t => System.Text.Encoding.UTF8.GetBytes(t + "\0")).ToArray();

    /// <summary>
    /// Text 3 is "Player 3  ₹111"; the number in each makes all the strings different.
    /// </summary>
    private static string[] MakeBareTexts()
    {
        var a = new string[Texts];
        for (int i = 0; i < Texts; i++)
            a[i] = "Player " + i.ToString(CultureInfo.InvariantCulture) + "  ₹" + (i * 37).ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
