using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The yardstick of the start-up and memory cases: a bare Raylib-cs window of the host's size that draws a line
/// of text, prints "bare: first-frame" once its first frame is on screen and, given seconds, goes on at 60 frames
/// a second for that long. `bench bare-window [seconds]`, run as a child process by <see cref="StartupBench"/>.
/// </summary>
internal static class BareWindow
{
    public const string FirstFrame = "bare: first-frame";

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare window");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        bool first = true;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            Raylib.DrawText("bare window", 40, 40, 32, Color.White);
            Raylib.EndDrawing();
            if (first)
            {
                first = false;
                Console.Out.WriteLine(FirstFrame);
                Console.Out.Flush();
            }
            if (clock.Elapsed.TotalSeconds >= seconds) break;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
