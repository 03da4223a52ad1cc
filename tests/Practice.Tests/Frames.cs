using Platform.Headless;

namespace Practice.Tests;

/// <summary>
/// Frame stepping for tests over a real socket: the runner's live loop (engine clocks follow the machine's,
/// the thread yields between frames), with generous bounds that fail naming what was awaited.
/// </summary>
internal static class Frames
{
    public const double Bound = 15;

    public static void Step(HeadlessRunner runner, int count = 1) => runner.StepFrames(count);

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after the bound.</summary>
    public static void Until(HeadlessRunner runner, Func<bool> condition, string what, double seconds = Bound)
    {
        if (!runner.RunUntilLive(condition, seconds)) throw new TimeoutException($"Gave up after {seconds} s waiting for {what}.");
    }

    /// <summary>Steps frames for a short real-time spell (to show that something does not arrive).</summary>
    public static void For(HeadlessRunner runner, int milliseconds) => runner.RunUntilLive(() => false, milliseconds / 1000.0);

    /// <summary>Waits for a practice-server task while stepping frames; its own time-out names what it waited for.</summary>
    public static T Wait<T>(HeadlessRunner runner, Task<T> task)
    {
        Wait(runner, (Task)task);
        return task.Result;
    }

    public static void Wait(HeadlessRunner runner, Task task)
    {
        runner.RunUntilLive(() => task.IsCompleted, Bound + 5);
        task.GetAwaiter().GetResult();
    }
}
